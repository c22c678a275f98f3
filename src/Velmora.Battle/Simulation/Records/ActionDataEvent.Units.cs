namespace Velmora.Battle.Simulation;

// Records of what happens to a unit.
public sealed partial class ActionDataEvent
{
    /// <summary>A hit, before shields; <paramref name="intArg"/> is the attacker's element bonus in per cent.</summary>
    public ActionDataEvent Damage(DamageType damageType, int sourceID, int targetID, double hp, bool isCrit, int intArg)
    {
        this.damageType = damageType;
        source = sourceID;
        target = targetID;
        floatArg1 = hp;
        boolArg1 = isCrit;
        intArg1 = intArg;
        return As(BLDataType.Damage);
    }

    public ActionDataEvent Treat(int sourceID, int targetID, bool isCrit, double hp)
    {
        source = sourceID;
        target = targetID;
        boolArg1 = isCrit;
        floatArg1 = hp;
        return As(BLDataType.Treat);
    }

    public ActionDataEvent SuckBlood(int sourceID, double hp)
    {
        source = sourceID;
        floatArg1 = hp;
        return As(BLDataType.SuckBlood);
    }

    public ActionDataEvent Miss(int sourceID, int targetID)
    {
        source = sourceID;
        target = targetID;
        return As(BLDataType.Miss);
    }

    /// <summary>The new HP of a unit; <paramref name="pos"/> is its id.</summary>
    public ActionDataEvent SetHp(int pos, double hp)
    {
        target = pos;
        floatArg1 = hp;
        return As(BLDataType.Hp);
    }

    /// <summary>The new MP of a unit; <paramref name="pos"/> is its id.</summary>
    public ActionDataEvent SetMp(int pos, double mp)
    {
        target = pos;
        floatArg1 = mp;
        return As(BLDataType.Mp);
    }

    public ActionDataEvent ChangeMp(int id, int mp)
    {
        source = id;
        intArg1 = mp;
        return As(BLDataType.ChangeMp);
    }

    /// <summary>A death; <paramref name="last"/> says that it ended the fight.</summary>
    public ActionDataEvent Die(int sourceID, bool last)
    {
        source = sourceID;
        boolArg1 = last;
        return As(BLDataType.Die);
    }

    public ActionDataEvent AddEffect(int sourceID, int eftID)
    {
        source = sourceID;
        intArg1 = eftID;
        return As(BLDataType.AddEffect);
    }

    /// <summary>A unit gained the first or lost the last buff of a group.</summary>
    public ActionDataEvent BuffGroup(int sourceID, int buffGroup, bool addBuff)
    {
        source = sourceID;
        intArg1 = buffGroup;
        boolArg1 = addBuff;
        return As(BLDataType.Buff);
    }

    public ActionDataEvent BuffGroupTime(int sourceID, int buffGroup, int leftTime)
    {
        source = sourceID;
        intArg1 = buffGroup;
        intArg2 = leftTime;
        return As(BLDataType.BuffGroupTime);
    }

    public ActionDataEvent BuffGroupLayer(int sourceID, int buffGroup, int layer)
    {
        source = sourceID;
        intArg1 = buffGroup;
        intArg2 = layer;
        return As(BLDataType.BuffGroupLayer);
    }
}
