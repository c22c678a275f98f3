namespace Velmora.Client.Scene;

public sealed partial class EntityManager
{
    private const string UnknownType = "Create Entity wrong! That type of {0} is not exist!";

    private readonly Dictionary<EntityType, Type> eTypeMap = [];
    private readonly Dictionary<Type, EntityType> eDefineMap = [];
    private int mEntityID;

    public void RegisterEntityType(EntityType eDef, Type eType) => (eTypeMap[eDef], eDefineMap[eType]) = (eType, eDef);

    public Type? GetEntityTypeByDefine(EntityType eDef) => eTypeMap.GetValueOrDefault(eDef);

    /// <summary>Ids only grow: none is handed out twice.</summary>
    public int GenerateEntityID()
    {
        do
            mEntityID++;
        while (entities.ContainsKey(mEntityID));
        return mEntityID;
    }

    /// <param name="rotate">Euler angles in degrees.</param>
    /// <exception cref="InvalidOperationException">The class has no <see cref="EntityClassAttribute"/>, or its pool is at its limit.</exception>
    public T CreateEntity<T>(Vector3 position, Vector3 rotate, float scale = 1) where T : Entity =>
        (KindOf<T>() is { } kind ? CreateEntity(kind, position, rotate, scale) as T : null)
        ?? throw new InvalidOperationException(string.Format(UnknownType, typeof(T)));

    public Entity? CreateEntity(EntityType eType, Vector3 position, Vector3 rotate, float scale = 1) =>
        IsKnown(eType) ? DoCreateEntity((int)eType, GenerateEntityID(), position, rotate, scale) : null;

    public Entity? DoCreateEntity(int eType, int eid, Vector3 position, Vector3 direction, float scale)
    {
        var kind = (EntityType)eType;
        if (entities.ContainsKey(eid) || !IsKnown(kind) || EntityPoolManager.Instance.Spawn(kind) is not { } entity)
            return null;

        // The id of its last life may still be filed, and must not lead to this one.
        if (GetEntity(entity.ID) == entity)
            entities.Remove(entity.ID);
        removeEntityIds.Remove(eid);

        entity.Init(kind);
        entity.Spawn(eid, position, Quaternion.Euler(direction), scale);
        instanceIDMap[entity.go.InstanceId] = eid;
        entities[eid] = entity;
        entity.transform.SetParent(mEntitiesRoot, keepWorldPose: false);
        return entity;
    }

    /// <summary>Only constructs: the entity has neither root object nor id.</summary>
    public Entity? CreateEmptyEntity(EntityType eType) => IsKnown(eType) ? (Entity?)Activator.CreateInstance(eTypeMap[eType]) : null;

    /// <summary>Gives the entity back to its pool. Destroying an id twice does no harm.</summary>
    public void DestroyEntity(int id)
    {
        if (GetEntity(id) is not { } entity)
            Log.Game.Info("DestroyEntity: Entity, ID = {0} is not exist", id);
        else if (removeEntityIds.Add(id) && !EntityPoolManager.Instance.Despawn(entity))
            entity.Destroy();
    }

    public void ClearEntity() => entities.Keys.ToList().ForEach(DestroyEntity);

    internal void OnEntityDestroy(Entity en) => removeEntityIds.Add(en.ID);

    private EntityType? KindOf<T>() => eDefineMap.TryGetValue(typeof(T), out var kind) ? kind : null;

    private bool IsKnown(EntityType eType)
    {
        if (!eTypeMap.ContainsKey(eType))
            Log.Game.Info(UnknownType, eType);
        return eTypeMap.ContainsKey(eType);
    }
}
