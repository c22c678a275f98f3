namespace Velmora.Client.Meta;

/// <summary>A day of the seven-day event was chosen: the window and the other days follow it.</summary>
[EventDeclare]
public sealed class New7DaysClickEvent : EventBase<New7DaysClickEvent>
{
    public TaskData? Task;
    public TD_ActivityMainSetting? Setting;

    /// <summary>Never set: listeners compare the task itself.</summary>
    public int TaskId;

    public New7DaysClickEvent Reset(TaskData? task, TD_ActivityMainSetting setting)
    {
        Task = task;
        Setting = setting;
        return this;
    }
}
