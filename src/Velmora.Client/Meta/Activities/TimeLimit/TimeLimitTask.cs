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
    public Text? NextDayNote;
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

    /// <summary>The day that the page shows of one activity's tasks: those whose day has come, cut into days as <see cref="ChooseDay"/> cuts them.</summary>
    public static (List<TaskData> Shown, int Day) ShownDay(IEnumerable<TaskData> tasks) =>
        ChooseDay([.. tasks.Where(task => ConditionUtils.CheckConditions(task.Td_task.active_condition))]);

    /// <summary>The span left, as every span of time is said; nothing once the end has passed.</summary>
    public static string? TimeLeftText(TimeSpan left) => left >= TimeSpan.Zero ? Language.Format("limittask_ui_5", TimeUtils.DurationText(left)) : null;

    /// <summary>
    /// What is left of an event until its end, on a text that follows the server's time while it is shown and goes once the end
    /// has passed; every event page says it so.
    /// </summary>
    public static void ShowTimeLeft(Text text, ActivityDataManager.ActivityData activity) => TimeLeftTicker.Follow(text, activity.OverTimeCfg, TimeLeftText);

    private void RefreshShowTaskData()
    {
        if (ActivityDataManager.Instance.GetActivityData(ActivityId) is not { } activity)
            return;

        if (!string.IsNullOrEmpty(activity.Td_datum?.pb_banner) && BannerImg != null)
            UIHelper.SetImg(activity.Td_datum.pb_banner, BannerImg);
        taskDatas.Clear();
        taskDatas.AddRange(activity.BindedTasks.Values);
        TotalDay = taskDatas.Count(task => task.Td_task.show_id == 1);
        Log.Activity.Info("TotalDay = " + TotalDay);
        List<TaskData> active = [.. taskDatas.Where(task => ConditionUtils.CheckConditions(task.Td_task.active_condition))];
        (taskDatasShow, int day) = ChooseDay(active);
        Log.Activity.Info("Time-limited tasks shown = " + taskDatasShow.Count);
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

        // A later day whose tasks have come shows only once the day shown is all claimed: the page says so, or the player waits
        // on a day that never turns.
        bool laterDayWaits = (active.Count + TasksPerDay - 1) / TasksPerDay > day;
        NextDayNote?.SetActive(laterDayWaits);
        if (laterDayWaits)
            NextDayNote!.Value = Language.Format("limittask_next_day", day + 1);

        ShowTimeLeft(TxtTimeLeft, activity);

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

        // The tab's dot says whether this page has a claim: a task that finishes while the page is open lights it.
        UIManager.Instance.GetWnd<ActivityMainNew>(ActivityMainNew.WindowName)?.Refresh5thRedBadge();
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
        Log.Activity.Info("The time-limited activity was refreshed");
        RefreshShowTaskData();
    }
}
