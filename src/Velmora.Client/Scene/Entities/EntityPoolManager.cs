/*
 * Lends entities out by kind and takes them back, creating each kind's pool on first demand.
 * EntityManager spawns through it and returns entities on destruction. On a scene switch the pools
 * destroy both their idle and handed-out entities, while the manager merely empties its table.
 */
namespace Velmora.Client.Scene;

/// <summary>One pool for each kind of entity. Leaving a scene empties them all.</summary>
[KeptAtLogout("the pooled entities of the scenes")]
public sealed class EntityPoolManager : Singleton<EntityPoolManager>
{
    private readonly Dictionary<EntityType, EntityPool> _entityPoolDict = [];
    private Transform? mPoolRoot;

    public EntityPoolManager() => EventManager.Instance.AddListener<EventSceneSwitch>(OnSceneLeave);

    public bool Exists(EntityType entityType) => _entityPoolDict.ContainsKey(entityType);

    public void CreateEntityPool(EntityType entityType)
    {
        if (!Exists(entityType))
            CreateEntityPool(new EntityPool { EntityType = entityType });
    }

    /// <summary>Files a prepared pool, unless its kind has one.</summary>
    public void CreateEntityPool(EntityPool pool) => _entityPoolDict.TryAdd(pool.EntityType, pool);

    public Entity? Spawn(EntityType entityType)
    {
        // Guarantees the lookup below; the result is still null when the pool is at its limit and
        // gives nothing.
        CreateEntityPool(entityType);
        return _entityPoolDict[entityType].Spawn();
    }

    public bool Despawn(Entity? e)
    {
        // A missing pool yields null, which also counts as failure; EntityManager then destroys
        // the entity itself.
        if (e is null || _entityPoolDict.GetValueOrDefault(e.EntityType)?.Despawn(e) != true)
            return false;

        if (mPoolRoot == null)
            mPoolRoot = new SceneObject("EntitiesPool").Transform;
        e.transform?.SetParent(mPoolRoot, keepWorldPose: false);
        return true;
    }

    public bool PurgeSpecificEntityPool(EntityType entityType)
    {
        // Unfiled before purging, so a spawn from a destroy hook gets a fresh pool.
        _entityPoolDict.Remove(entityType, out var pool);
        pool?.Purge();
        return pool is not null;
    }

    public void PurgeAllEntityPools()
    {
        // Copies the keys, because purging changes the dictionary.
        foreach (var kind in _entityPoolDict.Keys.ToList())
            PurgeSpecificEntityPool(kind);
    }

    private void OnSceneLeave(EventSceneSwitch e) => PurgeAllEntityPools();
}
