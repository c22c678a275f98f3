namespace Velmora.Client.World;

/// <summary>The fishing window has closed.</summary>
[EventDeclare]
public sealed class FishingEndEvt : EventBase<FishingEndEvt>;
