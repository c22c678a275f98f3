namespace Velmora.Client.Scene;

/// <summary>A timeline event as the event bus carries it, for scripts.</summary>
[EventDeclare]
public sealed class TLEvent : EventBase<TLEvent>
{
    public TLEventType evtType;
    public float floatArg1;
    public float intArg1;

    public TLEvent reset(TLEventType evtType, float floatArg1, int index)
    {
        (this.evtType, this.floatArg1, intArg1) = (evtType, floatArg1, index);
        return this;
    }
}
