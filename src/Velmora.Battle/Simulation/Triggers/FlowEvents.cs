namespace Velmora.Battle.Simulation;

/// <summary>The fight begins; the team buffs are in place.</summary>
[EventDeclare]
public sealed class LBattleStart : EventBase<LBattleStart>;

/// <summary>A round begins.</summary>
[EventDeclare]
public sealed class LRoundStart : EventBase<LRoundStart>;

/// <summary>Units have entered or left the grids.</summary>
[EventDeclare]
public sealed class LUnitCountChange : EventBase<LUnitCountChange>;

/// <summary>The start or the end of a cast. Passive skills raise neither.</summary>
public abstract class CastEvent<T> : EventBase<T>
    where T : CastEvent<T>, new()
{
    public int skillID;

    public T Reset(int skillID)
    {
        this.skillID = skillID;
        return (T)this;
    }
}

/// <summary>A cast has chosen its targets.</summary>
[EventDeclare]
public sealed class LSkillStart : CastEvent<LSkillStart>;

/// <summary>A cast has applied its effects.</summary>
[EventDeclare]
public sealed class LSkillEnd : CastEvent<LSkillEnd>;
