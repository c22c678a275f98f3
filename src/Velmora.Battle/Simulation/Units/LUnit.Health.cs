using static Velmora.Battle.Simulation.LUtils;

namespace Velmora.Battle.Simulation;

// Taking damage, healing and death.
public sealed partial class LUnit
{
    public double totalDamage;
    public double totalTreat;
    public double totalDamageReceived;

    /// <summary>At 0 the unit is marked dead, unless its role transforms; <see cref="Die"/> is the caller's to run.</summary>
    public double currentHp
    {
        get => attris[AttriType.HP];
        set
        {
            double old = currentHp;
            if (old == value)
                return;

            double hp = attris[AttriType.HP] = Math.Min(maxHp, Math.Max(0, value));
            attris[AttriType.HPPercent] = hp * 100 / maxHp;
            attris[AttriType.LossHPPercent] = 100 - attris[AttriType.HPPercent];
            ActionDataEvent.Get().SetHp(id, hp).Trigger();
            LHPChange.Get().Reset(old).Trigger(id);

            // Read again: a passive skill may have healed the unit just now.
            if (currentHp <= 0)
                OnHpUsedUp();
            else if (teamFaction == TeamFaction.ATTACK)
                shiftSkill?.Check();
        }
    }

    /// <summary>Takes a hit of that much damage, give or take the random spread.</summary>
    public void Damage(DamageType damageType, double damage, LUnit source, bool isHit, bool isCrit)
    {
        float spread = Battle.random.Next(FightSettings.DamageSpreadMin, FightSettings.DamageSpreadMax) / 100f;
        double dealt = Math.Max(1, Ceiling(spread * damage));

        // A combo reports its three hits as one sum.
        if (damageType != DamageType.ComboSkill)
            ActionDataEvent.Get().Damage(damageType, source.id, id, dealt, isCrit, source.GetRestrainAddDamageRatio(this)).Trigger();
        source.totalDamage += dealt;
        totalDamageReceived += dealt;

        double lost = LoseHp(AbsorbWithShields(dealt), damageType);
        if (damageType is not (DamageType.Buff or DamageType.ReturnDamage))
            ReturnDamage(dealt, source);
        source.attris[AttriType.EffectDamage] += lost;
        source.attris[AttriType.SkillTotalDamge] += lost;

        if (isDead)
        {
            LKill.Get().Reset(this, damageType, isHit, isCrit).Trigger(source.id);
            Die(source);
        }
        else
        {
            currentMp += CeilingToInt(lost / maxHp * FightSettings.MpForFullHpLoss);
        }

        if (damageType != DamageType.Buff)
            source.Suck(lost);
    }

    /// <summary>Heals the target by a percentage of its maximum HP plus a constant.</summary>
    public void Treat(LUnit target, double ratio, double constant, int skillID, DamageType damageType)
    {
        LPreTreat.Get().Reset(target, skillID, damageType).Trigger(id);
        target.BeTreat((ratio / 100 * target.maxHp + constant) * Bonus(AttriType.AddTreatRatio), false, id, skillID, damageType);
        LAftTreat.Get().Reset(target, skillID, damageType).Trigger(id);
    }

    public void BeTreat(double treat, bool isCrit, int sourceID, int skillID, DamageType damageType)
    {
        var healer = Battle.idMap[sourceID];
        LPreBeTreat.Get().Reset(healer, skillID, damageType).Trigger(id);

        int penalty = frozen > 0 ? FightSettings.FrozenHealingPenalty : 0;
        double heal = CeilingToInt(treat * Raised(GetAttriValue(AttriType.AddBeTreatRatio) - penalty));
        currentHp += heal;
        healer.totalTreat += heal;
        ActionDataEvent.Get().Treat(sourceID, id, isCrit, heal).Trigger();
        LAftBeTreat.Get().Reset(healer, skillID, damageType).Trigger(id);
    }

    /// <summary>Life steal, which counts as the unit healing itself.</summary>
    public void Suck(double damage)
    {
        double ratio = GetAttriValue(AttriType.SuckHpRatio);
        if (ratio > 0)
            BeTreat(CeilingToInt(ratio * damage / 100), false, id, 0, DamageType.Other);
    }

    public void Die(LUnit killer)
    {
        isDead = true;
        LUnitDie.Get().Reset(this).Trigger();
        RemoveAllBuff();
        Battle.onUnitDead(this, killer);
        ClearSkill();
    }

    private double AbsorbWithShields(double damage)
    {
        while (shields.Count > 0)
        {
            var shield = shields[0];
            if (shield.value > damage)
            {
                shield.value -= damage;
                return 0;
            }

            damage -= shield.value;
            shield.value = 0;
            removeBuff(shield, BuffRemoval.UsedUp);
        }

        return damage;
    }

    /// <summary>Returns the HP that the hit took. Returned damage always leaves 1 HP.</summary>
    private double LoseHp(double damage, DamageType damageType)
    {
        if (damage >= currentHp)
        {
            damage = currentHp;
            if (damageType == DamageType.ReturnDamage)
                damage--;
            else
                LNearDeath.Get().Trigger(id);
        }

        currentHp -= Truncate(damage);
        return damage;
    }

    private void ReturnDamage(double taken, LUnit attacker)
    {
        double ratio = GetAttriValue(AttriType.DamageReturnRatio);
        if (ratio > 0)
            Attack(0, DamageType.ReturnDamage, attacker, 0, taken * ratio / 100, 0);
    }

    private void OnHpUsedUp()
    {
        if (battleRole.transformID == 0)
            isDead = true;
        else if (reinSkill != null)
            reinSkill.state = SkillState.Ready;
        else
            throw new BattleDataException($"Monster {battleRole.cardID} transforms but has no reincarnation skill.");
    }
}
