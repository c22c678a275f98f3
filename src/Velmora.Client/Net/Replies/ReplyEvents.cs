namespace Velmora.Client.Net;

/// <summary>
/// The server answered a request with an error. Raised for the request's id, before the error itself is acted on; a listener that
/// deals with the refusal in full sets <see cref="Handled"/>, and then the player is not shown the error.
/// </summary>
[EventDeclare(Shortcuts = false)]
public sealed class EventRequestRefused : EventBase<EventRequestRefused>
{
    public int RequestId;
    public int ErrorCode;
    public bool Handled;

    public EventRequestRefused reset(int requestId, int errorCode)
    {
        RequestId = requestId;
        ErrorCode = errorCode;
        Handled = false;
        return this;
    }
}

/// <summary>An error code without an action of its own arrived. A listener that reports it itself sets <see cref="ForbidTips"/>.</summary>
[EventDeclare(Shortcuts = false)]
public sealed class EventErrorCode : EventBase<EventErrorCode>
{
    public uint ErrorCode;
    public bool ForbidTips;

    public EventErrorCode reset(uint errorCode)
    {
        ErrorCode = errorCode;
        ForbidTips = false;
        return this;
    }
}

/// <summary>The wait for a reply ran out. Raised for the reply's id.</summary>
[EventDeclare]
public sealed class EventSeverWaitOutTime : EventBase<EventSeverWaitOutTime>;

/// <summary>The player closed the box that told of a wait running out.</summary>
[EventDeclare]
public sealed class EventSeverWaitOutTimeHintClose : EventBase<EventSeverWaitOutTimeHintClose>
{
    public int LockMsgID;

    public EventSeverWaitOutTimeHintClose reset(int lockMsgID)
    {
        LockMsgID = lockMsgID;
        return this;
    }
}

/// <summary>The first time reply of a login has arrived.</summary>
[EventDeclare]
public sealed class EventFirstServerTimeSync : EventBase<EventFirstServerTimeSync>;

/// <summary>A time reply has set the server's clock anew, which may have moved it on or back by any amount.</summary>
[EventDeclare]
public sealed class EventServerTimeSync : EventBase<EventServerTimeSync>;
