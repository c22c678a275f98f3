namespace Velmora.Client.Scene;

/// <summary>An entity has left the scene; the target is its id.</summary>
[EventDeclare]
public sealed class EventEntityDspawn : EventBaseWithEntity<EventEntityDspawn>;
