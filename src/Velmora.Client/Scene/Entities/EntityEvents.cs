namespace Velmora.Client.Scene;

/// <summary>An entity has entered the scene; the target is its id.</summary>
[EventDeclare]
public sealed class EventEntitySpawn : EventBaseWithEntity<EventEntitySpawn>;

/// <summary>An entity has left the scene; the target is its id.</summary>
[EventDeclare]
public sealed class EventEntityDspawn : EventBaseWithEntity<EventEntityDspawn>;

/// <summary>An entity was shown or hidden. Only global listeners hear of it.</summary>
[EventDeclare]
public sealed class EventEntityActive : EventBaseWithEntity<EventEntityActive>
{
    public bool isActive { get; private set; }

    public EventEntityActive reset(Entity entity, bool isActive)
    {
        this.isActive = isActive;
        return reset(entity);
    }
}
