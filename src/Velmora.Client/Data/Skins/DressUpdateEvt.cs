namespace Velmora.Client.Data;

/// <summary>The player got new skins.</summary>
[EventDeclare]
public sealed class DressUpdateEvt : EventBase<DressUpdateEvt>;
