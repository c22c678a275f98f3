namespace Velmora.Battle.Simulation;

/// <summary>The values of an event's damage state.</summary>
public static class DamageState
{
    public const int Missed = 1;
    public const int Hit = 2;
    public const int Critical = 3;

    public static int Of(bool isHit, bool isCrit) => !isHit ? Missed : isCrit ? Critical : Hit;
}

/// <summary>A hit, as one of its two parties hears of it.</summary>
public abstract class DamageEvent<T> : EventBase<T>
    where T : DamageEvent<T>, new()
{
    public int damageState;
    public int skillID;
    public DamageType damageType;
    public int damageIndex;

    /// <summary>The id of the party that the event is not raised to.</summary>
    protected internal int OtherUnit { get; private set; }

    public T Reset(LUnit other, bool isHit, bool isCrit, int skillID, DamageType damageType, int damageIndex)
    {
        OtherUnit = other.id;
        damageState = DamageState.Of(isHit, isCrit);
        this.skillID = skillID;
        this.damageType = damageType;
        this.damageIndex = damageIndex;
        return (T)this;
    }
}

/// <summary>The unit is about to deal damage.</summary>
[EventDeclare]
public sealed class LPreDamage : DamageEvent<LPreDamage>
{
    public int target => OtherUnit;
}

/// <summary>The unit is about to take damage.</summary>
[EventDeclare]
public sealed class LPreBeDamage : DamageEvent<LPreBeDamage>
{
    public int attackSource => OtherUnit;
}

/// <summary>The unit has dealt damage.</summary>
[EventDeclare]
public sealed class LAftDamage : DamageEvent<LAftDamage>
{
    public int target => OtherUnit;
}

/// <summary>The unit has taken damage.</summary>
[EventDeclare]
public sealed class LAftBeDamage : DamageEvent<LAftBeDamage>
{
    public int attackSource => OtherUnit;
}
