using Velmora.Battle.Simulation;
using Velmora.Client.Battle;

namespace Velmora.Client.Meta;

/// <summary>
/// Whether a node may be shown now: its first trigger condition must be what just happened, the extra test of that kind must hold,
/// and a save node's conditions must hold.
/// </summary>
public sealed partial class GuideManager
{
    /// <summary>Trigger values of <see cref="TriggerType.WindowShown"/>.</summary>
    private const int WindowOpened = 0;
    private const int WindowClosed = 1;

    private readonly TriggerArgs triggerArgs = new() { type = TriggerType.None, value = 0 };
    private bool afterStoryGuide;
    private int selectSectionId;

    /// <summary>The id that the last chapter cut-in ended with.</summary>
    private int sectionId;
    private int storageTabIndex;
    private int characterTabIndex;
    private string currWndName = "";
    private string currentCloseWnd = "";
    /// <summary>
    /// The step a resumed chain goes on with when it waits for a window to close (Keepers, once the teams window has closed): that
    /// window closed in an earlier run, so a window coming or going with that one shut counts as its closing.
    /// </summary>
    private int closedInEarlierRun;
    private TeamFaction SkillEvent_teamFaction = TeamFaction.ATTACK;
    private SkillType SkillEvent_skillType = SkillType.Attack;
    private int SkillEvent_timingType = 1;

    public void SetChainTriggerArgs(TriggerType type, int value)
    {
        Log.Guide.Info("<color=#FFFFFF>SetChainTriggerArgs type = {0}, status = {1}</color>", type, status);
        if (status == GuideStatus.Waiting)
            return;
        triggerArgs.type = type;
        triggerArgs.value = value;
    }

    /// <summary>A window trigger outlives the end of a step, so the next node of the same window can still be shown.</summary>
    public void ClearChainTrigger()
    {
        Log.Guide.Info("<color=#FFFFFF>ClearChainTrigger</color>");
        if (triggerArgs.type == TriggerType.WindowShown)
            return;
        triggerArgs.type = TriggerType.None;
        triggerArgs.value = 0;
    }

    public bool CanTriggerNode(GuideNode? node)
    {
        if (node == null)
            return false;
        bool can = CanTrigger(node.TriggerCondition, triggerArgs);
        bool extra = can && IsExtraTrigger(node);
        bool byType = CanNodeTypeTrigger(node);
        Log.Guide.Info("<color=#88FFCF>node id = {0}, Can trigger? {1}, extra trigger? {2}, node type trigger? {3}</color>", node.Id, can, extra, byType);
        return can && extra && byType;
    }

    public static bool CanTrigger(List<(int type, int value)> conditions, TriggerArgs args)
    {
        if (conditions.Count == 0)
            return true;
        Log.Guide.Info("expect args {0} vs [{1}, {2}] current args", conditions[0], args.type, args.value);
        return conditions[0].type == (int)args.type && conditions[0].value == args.value;
    }

    public bool CanNodeTypeTrigger(GuideNode? node)
    {
        if (node == null)
            return false;
        Log.Guide.Info("check node type trigger, type = {0}", node.NodeType);
        return node.NodeType != NodeType.Save || ConditionUtils.CheckConditions(node.Td_data.parameter_place_2);
    }

    public bool IsExtraTrigger(GuideNode node)
    {
        if (node.TriggerCondition.Count == 0)
            return true;
        var row = node.Td_data;
        int first = row.parameter_place.Count > 0 ? row.parameter_place[0] : 0;
        switch (triggerArgs.type)
        {
            case TriggerType.EnterGame:
                return node.TriggerCondition[0].type == (int)TriggerType.EnterGame;
            case TriggerType.GettingBattleRewards:
                if (row.parameter_place.Count == 0)
                {
                    Log.Guide.Info("node.Td_data.parameter_place count = 0, node id = {0}", node.Id);
                    return true;
                }

                return BattleManager.Instance.group is { } group && group.id == first;
            case TriggerType.AfterStory:
                return afterStoryGuide;
            case TriggerType.BattleUltBar:
                int alive = BattleController.Instance?.defendList.Count(entity => !entity.isDead) ?? 0;
                Log.Guide.Info("BattleController.Instance.defendList alive count = {0}", alive);
                // The rules are a step ahead of the stage: once they have decided the fight, the blow on show is its last one, and
                // time held still there would hold the fight's end for good.
                return NodeWindowActive(node) && alive > 0 && BattleLogic.Instance is not { isOver: true } && InNamedGroup(row);
            case TriggerType.WindowShown:
                return NodeWindowActive(node) == (triggerArgs.value == WindowOpened)
                    && (triggerArgs.value == WindowOpened || TargetWindowInFront(row))
                    && (currentChain != null || NoDialogOver(row));
            case TriggerType.InnerWindowShow:
                if (row.parameter_place.Count == 0)
                {
                    Log.Guide.Error("The guide node names no window, node.Td_data = {0}", node.Id);
                    return false;
                }

                return node.TriggerCondition[0].type == (int)TriggerType.InnerWindowShow && NodeWindowActive(node)
                    && (first == -1 || first == selectSectionId);
            case TriggerType.ShiftSkillReady:
                return (row.trigger_interface is not { Length: > 0 } || NodeWindowActive(node)) && InNamedGroup(row);
            case TriggerType.GetCooperateEnerge:
            case TriggerType.FlagLoadFinish:
            case TriggerType.GardenCameraMoveEnd:
                return NodeWindowActive(node);
            case TriggerType.StorageTab:
                if (row.parameter_place.Count == 0)
                {
                    Log.Guide.Error("TriggerType.StorageTab parameter_place count = 0");
                    return false;
                }

                return first == storageTabIndex;
            case TriggerType.CharacterTab:
                if (row.parameter_place.Count == 0)
                {
                    Log.Guide.Info("TriggerType.CharacterTab parameter_place count = 0");
                    return false;
                }

                return first == characterTabIndex;
            case TriggerType.CharacterDrawResult:
            case TriggerType.CommonMessageOtherShow:
            case TriggerType.ChallengeEnterEnd:
            case TriggerType.DailyStageAnimationEnd:
            case TriggerType.CatchFishEnd:
                return true;
            case TriggerType.BattleEndLoadingEnd:
                Log.Guide.Info("TriggerType.BattleEndLoadingEnd trigger_interface {0}", row.trigger_interface);
                return NodeWindowActive(node);
            case TriggerType.GuidGardenActionOver:
                return row.parameter_place.Count > 0 && first == guildActionId;
            case TriggerType.EpisodeAnimationEnt:
                return row.parameter_place.Count > 0 && first == sectionId;
            case TriggerType.SkillCastEnd:
                return SkillEvent_teamFaction == TeamFaction.ATTACK && SkillEvent_skillType == SkillType.MpSkill && SkillEvent_timingType == 2;
            default:
                Log.Guide.Info("'IsExtraTrigger' there is no type {0}", triggerArgs.type);
                return false;
        }
    }

    /// <summary>Whether a resumed chain's next step is one that waits for a window to close, which closed before this run.</summary>
    private void NoteClosedInEarlierRun(GuideNode? next) =>
        closedInEarlierRun = next is { TriggerCondition: [((int)TriggerType.WindowShown, WindowClosed), ..] } ? next.Id : 0;

    /// <summary>
    /// Shows the resumed step as the closing it waits for would: the trigger is that closing, so the step after it still waits for
    /// its own window to come (the keepers' list, whose first card it lifts), where a trigger of the main screen's coming let it
    /// show at once over a list not yet filled, with nothing lifted.
    /// </summary>
    private void ShowAfterEarlierClose()
    {
        if (status == GuideStatus.Waiting || GetGuidingNode() is not { } node || node.Id != closedInEarlierRun || NodeWindowActive(node))
            return;
        SetChainTriggerArgs(TriggerType.WindowShown, WindowClosed);
        ShowGuide(false);
    }

    /// <summary>
    /// A battle step that names monster groups waits for a fight against one of them: the prologue's fight comes before the game
    /// server is entered, where a chain's progress could not be kept.
    /// </summary>
    private static bool InNamedGroup(TD_GuideNode row) =>
        row.parameter_place.Count == 0 || (BattleManager.Instance.group is { } group && row.parameter_place.Contains(group.id));

    /// <summary>
    /// A step that waits for a window to go and then acts on another one (the main screen's Keepers) comes only once that one
    /// stands in front: a pop-up going away over some other window (a gift's reward over the mailbox) is not the way back to it.
    /// </summary>
    private static bool TargetWindowInFront(TD_GuideNode row) =>
        row.res_path.Count < 2 || row.res_path[1] is not { Length: > 0 } target
        || (UIManager.Instance.GetWnd(target) is { } window && UIManager.Instance.IsUncovered(window));

    /// <summary>
    /// A chain begins on its window only while no dialog stands over that window: a level reached by a letter's gift over the main
    /// screen began the way to Wishes over the letter and the level's notice. It begins as the last of them is put away.
    /// </summary>
    private static bool NoDialogOver(TD_GuideNode row) =>
        UIManager.Instance.FrontPopUp() is not { } dialog || dialog.WindowType == row.trigger_interface;

    private static bool NodeWindowActive(GuideNode node) =>
        node.Td_data.trigger_interface is { Length: > 0 } window && UIChain.IsWndActive(window);
}
