/*
 * Follows whole fights through their queue of actions: who acts next, when a wave arrives, how a
 * fight ends and what is reported. Some tests let Play run the fight and compare the names of its
 * steps; others call Start, OnActionEnd or OnRoundEnd by hand to stop in between. In SetUp a bar
 * separates places, a space separates waves, and 0 leaves a place empty. Unit ids count from 0
 * across both teams, while places count from 1. The last two tests cover ActionData, which
 * collects the changes raised while a step listens.
 */
using static Velmora.Battle.Tests.Support.Sandbox;

namespace Velmora.Battle.Tests;

/// <summary>Turns, waves and the result.</summary>
public sealed class FlowTests
{
    [Fact]
    public void Units_act_by_speed_and_a_new_wave_joins_the_round_only_behind_the_next_unit()
    {
        // Unit 0 kills the first wave, and units 3 and 4 arrive. Unit 1 was next and stays so; 3,
        // with speed 5, sorts behind it and still acts. Unit 4, with speed 99, sorts ahead of it,
        // misses this round and leads the next.
        var battle = new Sandbox().Monster(2, "speed: 50, attack: 1000").Monster(3, "speed: 20").Monster(4, "speed: 5")
            .Monster(5, "speed: 99").SetUp("2|3", "1 4|5");

        Assert.Equal(
            ["0--->Attack", "SpawnAll", "1--->Attack", "3--->Attack", "RoundEnd", "4--->Attack", "0--->Attack"],
            Play(battle).Take(7));
    }

    [Fact]
    public void The_rating_drops_for_each_unmet_condition_and_the_last_kill_is_not_counted()
    {
        // Rows 3 and 4 ask for three and for two kills.
        var battle = new Sandbox().Monster(2, "attack: 1000").Monster(3, "hp_str: 50")
            .Row("TD_BattleRequire", "columns: [id, require_type, require_param], rows: [[1, 2, 0], [2, 3, 3], [3, 5, 3], [4, 5, 2]]")
            .SetUp("3|2", "1|1|1", "battlerequire: [1, 2, 3, 4]");

        Play(battle);

        // Three kills are on the books at the end, yet the condition for three is unmet: the
        // conditions are judged before the last one is counted. With two of four unmet the rating
        // is 3.
        Assert.Equal([false, true, false, true], battle.conditions);
        var result = battle.fightResult!;
        Assert.Equal((BattleLogic.Won, 3, 2), (result.pb_fight_result, result.pb_win_level, result.pb_mvp_pos_id));
        Assert.Equal((3, 3), (battle.atkTeam.killCount, battle.killList[1]));
    }

    [Fact]
    public void A_fight_that_reaches_the_round_limit_is_lost_with_the_enemy_as_MVP()
    {
        // The enemy stands in the third place, which is the MVP's position expected below.
        var battle = new Sandbox().SetUp("1", "0|0|1");

        Assert.Equal(["RoundEnd", "Over"], Play(battle)[^2..]);

        var result = battle.fightResult!;
        Assert.Equal((BattleLogic.Lost, 1, 3), (result.pb_fight_result, result.pb_win_level, result.pb_mvp_pos_id));
        // Five hits of 100 are taken before the limit ends the fight.
        Assert.Equal(500, Assert.Single(result.pb_role_data).pb_left_hp);
    }

    [Fact]
    public void A_monster_with_a_second_form_transforms_instead_of_dying_and_summons_fill_free_places()
    {
        var battle = new Sandbox().Monster(2, "attack: 1000, speed: 20").Monster(3, "transform_id: 4, active_skill: 5")
            .Monster(4, "hp_str: 9000, active_skill: 6").Row("TD_SkillCondition", "id: 1, attr_id: 1")
            .Skill(5, "type: 7, self_condition: '1'").Skill(6, "type: 8, times: 1, target: [4]", "6")
            .Effect(6, EffectType.Summon, "0", "1", "1", "1").SetUp("2", "3");
        // Nothing is skipped here, so each OnActionEnd moves the fight on by one action: first the
        // killing attack, then the change of form, then the summoning.
        battle.Start();
        battle.OnActionEnd();

        Assert.Equal(4, Assert.IsType<LReincarnationSkill>(battle.currentAction).transformRole.cardID);
        // The new form starts with the full HP of its own row, not with what the old one had left.
        Assert.Equal(9000, battle.GetUnit(1)!.currentHp);

        battle.OnActionEnd();
        Assert.Equal([1, 2, 9], battle.defTeam.posMap.Keys);
    }

    [Fact]
    public void An_attacker_stunned_by_its_own_attack_is_still_the_action_being_shown()
    {
        var battle = new Sandbox().Buff(1, BuffType.FireShield).Buff(2, BuffType.Dizzy).SetUp();
        var (unit, target) = (battle.GetUnit(0)!, battle.GetUnit(1)!);
        // The target's shield answers a hit with buff 2, the dizziness.
        Give(target, target, 1, 500, 100, 2);

        battle.Start();

        Assert.Equal((1, false), (battle.actionIndex, unit.canAttack));
        // The unit can no longer attack, but the step under way must stay its attack and not jump
        // to the next unit's.
        Assert.Same(unit.attackSkill, battle.currentAction);
    }

    [Fact]
    public void A_unit_that_dies_twice_calls_no_wave_that_does_not_exist()
    {
        var battle = new Sandbox().Monster(2, "active_skill: 5").Skill(5, "type: 9, target: [3]", "5").Effect(5, EffectType.ZiSha)
            .SetUp("1|1", "2 1");

        // Two waves allow one SpawnAll. If the second death of the same unit counted again, a
        // third wave would be asked for.
        Assert.Single(Play(battle), "SpawnAll");
        Assert.Equal(BattleLogic.Won, battle.result);
    }

    [Fact]
    public void A_shift_swaps_the_MP_skill_for_its_rounds_and_a_unit_that_dies_first_is_not_shifted_back()
    {
        var battle = new Sandbox().Monster(2, "active_skill: 5").Skill(5, "type: 2").Skill(6, "type: 2").SetUp("2|2");
        foreach (var unit in battle.atkTeam.units)
        {
            unit.battleRole.shiftedMpSkill = new SkillData(6, 1);
            unit.battleRole.shiftTime = 2;
            unit.shift(true);
        }

        var (survivor, casualty) = (battle.GetUnit(0)!, battle.GetUnit(1)!);
        // The first of two rounds: the shifted skill stays and nothing is queued.
        battle.OnRoundEnd();
        Assert.Equal((6, 0), (survivor.mpSkill!.skillData.id, battle.actionQueue.Count));

        battle.OnRoundEnd();
        // The time of both units has run out, but this one dies before the queue is worked off, so
        // only the survivor's change back remains.
        casualty.Die(casualty);
        Assert.Single(battle.actionQueue).Process();
        Assert.Equal((5, false), (survivor.mpSkill.skillData.id, survivor.shifted));
    }

    [Fact]
    public void A_very_long_fight_does_not_grow_the_stack()
    {
        // Both sides dodge every hit, so only the round limit can end the fight.
        var battle = new Sandbox().Setting("round_max", 30_000).Monster(2, "dodge: 100").SetUp("2", "2");
        battle.isSkip = true;

        battle.Start();

        // Two attacks and a round end in each of 30,000 rounds, plus the closing step. If each
        // action called the next, the stack would overflow, which ends a .NET process and cannot
        // be caught.
        Assert.Equal(90_001, battle.actionIndex);
    }

    [Fact]
    public void Steps_copy_the_changes_only_while_they_listen_and_a_nested_step_copies_beside_the_outer_one()
    {
        new Sandbox().SetUp("1", "1");
        var (outer, inner) = (new ActionData(), new ActionData());
        void Raise(int round) => ActionDataEvent.Get().BattleRound(round).Trigger();

        // Rounds 1 and 5 fall outside both listeners. Round 3 is raised while both listen and must
        // reach both, and removing the inner one must leave the outer one listening for round 4.
        Raise(1);
        outer.AddListener();
        Raise(2);
        inner.AddListener();
        Raise(3);
        inner.RemoveListener();
        Raise(4);
        outer.RemoveListener();
        Raise(5);

        int[] Rounds(ActionData step) => [.. step.modDatas.SelectMany(group => group).Select(change => change.intArg1)];
        Assert.Equal([2, 3, 4], Rounds(outer));
        Assert.Equal([3], Rounds(inner));
    }

    [Fact]
    public void A_shown_group_is_filled_again_by_a_later_step_and_lets_go_of_what_its_copies_held()
    {
        new Sandbox().SetUp("1", "1");
        var (shown, later) = (new ActionData(), new ActionData());
        shown.AddListener();
        var raised = ActionDataEvent.Get().BattleRound(1);
        raised.objArg1 = shown;
        raised.Trigger();
        shown.RemoveListener();
        var (group, copy) = (shown.modDatas[0], shown.modDatas[0][0]);
        // The step lets go of the group before it is released; otherwise it would show the changes
        // of whichever step fills the group next.
        shown.modDatas.Clear();

        ActionData.Release(group);
        // A released copy that kept its object would hold it in memory for as long as the copy
        // waits for reuse.
        Assert.Null(copy.objArg1);
        later.AddListener();
        ActionDataEvent.Get().BattleRound(2).Trigger();
        later.RemoveListener();

        // The same list and the same copy come back with round 2 in them, so a reference kept past
        // Release sees another step's data.
        Assert.Same(group, later.modDatas[0]);
        Assert.Same(copy, Assert.Single(group));
        Assert.Equal(2, copy.intArg1);
    }
}
