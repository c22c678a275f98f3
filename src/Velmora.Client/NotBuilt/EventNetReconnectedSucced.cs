namespace Velmora.Client.Net;

/// <summary>The game connection has been re-established.</summary>
public sealed class EventNetReconnectedSucced : EventBase<EventNetReconnectedSucced>;
