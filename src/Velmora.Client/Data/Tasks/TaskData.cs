/*
 * Moves a task through its statuses by asking the server and waiting for the answer. The
 * constructor reads the row and registers listeners; their handlers check the conditions and call
 * SyncUpdateTaskStatus, which requests the status after the current one. TaskDataManager receives
 * the answer, calls OnAnswered to drop the two pending flags, then sets Status, which raises the
 * change events.
 */
namespace Velmora.Client.Data;

/// <summary>
/// One task of the player, one per row of the task table, made once. Its status is the server's: the client only asks for the next
/// step and takes the status that the answer carries. Progress is read from the counts whenever it is asked for.
/// </summary>
public sealed partial class TaskData
{
    private static int sequance;

    private readonly List<RewardPreview> reward_preview = [];
    private readonly List<int> progressIds = [];
    /// <summary>
    /// Runs parallel to progressIds: the same index holds that item's target.
    /// </summary>
    private readonly List<int> maxProgressIds = [];
    private readonly OrderedDictionary<int, int> activeConditions = [];
    private TaskStatus status;
    private bool isUpdatingStatus;
    private bool recievingRewards;

    public TaskData(TD_Task row)
    {
        // The three readers below take their cells from Td_task, so it is set first.
        Td_task = row;
        ReadPreviewRewards();
        ReadProgress();
        WatchPreviousTasks();
        EventManager.Instance.AddListener<ItemUpdateEvent>(OnItemUpdateEvent);
    }

    public TD_Task Td_task { get; }

    /// <summary>A status request or claim of this task is on its way.</summary>
    public bool IsUpdatingStatus
    {
        get => isUpdatingStatus;
        // TaskDataManager sets this when it puts the task in a batch, which keeps
        // SyncUpdateTaskStatus from asking for the same step again.
        set => isUpdatingStatus = value;
    }

    public ETaskType TaskType => (ETaskType)Td_task.task_group_id;

    public int TaskActivityId => Td_task.activity_id;

    public List<RewardPreview> PreviewRewards => reward_preview;

    public List<int> ProgressIds => progressIds;

    public List<int> MaxProgressIds => maxProgressIds;

    public int MaxProgress => GetMaxProgress();

    /// <summary>
    /// Sums over all items, capped at the summed targets: counts 3 and 20 against targets 5 and 10
    /// give 23, shown as 15. A full value therefore does not prove completion; IsProgrossingFinish
    /// decides that.
    /// </summary>
    public int CurProgress => Math.Min(GetProgress(), GetMaxProgress());

    /// <summary>Set when an answer moves the task past progressing; the episode scene reads and clears it.</summary>
    public bool IsNewFinished { get; set; }

    public TaskStatus Status
    {
        get => status;
        set
        {
            // An unchanged status leaves before the flags are cleared, which is why answers go
            // through OnAnswered first.
            if (value == status)
                return;

            status = value;
            if (value is TaskStatus.Progressing or TaskStatus.Finished)
                EpisodeZoneStateChange.Get().Reset(Td_task).Trigger();
            isUpdatingStatus = false;
            if (value == TaskStatus.Rewarded)
                recievingRewards = false;
            UpdateTaskStatusEvt.Get().Reset(Td_task.id, (int)value).Trigger();
        }
    }

    private static TaskDataManager Manager => GameDataMgr.Instance.TaskManager;

    private bool IsAutoCompleted => Td_task.can_auto_complete != 0;

    /// <summary>
    /// GuildTask itself lies outside the range, GuildTaskMax inside it.
    /// </summary>
    public static bool IsGuildTask(ETaskType type) => type > ETaskType.GuildTask && type <= ETaskType.GuildTaskMax;

    public bool IsGuildTask() => IsGuildTask(TaskType);

    public bool IsActivityTask() => TaskActivityId != 0;

    public int GetProgress()
    {
        int sum = 0;
        foreach (int id in progressIds)
            sum += (int)GameDataMgr.Instance.GetItemCount(id);
        return sum;
    }

    public int GetMaxProgress() => maxProgressIds.Sum();

    /// <summary>
    /// An activity task also needs its activity's data to be present and active; an activity id of
    /// 0 skips that check.
    /// </summary>
    public bool IsSatisfyConditions() =>
        ConditionUtils.CheckConditions(Td_task.active_condition)
        && (!IsActivityTask() || ActivityDataManager.Instance.GetActivityData(TaskActivityId) is { Status: ActivityDataManager.ActivityStatus.kActive });

    public bool IsProgrossingFinish()
    {
        bool main = ConditionUtils.CheckConditions(Td_task.accomplish_condition);
        bool other = ConditionUtils.CheckConditions(Td_task.other_accomplish_condition);
        return main && other;
    }

    public bool CanDoNextUpdate() =>
        !isUpdatingStatus && status == TaskStatus.Progressing && IsProgrossingFinish() && !IsAutoCompleted;

    /// <summary>
    /// &amp;&amp; binds before ||, so this is also true for a progressing task that is ready to
    /// finish, not only for one not yet started.
    /// </summary>
    public bool CanStart() =>
        !isUpdatingStatus && status == TaskStatus.NotStarted && IsSatisfyConditions() || CanDoNextUpdate();

    /// <summary>Asks the server for the next status. One request at a time; the answer clears the way for the next.</summary>
    public void SyncUpdateTaskStatus()
    {
        if (IsActivityTask() && !ActivityDataManager.Instance.IsActivityActive(TaskActivityId))
        {
            EngineLog.Info("td_task.id activity not active");
            return;
        }

        // A call that comes too early or during a pending request is dropped, not queued; a later
        // trigger has to ask again.
        if (!Manager.HasInitNormalTaskFinished() || !Manager.HasInitActivityTask || isUpdatingStatus)
            return;

        EngineLog.Info($"SyncUpdateTaskStatus task id = {Td_task.id} status = {status}, sequance = {sequance}");
        sequance++;
        // Relies on TaskStatus values being consecutive in step order. The conditions are not
        // checked here, so callers do that beforehand.
        int next = (int)status + 1;
        if (IsGuildTask())
            TaskControl.UpdateGuildTaskStatus(Td_task.id, next);
        else
            TaskControl.UpdateTaskStatus(Td_task.id, next);
        isUpdatingStatus = true;
    }

    public void ReceiveRewards()
    {
        if (recievingRewards)
            return;
        if (!IsProgrossingFinish() || (IsActivityTask() && !ActivityDataManager.Instance.IsActivityActive(TaskActivityId)))
            return;

        // A claim also blocks step requests until it is answered or refused.
        isUpdatingStatus = true;
        recievingRewards = true;
        if (IsGuildTask())
            TaskControl.GetGuildTaskReward(Td_task.id);
        else
            TaskControl.GetTaskReward(Td_task.id);
    }

    public void TryGetRewardForGuildTask()
    {
        if (!IsGuildTask())
            return;

        if (status == TaskStatus.Finished)
        {
            ReceiveRewards();
        }
        else if (status == TaskStatus.Progressing)
        {
            SyncUpdateTaskStatus();
            // Goes out without waiting for the step's answer: ReceiveRewards tests
            // recievingRewards, not the isUpdatingStatus flag just set, and still requires the
            // finish conditions.
            ReceiveRewards();
        }
    }
}
