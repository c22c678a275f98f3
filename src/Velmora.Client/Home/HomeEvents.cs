namespace Velmora.Client.Home;

/// <summary>The home scene has finished a frame: whatever points at its huds follows them.</summary>
[EventDeclare]
public sealed class HomeUpdateEvent : EventBase<HomeUpdateEvent>;

/// <summary>The garden's state bubble has moved.</summary>
[EventDeclare]
public sealed class GardenBubblePosUpdateEvent : EventBase<GardenBubblePosUpdateEvent>;
