namespace Velmora.Client.World;

/// <summary>The chapter map is back after a fishing scene.</summary>
[EventDeclare]
public sealed class FishingEndEvt : EventBase<FishingEndEvt>;
