namespace Velmora.Client.Meta;

/// <summary>The server reset counters or task states, daily or weekly. Carries the whole push.</summary>
[EventDeclare]
public sealed class TaskResetEvt : EventBase<TaskResetEvt>
{
    public DseUpdateGroupItem? msg;

    public TaskResetEvt Reset(DseUpdateGroupItem message)
    {
        msg = message;
        return this;
    }
}
