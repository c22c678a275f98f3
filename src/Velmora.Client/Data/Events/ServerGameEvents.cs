namespace Velmora.Client.Data;

/// <summary>A timed event of the player or a card arrived.</summary>
[EventDeclare]
public sealed class EventAddServerGameEvt : EventBase<EventAddServerGameEvt>
{
    public ExGameEvent? evt;

    public EventAddServerGameEvt Reset(ExGameEvent e)
    {
        evt = e;
        return this;
    }
}

/// <summary>The server changed a timed event.</summary>
[EventDeclare]
public sealed class EventUpdateServerGameEvt : EventBase<EventUpdateServerGameEvt>
{
    public ExGameEvent? evt;

    public EventUpdateServerGameEvt Reset(ExGameEvent e)
    {
        evt = e;
        return this;
    }
}

/// <summary>A timed event was settled; it stays, as the server left it.</summary>
[EventDeclare]
public sealed class EventSettleGameEvt : EventBase<EventSettleGameEvt>
{
    public DseSettleGameEvent? msg;

    public EventSettleGameEvt Reset(DseSettleGameEvent message)
    {
        msg = message;
        return this;
    }
}

/// <summary>A timed event is over.</summary>
[EventDeclare]
public sealed class EventRemoveServerGameEvt : EventBase<EventRemoveServerGameEvt>
{
    public long evt_pst_id;
    public long evt_owner_pst_id;

    public EventRemoveServerGameEvt Reset(long eventId, long ownerId)
    {
        evt_pst_id = eventId;
        evt_owner_pst_id = ownerId;
        return this;
    }
}
