using Velmora.Battle.Simulation;
using Velmora.Client.Battle;
using Velmora.Client.Data;
using Velmora.Client.Meta;
using Velmora.Client.Tests.UI;
using Velmora.Client.World;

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
                - { id: 14, node_condition: ["9|1"], trigger_interface: Common/MsgTips }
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
                - { id: 73, operate_type: 2, node_condition: ["7|0"], trigger_interface: Common/MsgTips, res_path: ["", Common/MsgTips] }
                - { id: 75, operate_type: 15, node_condition: ["13|0"] }
                - { id: 80, node_condition: ["1|0"] }
                - { id: 81, node_condition: ["12|1"], trigger_interface: Common/MsgTips }
                - { id: 82, node_condition: ["21|0"], parameter_place: [7] }
                - { id: 83, node_condition: ["22|0"] }
                - { id: 84, node_condition: ["23|0"] }
                - { id: 85, node_condition: ["25|0"], parameter_place: [3] }
                - { id: 86, node_condition: ["18|0"] }
                - { id: 87, node_condition: ["26|0"] }
                - { id: 88, node_condition: ["10|0"], trigger_interface: Common/MsgTips }
                - { id: 91, operate_type: 11 }
                - { id: 92, operate_type: 11, parameter_place: [5] }
                - { id: 93, operate_type: 12 }
                - { id: 94, operate_type: 13, parameter_place: [1] }
                - { id: 95, operate_type: 14, parameter_place: [0] }
                - { id: 96, operate_type: 16, parameter_place: [3] }
                - { id: 97, operate_type: 16 }
                - { id: 65, operate_type: 3, is_show_finger: true, finger_type: 2 }
                - { id: 66, operate_type: 3, is_show_finger: true, finger_type: 2 }
            TD_GuideChain:
              - { id: 20, chain_type: 1, chain_node: [11, 12, 13], plan_id: 731000199 }
              - { id: 60, chain_type: 1, chain_node: [11, 14], plan_id: 731000199 }
              - { id: 30, chain_type: 1, chain_node: [31, 35], plan_id: 731000199 }
              - { id: 40, chain_type: 1, chain_node: [41, 35], plan_id: 731000199 }
              - { id: 50, chain_type: 1, chain_node: [51, 12], plan_id: 731000199 }
              - { id: 70, chain_type: 1, chain_node: [71, 72], plan_id: 731000199 }
              - { id: 73, chain_type: 1, chain_node: [73, 72], plan_id: 731000199 }
              - { id: 75, chain_type: 1, chain_node: [75], plan_id: 731000199 }
              - { id: 81, chain_type: 1, chain_node: [80, 81], plan_id: 731000199 }
              - { id: 82, chain_type: 1, chain_node: [80, 82], plan_id: 731000199 }
              - { id: 83, chain_type: 1, chain_node: [80, 83], plan_id: 731000199 }
              - { id: 84, chain_type: 1, chain_node: [80, 84], plan_id: 731000199 }
              - { id: 85, chain_type: 1, chain_node: [80, 85], plan_id: 731000199 }
              - { id: 86, chain_type: 1, chain_node: [80, 86], plan_id: 731000199 }
              - { id: 87, chain_type: 1, chain_node: [80, 87], plan_id: 731000199 }
              - { id: 88, chain_type: 1, chain_node: [80, 88], plan_id: 731000199 }
              - { id: 91, chain_type: 1, chain_node: [91], plan_id: 731000199 }
              - { id: 92, chain_type: 1, chain_node: [92], plan_id: 731000199 }
              - { id: 93, chain_type: 1, chain_node: [93], plan_id: 731000199 }
              - { id: 94, chain_type: 1, chain_node: [94], plan_id: 731000199 }
              - { id: 95, chain_type: 1, chain_node: [95], plan_id: 731000199 }
              - { id: 96, chain_type: 1, chain_node: [96, 12], plan_id: 731000199 }
              - { id: 97, chain_type: 1, chain_node: [97], plan_id: 731000199 }
              - { id: 65, chain_type: 1, chain_node: [65, 66], plan_id: 731000199 }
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
    public void A_chain_resumed_at_a_step_that_waits_for_a_window_to_close_shows_it_with_the_next_window_as_that_one_is_shut()
    {
        GameDataMgr.Instance.UpdateItemCount(ProgressItem, 1, false);
        Launch(60);
        Assert.Equal(14, Guide.GetGuidingNode()?.Id);
        Assert.Equal(GuideManager.GuideStatus.None, Guide.status);

        // The window it waited for closed before this run: the next one shown, the main screen's, brings the step.
        Guide.OnWindowShow("MainUI", true);
        Assert.Equal(GuideManager.GuideStatus.Waiting, Guide.status);
        Assert.True(Shown("guide_screen"));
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

    private static (Action, Action) Pair(Action wrong, Action right) => (wrong, right);

    private static Transform ShowTips()
    {
        UIManager.Instance.ShowUI("Common/MsgTips", EUIOptions.Layer_Pop | EUIOptions.Sync);
        return UIManager.Instance.GetWnd("Common/MsgTips")!.Transform;
    }

    private static SceneObject SkillButton(string name, Transform parent)
    {
        var button = SceneObject.CreateDetached(name, typeof(UIRect));
        button.Transform.SetParent(parent, keepWorldPose: false);
        var face = SceneObject.CreateDetached("btn", typeof(UIRect));
        face.Transform.SetParent(button.Transform, keepWorldPose: false);
        face.AddComponent<Image>();
        face.AddComponent<Button>();
        return button;
    }

    /// <summary>
    /// The ultimate step lifts the button whose ultimate became ready first and is ready still, whichever of the team's buttons
    /// that is; a new fight forgets the last one's, and what the guide's own copies say of themselves is not counted.
    /// </summary>
    [Fact]
    public void An_ultimate_step_lifts_the_button_that_became_ready_not_the_first_of_the_team()
    {
        var window = ShowTips();
        var first = SkillButton("BattleInfo0", window);
        var second = SkillButton("BattleInfo1", window);
        Launch(73);
        BattleBeginEndEvent.Get().Reset(1, MonsterGroupType.Normal).Trigger();
        BattleUltBarEvent.Get().Reset(second, 2).Trigger();
        BattleUltBarEvent.Get().Reset(first, 1).Trigger();
        Assert.Same(second, Guide.ReadyUltimateButton());
        second.SetActive(false);
        Assert.Same(first, Guide.ReadyUltimateButton());

        BattleBeginEndEvent.Get().Reset(1, MonsterGroupType.Normal).Trigger();
        Assert.Null(Guide.ReadyUltimateButton());
        ShiftSkillReadyEvent.Get().Reset(first, 1).Trigger();
        TakeErrors();
    }

    /// <summary>
    /// A fight's skill buttons are its HUD's: once the fight is over, or it was left and the next one begins, the guide holds none
    /// of them, nor the HUD through them.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_fight_over_leaves_the_guide_holding_none_of_its_buttons(bool ended)
    {
        Launch(0);
        var (hud, button) = ButtonsOfAFightGone(ended);
        if (!ended)
            BattleBeginEndEvent.Get().Reset(1, MonsterGroupType.Normal).Trigger();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(button.IsAlive);
        Assert.False(hud.IsAlive);
    }

    // Out of line, so that no local of the test itself keeps the HUD alive.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static (WeakReference Hud, WeakReference Button) ButtonsOfAFightGone(bool ended)
    {
        var hud = SceneObject.CreateDetached("BattleUI", typeof(UIRect));
        var button = SkillButton("BattleInfo0", hud.Transform);
        BattleBeginEndEvent.Get().Reset(1, MonsterGroupType.Normal).Trigger();
        BattleUltBarEvent.Get().Reset(button, 1).Trigger();
        ShiftSkillReadyEvent.Get().Reset(button, 1).Trigger();
        if (ended)
            BattleBeginEndEvent.Get().Reset(2, MonsterGroupType.Normal).Trigger();
        hud.DestroyNow();
        return (new WeakReference(hud), new WeakReference(button));
    }

    /// <summary>
    /// A ready shift holds the fight on that keeper's button; the step ends when the shift is shown, and however it ends the source
    /// button shows its face again and the fight has its time back.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_shift_step_lifts_the_ready_button_and_ends_with_the_shift_or_a_skip(bool skipped)
    {
        var window = ShowTips();
        var source = SkillButton("BattleInfo2", window);
        Launch(75);
        Assert.Null(Guide.currentChain);

        ShiftSkillReadyEvent.Get().Reset(source, 5).Trigger();
        Assert.Equal(75, Guide.GetGuidingNode()?.Id);
        Assert.Equal(0f, Clock.TimeScale);
        Assert.StartsWith("BattleInfo2", Guide.CloneButtonObj?.Name);
        Assert.False(source.Transform.Find("btn")!.SceneObject.ActiveSelf);

        // Neither what the copy says of itself nor an ultimate ends the step.
        ShiftSkillReadyEvent.Get().Reset(Guide.CloneButtonObj!, 5).Trigger();
        BattleSkillEvent.Get().Reset((int)SkillType.MpSkill, 1, TeamFaction.ATTACK).Trigger();
        Assert.Equal(75, Guide.GetGuidingNode()?.Id);

        if (skipped)
            Guide.SkipGuide();
        else
            BattleSkillEvent.Get().Reset((int)SkillType.ShiftSkill, 1, TeamFaction.ATTACK).Trigger();
        TakeErrors();
        Assert.Null(Guide.currentChain);
        Assert.True(source.Transform.Find("btn")!.SceneObject.ActiveSelf);
        Assert.Equal(1f, Clock.TimeScale);
    }

    /// <summary>
    /// The pull gives the fight its time back and the shift comes at the keeper's turn: what the fight does meanwhile (an attack
    /// that ends with an ultimate ready, an ultimate cast) keeps the trigger that showed the step and must not hold the fight again,
    /// or nothing would move it on. A tap on the lifted button is no pull: the step stays as it was.
    /// </summary>
    [Fact]
    public void A_shift_step_is_not_held_again_after_its_pull_and_a_tap_leaves_it_as_it_was()
    {
        var window = ShowTips();
        var source = SkillButton("BattleInfo2", window);
        var pressed = new List<string>();
        source.Transform.Find("btn")!.SceneObject.GetComponent<Button>()!.OnClick.AddListener(() => pressed.Add("ultimate"));
        Launch(75);
        BattleBeginEndEvent.Get().Reset(1, MonsterGroupType.Normal).Trigger();
        BattleUltBarEvent.Get().Reset().Trigger();
        ShiftSkillReadyEvent.Get().Reset(source, 5).Trigger();
        Assert.Equal(0f, Clock.TimeScale);

        Guide.CloneButton!.OnClick.Invoke();
        Assert.Equal(75, Guide.GetGuidingNode()?.Id);
        Assert.Equal(GuideManager.GuideStatus.Waiting, Guide.status);
        Assert.Empty(pressed);
        Assert.Equal(0f, Clock.TimeScale);

        // The pull.
        Guide.TimeResume();
        AttackEnd.Get().Reset(1).Trigger();
        BattleSkillEvent.Get().Reset((int)SkillType.MpSkill, 1, TeamFaction.ATTACK).Trigger();
        BattleSkillEvent.Get().Reset((int)SkillType.MpSkill, 2, TeamFaction.ATTACK).Trigger();
        Assert.Equal(1f, Clock.TimeScale);
        Assert.Equal(75, Guide.GetGuidingNode()?.Id);

        BattleSkillEvent.Get().Reset((int)SkillType.ShiftSkill, 1, TeamFaction.ATTACK).Trigger();
        TakeErrors();
        Assert.Null(Guide.currentChain);
        Assert.Equal(1f, Clock.TimeScale);
    }

    /// <summary>
    /// A shift may become ready in the middle of a blow's close-up, which the step then holds still: a tap anywhere on the lifted
    /// keeper is told to pull all the same, where the close-up, standing still, held the word back for as long as the step waited.
    /// </summary>
    [Fact]
    public void A_shift_step_over_a_held_close_up_still_says_that_it_waits_for_the_pull()
    {
        var window = ShowTips();
        var source = SkillButton("BattleInfo2", window);
        var controller = BattleController.Instance;
        controller.highLight(new SceneObject("blow"));
        Launch(75);
        ShiftSkillReadyEvent.Get().Reset(source, 5).Trigger();
        Assert.Equal(0f, Clock.TimeScale);

        Tap(Guide.CloneButtonObj!);
        RunWindows(0.5f);
        Assert.Contains(SceneTree.FindComponents<CommonTips>(),
            plate => plate.SceneObject.ActiveInHierarchy && plate.HintContent.Value == Language.GetStr("guide_waits_drag"));

        Guide.SkipGuide();
        controller.endHighLight();
        controller.SceneObject.DestroyNow();
        TakeErrors();
    }

    /// <summary>
    /// A fight may end before the shift that the pull asked for: its step is put back as it stood, with nothing of it left over the
    /// result, and shows again when a shift is ready in a later fight.
    /// </summary>
    [Fact]
    public void A_fight_over_puts_its_waiting_step_back_for_a_later_fight()
    {
        var window = ShowTips();
        var source = SkillButton("BattleInfo2", window);
        Launch(75);
        BattleBeginEndEvent.Get().Reset(1, MonsterGroupType.Normal).Trigger();
        ShiftSkillReadyEvent.Get().Reset(source, 5).Trigger();
        Guide.TimeResume();

        BattleBeginEndEvent.Get().Reset(2, MonsterGroupType.Normal).Trigger();
        Assert.False(Guide.HasGuiding);
        Assert.NotEqual(GuideManager.GuideStatus.Waiting, Guide.status);
        Assert.False(Shown("guide_mask") || Shown("guide_tip") || Shown("guide_skip") || Shown("guide_finger"));
        Assert.Null(Guide.CloneButtonObj);
        Assert.True(source.Transform.Find("btn")!.SceneObject.ActiveSelf);
        Assert.Equal(0L, GameDataMgr.Instance.GetItemCount(ProgressItem));

        BattleBeginEndEvent.Get().Reset(1, MonsterGroupType.Normal).Trigger();
        ShiftSkillReadyEvent.Get().Reset(source, 5).Trigger();
        Assert.Equal(75, Guide.GetGuidingNode()?.Id);
        Assert.Equal(GuideManager.GuideStatus.Waiting, Guide.status);
        Guide.SkipGuide();
        TakeErrors();
    }

    /// <summary>
    /// What a step says to a tap beside its hand, or to going back, goes with the step: the next step's word to a tap beside is
    /// said anew, where it counted on the last step's plate ("Tap where the hand points to go on. (×2)"), and a first fight's
    /// count ran on so into the main screen's steps.
    /// </summary>
    [Fact]
    public void A_steps_word_to_a_tap_beside_goes_with_it_and_the_next_step_says_it_anew()
    {
        ShowTips();
        string waits = Language.GetStr("guide_waits_tap");
        Launch(65);
        Assert.Equal(65, Guide.GetGuidingNode()?.Id);
        Guide.PointAtStep();
        RunWindows(0.6f);
        Guide.PointAtStep();
        RunWindows(0.6f);
        Assert.Equal([string.Format(Language.GetStr("tip_count"), waits, 2)], PlatesShown());

        Step();
        Assert.Equal(66, Guide.GetGuidingNode()?.Id);
        RunWindows(1f);
        Assert.Empty(PlatesShown());
        Guide.PointAtStep();
        RunWindows(0.6f);
        Assert.Equal([waits], PlatesShown());
        Guide.SkipGuide();
        TakeErrors();
    }

    private static List<string> PlatesShown() => [.. SceneTree.FindComponents<CommonTips>()
        .Where(plate => plate.SceneObject.ActiveInHierarchy).Select(plate => plate.HintContent.Value)];

    /// <summary>The skip corner stands at the bottom left; over a lifted button there it moves up, clear of it.</summary>
    [Fact]
    public void The_skip_corner_keeps_clear_of_a_lifted_button_under_it()
    {
        var window = ShowTips();
        var source = SkillButton("BattleInfo0", window);
        var corner = (UIRect)Guide.GetSkipPanel()!.Transform.Find("Corner")!;
        var layer = corner.Transform.Parent!.Parent!;
        source.Transform.Position = corner.Position;
        Launch(75);
        ShiftSkillReadyEvent.Get().Reset(source, 5).Trigger();
        Assert.Equal(75, Guide.GetGuidingNode()?.Id);
        var lifted = ((UIRect)Guide.CloneButtonObj!.Transform).BoundsIn(layer);
        Assert.False(corner.BoundsIn(layer).Overlaps(lifted));
        Assert.True(corner.BoundsIn(layer).Y > lifted.Y);
        TakeErrors();
    }

    [Fact]
    public void A_shift_step_whose_button_has_gone_lets_the_fight_go_on()
    {
        var window = ShowTips();
        var source = SkillButton("BattleInfo2", window);
        Launch(75);
        source.SetActive(false);
        ShiftSkillReadyEvent.Get().Reset(source, 5).Trigger();
        Assert.NotEqual(GuideManager.GuideStatus.Waiting, Guide.status);
        Assert.Equal(1f, Clock.TimeScale);
    }

    /// <summary>
    /// The events of the home, the challenge scene, the daily stage, fishing, draws and the chapter map: each shows the step that
    /// waits for it, and only with its own value.
    /// </summary>
    [Theory]
    [InlineData(81)]
    [InlineData(82)]
    [InlineData(83)]
    [InlineData(84)]
    [InlineData(85)]
    [InlineData(86)]
    [InlineData(87)]
    [InlineData(88)]
    public void A_step_waiting_for_a_feature_event_shows_when_that_event_is_raised(int chain)
    {
        UIManager.Instance.ShowUI("Common/MsgTips", EUIOptions.Layer_Pop | EUIOptions.Sync);
        (Action wrong, Action right) = chain switch
        {
            81 => Pair(() => CommonEvent.Raise(EEvtID.GuidEquipGardenExit), () => CommonEvent.Raise(EEvtID.GuidEquipGardenEnter)),
            82 => Pair(() => CommonEvent.Raise(EEvtID.GuidGardenActionOver, 8), () => CommonEvent.Raise(EEvtID.GuidGardenActionOver, 7)),
            83 => Pair(() => DailyStageAnimationEndEvt.Get().Trigger(), () => GuideChallengeEnterEndEvt.Get().Trigger()),
            84 => Pair(() => GuideChallengeEnterEndEvt.Get().Trigger(), () => DailyStageAnimationEndEvt.Get().Trigger()),
            85 => Pair(() => EpisodeAnimationEndEvt.Get().Reset(2).Trigger(), () => EpisodeAnimationEndEvt.Get().Reset(3).Trigger()),
            86 => Pair(() => FishingEndEvt.Get().Trigger(), () => StarDrawResult.Get().Trigger()),
            87 => Pair(() => StarDrawResult.Get().Trigger(), () => FishingEndEvt.Get().Trigger()),
            _ => Pair(() => CommonEvent.Raise(EEvtID.GuidEquipGardenEnter), () => EpisodeSceneNextTipEvent.Get().Reset(null).Trigger()),
        };
        Launch(chain);
        Assert.Equal(80, Guide.GetGuidingNode()?.Id);
        Step();
        Assert.Equal(chain, Guide.GetGuidingNode()?.Id);
        Assert.NotEqual(GuideManager.GuideStatus.Waiting, Guide.status);

        wrong();
        Assert.NotEqual(GuideManager.GuideStatus.Waiting, Guide.status);
        right();
        Assert.Equal(GuideManager.GuideStatus.Waiting, Guide.status);
        TakeErrors();
    }

    /// <summary>
    /// Until the home and the challenge scene exist there is no room hud, garden bubble, party dish or entrance: those steps are
    /// refused, with the reason logged; a cooking step shows without a copy.
    /// </summary>
    [Theory]
    [InlineData(91, false)]
    [InlineData(92, false)]
    [InlineData(93, false)]
    [InlineData(94, true)]
    [InlineData(95, false)]
    [InlineData(97, false)]
    public void A_home_or_challenge_step_without_its_target_is_refused_or_shown_bare(int chain, bool shown)
    {
        Launch(chain);
        Assert.Equal(chain, Guide.GetGuidingNode()?.Id);
        Assert.Equal(shown, Guide.status == GuideManager.GuideStatus.Waiting);
        Assert.Null(Guide.CloneButtonObj);
        TakeErrors();
    }

    [Fact]
    public void Only_the_entrance_that_the_step_names_may_be_entered()
    {
        Launch(96);
        Assert.NotEqual(GuideManager.GuideStatus.Waiting, Guide.status);
        // The scene is not there, so the step waits unshown; a tap on an entrance is still decided by it.
        var entered = new List<int>();
        ChallengeEntranceClickEvt.Get().Reset(2, () => entered.Add(2)).Trigger();
        Assert.Equal(96, Guide.GetGuidingNode()?.Id);
        ChallengeEntranceClickEvt.Get().Reset(3, () => entered.Add(3)).Trigger();
        Assert.Equal([3], entered);
        TakeErrors();
    }
}
