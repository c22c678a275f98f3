using System.Runtime.InteropServices;

namespace Velmora.Client.Scene;

/// <summary>The live entities. A destroyed one stays in the table until the next <see cref="Update"/>.</summary>
[KeptAtLogout("the scene's entities")]
public sealed partial class EntityManager : Singleton<EntityManager>
{
    private readonly Dictionary<int, int> instanceIDMap = [];
    private readonly HashSet<int> removeEntityIds = [];
    private Transform? mEntitiesRoot;

    public Dictionary<int, Entity> entities { get; } = [];

    public void Start()
    {
        mEntitiesRoot = new SceneObject("Entities").Transform;
        mEntitiesRoot.SceneObject.KeepAcrossScenes();
        EventManager.Instance.AddListener<EventSceneSwitch>(_ => PurgeAllEntitys());
    }

    public void Update()
    {
        foreach (int id in removeEntityIds)
            entities.Remove(id);
        removeEntityIds.Clear();
        Tick(static entity => entity.Update());
    }

    public void FixedUpdate() => Tick(static entity => entity.FixedUpdate());

    public void OnDestroy()
    {
        PurgeAllEntitys();
        mEntitiesRoot?.SceneObject.Destroy();
    }

    /// <summary>Empties the table without touching the entities, which their pools destroy.</summary>
    public void PurgeAllEntitys() => entities.Clear();

    public bool HasEntity(int id) => entities.ContainsKey(id);

    public Entity? GetEntity(int id) => entities.GetValueOrDefault(id);

    /// <summary>Null also for an entity of a subclass that is a kind of its own.</summary>
    public T? GetEntity<T>(int id) where T : Entity => GetEntity(id) is T entity && entity.EntityType == KindOf<T>() ? entity : null;

    /// <param name="instanceID">That of the entity's root object.</param>
    public Entity? GetEntityByInstanceID(int instanceID) => GetEntity(instanceIDMap.GetValueOrDefault(instanceID, -1));

    public List<Entity> GetEntities() => [.. entities.Values];

    public Dictionary<int, Entity> GetEntities(EntityType type) => entities.Where(entry => entry.Value.EntityType == type).ToDictionary();

    public Dictionary<int, T> GetEntities<T>() where T : Entity =>
        entities.Where(entry => entry.Value.EntityType == KindOf<T>()).ToDictionary(entry => entry.Key, entry => (T)entry.Value);

    public List<int> GetEntityIDs(EntityType type) => [.. GetEntities(type).Keys];

    public void HideEntity(int _id, bool _isActive) => GetEntity(_id)?.SetActive(_isActive);

    /// <param name="state">True shows every entity that has a model.</param>
    public void HideEntity(bool state)
    {
        foreach (var entity in GetEntities().Where(entity => entity.Model.HasModel()))
            entity.SetActive(state);
    }

    // Goes over a copy, because a tick may create entities; those are ticked from the next pass on.
    private void Tick(Action<Entity> tick)
    {
        using var due = Scratch<KeyValuePair<int, Entity>>.Rent();
        foreach (var entry in entities)
            due.List.Add(entry);

        foreach (var (id, entity) in CollectionsMarshal.AsSpan(due.List))
        {
            if (entity is { Active: true, IsValid: true } && entity.ID == id)
                tick(entity);
        }
    }
}
