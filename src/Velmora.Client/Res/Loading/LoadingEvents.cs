namespace Velmora.Client.Res;

/// <summary>A loading is about to begin: the moment to let go of the scene that is being left.</summary>
[EventDeclare]
public sealed class EventGameLoadingPreBegin : EventBase<EventGameLoadingPreBegin>;

/// <summary>The loading screen is up and the loading tasks start.</summary>
[EventDeclare]
public sealed class EventGameLoadingBegin : EventBase<EventGameLoadingBegin>;

/// <summary>The timeline loading screen has closed itself.</summary>
[EventDeclare]
public sealed class CommonLoadingOverEvt : EventBase<CommonLoadingOverEvt>;
