namespace Velmora.Client.AppCore;

/// <summary>An event about one entity. It is raised with the entity's id as target id, so that the entity's own parts can listen.</summary>
public abstract class EventBaseWithEntity<T> : EventBase<T> where T : EventBaseWithEntity<T>, new()
{
    public int entityID { get; set; }

    public void resetEntity(Entity entity) => entityID = entity.ID;

    public virtual T reset(Entity entity)
    {
        resetEntity(entity);
        return (T)this;
    }
}
