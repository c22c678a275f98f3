namespace Velmora.Client.Net;

/// <summary>A batch of requests has been answered. Raised for its <see cref="ESerMarkID"/>.</summary>
[EventDeclare]
public sealed class ServerSetMaskEvt : EventBase<ServerSetMaskEvt>;
