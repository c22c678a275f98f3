/*
 * Tests skills on small fights whose rows are written in each test with Sandbox. SetUp and Duel
 * compile the rows and create a battle without starting it, so most tests set HP and buffs by hand
 * and call one skill method directly, while the cool-down test plays a fight to its end. Unit ids
 * count from 0, attackers first, then defenders, whereas positions count from 1 and follow the
 * cells of a wave, with 0 for an empty place. The battle is reached through BattleLogic.Instance,
 * so creating another one replaces it.
 */
using static Velmora.Battle.Tests.Support.Sandbox;

namespace Velmora.Battle.Tests;

/// <summary>Targets, conditions, arguments and the kinds of skill.</summary>
public sealed class SkillTests
{
    // The caster stands at 4, in the left column. Enemies: 2 and 3 in front, the crystal at 5, and 7, which is hurt and poisoned.
    [Theory]
    [InlineData(0, new[] { 1 }, new[] { 2 })]
    [InlineData(0, new[] { 2 }, new[] { 3 })] // the focus
    [InlineData(0, new[] { 3 }, new[] { 2, 3, 7 })]
    [InlineData(1, new[] { 3 }, new[] { 4 })]
    [InlineData(0, new[] { 5, 1, 1 }, new[] { 7 })]
    [InlineData(0, new[] { 6, 3, 1 }, new[] { 3 })]
    [InlineData(0, new[] { 5, 1, 4 }, new[] { 2, 3, 5, 7 })]
    [InlineData(0, new[] { 7 }, new[] { 5 })]
    [InlineData(1, new[] { 7 }, new[] { 0 })] // no crystal: an empty entry
    [InlineData(0, new[] { 8, 1 }, new[] { 7 })]
    [InlineData(0, new[] { 11, 1 }, new[] { 7 })]
    [InlineData(0, new[] { 12 }, new int[0])]
    public void A_target_rule_picks(int faction, int[] rule, int[] positions)
    {
        // Read by position, the enemy wave puts plain monsters at 2 and 7, the one with 200 attack
        // at 3 and the crystal at 5.
        var battle = new Sandbox().Monster(2, "attack: 200").Monster(3, "type: 4").Buff(1, BuffType.Poison, mark: Buff.Harmful)
            .Row("TD_SkillCondition", "id: 1, has_debuff: 1").SetUp("0|0|0|1", "0|1|2|0|3|0|1");
        var (caster, hurt) = (battle.atkTeam.posMap[4], battle.defTeam.posMap[7]);
        // The low HP and the harmful buff set unit 7 apart, so rules that look at either have one
        // clear answer.
        hurt.currentHp = 10;
        Give(caster, hurt, 1);
        // FocusTarget takes a unit id, not a position, hence the lookup through posMap.
        battle.FocusTarget(battle.defTeam.posMap[3].id);

        // A null target is shown as 0, which keeps a list holding one empty entry apart from an
        // empty list.
        Assert.Equal(positions, caster.attackSkill!.GetTargets(faction, [.. rule]).Select(unit => unit?.pos ?? 0));
    }

    // Each cast picks into the list of the skill's last cast; a passive that its own blows set off again, before the outer cast has
    // struck all of its targets, must pick the inner cast's targets apart and leave the outer cast's to finish.
    [Fact]
    public void A_passive_that_sets_itself_off_mid_cast_strikes_all_of_its_targets_at_every_depth()
    {
        // The skill hits all three defenders and is set off again by its own blows; times: 3 is
        // what ends the chain.
        var box = new Sandbox().Monster(2, "passive_skill: 5").Skill(5, "type: 6, trigger_type: 6, times: 3, target: [3]", "1");
        var battle = box.SetUp("2", "1|1|1");
        var passive = battle.atkTeam.units[0].skills.OfType<PassiveSkill>().Single();

        passive.Trigger();

        // Three casts, one inside the other, each striking the three defenders once: 100 damage a blow.
        Assert.All(battle.defTeam.units, unit => Assert.Equal(700, unit.currentHp));
        // The list must hold the three targets of one cast, not nine gathered from all three.
        Assert.Equal(3, passive.targets.Count);
    }

    [Fact]
    public void A_taunt_draws_normal_attacks_while_the_taunter_lives_and_blocks_skills_even_after()
    {
        var battle = new Sandbox().Buff(1, BuffType.Taunt).SetUp("1", "1|0|0|0|1");
        var (unit, taunter) = (battle.GetUnit(0)!, battle.GetUnit(2)!);
        // The taunter is the giver of the buff and the unit its bearer; that link is what turns
        // the attack towards unit 2.
        Give(taunter, unit, 1);

        unit.attackSkill!.processTarget();
        Assert.Equal([taunter], unit.attackSkill.targets);

        taunter.Die(unit);
        // With the taunter dead the attack falls back to unit 1 in the front row. The buff itself
        // stays on the unit, so canSkill remains false.
        unit.attackSkill.processTarget();
        Assert.Equal([battle.GetUnit(1)], unit.attackSkill.targets);
        Assert.False(unit.canSkill);
    }

    // The unit tested is an enemy at half HP with two layers of buff 1.
    [Theory]
    [InlineData("attr_id: 20, attr_relation: 0, attr_value: 50", true)]
    [InlineData("attr_id: 20, attr_relation: -1, attr_value: 50", false)]
    [InlineData("faction: 1, has_debuff: 1, has_buff: 2, relationid: [1]", true)]
    [InlineData("faction: 2", false)]
    [InlineData("buff_id: 1, buff_min_count: 2, buff_max_count: 1", true)]
    [InlineData("buff_group: 1, buff_group_min_layer: 1, buff_group_max_layer: 5", false)] // the minimum is the upper bound too
    [InlineData("is_captain: true", false)]
    [InlineData("min_round: 9", true)] // a test of the event, which a unit does not undergo
    public void A_unit_condition_holds(string cells, bool holds)
    {
        // The cells of each case become condition 1, which is then looked up by its id.
        var (caster, enemy) = new Sandbox().Buff(1, BuffType.Poison, mark: Buff.Harmful).Row("TD_SkillCondition", $"id: 1, {cells}").Duel();
        enemy.currentHp = 500;
        // The buff is covered by layers up to 3, so giving it twice makes two layers. That is why
        // a minimum of 1 fails below even with a maximum of 5.
        Give(caster, enemy, 1);
        Give(caster, enemy, 1);

        Assert.Equal(holds, caster.attackSkill!.CheckConditions(["1"], enemy));
    }

    [Theory]
    [InlineData("150", 150)]
    [InlineData("1|10|45|0|50", 50)]
    [InlineData("2|1|7|0", 14)]
    [InlineData("3|1|3|1.5|1", 151)]
    [InlineData("3|0|1|0.5|0", 200)]
    [InlineData("4|0|1|1|10|0", 20)]
    [InlineData("4|0|1|0|10|0", 10)]
    [InlineData("5|3|2|0.5|1", 2)]
    [InlineData("6|3|1|1|10|0", 30)]
    [InlineData("9|5|3", 3)]
    public void An_argument_expression_gives(string text, double expected)
    {
        var (caster, enemy) = new Sandbox().Buff(1, BuffType.Poison, mark: Buff.Harmful).Row("TD_SkillCondition", "id: 1, faction: 1")
            .Duel("1", "1|1");
        enemy.currentHp = 400;
        // Enemy 1 ends with two layers and enemy 2 with one, so counts on the target and counts
        // over the side differ.
        foreach (var holder in new[] { enemy, enemy, BattleLogic.Instance!.GetUnit(2)! })
            Give(caster, holder, 1);

        // Some results by hand: 3|1|3|1.5|1 is 1.5 times the caster's 100 attack plus 1, or 151.
        // 3|0|1|0.5|0 is half of the enemy's 400 HP, or 200. 2|1|7|0 is 7 for each of the enemy's
        // two layers, or 14.
        Assert.Equal(expected, caster.attackSkill!.CalculateArg(text, enemy));
    }

    [Fact]
    public void Cool_downs_count_normal_attacks_and_an_affect_skill_rewrites_its_skill()
    {
        var battle = new Sandbox().Monster(2, "active_skill: [5, 6], speed: 20, attack: 10")
            .Skill(5, "type: 8, initial_cd: 1, cd: 1, target: [1]", "1")
            .Skill(6, "type: 10, affected_skill: 5, affect_property: 'cd|2,times|2', affect_effect: '1'").SetUp("1", "2");

        // The prefix picks the actions of unit 1, the defender that owns both skills. Normal
        // attacks become a and its casts S.
        var casts = Play(battle).Where(action => action.StartsWith("1-")).Select(action => action.EndsWith("Attack") ? 'a' : 'S');

        // The first cast waits for one attack, the initial cool-down. The next waits for two,
        // since skill 6 has replaced cd 1 with 2.
        Assert.Equal("aSaaSaa", string.Concat(casts));
        // Five attacks take 10 each. Each of the two casts takes 20, because the affect skill adds
        // a second effect of 10 to the first, which leaves 910.
        Assert.Equal(1000 - 5 * 10 - 2 * 20, battle.GetUnit(0)!.currentHp);
    }

    [Fact]
    public void An_affect_skill_rewrites_the_skill_of_its_own_unit_only_where_others_learn_the_same_skill()
    {
        var box = new Sandbox().Monster(2, "active_skill: [5, 6]").Monster(3, "active_skill: 5")
            .Skill(5, "type: 8, cd: 1, target: [1]", "1")
            .Skill(6, "type: 10, affected_skill: 5, affect_property: 'cd|3', affect_effect: '1'");
        box.SetUp("3|2|3", "2");
        // Two further fights are created over the same compiled tables. Had a rewrite reached the
        // shared rows, the units without skill 6 or the second fight would show it.
        for (int fight = 0; fight < 2; fight++)
        {
            BattleLogic.Instance!.Dispose();
            BattleLogic.CreateBattle(1, 2);
            var battle = BattleLogic.Instance!;
            // The order is attackers 3, 2, 3 and then defender 2, so only the second and fourth
            // units own skill 6.
            var fifth = battle.atkTeam.units.Concat(battle.defTeam.units)
                .Select(unit => unit.battleRole.skills.Single(skill => skill.id == 5)).ToList();

            Assert.Equal([1, 3, 1, 3], fifth.Select(skill => skill.cd));
            // Joining with a space tells an effect added to the same hit, 1|1, from a second hit,
            // which would read 1 1.
            Assert.Equal(["1", "1|1", "1", "1|1"], fifth.Select(skill => string.Join(" ", skill.effects)));
        }
    }

    [Fact]
    public void Three_MP_skills_earn_the_combo_of_their_camps_which_reports_one_sum()
    {
        // Skill 5 has no effects, so the MP casts deal no damage and the only damage record comes
        // from the combo. The team's camps are 3, 1 and 3, which lead to combo 19203001.
        var box = new Sandbox().Monster(2, "camp: 3, active_skill: 5").Monster(3, "camp: 1, active_skill: 5, attack: 400")
            .Skill(5, "type: 2, target: [1]").Skill(19203001, "type: 5, cd: 2, target: [1]", "7")
            .Effect(7, EffectType.Damage, "10", "3|1|3|1|0");
        var battle = box.SetUp("2|3|2");
        var skills = battle.atkTeam.units.Select(unit => unit.mpSkill!).ToList();
        skills.ForEach(skill => skill.Process());
        Assert.All(skills, skill => Assert.True(skill.comboEnergy));
        // A further cast by the same unit takes its energy flag away again.
        skills[0].Process();
        Assert.False(skills[0].comboEnergy);

        battle.ClickComboSkill(TeamFaction.ATTACK);
        Assert.Single(battle.actionQueue).Process();

        // Each deals a tenth of its own attack plus the three's average attack of 200.
        Assert.Equal(660, Assert.Single(box.Records, record => record.type == BLDataType.Damage).floatArg1);
        // The defender follows three attackers, so its id is 3, and it keeps 1000 - 660 = 340 HP.
        Assert.Equal((340, 0, 2), (battle.GetUnit(3)!.currentHp, battle.atkTeam.comboList.Count, battle.atkTeam.comboSkill.cd));
    }

    [Fact]
    public void A_passive_hears_its_own_unit_before_the_others_and_twice_when_it_listens_both_ways()
    {
        var box = new Sandbox().Monster(2, "passive_skill: 5").Monster(3, "passive_skill: 6").Buff(1, BuffType.ZiBao)
            .Skill(5, "type: 6, trigger_type: 19").Skill(6, "type: 6, trigger_type: [19, 20, 8]");
        var (first, second) = box.Duel("2", "3|1");

        Give(first, second, 1);
        // The adapter's error list serves as the record of what fired, in order. The bearer's
        // passive comes first, then that of the other side, then the bearer's again through its
        // second trigger.
        Assert.Equal(["Card 3 fires passive skill 6", "Card 2 fires passive skill 5", "Card 3 fires passive skill 6"], box.Adapter.Errors);

        box.Adapter.Errors.Clear();
        // Monster 1 still stands beside the bearer, so its side is not wiped out. This death must
        // set off neither passive, although skill 6 lists a third trigger.
        second.Die(first);
        Assert.Empty(box.Adapter.Errors);
    }
}
