using static Velmora.Battle.Simulation.LUtils;

namespace Velmora.Battle.Simulation;

// Dealing damage.
public sealed partial class LUnit
{
    // Single-precision constants, widened: the server computes with these very values.
    private const double LeastDamageShareOfAtk = 0.1f;
    private const double LeastElementFactor = 0.05f;
    private const double PenetratedDefShare = 0.5;

    /// <summary>The resistance to each element from <see cref="Element.Wind"/> on.</summary>
    private static readonly AttriType[] eleResistance =
        [AttriType.WindResistance, AttriType.ThunderResistance, AttriType.FireResistance, AttriType.WaterResistance];

    /// <summary>One hit on a target. Returns its damage before the random spread, or 0 for a miss.</summary>
    /// <param name="ratio">Per cent of the base damage.</param>
    /// <param name="index">The number of the hit within its skill, from 0.</param>
    public double Attack(int skillID, DamageType damageType, LUnit target, double ratio, double constant, int index)
    {
        bool isNormalAttack = damageType == DamageType.Attack;
        if (isNormalAttack)
        {
            bool isHit = Roll(GetAttriValue(AttriType.HitRatio) - target.GetAttriValue(AttriType.DodgeRatio));
            ChargeTeamMates();
            if (!isHit)
            {
                ActionDataEvent.Get().Miss(id, target.id).Trigger();
                return 0;
            }
        }

        LPreDamage.Get().Reset(target, true, false, skillID, damageType, index).Trigger(id);
        LPreBeDamage.Get().Reset(this, true, false, skillID, damageType, index).Trigger(target.id);

        bool isCrit = IsCrit(target);
        double damage = GetFinalDamage(target, ratio, constant, isCrit, damageType);
        if (isNormalAttack)
            currentMp += MpForHitting(target);
        target.Damage(damageType, damage, this, true, isCrit);

        LAftDamage.Get().Reset(target, true, isCrit, skillID, damageType, index).Trigger(id);
        LAftBeDamage.Get().Reset(this, true, isCrit, skillID, damageType, index).Trigger(target.id);
        return damage;
    }

    public bool IsCrit(LUnit target) => Roll(GetAttriValue(AttriType.CritRatio) - target.GetAttriValue(AttriType.ToughRatio));

    public double GetBaseDamage(LUnit target)
    {
        bool penetrates = Roll(GetAttriValue(AttriType.Penetration));
        double attack = GetAttriValue(AttriType.Atk);
        double defence = target.GetAttriValue(AttriType.Def);
        return Math.Max(attack - (penetrates ? PenetratedDefShare * defence : defence), attack * LeastDamageShareOfAtk);
    }

    public double GetFinalDamage(LUnit target, double damageRate, double extDamage, bool isCrit, DamageType damageType)
    {
        double damage = damageType == DamageType.ReturnDamage
            ? extDamage
            : ApplyModifiers(GetBaseDamage(target) * damageRate / 100 + extDamage, target, isCrit, damageType);
        return Ceiling(Math.Max(damage, 0));
    }

    /// <summary>The bonus of the unit's element against the target's, in per cent. Arenas have none.</summary>
    public int GetRestrainAddDamageRatio(LUnit target) =>
        restrain == null || Battle.battleData.IsArena ? 0 : restrain.restrain_num.Part((int)target.element);

    /// <summary>Always draws, even when the chance settles the matter.</summary>
    private static bool Roll(double chance) => chance > Battle.random.NextPercent();

    // Floating-point products depend on their order, so the factors must stay in this one.
    private double ApplyModifiers(double damage, LUnit target, bool isCrit, DamageType damageType)
    {
        bool isBoss = roleType == RoleType.Boss;
        bool againstBoss = target.roleType == RoleType.Boss;
        if (isCrit)
            damage *= Bonus(AttriType.CritDamageRatio);
        if (againstBoss)
            damage *= Bonus(AttriType.BossAddDamageRatio);
        if (isBoss)
            damage *= target.Reduction(AttriType.BossSubDamageRatio);
        if (!againstBoss)
            damage *= Bonus(AttriType.NonBossAddDamageRatio);
        if (!isBoss)
            damage *= target.Reduction(AttriType.NonBossSubDamageRatio);
        damage = damage * Bonus(AttriType.AddDamageRatio) * target.Reduction(AttriType.SubDamageRatio);
        if (damageType == DamageType.Attack)
            damage = damage * Bonus(AttriType.AddAttackDamageRatio) * target.Reduction(AttriType.SubAttackDamageRatio);
        if (restrain != null)
            damage *= GetRestrainAddDamageRatio(target) / 100f + 1f;
        if (element > Element.None)
            damage *= Math.Max(LeastElementFactor, target.Reduction(eleResistance.Part(element - Element.Wind)));
        if (target.HasBuffType(Buff.Harmful))
            damage *= Bonus(AttriType.DebuffAddDamageRatio);
        return damage;
    }

    private double Bonus(AttriType attribute) => Raised(GetAttriValue(attribute));

    private double Reduction(AttriType attribute) => Lowered(GetAttriValue(attribute));

    private void ChargeTeamMates()
    {
        // By index, as this runs for every hit; a change of the grid meanwhile fails as the list's own enumerator would.
        var mates = Battle.getTeam(teamFaction).posMap.Values;
        int count = mates.Count;
        for (int i = 0; i < count; i++)
        {
            var mate = mates[i];
            if (mate != this)
                mate.currentMp += mate.battleRole.sp_add;
            if (mates.Count != count)
                throw new InvalidOperationException("The grid changed while its units were charged.");
        }
    }

    private int MpForHitting(LUnit target)
    {
        double unblockedShare = 1 - target.GetAttriValue(AttriType.Def) / GetAttriValue(AttriType.Atk);
        return Math.Max(FightSettings.LeastMpPerAttack, CeilingToInt(unblockedShare * FightSettings.MpPerUnblockedAttack));
    }
}
