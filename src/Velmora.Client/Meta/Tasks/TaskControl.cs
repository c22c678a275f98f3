namespace Velmora.Client.Meta;

/// <summary>The task feature: the requests that move and claim tasks, and the rows of the task window.</summary>
[ModuleSlot(ModuleSlot.Task)]
public sealed partial class TaskControl : Control<TaskModel>, IPlayerModel
{
    public const int kFirstChargeTaskId = 7273001;

    private const float ReplyWaitSeconds = 15f;
    private const int TaskModuleType = 3;
    private const int SilentUnlocksRecord = 181;
    private const string UnlockTip = "function_open_unlock";

    private readonly List<TaskData> completeTasks = [];
    private TaskData? firstRechargeTask;

    public TaskControl()
    {
        EventManager.Instance.AddListener<PlayerLevelUpdateEvt>(OnPlayerLevelUpdate);
        EventManager.Instance.AddListener<BattleBeginEvt>(evt => IsBattleBoss = evt.IsBattleBoss);
    }

    /// <summary>
    /// Set by the first level event after a login, which is the login's own level; from then on a level-up collects the features that
    /// it unlocked.
    /// </summary>
    public bool UnlockModule { get; private set; }

    /// <summary>The features that the latest level-up unlocked; the battle result announces and clears them.</summary>
    public List<TaskData> UnlockModuleTasks { get; } = [];

    /// <summary>
    /// Tells in a tip that the task's feature is open, once: the task is no longer newly finished. A feature that the constants name
    /// among those opened without a word (record 181) says nothing and stays as it was.
    /// </summary>
    public static void TellUnlocked(TaskData task)
    {
        if (DatasManager.Instance.GetData<TD_GameSet>(SilentUnlocksRecord)?.v_tuple_int.Contains(task.Td_task.id) == true)
            return;
        task.IsNewFinished = false;
        UIHelper.ShowTip(Language.Format(UnlockTip, Language.GetStr(task.Td_task.name_str_id)));
    }

    /// <summary>
    /// A level reached away from the fights (a claim, a letter, a sweep) has no result to tell what it opened: it is told as its
    /// notice is put away, where the level was reached. Held for the chapter map, the words came after the feature's own guide had
    /// led the player to it.
    /// </summary>
    public void TellLevelUnlocks()
    {
        UnlockModuleTasks.ForEach(TellUnlocked);
        UnlockModuleTasks.Clear();
    }

    /// <summary>Whether the last fight asked for in a section was its boss's: its result leaves the unlocks to the chapter map.</summary>
    public bool IsBattleBoss { get; private set; }

    // The unlocks came with a boss's fight, whose result left them to the chapter map.
    private bool heldAfterBoss;

    /// <summary>
    /// What a boss's level opened waits for the chapter map, where the section is left for: a player who stays in the section and
    /// fights on is not told it by that fight's result, where it stood over a later victory or defeat as if just opened.
    /// </summary>
    public bool UnlocksWaitForMap => heldAfterBoss && UnlockModuleTasks.Count > 0;

    /// <summary>A boss's result has closed: its level's unlocks wait for the chapter map.</summary>
    public void HoldUnlocksForMap() => heldAfterBoss = true;

    /// <summary>
    /// What a boss's level opened, held by its result, is told where the walk comes back to without a chapter map, once: a
    /// festival's map, which its sections are left for, or the main screen. Left for a chapter map the festival has none of, the
    /// words waited for the next story chapter, or were lost at the next level.
    /// </summary>
    public void TellHeldUnlocks()
    {
        if (UnlocksWaitForMap)
            TellLevelUnlocks();
    }

    /// <summary>
    /// The task found and the unlocks were the last player's, and the next login's level is no level-up: kept set, it would announce
    /// every feature of the next player's level as just unlocked.
    /// </summary>
    public void Clear()
    {
        firstRechargeTask = null;
        (UnlockModule, IsBattleBoss, heldAfterBoss) = (false, false, false);
        UnlockModuleTasks.Clear();
    }

    public TaskData? FirstRechargeTask => firstRechargeTask ??= GameDataMgr.Instance.TaskManager.GetTask(kFirstChargeTaskId);

    public static void UpdateTaskStatus(int id, int targetStatus) => NetworkManager.Instance.Send(
        MessageIds.C2S_DceUpdateTaskStatus, new DceUpdateTaskStatus { pb_task_item_id = id, pb_task_value = targetStatus });

    public static void GetTaskReward(int id)
    {
        NetworkManager.Instance.Send(MessageIds.C2S_DceGetTaskReward, new DceGetTaskReward { pb_task_item_id = id });
        UIHelper.ShowServerWait(MessageIds.S2C_DseGetTaskReward, true, ReplyWaitSeconds);
    }

    public static void UpdateTaskListStatus(List<ExTaskStatusItem> items)
    {
        EngineLog.Info("UpdateTaskListStatus count = " + items.Count);
        if (items.Count == 0)
            return;

        var request = new DceUpdateTaskListStatus();
        request.pb_task_item_list.AddRange(items);
        NetworkManager.Instance.Send(MessageIds.C2S_DceUpdateTaskListStatus, request);
        UIHelper.ShowServerWait(MessageIds.S2C_DseUpdateTaskListStatus, true, ReplyWaitSeconds);
    }

    public static void UpdateTaskListStatus(List<TaskData> tasks) => UpdateTaskListStatus(
        tasks.ConvertAll(task => new ExTaskStatusItem { pb_task_item_id = task.Td_task.id, pb_task_status = (int)task.Status + 1 }));

    public static void GetTaskListReward(List<int> ids)
    {
        if (ids.Count == 0)
            return;

        var request = new DceGetTaskListReward();
        request.pb_task_id_list.AddRange(ids);
        NetworkManager.Instance.Send(MessageIds.C2S_DceGetTaskListReward, request);
        UIHelper.ShowServerWait(MessageIds.S2C_DseGetTaskListReward, true, ReplyWaitSeconds);
    }

    public static void RequestInitModule() =>
        NetworkManager.Instance.Send(MessageIds.C2S_DceInitModuleData, new DceInitModuleData { pb_module_type = TaskModuleType });

    public static void UpdateGuildTaskStatus(int id, int targetStatus) => NetworkManager.Instance.Send(
        MessageIds.C2S_DceUpdateGuildTaskStatus, new DceUpdateGuildTaskStatus { pb_task_item_id = id, pb_task_value = targetStatus });

    public static void GetGuildTaskReward(int id)
    {
        NetworkManager.Instance.Send(MessageIds.C2S_DceGetGuildTaskReward, new DceGetGuildTaskReward { pb_task_item_id = id });
        UIHelper.ShowServerWait(MessageIds.S2C_DseGetGuildTaskReward, true, ReplyWaitSeconds);
    }

    public static TaskModel.ETaskPanelIndex ConvertTaskType(ETaskType type) => type switch
    {
        ETaskType.StoryMain or ETaskType.StoryBranch => TaskModel.ETaskPanelIndex.Story,
        ETaskType.Daily => TaskModel.ETaskPanelIndex.Daily,
        ETaskType.Weekly => TaskModel.ETaskPanelIndex.Weekly,
        ETaskType.Activity => TaskModel.ETaskPanelIndex.Activity,
        ETaskType.Achievement => TaskModel.ETaskPanelIndex.Achievement,
        _ => TaskModel.ETaskPanelIndex.None,
    };

    public static bool FilterTaskType(ETaskType type, TaskModel.ETaskPanelIndex index) => type != ETaskType.None && ConvertTaskType(type) == index;

    public override void OnAppInit()
    {
    }

    public void ClearIndexTasksMap() => model.FullIndexTasksMap.Clear();

    /// <summary>The rows of one tab: what can be claimed first, then what is under way, then, where the table says so, what is done.</summary>
    public void SelectTab(TaskModel.ETaskPanelIndex index)
    {
        model.SelectedTaskPanelIndex = index;
        model.tasks.Clear();
        completeTasks.Clear();
        if (!model.FullIndexTasksMap.TryGetValue(index, out var candidates))
        {
            candidates = [.. GameDataMgr.Instance.TaskManager.GetAllTasks().Where(task => ConvertTaskType(task.TaskType) == index)];
            model.FullIndexTasksMap[index] = candidates;
        }

        var open = new List<TaskData>();
        foreach (var task in candidates)
        {
            if (!FilterTaskType(task.TaskType, index) || task.Status == TaskStatus.NotStarted)
                continue;

            if (task.Status == TaskStatus.Rewarded)
            {
                if (task.Td_task.is_show_complete)
                {
                    EngineLog.Info($"task id = {task.Td_task.id}, status = {task.Status}");
                    completeTasks.Add(task);
                }
            }
            else
            {
                open.Add(task);
            }
        }

        completeTasks.Sort(TaskCompare);
        model.tasks.AddRange(open);
        model.tasks.Sort(TaskCompare);
        model.tasks.AddRange(completeTasks);
    }

    public void RefreshFinishedTasks()
    {
        model.FinishedList.Clear();
        model.FinishedList.AddRange(GameDataMgr.Instance.TaskManager.GetAllTasks()
            .Where(task => task.TaskType is >= ETaskType.StoryMain and <= ETaskType.Achievement && task.Status == TaskStatus.Finished));
        model.FinishedList.Sort(SortTask);
    }

    public static int TaskCompare(TaskData a, TaskData b) =>
        a.Status != b.Status ? b.Status.CompareTo(a.Status) : a.Td_task.show_id.CompareTo(b.Td_task.show_id);

    public static int SortTask(TaskData a, TaskData b) =>
        a.Td_task.task_group_id != b.Td_task.task_group_id
            ? a.Td_task.task_group_id.CompareTo(b.Td_task.task_group_id)
            : a.Td_task.show_id.CompareTo(b.Td_task.show_id);

    private void OnPlayerLevelUpdate(PlayerLevelUpdateEvt evt)
    {
        if (!UnlockModule)
        {
            UnlockModule = true;
            return;
        }

        UnlockModuleTasks.Clear();
        heldAfterBoss = false;
        if (evt.level == 1)
            return;

        UnlockModuleTasks.AddRange(GameDataMgr.Instance.TaskManager.GetTasks(ETaskType.ModuleUnlock)
            .Where(task => task.ProgressIds is [(int)EItemId.PlayerLevel, ..] && task.MaxProgress == evt.level));
        if (UnlockModuleTasks.Any(task => task.Td_task.id == (int)ModuleUnlockType.BattleSpeed2x))
            Battle.BattleUI.SpeedOpened();
    }
}
