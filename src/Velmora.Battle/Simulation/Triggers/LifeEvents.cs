namespace Velmora.Battle.Simulation;

/// <summary>The unit's HP has been set.</summary>
[EventDeclare]
public sealed class LHPChange : EventBase<LHPChange>
{
    public double old;

    public LHPChange Reset(double old)
    {
        this.old = old;
        return this;
    }
}

/// <summary>A hit is about to take the unit's last HP.</summary>
[EventDeclare]
public sealed class LNearDeath : EventBase<LNearDeath>;

/// <summary>The unit has killed <see cref="target"/>.</summary>
[EventDeclare]
public sealed class LKill : EventBase<LKill>
{
    public int target;
    public DamageType damageType;
    public int damageState;

    public LKill Reset(LUnit victim, DamageType damageType, bool isHit, bool isCrit)
    {
        target = victim.id;
        this.damageType = damageType;
        damageState = DamageState.Of(isHit, isCrit);
        return this;
    }
}

/// <summary>A unit has died. Raised globally only, so a listener under a unit's id never hears it.</summary>
[EventDeclare]
public sealed class LUnitDie : EventBase<LUnitDie>
{
    public int source;

    public LUnitDie Reset(LUnit unit)
    {
        source = unit.id;
        return this;
    }
}
