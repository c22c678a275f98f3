/*
 * Fixes the parts of the battle rules on which two separate runs could drift apart: the random
 * sequence, the order of units with equal speed, and the rounding of numbers. The first tests
 * check these building blocks one at a time. The last plays whole fights and compares a digest of
 * their logs, so it also notices a change that the others do not name. A failure there alone
 * points to the rules or the order of draws, not to the helpers.
 */
using CsCheck;

namespace Velmora.Battle.Tests;

/// <summary>What a server with its own copy of the rules must be able to count on.</summary>
public sealed class DeterminismTests
{
    // The class library's seeded generator is the same algorithm today, which makes it a second opinion.
    [Fact]
    public void The_generator_follows_the_subtractive_sequence() =>
        Gen.Select(Gen.OneOf(Gen.Int, Gen.Const(int.MinValue), Gen.Const(0)), Gen.Int, Gen.Int).Sample((seed, a, b) =>
        {
            // Seeds of 0 and int.MinValue are mixed in on purpose, since int.MinValue has no
            // positive counterpart in an int.
            var (ours, reference) = (new BattleRandom(seed), new Random(seed));
            for (int i = 0; i < 60; i++)
            {
                // Random.Next throws when the minimum is above the maximum, hence the ordering of
                // a and b. The generators keep their state between calls, so a draw too many or
                // too few in one call shows in the later ones.
                Assert.Equal(reference.Next(Math.Min(a, b), Math.Max(a, b)), ours.Next(Math.Min(a, b), Math.Max(a, b)));
                // An empty range must give its lower bound and leave both generators in step.
                Assert.Equal(reference.Next(5, 5), ours.Next(5, 5));
                Assert.Equal(reference.Next(i), ours.Next(i));
            }
        });

    /// <summary>
    /// The sort is not stable, and fights depend on how it leaves ties: a stable one would turn
    /// "557" into 2, 0, 1. Sixteen equal speeds keep their order and seventeen do not, so the last
    /// two rows stand on either side of a change in the sort's behaviour.
    /// </summary>
    [Theory]
    [InlineData("5757", new[] { 1, 3, 0, 2 })]
    [InlineData("557", new[] { 2, 1, 0 })]
    [InlineData("5555555555555555", new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15 })]
    [InlineData("55555555555555555", new[] { 0, 14, 13, 12, 11, 10, 9, 15, 8, 6, 5, 4, 3, 2, 1, 7, 16 })]
    public void The_sort_leaves_equal_speeds_in_a_fixed_order(string speeds, int[] expected)
    {
        var order = Enumerable.Range(0, speeds.Length).ToList();
        // Comparing y with x puts the highest speed first.
        BattleSort.Sort(order, (x, y) => speeds[y].CompareTo(speeds[x]));
        Assert.Equal(expected, order);
    }

    [Fact]
    public void Rounding_and_scaling_have_the_precision_of_the_server()
    {
        // A fraction below one thousandth is dropped before rounding up, so float noise such as
        // 35.0000002 does not add a point.
        Assert.Equal([0, 1, 0, 2, 3], new[] { 0.0009, 0.001, -0.5, 2.0009, 2.001 }.Select(LUtils.Ceiling));
        // NaN becomes 0, values out of range stop at the int limits, and the cut goes towards
        // zero.
        Assert.Equal([0, int.MaxValue, int.MinValue, -1], new[] { double.NaN, 1e12, -1e12, -1.9 }.Select(LUtils.Truncate));

        // 16777217 is 2^24 + 1, the first whole number that a float cannot hold, so the expected
        // HP is one lower.
        var (unit, _) = new Sandbox().Monster(2, "hp_str: '16777217.0'").Duel("2");
        Assert.Equal(16777216, unit.maxHp);
    }

    /// <summary>
    /// Recorded fights over fixed rows that use every place that draws. A new digest means that old fights no longer replay:
    /// raise <see cref="BattleLogic.version"/> along with it.
    /// </summary>
    [Theory]
    [InlineData("2|3|4", "4|3|2", "deab7c69f7247f97c4aa7526ebe2cd54")]
    [InlineData("2|2|2|3|3|3|4|4|4", "4|4|4|3|3|3|2|2|2", "b5e8bb20e432c60573b426899493859e")]
    [InlineData("0|3|0|4|2", "2 3|3 4|0|4", "1e3ab9dcf6c20fc00141349c931f2214")]
    public void Recorded_fights_replay_to_the_same_log(string attackers, string defenders, string digest)
    {
        const string Chances = "hit: 90, dodge: 10, critical: 30, crit_damage: 50, anti_def: 30, defence: 20, camp: 1";
        var box = new Sandbox().Setting("damage_range_min", 90).Setting("damage_range_max", 111).Setting("buff_random", 60)
            .Monster(2, $"{Chances}, active_skill: [20, 21]")
            .Monster(3, $"{Chances}, active_skill: 30, passive_skill: 31")
            .Monster(4, $"{Chances}, active_skill: [20, 40]")
            .Row("TD_SkillCondition", "id: 1, attr_id: 2, attr_relation: 1, attr_value: 400")
            .Row("TD_SkillCondition", "id: 2, damage_type: 1, chance: 50")
            .Buff(1, BuffType.FireShield).Buff(2, BuffType.Poison).Buff(3, BuffType.Dizzy, rounds: 1)
            .Skill(20, "type: 2, target: [5, 1, 2], self_condition: '1'", "1|22")
            .Skill(21, "type: 3, cd: 2, target: [4]", "21")
            .Skill(30, "type: 2, target: [2], self_condition: '1'", "30")
            .Skill(31, "type: 6, trigger_type: 7, cast_condition: '2', target: [10], cd: 1", "1")
            .Skill(40, "type: 8, cd: 2, target: [8, 1, 1]", "40")
            .Skill(19301000, "type: 5, cd: 1, target: [11, 2]", "1")
            .Effect(21, EffectType.AddBuff, "1", "1", "50", "50", "2", "0.01", "5")
            .Effect(22, EffectType.AddBuffByPro, "40", "3")
            .Effect(30, EffectType.Effects, "1", "22", "40")
            .Effect(40, EffectType.Damage, ["150", "0"], "probability: 50, effect_id: 22");
        var battle = box.SetUp(attackers, defenders);
        // With this set, Start plays the fight to its end in one call, so the log is complete when
        // it is hashed.
        battle.isSkip = true;

        battle.Start();

        // The digest covers the serialized log as a whole, so a changed field or order of entries
        // alters it as much as a changed result does.
        Assert.Equal(digest, MD5Hash.Get(ProtobufProxy.Serialize(battle.fightLog)));
    }
}
