namespace Velmora.Client.Meta;

/// <summary>
/// A limited-time task event: three tasks a day for some days. The page shows the first day whose tasks are not all claimed, the days
/// and the time left, and marks a finished day and a finished event.
/// </summary>
public sealed class TimeLimitTask : ActivitySubPanel
{
    private const int TasksPerDay = 3;

    public Image? BannerImg;
    public SceneObject CountNode = null!;
    public Text TxtCurDay = null!;
    public Text TxtTimeLeft = null!;
    public TimeLimitTaskItem[] TaskItems = [];
    public SceneObject? CompleteTodayFlag;
    public SceneObject? CompleteAllFlag;

    [NotSaved]
    public List<TaskData> taskDatasShow = [];

    private readonly List<TaskData> taskDatas = [];

    public int TotalDay { get; private set; }

    public override void OnInitialize() => RefreshShowTaskData();

    public override void Refresh() => RefreshShowTaskData();

    public override void AddGameListeners()
    {
        var events = EventManager.Instance;
        events.AddListener<GetRewardRefreshEvt>(OnRewardRefresh);
        events.AddListener<EventNetReconnectedSucced>(OnReconnected);
        events.AddListener<UpdateTaskStatusEvt>(OnTaskStatus);
        events.AddListener<OnActivityUpdateEvt>(OnActivityUpdate);
    }

    public override void RemoveGameListeners()
    {
        var events = EventManager.Instance;
        events.RemoveListener<GetRewardRefreshEvt>(OnRewardRefresh);
        events.RemoveListener<EventNetReconnectedSucced>(OnReconnected);
        events.RemoveListener<UpdateTaskStatusEvt>(OnTaskStatus);
        events.RemoveListener<OnActivityUpdateEvt>(OnActivityUpdate);
    }

    /// <summary>The day shown is the first group of three active tasks with one not claimed; the last when all are.</summary>
    public static (List<TaskData> Shown, int Day) ChooseDay(IReadOnlyList<TaskData> active)
    {
        List<TaskData> shown = [];
        int day = 0;
        for (int start = 0; start < active.Count; start += TasksPerDay)
        {
            shown = [.. active.Skip(start).Take(TasksPerDay)];
            day++;
            if (shown.Any(task => task.Status != TaskStatus.Rewarded))
                break;
        }

        return (shown, day);
    }

    /// <summary>Whole days while a day or more is left, else hours; nothing once the end has passed.</summary>
    public static string? TimeLeftText(TimeSpan left) =>
        left.Days >= 1 ? Language.Format("limittask_ui_5", left.Days)
        : left.Hours >= 0 && left >= TimeSpan.Zero ? Language.Format("limittask_ui_6", left.Hours)
        : null;

    private void RefreshShowTaskData()
    {
        if (ActivityDataManager.Instance.GetActivityData(ActivityId) is not { } activity)
            return;

        if (!string.IsNullOrEmpty(activity.Td_datum?.pb_banner) && BannerImg != null)
            UIHelper.SetImg(activity.Td_datum.pb_banner, BannerImg);
        taskDatas.Clear();
        taskDatas.AddRange(activity.BindedTasks.Values);
        var active = new List<TaskData>();
        TotalDay = 0;
        foreach (var task in taskDatas)
        {
            if (ConditionUtils.CheckConditions(task.Td_task.active_condition))
                active.Add(task);
            if (task.Td_task.show_id == 1)
                TotalDay++;
        }

        Log.Activity.Info("TotalDay = " + TotalDay);
        (taskDatasShow, int day) = ChooseDay(active);
        Log.Activity.Info("符合条件限时任务数量 = " + taskDatasShow.Count);
        for (int i = 0; i < TaskItems.Length; i++)
        {
            TaskItems[i].SetActive(i < taskDatasShow.Count);
            if (i < taskDatasShow.Count)
                TaskItems[i].Init(taskDatasShow[i]);
        }

        Log.Activity.Info("RefreshCurDayCount = " + day);
        bool countShown = GameDataMgr.Instance.GetItemCount(EItemId.ActivityDayCount) >= 0 && TotalDay >= day;
        CountNode.SetActive(countShown);
        if (countShown)
            TxtCurDay.Value = Language.Format("limittask_ui_1", day);

        var left = activity.OverTimeCfg - ServerTimeSync.ServerTime;
        Log.Activity.Info("leftDay = " + left.Days + ",leftHour = " + left.Hours);
        string? leftText = TimeLeftText(left);
        TxtTimeLeft.SetActive(leftText != null);
        if (leftText != null)
            TxtTimeLeft.Value = leftText;

        bool dayDone = taskDatasShow.All(task => task.Status == TaskStatus.Rewarded);
        CompleteTodayFlag?.SetActive(dayDone);
        if (dayDone)
            HideRows();

        bool allDone = taskDatas.All(task => task.Status == TaskStatus.Rewarded);
        CompleteAllFlag?.SetActive(allDone);
        if (allDone)
        {
            CountNode.SetActive(false);
            CompleteTodayFlag?.SetActive(false);
            HideRows();
        }
    }

    private void HideRows()
    {
        foreach (var row in TaskItems)
            row.SetActive(false);
    }

    private void OnRewardRefresh(GetRewardRefreshEvt e) => RefreshShowTaskData();

    private void OnReconnected(EventNetReconnectedSucced e) => RefreshShowTaskData();

    private void OnTaskStatus(UpdateTaskStatusEvt e) => RefreshShowTaskData();

    private void OnActivityUpdate(OnActivityUpdateEvt e)
    {
        Log.Activity.Info("限时活动数据刷新");
        RefreshShowTaskData();
    }
}
