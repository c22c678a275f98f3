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

/// <summary>The timeline loading screen has filled its bar and switched to the next status.</summary>
[EventDeclare]
public sealed class BattleEndLoadingEndEvent : EventBase<BattleEndLoadingEndEvent>;

/// <summary>A timeline that plays by itself has passed its progress section.</summary>
[EventDeclare]
public sealed class OnTimeLineEndEvent : EventBase<OnTimeLineEndEvent>;

/// <summary>A timeline that plays by itself has come to its end and starts again.</summary>
[EventDeclare]
public sealed class OnTimeLineOverEvent : EventBase<OnTimeLineOverEvent>;
