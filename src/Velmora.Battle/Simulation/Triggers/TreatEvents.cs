namespace Velmora.Battle.Simulation;

/// <summary>A healing, as one of its two parties hears of it.</summary>
public abstract class TreatEvent<T> : EventBase<T>
    where T : TreatEvent<T>, new()
{
    public int skillID;
    public DamageType damageType;

    /// <summary>The id of the party that the event is not raised to.</summary>
    protected internal int OtherUnit { get; private set; }

    public T Reset(LUnit other, int skillID, DamageType damageType)
    {
        OtherUnit = other.id;
        this.skillID = skillID;
        this.damageType = damageType;
        return (T)this;
    }
}

/// <summary>The unit is about to heal.</summary>
[EventDeclare]
public sealed class LPreTreat : TreatEvent<LPreTreat>
{
    public int treatTarget => OtherUnit;
}

/// <summary>The unit is about to be healed.</summary>
[EventDeclare]
public sealed class LPreBeTreat : TreatEvent<LPreBeTreat>
{
    public int treatSource => OtherUnit;
}

/// <summary>The unit has healed.</summary>
[EventDeclare]
public sealed class LAftTreat : TreatEvent<LAftTreat>
{
    public int treatTarget => OtherUnit;
}

/// <summary>The unit has been healed.</summary>
[EventDeclare]
public sealed class LAftBeTreat : TreatEvent<LAftBeTreat>
{
    public int treatSource => OtherUnit;
}
