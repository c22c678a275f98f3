using System.Globalization;

namespace Velmora.Client.Meta;

/// <summary>What the task rows of every list share: the progress they show, the reward icons and the check before a claim.</summary>
public static class TaskRows
{
    /// <summary>Above this, a goal is a yes or no: the row shows 1 of 1 once it is reached, else 0 of 1.</summary>
    public const int LargestCountedGoal = 10000;

    /// <summary>What a counter of the game days on which the player came in counts.</summary>
    private const int DaysPlayed = 1;

    /// <summary>The current and greatest progress that a row shows.</summary>
    public static (int Current, int Max) ShownProgress(TaskData task, bool foldEveryType)
    {
        int current = task.CurProgress, max = task.MaxProgress;
        if (max > LargestCountedGoal && (foldEveryType || task.TaskType != ETaskType.ActivityAchievement))
            return (current >= max ? 1 : 0, 1);
        return (current, max);
    }

    /// <summary>
    /// Whether a task of an event asks for more days of play than the event has left, so that it can no longer be had: such a count
    /// goes up once a game day, today's at its first login. What any other task counts may still be done in the hours left.
    /// </summary>
    public static bool IsOutOfTime(TaskData task, DateTime now) =>
        task.Status is TaskStatus.NotStarted or TaskStatus.Progressing
        && task.ProgressIds is [var counter] && DatasManager.Instance.GetData<TD_TaskCount>(counter) is { trigger_type: DaysPlayed }
        && ActivityDataManager.Instance.GetActivityData(task.TaskActivityId) is { } activity
        && task.MaxProgress - task.CurProgress > ActivityDataManager.ActivityData.DaysAfterToday(now, activity.OverTimeCfg);

    /// <summary>
    /// Whether a way leads to what the task asks, so that its row shows a Go; a row of a task with none says "No shortcut" in words
    /// where its Go would stand (<c>NoShortcut</c>), in every list.
    /// </summary>
    public static bool HasWay(TaskData task) => !string.IsNullOrEmpty(task.Td_task.link_UI);

    /// <summary>
    /// Why the way of a task leads nowhere it can be done just now, in the player's words, or null when it does: one that opens the
    /// bag's equipment waits for a piece to raise, for with none held, worn or spare, the bag opened on an empty tab. Every list's row
    /// dims its way by it and a tap on that says it.
    /// </summary>
    public static string? WhyNoWayNow(TaskData task) =>
        LeadsToEquipment(task) && GameDataMgr.Instance.EquipDatas.ItemList().Count == 0 ? EquipSystem.NoneHeld("task_no_gear") : null;

    private static bool LeadsToEquipment(TaskData task) =>
        string.Equals(task.Td_task.link_UI, PropControl.WindowName + "|" + nameof(ESoragePanelIndex.Equip), StringComparison.OrdinalIgnoreCase);

    /// <summary>Whether a row of this task shows its Claim: a task finished and not yet claimed.</summary>
    public static bool ShowsClaim(TaskData task) => task.Status == TaskStatus.Finished;

    /// <summary>
    /// Whether a list shows a Claim among these rows, which are the rows it shows: its dot, or the dot of what opens it, says so. A
    /// task that the list does not show cannot be claimed from it, and lights nothing.
    /// </summary>
    public static bool AnyClaim(IEnumerable<TaskData> shown) => shown.Any(ShowsClaim);

    /// <summary>The picture of what a task counts, from its first counter; null when that counter has none.</summary>
    public static string? PictureOf(TaskData task) =>
        task.ProgressIds is [var counter, ..] && DatasManager.Instance.GetData<TD_TaskCount>(counter)?.icon_small is { Length: > 0 } picture
            ? picture
            : null;

    /// <summary>How far a task is, its thousands marked as every count of the game's is ("0/1,000").</summary>
    public static string ProgressText(int current, int max) => UIHelper.FullCount(current) + "/" + UIHelper.FullCount(max);

    public static float Fraction(int current, int max) => max > 0 ? (float)current / max : 0f;

    /// <summary>Fills a reward icon as every task row does: with its count, its marks, and the detail on a press.</summary>
    public static void ShowReward(Item icon, TaskData.RewardPreview reward)
    {
        var type = (EItemSubType?)DatasManager.Instance.GetData<TD_item_all>(reward.ItemId)?.item_type;
        icon.Init(reward.ItemId, 0, EObjClickOperate.MaterialDetail, "", -1, "", reward.ItemCount.ToString(CultureInfo.InvariantCulture), "",
            "0", -1, false, type == EItemSubType.Dress, type == EItemSubType.EquipFragment, "", -1, -1, false, false, "", false, false, false,
            true);
        icon.SetActive(true);
    }

    /// <summary>
    /// Whether the rewards can be taken now: a card needs room among the cards and equipment room in the bag. A reward that no table
    /// knows is passed over.
    /// </summary>
    public static bool HasRoomFor(TaskData task)
    {
        foreach (var reward in task.PreviewRewards)
        {
            if (DatasManager.Instance.GetData<TD_item_all>(reward.ItemId) is not { } item)
            {
                Log.UI.Error("A reward of the task names an item that the table lacks, task id = {0}", task.Td_task.id);
                continue;
            }

            switch ((EItemSubType)item.item_type)
            {
                case EItemSubType.Card when UIHelper.CheckStorageIsMax(EStorageType.ERole):
                    return false;
                case >= EItemSubType.Weapon and <= EItemSubType.Shoes when UIHelper.CheckStorageIsMax(EStorageType.EEquip):
                    return false;
            }
        }

        return true;
    }

    /// <summary>
    /// The order of the activities' task lists: claimable rows first, then those under way, not started, and claimed last; within
    /// one status by the table's show_id.
    /// </summary>
    public static int ClaimableFirst(TaskData a, TaskData b)
    {
        int byStatus = ListPriority(b.Status).CompareTo(ListPriority(a.Status));
        return byStatus != 0 ? byStatus : a.Td_task.show_id.CompareTo(b.Td_task.show_id);
    }

    /// <summary>A status's place in <see cref="ClaimableFirst"/>: the higher, the nearer the top.</summary>
    public static int ListPriority(TaskStatus status) => status switch
    {
        TaskStatus.Finished => 4,
        TaskStatus.Progressing => 3,
        TaskStatus.NotStarted => 2,
        TaskStatus.Rewarded => 1,
        _ => 0,
    };
}
