namespace Velmora.Client.AppCore;

/// <summary>A game state is being entered; raised before the state's own <c>OnEnter</c>.</summary>
[EventDeclare]
public sealed class EventGameStatusEnter : GameStatusEvent<EventGameStatusEnter>;

/// <summary>A game state was left; raised after the state's own <c>OnLeave</c>.</summary>
[EventDeclare]
public sealed class EventGameStatusLeave : GameStatusEvent<EventGameStatusLeave>;

/// <summary>The two sides of a state switch.</summary>
public abstract class GameStatusEvent<T> : EventBase<T> where T : GameStatusEvent<T>, new()
{
    public EGameStatus PreStatus { get; set; }

    public EGameStatus NextStatus { get; set; }

    public T reset(EGameStatus pStatus, EGameStatus nStatus)
    {
        (PreStatus, NextStatus) = (pStatus, nStatus);
        return (T)this;
    }
}

/// <summary>The loading state was entered: time to show a loading window.</summary>
[EventDeclare]
public sealed class EventGameLoadingEnter : EventBase<EventGameLoadingEnter>;

/// <summary>The loading state is being left.</summary>
[EventDeclare]
public sealed class EventGameLoadingLeave : EventBase<EventGameLoadingLeave>;

/// <summary>The last step of a logout: the player's data is gone and the login page is loading.</summary>
[EventDeclare]
public sealed class EventLogout : EventBase<EventLogout>;

/// <summary>Reserved for scripts: a stage was entered.</summary>
[EventDeclare]
public sealed class EventGameStageEnter : EventBase<EventGameStageEnter>;

/// <summary>Reserved for scripts: a stage was left.</summary>
[EventDeclare]
public sealed class EventGameStageLeave : EventBase<EventGameStageLeave>;

/// <summary>Reserved for scripts: the application is about to quit.</summary>
[EventDeclare]
public sealed class EventQuitApp : EventBase<EventQuitApp>;

/// <summary>Reserved for scripts: a batch of background work has ended.</summary>
public sealed class AsyncTasksEndEvt : EventBase<AsyncTasksEndEvt>;
