/*
 * Turns events of the fight's course into change records. Each factory fills its fields on the
 * record it is called on, stamps the kind through As and returns that same record, so a caller
 * chains Get, one factory and Trigger. The fields it leaves alone keep values from an earlier use,
 * so a reader must pick fields by type.
 */
namespace Velmora.Battle.Simulation;

// Records of the course of the fight and the state of skills.
public sealed partial class ActionDataEvent
{
    public ActionDataEvent BattleRound(int round)
    {
        intArg1 = round;
        return As(BLDataType.BattleRound);
    }

    public ActionDataEvent Wave(int wave)
    {
        intArg1 = wave;
        return As(BLDataType.Wave);
    }

    /// <summary>The number of units still to act in this round.</summary>
    public ActionDataEvent UnActedCount(int count)
    {
        intArg1 = count;
        return As(BLDataType.UnActedCount);
    }

    public ActionDataEvent SpawnUnit(BattleRole role)
    {
        // Clone and CopyTo pass on this reference, so a copied record points at the same role, not
        // at a snapshot of it.
        objArg1 = role;
        return As(BLDataType.SpawnUnit);
    }

    /// <summary>
    /// Sets no argument, so whatever the fields hold is left over.
    /// </summary>
    public ActionDataEvent Over() => As(BLDataType.Over);

    public ActionDataEvent SkillState(SkillState mState, int type, int id)
    {
        // The skill type goes into intArg1 and the state into intArg2; ComboState stores them the
        // other way round.
        source = id;
        intArg1 = type;
        intArg2 = (int)mState;
        return As(BLDataType.SkillState);
    }

    public ActionDataEvent SkillCD(int source, int skillType, double currentcd, int cd)
    {
        this.source = source;
        intArg1 = skillType;
        floatArg1 = currentcd;
        intArg2 = cd;
        return As(BLDataType.SkillCD);
    }

    public ActionDataEvent Skillable(bool able, int id)
    {
        source = id;
        boolArg1 = able;
        return As(BLDataType.Skillable);
    }

    public ActionDataEvent AddSkill(int sourceID)
    {
        source = sourceID;
        return As(BLDataType.AddSkill);
    }

    public ActionDataEvent Shift(bool shift)
    {
        // No unit is recorded here, so source and target mean nothing for this kind.
        boolArg1 = shift;
        return As(BLDataType.Shift);
    }

    public ActionDataEvent ShiftReady(int sourceID)
    {
        source = sourceID;
        return As(BLDataType.ShiftReady);
    }

    public ActionDataEvent AddShiftSkill(int sourceID)
    {
        source = sourceID;
        return As(BLDataType.AddShift);
    }

    public ActionDataEvent ZiBaoTime(int sourceID, int time)
    {
        source = sourceID;
        intArg1 = time;
        return As(BLDataType.ZiBaoTime);
    }

    public ActionDataEvent AddComboUnit(int source, bool add)
    {
        this.source = source;
        boolArg1 = add;
        return As(BLDataType.AddComboUnit);
    }

    public ActionDataEvent ComboState(SkillState state, int type)
    {
        intArg1 = (int)state;
        intArg2 = type;
        return As(BLDataType.ComboState);
    }
}
