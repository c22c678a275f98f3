namespace Velmora.Client.Data;

/// <summary>
/// Every task of the player, in table order, with the answers of the server applied. After login, a reconnect or a reset the whole
/// list is brought up to date in batches: each answer sends the next batch, so every task climbs one step per round trip until a
/// batch finds nothing left to move.
/// </summary>
public sealed partial class TaskDataManager : IPlayerModel
{
    private readonly OrderedDictionary<int, TaskData> tasks = [];
    private readonly OrderedDictionary<ETaskType, List<TaskData>> typeTasks = [];
    private readonly Dictionary<int, List<TaskData>> activityTasks = [];
    private readonly List<int> ignoreIds = [];
    private readonly List<ExRewardInfo> rewards = [];
    private bool initBaseFinished;
    private bool hasInitPostStatus;

    public TaskDataManager() => AddListeners();

    /// <summary>The activity tasks have been brought up to date once in this login.</summary>
    public bool HasInitActivityTask { get; set; }

    /// <summary>Makes one task per row. Runs once the tables are loaded.</summary>
    public void Init()
    {
        if (tasks.Count > 0)
            return;

        foreach (var row in DatasManager.Instance.GetDatas<TD_Task>() ?? [])
        {
            var task = new TaskData(row);
            tasks[row.id] = task;
            AddTypeTask(task);
        }
    }

    public TaskData? GetTask(int id) => tasks.GetValueOrDefault(id);

    public List<TaskData> GetTasks(ETaskType type)
    {
        if (!typeTasks.TryGetValue(type, out var list))
            typeTasks[type] = list = [.. tasks.Values.Where(task => task.TaskType == type)];
        return [.. list];
    }

    public List<TaskData> GetTasksByActivity(int activityId)
    {
        if (!activityTasks.TryGetValue(activityId, out var list))
            activityTasks[activityId] = list = [.. tasks.Values.Where(task => task.TaskActivityId == activityId)];
        return list;
    }

    public List<TaskData> GetAllTasks() => [.. tasks.Values];

    /// <summary>Every task in table order, read in place: for a check that runs often, where a copy of the list would cost each time.</summary>
    public OrderedDictionary<int, TaskData>.ValueCollection AllTasks => tasks.Values;

    public bool HasInitNormalTaskFinished() => initBaseFinished && hasInitPostStatus;

    public bool InitFinished() => HasInitNormalTaskFinished();

    public void AddTypeTask(TaskData task)
    {
        if (!typeTasks.TryGetValue(task.TaskType, out var list))
            typeTasks[task.TaskType] = list = [];
        if (!list.Contains(task))
            list.Add(task);
    }

    public void AddIgnore(int id)
    {
        if (!ignoreIds.Contains(id))
            ignoreIds.Add(id);
    }

    /// <summary>At logout. The requests on their way are forgotten too, or the next login, maybe of another player, could not claim.</summary>
    public void Clear()
    {
        foreach (var task in tasks.Values)
        {
            task.Status = TaskStatus.NotStarted;
            task.OnAnswered();
        }

        initBaseFinished = false;
        hasInitPostStatus = false;
        HasInitActivityTask = false;
        ignoreIds.Clear();
    }

    public void InitTaskStatus(List<ExGroupItem> items)
    {
        foreach (var item in items)
        {
            if (GetTask(item.pb_item_id) is not { } task)
                continue;

            task.Status = (TaskStatus)item.pb_item_count;
            GameDataMgr.Instance.UpdateItemCount(item.pb_item_id, item.pb_item_count, true);
        }
    }

    public void InitTaskProgress(List<ExGroupItem> items)
    {
        foreach (var task in tasks.Values)
        {
            long counted = GameDataMgr.Instance.GetItemCount(task.Td_task.id);
            if ((long)task.Status < counted)
                task.Status = (TaskStatus)counted;
        }

        foreach (var item in items)
            GameDataMgr.Instance.UpdateItemCount(item.pb_item_id, item.pb_item_count, true);
    }
}
