namespace Velmora.Client.Social;

/// <summary>
/// The mission board: the day's three guild errands with their progress, rewards and a button to go or to claim; the guild's and
/// the player's activity with the boxes along the guild's bar; and when the errands are dealt anew and the boxes start over.
/// </summary>
public sealed class GuildTask : UIBaseWindow
{
    public const string WindowName = "GuildTask";

    private const int GuildModuleType = 4;
    private const EUIOptions BlackBackdrop = (EUIOptions)4100;


    public Button close = null!;
    public SceneObject boxTemplate = null!;
    public Transform rewardContent = null!;
    public Text guildActivity = null!;
    public Text selfActivity = null!;
    public Text refreshTime = null!;
    public Text resetTime = null!;
    public Slider slider = null!;
    public List<GuildTaskItem> taskItems = [];

    // The moments the errands are dealt again and the week's tasks start over; the time left is read from the server's clock.
    private DateTime refreshAt;
    private DateTime resetAt;
    private bool refreshRuns;
    private bool resetRuns;
    private bool asked;

    private static GuildDataManager Data => GameDataMgr.Instance.GuildDatas;

    public static void Show() => ModuleUnlockManager.Instance.ControlModule(ModuleUnlockType.GuildTask, () =>
        UIManager.Instance.ShowUI<GuildTask>(WindowName, BlackBackdrop, window => window.Init()));

    public void Init()
    {
        asked = false;
        InitModuleData();
        Data.GetRefreshTime();
        // The guild's activity moves with what every member claims, the sign-in at the hall included: what was fetched on the way
        // in is not the guild's of now.
        GuildManager.Instance.GetGuildInfo();
        // The errand of a gift leads to the wishing tree only while a guildmate's prayer hangs there.
        GuildManager.Instance.GetPrayList();
        Refresh();
    }

    public static void InitModuleData() =>
        NetworkManager.Instance.Send(MessageIds.C2S_DceInitModuleData, new DceInitModuleData { pb_module_type = GuildModuleType });

    public void Refresh()
    {
        refreshAt = ServerTimeSync.ConvertServerSeconds((int)Data.nextRefreshTime + 2);
        resetAt = ServerTimeSync.ConvertServerSeconds((int)Data.nextResetTime + 2);
        refreshRuns = LeftUntil(refreshAt) > TimeSpan.Zero;
        resetRuns = LeftUntil(resetAt) > TimeSpan.Zero;
        ShowCountDowns();
        UpdateTask();
        UpdateGuildActivity();
    }

    /// <summary>Fills the rows; with fewer than three errands dealt it asks for the rest once per opening, then shows what there is.</summary>
    public void UpdateTask()
    {
        var tasks = Data.currentTasks;
        if (tasks.Count < taskItems.Count && !asked)
        {
            asked = true;
            GuildManager.Instance.RefreshGuildTask();
            return;
        }
        for (int i = 0; i < taskItems.Count; i++)
        {
            taskItems[i].SetActive(i < tasks.Count);
            if (i < tasks.Count)
                taskItems[i].Init(tasks[i]);
        }
    }

    public void UpdateGuildActivity()
    {
        int activity = Data.CurGuildInfo?.activity ?? 0;
        guildActivity.Value = UIHelper.FormatNum(activity);
        selfActivity.Value = UIHelper.FormatNum(GameDataMgr.Instance.GetItemCount(EItemId.GuildPlayerActivity));
        var tiers = Data.rewardTasks;
        for (int i = 0; i < tiers.Count; i++)
        {
            if (rewardContent.ChildCount < i + 1)
                UIManager.AddChild(rewardContent.SceneObject, boxTemplate);
            var box = rewardContent.GetChild(i).SceneObject;
            box.SetActive(true);
            box.GetComponent<GuildTaskRewardItem>()?.Init(tiers[i]);
        }
        for (int i = tiers.Count; i < rewardContent.ChildCount; i++)
            rewardContent.GetChild(i).SceneObject.SetActive(false);
        slider.Value = Progress(activity, [.. Enumerable.Range(0, rewardContent.ChildCount)
            .Select(i => rewardContent.GetChild(i).GetComponent<GuildTaskRewardItem>()?.value ?? 0)]);
    }

    /// <summary>The bar goes a step per box, and within a step as far as the activity lies between the two boxes' needs.</summary>
    public static float Progress(int activity, int[] needs)
    {
        if (needs.Length == 0)
            return 0;
        float step = 1f / needs.Length;
        for (int i = 0; i < needs.Length; i++)
        {
            if (needs[i] < activity)
                continue;
            int before = i == 0 ? 0 : needs[i - 1];
            return step * i + (needs[i] == before ? 0 : step * (activity - before) / (needs[i] - before));
        }
        return 1;
    }

    public override void OnPreShow()
    {
        base.OnPreShow();
        Listeners.Listen(true);
        StartRoutine(Tick());
        foreach (var row in taskItems)
            row.OnRefresh();
    }

    public override void OnPreHidden()
    {
        base.OnPreHidden();
        Listeners.Listen(false);
    }

    protected override void OnCreate()
    {
        boxTemplate.SetActive(false);
    }

    /// <summary>Once a second, by the server's clock, so that a device that slept shows the true time left; each end asks once.</summary>
    private IEnumerator Tick()
    {
        ShowCountDowns();
        yield return Wait.Seconds(1);
        while (true)
        {
            if (refreshRuns && LeftUntil(refreshAt) <= TimeSpan.Zero)
            {
                refreshRuns = false;
                Data.GetRefreshTime();
            }
            if (resetRuns && LeftUntil(resetAt) <= TimeSpan.Zero)
            {
                resetRuns = false;
                GuildManager.Instance.GetGuildInfo();
                InitModuleData();
            }
            ShowCountDowns();
            yield return Wait.Seconds(1);
        }
    }

    private static TimeSpan LeftUntil(DateTime moment) => moment - ServerTimeSync.ServerTime;

    private void ShowCountDowns()
    {
        ShowCountDown(refreshTime, Data.nextRefreshTime, refreshAt);
        ShowCountDown(resetTime, Data.nextResetTime, resetAt);
    }

    /// <summary>
    /// Said as every span of the game is, "4 d 15 h" and "15 h 59 min", rather than a day count beside a clock face. A time not yet
    /// told by the server, on the board's first opening, is not shown at all until its answer comes: "0 s" would say the errands
    /// were being dealt that moment.
    /// </summary>
    private static void ShowCountDown(Text value, long told, DateTime at)
    {
        value.Transform.Parent?.SceneObject.SetActive(told > 0);
        value.Value = TimeUtils.DurationText(LeftUntil(at));
    }

    private ListenerSet? listeners;

    private ListenerSet Listeners => listeners ??= new ListenerSet()
        .Add<GetRewardRefreshEvt>(OnReward)
        .Add<GuildInfoRefreshed>(OnGuildInfo)
        .Add<GuildTimerUpdate>(OnTimer)
        .Add<InitModuleDataEvt>(OnModuleData)
        .Add<GuildTaskRefreshEvt>(OnTaskRefresh)
        .Add<UpdateTaskStatusEvt>(OnTaskStatus)
        .Add<ItemUpdateEvent>(OnItemCount)
        .Add<GuildPrayListEvt>(OnPrayers);

    private void OnReward(GetRewardRefreshEvt e)
    {
        Refresh();
        GuildManager.Instance.GetGuildInfo();
    }

    private void OnGuildInfo(GuildInfoRefreshed e) => Refresh();

    private void OnTimer(GuildTimerUpdate e)
    {
        Data.UpdateGuildTask();
        Refresh();
    }

    private void OnModuleData(InitModuleDataEvt e)
    {
        if (e.type == GuildModuleType)
            Refresh();
    }

    private void OnTaskRefresh(GuildTaskRefreshEvt e) => UpdateTask();

    // An errand is done where it leads, often in a window opened over the board (the wishing tree): the board stays in view under
    // it and follows the errand's count and status as they change.
    private void OnTaskStatus(UpdateTaskStatusEvt e)
    {
        if (!taskItems.Exists(row => row.task?.Td_task.id == e.id))
            return;
        Data.UpdateGuildTask();
        UpdateTask();
    }

    private void OnPrayers(GuildPrayListEvt e)
    {
        foreach (var row in taskItems)
            row.OnRefresh();
    }

    private void OnItemCount(ItemUpdateEvent e)
    {
        foreach (var row in taskItems)
            row.OnRefresh();
        if (e.id == (int)EItemId.GuildPlayerActivity)
            UpdateGuildActivity();
    }
}
