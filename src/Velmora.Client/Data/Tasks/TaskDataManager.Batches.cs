namespace Velmora.Client.Data;

/// <summary>The batches that move many tasks at once, and the answers of the server.</summary>
public sealed partial class TaskDataManager
{
    private static readonly int[] TaskRequestIds =
        [MessageIds.C2S_DceUpdateTaskStatus, MessageIds.C2S_DceGetTaskReward, MessageIds.C2S_DceUpdateTaskListStatus,
         MessageIds.C2S_DceGetTaskListReward, MessageIds.C2S_DceUpdateGuildTaskStatus, MessageIds.C2S_DceGetGuildTaskReward];

    private static readonly int[] StepRequestIds =
        [MessageIds.C2S_DceUpdateTaskStatus, MessageIds.C2S_DceUpdateTaskListStatus, MessageIds.C2S_DceUpdateGuildTaskStatus];

    /// <summary>
    /// The server's answer to a step whose condition it does not see met. The client asks on what it knows, which can be behind the
    /// server: the daily reset may have started a task over on the server in the very request that asked for its next step.
    /// </summary>
    private const int ConditionNotMet = 1003;

    public int TryUpdateNormalTasks()
    {
        EngineLog.Info($"Try update normal tasks, can we continue? Y/N = {initBaseFinished}");
        if (!initBaseFinished)
            return -1;

        var batch = new List<ExTaskStatusItem>();
        foreach (var task in tasks.Values)
        {
            if (task.IsActivityTask() || ignoreIds.Contains(task.Td_task.id) || (task.IsGuildTask() && task.CanDoNextUpdate()))
                continue;
            if (task.IsUpdatingStatus || !(task.CanDoNextUpdate() || task.CanStart()))
                continue;

            batch.Add(NextStep(task));
            task.IsUpdatingStatus = true;
        }

        if (batch.Count == 0)
            FinishTasksEnd.Get().Trigger();
        TaskControl.UpdateTaskListStatus(batch);
        return batch.Count;
    }

    public int TryUpdateGuildTask()
    {
        EngineLog.Info($"Try update guild task, can we continue? = {HasInitNormalTaskFinished()}");
        if (!HasInitNormalTaskFinished())
            return -1;

        int count = 0;
        for (int type = (int)ETaskType.GuildTask; type <= (int)ETaskType.GuildTaskMax; type++)
        {
            foreach (var task in GetTasks((ETaskType)type).Where(task => task.CanDoNextUpdate()))
            {
                count++;
                task.SyncUpdateTaskStatus();
            }
        }

        return count;
    }

    public int TryUpdateActivityTasks()
    {
        EngineLog.Info("TryUpdateActivityTasks...");
        var batch = tasks.Values
            .Where(task => task.IsActivityTask() && !ignoreIds.Contains(task.Td_task.id)
                && ActivityDataManager.Instance.IsActivityActive(task.TaskActivityId) && (task.CanDoNextUpdate() || task.CanStart()))
            .Select(NextStep)
            .ToList();
        TaskControl.UpdateTaskListStatus(batch);
        return batch.Count;
    }

    public void RefreshActivityTasks()
    {
        int count = TryUpdateActivityTasks();
        if (!HasInitActivityTask)
            HasInitActivityTask = count == 0;
        if (count == 0)
            TaskRefreshFinished.Get().Trigger();
    }

    public void SetInitActivityTaskFinish()
    {
        if (!HasInitActivityTask)
        {
            HasInitActivityTask = true;
            ignoreIds.Clear();
        }

        TaskRefreshFinished.Get().Trigger();
    }

    public void UpdateTaskStatus(int id, int status)
    {
        EngineLog.Info($"UpdateTaskStatus callback, id = {id}, status = {status}");
        if (GetTask(id) is not { } task)
        {
            EngineLog.Info("Updating a task's status: no task Id : " + id);
            return;
        }

        task.OnAnswered();
        task.Status = (TaskStatus)status;
        GameDataMgr.Instance.UpdateItemCount(id, status, true);
        AnnounceIfDone(task);
        if (task.CanDoNextUpdate())
            task.SyncUpdateTaskStatus();
    }

    public void TaskGetRewards(int id, List<ExRewardInfo> rewardList)
    {
        if (GetTask(id) is not { } task)
        {
            EngineLog.Info("Claiming a task's reward: no task Id : " + id);
            return;
        }

        task.OnAnswered();
        task.Status = TaskStatus.Rewarded;
        GetRewardEvt.Get().Reset(rewardList).Trigger();
    }

    public void OnUpdateTaskListStatus(DseUpdateTaskListStatus message)
    {
        EngineLog.Info("OnUpdateTaskListStatus callback");
        var followUps = new List<ExTaskStatusItem>();
        bool answeredActivity = false;
        foreach (var item in message.pb_task_item_list)
        {
            int id = item.pb_task_item_id;
            if (GetTask(id) is not { } task)
            {
                Log.Game.Error("The task is not in the table, id = " + id);
                AddIgnore(id);
                continue;
            }

            answeredActivity |= task.IsActivityTask();
            task.OnAnswered();
            if (item.pb_ret_code == ConditionNotMet)
            {
                TakeRefusedStep(task, item, followUps);
                continue;
            }

            if (item.pb_ret_code != 0)
            {
                ErrorMsgUtility.PushErrorMsg(item.pb_ret_code, "pb_task_item_id=" + id);
                AddIgnore(id);
                continue;
            }

            task.Status = (TaskStatus)item.pb_task_status;
            GameDataMgr.Instance.UpdateItemCount(id, item.pb_task_status, true);
            AnnounceIfDone(task);
            if (task.CanDoNextUpdate())
            {
                item.pb_task_status++;
                followUps.Add(item);
            }
        }

        if (answeredActivity)
            RefreshActivityTasks();
        else if (initBaseFinished && !hasInitPostStatus)
            InitNormalTasks();
        else if (followUps.Count > 0)
            TaskControl.UpdateTaskListStatus(followUps);
    }

    public void GetTaskListRewards(DseGetTaskListReward message)
    {
        rewards.Clear();
        foreach (var item in message.pb_task_reward_list)
        {
            var task = GetTask(item.pb_task_item_id);
            task?.OnAnswered();
            if (item.pb_ret_code != 0)
            {
                ErrorMsgUtility.PushErrorMsg(item.pb_ret_code, "pb_task_item_id=" + item.pb_task_item_id);
                continue;
            }

            task?.Status = TaskStatus.Rewarded;
            rewards.AddRange(item.pb_reward_list);
        }

        GetRewardEvt.Get().Reset(rewards).Trigger();
    }

    // The refused entry carries the server's status. Where it differs from what the client believed, the client was behind: it takes
    // that status and asks again from there. Where it does not, the task waits for its next trigger, so that a count which the client
    // sees and the server does not cannot make the two ask and refuse for ever.
    private static void TakeRefusedStep(TaskData task, ExTaskStatusItem item, List<ExTaskStatusItem> followUps)
    {
        var known = task.Status;
        EngineLog.Info($"Task {task.Td_task.id} stays {(TaskStatus)item.pb_task_status}: the server did not see it ready, the client had {known}");
        if ((int)known == item.pb_task_status)
            return;

        task.Status = (TaskStatus)item.pb_task_status;
        GameDataMgr.Instance.UpdateItemCount(task.Td_task.id, item.pb_task_status, true);
        if (task.CanDoNextUpdate() || task.CanStart())
            followUps.Add(NextStep(task));
    }

    private static ExTaskStatusItem NextStep(TaskData task) =>
        new() { pb_task_item_id = task.Td_task.id, pb_task_status = (int)task.Status + 1 };

    private static void AnnounceIfDone(TaskData task)
    {
        if (task.Status <= TaskStatus.Progressing)
            return;

        task.IsNewFinished = true;
        TaskFinishOrRewardEvt.Get().Reset(task).Trigger(task.Td_task.id);
    }

    private void AddListeners()
    {
        EventManager.Instance.AddListener<EventNetReconnectedSucced>(OnReconnect);
        EventManager.Instance.AddListener<TaskResetEvt>(OnTaskReset);
        EventManager.Instance.AddListener<LoginDataOverEvt>(OnInitFinished);
        foreach (int request in TaskRequestIds)
            EventManager.Instance.AddListener<EventRequestRefused>(OnRefused, request);
    }

    private void OnInitFinished(LoginDataOverEvt evt)
    {
        initBaseFinished = true;
        EngineLog.Info("Login data over");
        InitNormalTasks();
    }

    private void InitNormalTasks()
    {
        if (hasInitPostStatus)
            return;

        hasInitPostStatus = TryUpdateNormalTasks() == 0;
        EngineLog.Info($"Init normal tasks, finished initialization? = {hasInitPostStatus}");
    }

    // A refusal names only the request, so every task that waited may ask again when its next trigger comes. A refused first pass is
    // given up rather than sent again: the login goes on, and the tasks move with their next triggers.
    // A step refused for its condition is the client being early, not something the player did wrong: it is not shown.
    private void OnRefused(EventRequestRefused evt)
    {
        if (evt.ErrorCode == ConditionNotMet && StepRequestIds.Contains(evt.RequestId))
        {
            evt.Handled = true;
            EngineLog.Info($"A task step was refused, request {evt.RequestId}: it waits for the task's next trigger");
        }

        foreach (var task in tasks.Values)
            task.OnAnswered();
        if (evt.RequestId == MessageIds.C2S_DceUpdateTaskListStatus && initBaseFinished)
            hasInitPostStatus = true;
    }

    private void OnTaskReset(TaskResetEvt evt)
    {
        foreach (var item in evt.msg?.pb_item_group_list ?? [])
        {
            if (DatasManager.Instance.GetData<TD_item_all>(item.pb_item_id) is not { item_type: (int)EItemSubType.AchievePoint })
                continue;

            if (GetTask(item.pb_item_id) is { } task)
            {
                task.Status = (TaskStatus)item.pb_item_count;
                EngineLog.Info($"task reset id = {item.pb_item_id}, task status = {item.pb_item_count}");
            }
            else
            {
                Log.Game.Error("The server reset a task that the client does not have, id = {0}", item.pb_item_id);
            }
        }

        TryUpdateNormalTasks();
        TryUpdateStartedActivityTasks();
    }

    private void OnReconnect(EventNetReconnectedSucced evt)
    {
        TryUpdateNormalTasks();
        TryUpdateGuildTask();
        TryUpdateStartedActivityTasks();
    }

    // A new game day can open an event's tasks, as the welcome event's next day: once the login has brought them up, a reset or a
    // reconnection that may have crossed the day's turn asks for them too, not only the next login.
    private void TryUpdateStartedActivityTasks()
    {
        if (HasInitActivityTask)
            TryUpdateActivityTasks();
    }
}
