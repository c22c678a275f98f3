namespace Velmora.Client.Scene;

/// <summary>The idle and the handed-out entities of one kind, oldest first.</summary>
public sealed class EntityPool
{
    private readonly List<Entity> pool = [];
    private readonly List<Entity> spawned = [];

    /// <summary>What a spawn does when <see cref="MaxInstances"/> entities are out.</summary>
    public enum LimitReachedAction
    {
        Nothing,
        Error,
        Recycle,
    }

    public EntityType EntityType { get; set; }

    public LimitReachedAction LimitType { get; set; }

    public int MaxInstances { get; set; } = int.MaxValue;

    public Entity? Spawn()
    {
        if (pool.Count == 0 && spawned.Count >= MaxInstances && !TryMakeRoom())
            return null;

        var entity = pool.Count > 0 ? pool[0] : EntityManager.Instance.CreateEmptyEntity(EntityType);
        if (entity is not null)
        {
            pool.Remove(entity);
            spawned.Add(entity);
        }
        return entity;
    }

    /// <returns>False for an entity that this pool has not handed out.</returns>
    public bool Despawn(Entity instance)
    {
        if (!spawned.Remove(instance))
            return false;

        instance.Despawn();
        pool.Add(instance);
        return true;
    }

    /// <summary>Destroys every entity, idle or not.</summary>
    public void Purge()
    {
        List<Entity> all = [.. Enumerable.Reverse(pool), .. Enumerable.Reverse(spawned)];
        pool.Clear();
        spawned.Clear();
        all.ForEach(entity => entity.Destroy());
    }

    private bool TryMakeRoom() => LimitType switch
    {
        LimitReachedAction.Recycle => spawned.Count > 0 && Despawn(spawned[0]),
        LimitReachedAction.Error =>
            throw new InvalidOperationException($"The {EntityType} object pool has already allocated its limit of {MaxInstances} objects"),
        _ => false,
    };
}
