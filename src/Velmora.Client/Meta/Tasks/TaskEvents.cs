namespace Velmora.Client.Meta;

/// <summary>A task's status changed.</summary>
[EventDeclare]
public sealed class UpdateTaskStatusEvt : EventBase<UpdateTaskStatusEvt>
{
    public int id;
    public int value;

    public UpdateTaskStatusEvt Reset(int taskId, int status)
    {
        id = taskId;
        value = status;
        return this;
    }
}

/// <summary>An answer left a task finished or rewarded. Raised for the task's id, which later tasks wait for.</summary>
[EventDeclare]
public sealed class TaskFinishOrRewardEvt : EventBase<TaskFinishOrRewardEvt>
{
    public TaskData? task;

    public TaskFinishOrRewardEvt Reset(TaskData finished)
    {
        task = finished;
        return this;
    }
}

/// <summary>The activity tasks have been brought up to date.</summary>
[EventDeclare]
public sealed class TaskRefreshFinished : EventBase<TaskRefreshFinished>;

/// <summary>A pass over the normal tasks found none left to move.</summary>
[EventDeclare]
public sealed class FinishTasksEnd : EventBase<FinishTasksEnd>;

/// <summary>A task's reward arrived. Nothing raises it; it is there for scripts.</summary>
[EventDeclare]
public sealed class GetTaskRewardEvt : EventBase<GetTaskRewardEvt>
{
    public int id;
    public List<ExRewardInfo> rewardList = [];
}
