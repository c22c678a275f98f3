/*
 * Checks buffs in small duels whose figures can be worked out by hand. A Sandbox takes the buff
 * and monster rows that a test needs, Duel returns the two units, Give puts a buff on the holder,
 * and processBuff plays a round's ticks. A unit starts with 1000 HP and 100 attack unless its row
 * says otherwise, and the expected values build on those two numbers.
 */
using static Velmora.Battle.Tests.Support.Sandbox;

namespace Velmora.Battle.Tests;

/// <summary>Stacking, ticking and removing buffs.</summary>
public sealed class BuffTests
{
    /// <summary>
    /// BestIsActive holds all four poisons but deals only the highest, while Layers stops at three
    /// and turns the 30 away. The value 9 is none of the covers above it, and there the four tick
    /// side by side: 100.
    /// </summary>
    [Theory]
    [InlineData(BuffCover.BestIsActive, 4, 40)]
    [InlineData(BuffCover.Layers, 3, 10 + 40 + 20)]
    [InlineData(BuffCover.KeepOld, 1, 10)]
    [InlineData(BuffCover.ReplaceOld, 1, 30)]
    [InlineData((BuffCover)9, 4, 100)]
    public void Poisons_of_10_40_20_and_30_stack_by_their_cover(BuffCover cover, int held, double tick)
    {
        var (caster, holder) = new Sandbox().Buff(1, BuffType.Poison, cover).Duel();
        foreach (double amount in new[] { 10, 40, 20, 30 })
            Give(caster, holder, 1, 0, amount);

        holder.processBuff();

        Assert.Equal((held, 1000 - tick), (holder.buffs.Count, holder.currentHp));
    }

    /// <summary>
    /// The first argument is a share of 1000 HP and the second a flat amount. For Burn, 0.1 gives
    /// 100, the third argument caps it at 70, and two rounds make 140. AddHp rounds 20.5 up to 21,
    /// three times.
    /// </summary>
    [Theory]
    [InlineData(BuffType.Bleed, 0, new[] { 0.1, -0.6 }, -50)] // 99.4, halved and rounded up; ticks once
    [InlineData(BuffType.Burn, 2, new[] { 0.1, 0, 70 }, -140)] // capped, and not softened by the bleed reduction
    [InlineData(BuffType.AddHp, -1, new[] { 20.5 }, 63)]
    public void Over_three_rounds_a_buff_changes_HP_by(BuffType type, int rounds, double[] args, double change)
    {
        var (caster, holder) = new Sandbox().Monster(2, "buff_def: 50").Buff(1, type, rounds: rounds).Duel("1", "2");
        // At the full 1000 HP the healing row would have nothing to restore.
        holder.currentHp = 500;
        Give(caster, holder, 1, args);

        for (int round = 0; round < 3; round++)
            holder.processBuff();

        // Only the buff with a negative round count is still held after three rounds.
        Assert.Equal((500 + change, rounds < 0), (holder.currentHp, holder.buffs.Count > 0));
    }

    [Fact]
    public void Attribute_buffs_add_up_before_they_multiply_and_cleansing_takes_only_what_it_may()
    {
        var (unit, _) = new Sandbox()
            .Buff(1, BuffType.Attri, mark: Buff.Beneficial, attribute: AttriType.Atk)
            .Buff(2, BuffType.Attri, mark: Buff.Harmful, attribute: AttriType.Atk)
            .Buff(3, BuffType.Attri, rounds: -1, mark: Buff.Beneficial, attribute: AttriType.Atk).Duel();
        Give(unit, unit, 1, 20, 5);
        Give(unit, unit, 3, 30, 5);
        // Percentages are summed before they are applied, and the flat parts come last: 100 * (1 +
        // 0.2 + 0.3) + 5 + 5.
        Assert.Equal(160, unit.atk);

        Give(unit, unit, 2, -200, 0);
        // 100 * (1 + 0.5 - 2) + 10 would be -40; the attack stops at 0.
        Assert.Equal((0, 2, 1), (unit.atk, unit.attris[AttriType.BuffTypeCount], unit.attris[AttriType.DebuffTypeCount]));

        unit.Purify();
        Assert.Equal(160, unit.atk);
        unit.Dispel();
        // Dispel leaves buff 3, whose round count is -1: 100 * 1.3 + 5.
        Assert.Equal(135, unit.atk);
    }

    [Theory]
    [InlineData(BuffType.Dizzy, false, false)]
    [InlineData(BuffType.Ice, false, false)]
    [InlineData(BuffType.Silent, true, false)]
    [InlineData(BuffType.Disarm, false, true)]
    [InlineData(BuffType.Taunt, true, false)]
    public void A_control_state_lasts_until_the_last_buff_of_its_group_goes(BuffType type, bool canAttack, bool canSkill)
    {
        var (caster, holder) = new Sandbox().Buff(1, type).Duel();
        Give(caster, holder, 1);
        Give(caster, holder, 1);

        // One of the two copies goes, so the state must still hold.
        holder.RemoveBuffByID(1);
        Assert.Equal((canAttack, canSkill), (holder.canAttack, holder.canSkill));

        holder.RemoveBuffByGroup(1);
        Assert.Equal((true, true), (holder.canAttack, holder.canSkill));
    }

    [Fact]
    public void Settling_deals_the_ticks_to_come_and_a_new_group_is_reported_in_the_slot_freed_last()
    {
        var box = new Sandbox().Buff(1, BuffType.Poison).Buff(2, BuffType.ZiBao).Buff(3, BuffType.ZiBao).Buff(4, BuffType.ZiBao);
        var (caster, holder) = box.Duel();
        Give(caster, holder, 1, 0, 30);
        Give(caster, holder, 2);
        Give(caster, holder, 3);

        // Settling deals two ticks of 30 at once, yet the poison stays among the three buffs until
        // it is removed below.
        caster.ClearBuff(holder, 1, 0);
        Assert.Equal((940, 3), (holder.currentHp, holder.buffs.Count));

        // Frees the first slot, which group 4 then takes, so it is reported ahead of 2 and 3.
        holder.RemoveBuffByID(1);
        Give(caster, holder, 4);
        box.Records.Clear();
        holder.processBuff();
        Assert.Equal([(4, 1), (2, 1), (3, 1)], box.Records.Select(record => (record.intArg1, record.intArg2)));
    }
}
