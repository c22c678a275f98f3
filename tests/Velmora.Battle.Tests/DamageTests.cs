/*
 * Pins the damage and healing formulas to exact figures. Each test builds its rows in a Sandbox,
 * calls Attack or Treat directly instead of playing a fight, and reads HP, MP or shields
 * afterwards. Units have 1000 HP, 100 attack and no defence unless a row changes that, so a hit of
 * 100 per cent deals 100.
 */
using static Velmora.Battle.Tests.Support.Sandbox;

namespace Velmora.Battle.Tests;

/// <summary>Damage and healing, against numbers worked out by hand.</summary>
public sealed class DamageTests
{
    /// <summary>
    /// The first row's 140 is the base for most others: a critical hit makes it 140 * 1.5, boss_ap
    /// 140 * 1.1 and boss_dp 140 * 0.75. A critical of 150 less tough 20 is still above 100, so
    /// that row does not hang on a draw.
    /// </summary>
    [Theory]
    [InlineData("", "defence: 20", 140)] // 80 * 1.5 + 20
    [InlineData("critical: 150, crit_damage: 50", "defence: 20, tough: 20", 210)]
    [InlineData("anti_def: 100", "defence: 20", 155)] // (100 - 10) * 1.5 + 20
    [InlineData("", "defence: 200", 35)] // a tenth of the attack: 35.0000002 is not rounded up
    [InlineData("boss_ap: 10", "defence: 20, type: 3", 154)]
    [InlineData("type: 3", "defence: 20, boss_dp: 25", 105)]
    [InlineData("element: 3", "defence: 20, element: 1", 168)] // 140 * 1.2000000477
    [InlineData("element: 3", "defence: 20, element: 4", 119)]
    public void A_hit_of_150_per_cent_plus_20_deals(string attacker, string defender, double expected)
    {
        // The attacker's element picks the row and the defender's element the place in
        // restrain_num, counted from 0: element 1 finds 20, element 4 finds -15.
        var (unit, target) = new Sandbox().Monster(2, attacker).Monster(3, defender)
            .Row("TD_Restrain", "id: 3, restrain_num: [0, 20, 0, 0, -15]").Duel("2", "3");

        Assert.Equal(expected, unit.Attack(1, DamageType.Skill, target, 150, 20, 0));
        Assert.Equal(1000 - expected, target.currentHp);
    }

    [Fact]
    public void A_normal_attack_gives_MP_to_both_parties_and_a_miss_only_to_team_mates()
    {
        var box = new Sandbox().Monster(2, "defence: 25").Monster(3, "dodge: 100");
        var battle = box.SetUp("1|1", "2|3");
        var (unit, mate, target, dodger) = (battle.GetUnit(0)!, battle.GetUnit(1)!, battle.GetUnit(2)!, battle.GetUnit(3)!);
        // The mate gains 30 for each of the two attacks, so its 60 shows that the miss counts for
        // it too.
        mate.battleRole.sp_add = 30;

        unit.Attack(1, DamageType.Attack, target, 100, 0, 0);
        unit.Attack(1, DamageType.Attack, dodger, 100, 0, 0);

        // (1 - 25 / 100) * 200 for the hit; 75 / 1000 * 500, rounded up, for the HP lost.
        Assert.Equal([150, 60, 38, 0], battle.idMap.Values.Select(each => each.currentMp));
        Assert.Equal(BLDataType.Miss, box.Records[^1].type);
    }

    [Fact]
    public void Shields_absorb_in_order_while_returned_damage_counts_the_whole_hit_and_never_kills()
    {
        var (unit, target) = new Sandbox().Buff(1, BuffType.Shield).Buff(2, BuffType.Attri, attribute: AttriType.DamageReturnRatio).Duel();
        // This shield is worth 30: 2 per cent of 1000 HP plus 10. It goes first, and the second
        // gives the other 70 of the hit, which leaves it 20.
        Give(target, target, 1, 2, 10);
        var second = Give(target, target, 1, 0, 90);
        Give(target, target, 2, 0, 50);

        unit.Attack(1, DamageType.Skill, target, 100, 0, 0);
        // Half of the full 100 comes back although the shields took it all.
        Assert.Equal((1000, 20, 950), (target.currentHp, Assert.Single(target.shields).value, unit.currentHp));

        unit.currentHp = 30;
        unit.Attack(1, DamageType.Skill, target, 100, 0, 0);
        // The last 20 of shield let 80 through. The 50 returned would kill a unit with 30 HP, so
        // it is left at 1.
        Assert.Equal((920, 1), (target.currentHp, unit.currentHp));
        Assert.DoesNotContain(second, target.buffs);
    }

    [Fact]
    public void Healing_is_raised_by_the_healer_halved_by_ice_and_booked_in_full()
    {
        var (healer, patient) = new Sandbox().Buff(1, BuffType.Ice).Buff(2, BuffType.Attri, attribute: AttriType.AddTreatRatio)
            .Buff(3, BuffType.Attri, attribute: AttriType.SuckHpRatio).Duel();
        Give(healer, healer, 2, 0, 25);
        patient.currentHp = 500;

        // (10 per cent of 1000 + 100) * 1.25 = 250.
        healer.Treat(patient, 10, 100, 1, DamageType.Skill);
        Assert.Equal(750, patient.currentHp);

        Give(healer, patient, 1, 0);
        // 800 * 1.25, halved by the ice, is 500. Only 250 fit below the maximum, but the healer's
        // total grows by 500.
        healer.Treat(patient, 0, 800, 1, DamageType.Skill);
        Assert.Equal((1000, 250 + 500), (patient.currentHp, healer.totalTreat));

        healer.currentHp = 100;
        Give(healer, healer, 3, 0, 10);
        // A tenth of the 250 dealt comes back as 25; the healer's 25 per cent bonus does not raise
        // it.
        healer.Attack(1, DamageType.Skill, patient, 250, 0, 0);
        Assert.Equal(125, healer.currentHp);
    }

    [Fact]
    public void A_near_death_passive_saves_its_unit_once()
    {
        var (unit, target) = new Sandbox().Monster(2, "passive_skill: 5").Skill(5, "type: 6, trigger_type: 13, times: 1, target: [4]", "5")
            .Effect(5, EffectType.Treat, "30", "0").Duel("1", "2");
        target.currentHp = 50;

        // The hit takes the last 50 HP, and the passive then heals 30 per cent of 1000.
        unit.Attack(1, DamageType.Skill, target, 100, 0, 0);
        Assert.Equal((300, false), (target.currentHp, target.isDead));

        // 300 per cent takes exactly the HP left, and with times: 1 the passive does not answer
        // again.
        unit.Attack(1, DamageType.Skill, target, 300, 0, 0);
        Assert.True(target.isDead);
    }
}
