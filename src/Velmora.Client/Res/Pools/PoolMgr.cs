namespace Velmora.Client.Res;

/// <summary>Loads each asset once and keeps it: as it is, or as a template whose instances are recycled. This file keeps and releases.</summary>
[KeptAtLogout("pooled templates and their loads")]
public sealed partial class PoolMgr : Singleton<PoolMgr>
{
    private const string UI_PRE_PATH = "UI/Prefab/";

    private static readonly Dictionary<PoolType, PoolSettings> InstanceKinds = new()
    {
        [PoolType.EFFECT] = new(KeepAtMost: 2),
        [PoolType.MODEL] = new(KeepAtMost: 1),
        [PoolType.SOUND] = new(Preloaded: 1, Limit: 5),
    };

    private readonly Dictionary<PoolType, InstancePool> mPrefabPool = [];
    private readonly Dictionary<PoolType, Dictionary<string, EngineObject>> caches = [];
    private readonly HashSet<string> mFailSet = [];

    /// <summary>By the path of a window's template: the instance ids of the live windows made from it.</summary>
    private readonly Dictionary<string, HashSet<int>> mUIRef = [];

    public static string FormatUIPath(string windowName) => windowName.Contains(UI_PRE_PATH) ? windowName : UI_PRE_PATH + windowName;

    /// <summary>Answers without loading: with a kept asset, a spawned instance, or null for a path that is empty or has failed.</summary>
    public bool TryGetAsset<T>(string? assetPath, PoolType poolType, out T? asset, Vector3 position = default) where T : EngineObject
    {
        asset = null;
        if (string.IsNullOrEmpty(assetPath) || mFailSet.Contains(assetPath))
            return true;

        EngineObject? found = InstanceKinds.ContainsKey(poolType)
            ? PoolOf(poolType)?.Find(assetPath)?.Spawn(position)
            : CacheOf(poolType).GetValueOrDefault(FullPath(assetPath, poolType));
        if (found == null)
            return false;
        asset = (T)found;
        return true;
    }

    /// <summary>Keeps at least this many waiting instances of a loaded template from being culled: those made ready ahead of need.</summary>
    public void KeepReady(PoolType poolType, string assetPath, int count)
    {
        if (PoolOf(poolType)?.Find(assetPath) is { } pool)
            pool.KeepAtLeast = Math.Max(pool.KeepAtLeast, count);
    }

    /// <summary>The assets a kind keeps: its cached assets, or the templates of its instances.</summary>
    public int KeptCount(PoolType poolType) => InstanceKinds.ContainsKey(poolType) ? PoolOf(poolType)?.TemplateCount ?? 0 : CacheOf(poolType).Count;

    /// <summary>The instances of a kind that are handed out and that wait.</summary>
    public (int Live, int Waiting) InstanceCount(PoolType poolType) => PoolOf(poolType)?.InstanceCount ?? default;

    /// <summary>The template that instances of a name are made from, once it is loaded.</summary>
    public Transform? GetPrefab(PoolType poolType, string name) => PoolOf(poolType)?.Find(name)?.Template.Transform;

    /// <summary>Takes a live instance back. Anything that the kind's pool did not spawn is left alone.</summary>
    public void DeSpawn(PoolType poolType, Transform? instance)
    {
        if (instance != null && PoolOf(poolType)?.Despawn(instance.SceneObject) == true && instance.SceneObject.Layer != Layers.Default)
            Util.SetLayer(instance.SceneObject, Layers.Default);
    }

    /// <summary>Takes back all instances of a kind. For windows, forgets the templates that no live window was made from.</summary>
    public void DeSpawnAll(PoolType poolType)
    {
        if (poolType == PoolType.UI)
            ForgetUnusedWindows();
        else if (PoolOf(poolType) is { } pool)
            pool.DespawnAll();
        else if (InstanceKinds.ContainsKey(poolType))
            Log.Game.Info("Prefab Pool is null! {0}", poolType);
    }

    /// <summary>Destroys the instances of a kind, or forgets its kept assets. Window templates stay.</summary>
    public void DestroyPool(PoolType poolType)
    {
        if (mPrefabPool.Remove(poolType, out var pool))
            pool.DestroyAll();
        else if (poolType != PoolType.UI)
            CacheOf(poolType).Clear();
    }

    public void ClearPool()
    {
        foreach (var kind in InstanceKinds.Keys)
            DestroyPool(kind);
        caches.Clear();
    }

    public void AddUIRef(string key, int instanceID)
    {
        mUIRef.TryAdd(FormatUIPath(key), []);
        mUIRef[FormatUIPath(key)].Add(instanceID);
    }

    public void RemoveUIRef(string key, int instanceID) => mUIRef.GetValueOrDefault(FormatUIPath(key))?.Remove(instanceID);

    private static string FullPath(string assetPath, PoolType poolType) => poolType == PoolType.UI ? FormatUIPath(assetPath) : assetPath;

    private static SceneObject MakeSoundTemplate(string assetPath, SoundClip clip)
    {
        var template = SceneObject.CreateDetached(InstancePool.KeyOf(assetPath));
        template.AddComponent<ClipSource>().Clip = clip;
        return template;
    }

    private InstancePool? PoolOf(PoolType poolType) => mPrefabPool.GetValueOrDefault(poolType) is { IsDestroyed: false } pool ? pool : null;

    /// <summary>The two kinds of clip share one cache.</summary>
    private Dictionary<string, EngineObject> CacheOf(PoolType poolType)
    {
        var kind = poolType == PoolType.AnimaClip_anim ? PoolType.AnimaClip_fbx : poolType;
        return caches.TryGetValue(kind, out var cache) ? cache : caches[kind] = [];
    }

    private void Store(string assetPath, EngineObject asset, PoolType poolType)
    {
        if (!InstanceKinds.TryGetValue(poolType, out var settings))
        {
            if (CacheOf(poolType).GetValueOrDefault(assetPath) == null)
                CacheOf(poolType)[assetPath] = asset;
            return;
        }

        if (PoolOf(poolType) == null)
            mPrefabPool[poolType] = InstancePool.Create(poolType);
        mPrefabPool[poolType].Add(assetPath, asset is SoundClip clip ? MakeSoundTemplate(assetPath, clip) : (SceneObject)asset, settings);
    }

    private void ForgetUnusedWindows()
    {
        var windows = CacheOf(PoolType.UI);
        foreach (string path in windows.Keys.ToList())
        {
            if (mUIRef.GetValueOrDefault(path) is { Count: > 0 })
            {
                Log.Game.Info("UI Ref By SomeThing{0}", path);
                continue;
            }
            windows.Remove(path);
            mUIRef.Remove(path);
        }
    }
}
