/*
 * Two dictionaries hold the pools: scene-object pools under a name the caller gives, object pools
 * under their class's full name. OnCreate sets the instance; until then GetInstance throws, and
 * with it the static GetSceneObject and Remove. Those two work by the template's name: the first
 * call makes the pool, and Remove reads the name back from the copy. The clearing methods leave
 * the pools registered, and only RemovePool forgets one.
 */
namespace Velmora.Client.Framework;

/// <summary>The registry of the framework's pools. It comes with the first scene and outlives it.</summary>
public sealed class PoolManager : SceneBehaviour, IPoolManager
{
    private const int DefaultInitSize = 3;
    private const int DefaultMaxSize = 10;
    private const int TemplatePoolMaxSize = 100;

    private static PoolManager? instance;

    private readonly Dictionary<string, IObjectPool> objectPools = [];
    private readonly Dictionary<string, ISceneObjectPool> sceneObjectPools = [];
    private SceneObject? poolRoot;

    public IObjectPoolManager ObjectPool => this;

    public ISceneObjectPoolManager SceneObjectPool => this;

    private Transform PoolRootObject
    {
        get
        {
            if (poolRoot == null)
            {
                poolRoot = new SceneObject("ObjectPool", Transform);
                poolRoot.SetActive(false);
            }
            return poolRoot.Transform;
        }
    }

    public static PoolManager GetInstance() => instance != null ? instance : throw new InvalidOperationException("PoolManager not found");

    /// <summary>An active copy at the scene's root. It bears the template's name, by which <see cref="Remove"/> finds the pool.</summary>
    public static SceneObject GetSceneObject(SceneObject template)
    {
        // The name alone picks the pool, so two templates that share a name share the pool made
        // from the first.
        var manager = GetInstance();
        var pool = manager.sceneObjectPools.GetValueOrDefault(template.Name)
            ?? manager.CreateSceneObjectPool(template.Name, template, 1, TemplatePoolMaxSize);

        var copy = pool.Get();
        copy.SetActive(true);
        copy.Transform.SetParent(null);
        copy.Name = template.Name;
        return copy;
    }

    public static void Remove(SceneObject obj)
    {
        // For an unknown name the lookup itself logs an error, and the object is then destroyed
        // instead of pooled; a copy renamed while in use therefore does not come back to its pool.
        if (GetInstance().GetSceneObjectPool(obj.Name) is { } pool)
        {
            pool.Remove(obj);
            return;
        }

        EngineLog.Info($"<color=red>pool:{obj.Name} not exsit</color>");
        obj.Destroy();
    }

    public ISceneObjectPool CreateSceneObjectPool(string poolName, SceneObject basePrefab, int initSize, int maxSize)
    {
        if (basePrefab == null)
            throw new ArgumentException("basePrefab must not be null");

        // A repeated name returns the existing pool: the new prefab and sizes are ignored.
        if (sceneObjectPools.ContainsKey(poolName))
            EngineLog.Warning($"[PoolManager.CreateSceneObjectPool] {poolName} Pool Created Fail (Repeated)");
        else
            sceneObjectPools[poolName] = new SceneObjectPool(basePrefab, PoolRootObject, initSize, maxSize);
        return sceneObjectPools[poolName];
    }

    public ISceneObjectPool? GetSceneObjectPool(string poolName)
    {
        if (!sceneObjectPools.TryGetValue(poolName, out var pool))
            EngineLog.Error($"[PoolManager.GetSceneObjectPool] <{poolName}> Pool Not Create");
        return pool;
    }

    public IObjectPool CreateObjectPool<T>(int initSize = DefaultInitSize, int maxSize = DefaultMaxSize, params object[] args)
        where T : class
    {
        string poolName = NameOf<T>();
        if (objectPools.ContainsKey(poolName))
            EngineLog.Warning($"[PoolManager.CreateObjectPool] <{poolName}> Pool Created Fail (Repeated)");
        else
            objectPools[poolName] = new ObjectPool<T>(initSize, maxSize, args);
        return objectPools[poolName];
    }

    /// <summary>
    /// The arguments count only when this call makes the pool; an existing one keeps those it was
    /// made with.
    /// </summary>
    public IObjectPool GetObjectPool<T>(params object[] args) where T : class =>
        objectPools.GetValueOrDefault(NameOf<T>()) ?? CreateObjectPool<T>(DefaultInitSize, DefaultMaxSize, args);

    public SceneObject? GetSceneObject(string poolName) => GetSceneObjectPool(poolName)?.Get();

    /// <summary>
    /// A pool made here starts with 3 sleeping objects and grows to 10; asking for an eleventh
    /// while all 10 are awake throws.
    /// </summary>
    public T? GetObject<T>() where T : class => GetObjectPool<T>().Get<T>();

    public object? GetObject(string poolName) => objectPools.GetValueOrDefault(poolName)?.Get<object>();

    public void ClearAll()
    {
        foreach (var pool in (IPool[])[.. sceneObjectPools.Values, .. objectPools.Values])
            pool.ClearAll();
    }

    public void ClearAll(string poolName) =>
        ((IPool?)sceneObjectPools.GetValueOrDefault(poolName) ?? objectPools.GetValueOrDefault(poolName))?.ClearAll();

    public void ClearAll<T>() => ClearAll(NameOf<T>());

    public void RemovePool(string poolName)
    {
        // Cleared first, as the name no longer leads to the pool once it is removed. Both steps
        // prefer a scene-object pool, so the pool emptied is the one forgotten.
        ClearAll(poolName);
        if (!sceneObjectPools.Remove(poolName))
            objectPools.Remove(poolName);
    }

    public void RemovePool<T>() => RemovePool(NameOf<T>());

    protected override void OnCreate()
    {
        instance = this;
        SceneObject.KeepAcrossScenes();
    }

    private static string NameOf<T>() => typeof(T).FullName!;
}
