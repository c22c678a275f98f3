using Velmora.Battle.Simulation;
using Velmora.Client.Battle;
using Velmora.Client.Data;
using Velmora.Client.Meta;
using Velmora.Client.Tests.UI;

namespace Velmora.Client.Tests.Meta;

/// <summary>
/// The guide's flow over small tables, with tap-anywhere steps so that no copy is needed: resuming, branches inside branches,
/// and what a chain's end and a skip leave behind.
/// </summary>
public sealed class GuideFlowTests : PackagedWindowTest
{
    private const int ProgressItem = 7310099;

    public GuideFlowTests()
    {
        LoadTables("""
            TD_RoleStaticGrowUpPlan: [{ id: 731000199, plan_obtain_list: 7310099|1 }]
            TD_TaskCount: [{ id: 7310099, item_type: 47300, bag_type: 8 }]
            TD_GuideNode:
              defaults: { node_type: 1, operate_type: 4, important_node_flag: true }
              rows:
                - { id: 11, node_condition: ["1|0"] }
                - { id: 12 }
                - { id: 13 }
                - { id: 31, node_type: 2, important_node_flag: false, judgenode_condition_1: 1, judgenode_target_1: [32, 33] }
                - { id: 32 }
                - { id: 33, node_type: 2, important_node_flag: false, judgenode_condition_1: 4, judgenode_parameter_1: ["0|0|999"], judgenode_target_1: [36], judgenode_condition_2: 4, judgenode_parameter_2: ["0|0|31"], judgenode_target_2: [34] }
                - { id: 34 }
                - { id: 35 }
                - { id: 36 }
                - { id: 41, node_type: 2, important_node_flag: false, judgenode_condition_1: 1, judgenode_target_1: [42, 43] }
                - { id: 42 }
                - { id: 51, operate_type: 8, parameter_place: [2, 1] }
                - { id: 71, node_condition: ["7|0"], trigger_interface: Common/MsgTips }
                - { id: 72, node_type: 4, important_node_flag: false, mask_off: true }
                - { id: 43, node_type: 2, important_node_flag: false, judgenode_condition_1: 3, judgenode_parameter_1: ["0|0|5"], judgenode_target_1: [36] }
            TD_GuideChain:
              - { id: 20, chain_type: 1, chain_node: [11, 12, 13], plan_id: 731000199 }
              - { id: 30, chain_type: 1, chain_node: [31, 35], plan_id: 731000199 }
              - { id: 40, chain_type: 1, chain_node: [41, 35], plan_id: 731000199 }
              - { id: 50, chain_type: 1, chain_node: [51, 12], plan_id: 731000199 }
              - { id: 70, chain_type: 1, chain_node: [71, 72], plan_id: 731000199 }
            """);
        Guide.Init();
    }

    private static GuideManager Guide => GuideManager.Instance;

    private static bool Shown(string name) => SceneObject.Find(name) != null;

    private static void Launch(int onlyChain)
    {
        foreach (var chain in DatasManager.Instance.GetDatas<TD_GuideChain>()!.Where(row => row.id != onlyChain))
            chain.chain_node.Clear();
        Guide.Launch(true);
    }

    private void Step()
    {
        Guide.OnClickStep();
        TakeErrors();
    }

    [Fact]
    public void A_chain_resumed_at_a_saved_step_without_fix_nodes_goes_on_after_it_and_its_end_leaves_input_free()
    {
        GameDataMgr.Instance.UpdateItemCount(ProgressItem, 1, false);
        Launch(20);
        Assert.Equal(20, Guide.currentChain?.Id);
        Assert.Equal(12, Guide.GetGuidingNode()?.Id);
        Assert.Equal(GuideManager.GuideStatus.Waiting, Guide.status);
        Assert.True(Shown("guide_screen") && Shown("guide_skip"));

        Step();
        Assert.Equal(13, Guide.GetGuidingNode()?.Id);
        Step();
        Assert.Null(Guide.currentChain);
        Assert.False(Guide.HasGuiding);
        Assert.False(Shown("guide_mask2") || Shown("guide_screen") || Shown("guide_skip"));
    }

    [Fact]
    public void A_branch_inside_a_branch_returns_through_both_when_it_was_the_outer_ones_last_node()
    {
        Launch(30);
        Assert.Equal(32, Guide.GetGuidingNode()?.Id);
        Step();
        // The inner branch takes its second slot: the node shown before it is the outer branch node.
        Assert.Equal(34, Guide.GetGuidingNode()?.Id);
        Step();
        Assert.Equal(35, Guide.GetGuidingNode()?.Id);
        Step();
        Assert.Null(Guide.currentChain);
    }

    [Fact]
    public void An_inner_branch_node_whose_slots_all_fail_is_passed_over_and_the_chain_goes_on()
    {
        Launch(40);
        Assert.Equal(42, Guide.GetGuidingNode()?.Id);
        Step();
        Assert.Equal(35, Guide.GetGuidingNode()?.Id);
        Assert.Equal(GuideManager.GuideStatus.Waiting, Guide.status);
    }

    [Fact]
    public void Skipping_lets_go_of_the_waiting_step_and_turning_the_question_down_brings_its_catcher_back()
    {
        Launch(20);
        Assert.Equal(11, Guide.GetGuidingNode()?.Id);
        Guide.HideObjects();
        Guide.Resume();
        Assert.True(Shown("guide_screen"));

        Guide.SkipGuide();
        TakeErrors();
        Assert.Equal(GuideManager.GuideStatus.None, Guide.status);
        Assert.Null(Guide.currentChain);
        Assert.False(Shown("guide_skip") || Shown("guide_screen") || Shown("guide_mask2"));
    }

    [Fact]
    public void A_drag_step_lets_only_its_own_pick_and_drop_through_and_holds_every_tap()
    {
        Launch(50);
        Assert.Equal(51, Guide.GetGuidingNode()?.Id);
        var done = new List<string>();
        void Drag(int type, int pos) =>
            FormationDragEvent.Get().Reset(type, pos, () => done.Add($"{type}@{pos}"), () => done.Add($"back@{pos}")).Trigger();

        FormatSelectAddEvent.Get().Reset(3, () => done.Add("add")).Trigger();
        FormatClickEntityEvent.Get().Reset(2, () => done.Add("menu")).Trigger();
        Drag(FormationDragEvent.PickUp, 5);
        Drag(FormationDragEvent.PickUp, 2);
        Drag(FormationDragEvent.Drop, 4);
        Assert.Equal(51, Guide.GetGuidingNode()?.Id);
        Drag(FormationDragEvent.Drop, 1);
        TakeErrors();
        Assert.Equal(["back@5", "1@2", "back@4", "2@1"], done);
        Assert.Equal(12, Guide.GetGuidingNode()?.Id);

        // Past the drag step the formation acts as it always does.
        FormatSelectAddEvent.Get().Reset(3, () => done.Add("add")).Trigger();
        Assert.Equal("add", done[^1]);
    }

    /// <summary>
    /// A ready ultimate is pointed at when the attack that filled its bar ends, with the fight held still, and not once our side has
    /// cast it meanwhile; the step after the tap gives the fight its time back.
    /// </summary>
    [Fact]
    public void A_ready_ultimate_holds_the_fight_at_the_end_of_the_attack_until_its_step_is_done()
    {
        UIManager.Instance.ShowUI("Common/MsgTips", EUIOptions.Layer_Pop | EUIOptions.Sync);
        BattleController.Instance.defendList.Add(new BattleEntity());
        Launch(70);
        // A controller outside a fight says so; that is not what is tested here.
        TakeErrors();
        Assert.Null(Guide.currentChain);
        void AttackEnds() => AttackEnd.Get().Reset(1).Trigger();

        BattleBeginEndEvent.Get().Reset(1, MonsterGroupType.Normal).Trigger();
        AttackEnds();
        BattleUltBarEvent.Get().Reset().Trigger();
        BattleSkillEvent.Get().Reset((int)SkillType.MpSkill, 1, TeamFaction.ATTACK).Trigger();
        AttackEnds();
        Assert.Null(Guide.currentChain);
        Assert.Equal(1f, Clock.TimeScale);

        // A new fight forgets the bars of the last one.
        BattleUltBarEvent.Get().Reset().Trigger();
        BattleBeginEndEvent.Get().Reset(1, MonsterGroupType.Normal).Trigger();
        AttackEnds();
        Assert.Null(Guide.currentChain);

        BattleUltBarEvent.Get().Reset().Trigger();
        AttackEnds();
        Assert.Equal(71, Guide.GetGuidingNode()?.Id);
        Assert.Equal(0f, Clock.TimeScale);

        Step();
        Assert.Null(Guide.currentChain);
        Assert.Equal(1f, Clock.TimeScale);
        BattleController.Instance.SceneObject.DestroyNow();
        TakeErrors();
    }
}
