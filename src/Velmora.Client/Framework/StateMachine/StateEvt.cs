namespace Velmora.Client.Framework;

/// <summary>The target ids under which <see cref="StateEndEvt"/> is raised.</summary>
public enum EStateEvtID
{
    None = 0,
    UI_Play_END = 1,
}

/// <summary>An animator left a state that carries a <see cref="StateEvt"/>.</summary>
[EventDeclare(Shortcuts = false)]
public sealed class StateEndEvt : EventBase<StateEndEvt>;

/// <summary>Reports the end of an animator state on the event bus.</summary>
public sealed class StateEvt : StateHook
{
    public EStateEvtID evt_id;

    public override void OnStateExit(Animator animator, StateInfo state, int layer) => StateEndEvt.Get().Trigger((int)evt_id);
}
