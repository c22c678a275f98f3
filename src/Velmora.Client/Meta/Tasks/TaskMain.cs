namespace Velmora.Client.Meta;

/// <summary>
/// The task list: story, daily, weekly and achievement tasks in tabs, a row per task, and a button that claims every finished row of
/// the tab at once. The rows are the task control's; every refresh builds them again.
/// </summary>
public sealed partial class TaskMain : UIBaseWindow
{
    public const string WindowName = "TaskMain";

    // The top right corner of a tab of the left column.
    private static readonly Vector3 DotOnTab = new(96f, 20f, 0);

    private static readonly (TaskModel.ETaskPanelIndex Panel, ModuleUnlockType Unlock, ETaskType[] DotTypes)[] TabRoles =
    [
        (TaskModel.ETaskPanelIndex.Story, ModuleUnlockType.TaskStory, [ETaskType.StoryMain, ETaskType.StoryBranch]),
        (TaskModel.ETaskPanelIndex.Daily, ModuleUnlockType.TaskDaily, [ETaskType.Daily]),
        (TaskModel.ETaskPanelIndex.Weekly, ModuleUnlockType.TaskWeekly, [ETaskType.Weekly]),
        (TaskModel.ETaskPanelIndex.Achievement, ModuleUnlockType.TaskAchievement, [ETaskType.Achievement]),
    ];

    /// <summary>The kinds of task that the window's tabs show, and so the only ones whose finish a dot may send the player here for.</summary>
    public static IEnumerable<ETaskType> ShownTypes => TabRoles.SelectMany(role => role.DotTypes);

    public Button BtnClose = null!;
    public Button BtnRecieveAll = null!;
    public Button BtnRecieveAllGrey = null!;
    public TaskTab[] LeftTabs = [];
    public ScrollList ScrollList = null!;
    public SceneObject Item = null!;
    public SceneObject? DailyLock;
    public SceneObject? WeeklyLock;
    public SceneObject? AchievementLock;
    public Transform? CoinParent;

    /// <summary>What a tab says once all its tasks are claimed.</summary>
    public SceneObject? Empty;

    [NotSaved]
    public SceneObject?[] RedBadgeObjects = [];

    private ListenerSet? listeners;

    private static TaskControl Control => ModuleManager.Get<TaskControl>();

    private static TaskModel Tasks => ModuleManager.Get<TaskControl>().model;

    /// <summary>One tab of the left column.</summary>
    public sealed class TaskTab : UIBehaviour
    {
        public Button Tab = null!;

        /// <summary>The chosen look, over the tab's own.</summary>
        public SceneObject? Select;
    }

    public override void OnShow(bool show)
    {
        base.OnShow(show);
        Log.UI.Info("TaskMain OnShow {0}", show);
        if (show)
        {
            Control.ClearIndexTasksMap();
            Listeners.Listen(true);
            RefreshUIState();
            TaskControl.RequestInitModule();
            return;
        }

        Listeners.Listen(false);
        Tasks.SelectedTaskPanelIndex = TaskModel.ETaskPanelIndex.Story;
        Select((int)TaskModel.ETaskPanelIndex.Story);
    }

    /// <summary>Shows a tab: its button chosen, its rows, and whether anything can be claimed.</summary>
    public void Select(int index)
    {
        foreach (var tab in LeftTabs)
        {
            tab.Tab?.Interactable = true;
            tab.Tab?.Image?.SetNativeSize();
        }

        if (index >= 0 && index < LeftTabs.Length && LeftTabs[index].Tab is { } chosen)
        {
            chosen.Interactable = false;
            chosen.Image?.SetNativeSize();
        }

        ShowTabSelected(index);
        Control.SelectTab((TaskModel.ETaskPanelIndex)index);
        RebuildList();
        RefreshReceiveAll();
    }

    /// <summary>Everything the window shows, from the task list as it is now.</summary>
    public void RefreshUIState()
    {
        ModuleUnlockManager.Instance.InitModuleImage(ModuleUnlockType.TaskDaily, DailyLock?.Transform);
        ModuleUnlockManager.Instance.InitModuleImage(ModuleUnlockType.TaskWeekly, WeeklyLock?.Transform);
        ModuleUnlockManager.Instance.InitModuleImage(ModuleUnlockType.TaskAchievement, AchievementLock?.Transform);
        Control.SelectTab(Tasks.SelectedTaskPanelIndex);
        RefreshRedBadges();
        RefreshReceiveAll();
        RebuildList();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        CreateCurrencies();
        ScrollList.MaxPerLine = 1;
        ScrollList.StretchHorizontal = true;
        ScrollList.Item = Item;
        ScrollList.onItemRender = RenderRow;
        IsAllScreen = true;
        RedBadgeObjects = new SceneObject?[LeftTabs.Length];
        for (int i = 0; i < LeftTabs.Length; i++)
        {
            if (LeftTabs[i].Tab is not { } tab)
                continue;
            RedBadgeObjects[i] = RedBadges.RedBadgeManager.Instance.GetRedBadge(tab.Transform, DotOnTab);
            RedBadgeObjects[i]!.SetActive(false);
        }

        BtnRecieveAll.OnClick.AddListener(ReceiveAll);
        BtnRecieveAllGrey.OnClick.AddListener(ReceiveAll);
        for (int i = 0; i < LeftTabs.Length && i < TabRoles.Length; i++)
        {
            var role = TabRoles[i];
            LeftTabs[i].Tab?.OnClick.AddListener(() => OnTabClick(role.Unlock, role.Panel));
        }

        Tasks.SelectedTaskPanelIndex = TaskModel.ETaskPanelIndex.Story;
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        Select((int)Tasks.SelectedTaskPanelIndex);
    }

    protected override void OnPause(bool paused)
    {
        base.OnPause(paused);
        Log.UI.Info("OnApplicationPause " + SceneObject.Name);
        if (Listeners.IsOn)
            RefreshUIState();
    }

    protected override void OnDestroy()
    {
        Listeners.Listen(false);
        base.OnDestroy();
    }

    private void CreateCurrencies()
    {
        var coins = CoinItem.CreateCoinItems(CoinParent != null ? CoinParent : Transform, 3);
        coins[0]?.Init(EItemId.TongBi, true);
        coins[1]?.Init(EItemId.LingLi, true);
        coins[2]?.Init(EItemId.MoneyLogic, true);
    }

    private ListenerSet Listeners => listeners ??= new ListenerSet()
        .Add<GetRewardRefreshEvt>(OnRewardRefresh)
        .Add<EventNetReconnectedSucced>(OnReconnected)
        .Add<UpdateTaskStatusEvt>(OnTaskStatus);

    private void OnRewardRefresh(GetRewardRefreshEvt e)
    {
        if (this == null)
            return;
        Log.UI.Info("TaskMain Refresh TaskGetRewardRefreshEvt");
        RefreshUIState();
    }

    private void OnReconnected(EventNetReconnectedSucced e) => RefreshUIState();

    private void OnTaskStatus(UpdateTaskStatusEvt e) => RefreshUIState();

    /// <summary>Shows one of the tabs, as a press on it does: a tab not yet open says so and leaves the one shown.</summary>
    public void OpenTab(TaskModel.ETaskPanelIndex panel)
    {
        foreach (var role in TabRoles)
        {
            if (role.Panel == panel)
                OnTabClick(role.Unlock, panel);
        }
    }

    private void OnTabClick(ModuleUnlockType unlock, TaskModel.ETaskPanelIndex panel) =>
        ModuleUnlockManager.Instance.ControlModule(unlock, () => Select((int)panel));

    private void ShowTabSelected(int index)
    {
        for (int i = 0; i < LeftTabs.Length; i++)
            LeftTabs[i].Select?.SetActive(i == index);
    }

    private void RefreshRedBadges()
    {
        for (int i = 0; i < RedBadgeObjects.Length; i++)
        {
            bool on = i < TabRoles.Length
                && RedBadges.RedBadgeManager.Instance.GetRedBadgeState(RedBadges.BadgeType.Task, [.. TabRoles[i].DotTypes.Cast<Enum>()]);
            RedBadgeObjects[i]?.SetActive(on);
        }
    }

    private void RefreshReceiveAll()
    {
        bool any = Tasks.tasks.Any(task => task.Status == TaskStatus.Finished);
        BtnRecieveAll.SetActive(any);
        BtnRecieveAllGrey.SetActive(!any);
        // The stand-in for a list with nothing to claim is drawn dimmed; its tap says so.
        CountStep.Light(BtnRecieveAllGrey, lit: false);
    }

    /// <summary>The tab's rows, in a frame that ends under the last of a short list rather than round a bare field.</summary>
    private void RebuildList()
    {
        ScrollList.ChildCount = Tasks.tasks.Count;
        ScrollList.FitFrameToContent(keepWhole: ScrollList.ChildCount == 0);
        Empty?.SetActive(ScrollList.ChildCount == 0);
    }

    private void RenderRow(int index, Transform slot)
    {
        if (index < Tasks.tasks.Count && slot.GetComponent<TaskItem>() is { } row)
            row.Init(Tasks.tasks[index]);
    }

    private void ReceiveAll()
    {
        var ids = Tasks.tasks.Where(task => task.Status == TaskStatus.Finished).Select(task => task.Td_task.id).ToList();
        if (ids.Count == 0)
        {
            UIHelper.ShowTip(Language.GetStr("taskmain_tips_1"));
            return;
        }

        TaskControl.GetTaskListReward(ids);
    }
}
