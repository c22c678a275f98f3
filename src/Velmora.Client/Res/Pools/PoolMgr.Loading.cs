namespace Velmora.Client.Res;

// Finds an asset in the bundles, else among the built-in resources, and answers everyone who waited for it.
public sealed partial class PoolMgr
{
    private static readonly string[] SoundExtensions = [".mp3", ".ogg", ".wav"];

    /// <summary>The loads in flight, by path. Each waiting caller repeats its request when the load is over.</summary>
    private readonly Dictionary<string, Queue<Action>> mLoadingCallBacks = [];

    /// <summary>Calls back at once when the asset is at hand. A request waits for a running load of its path, even a synchronous one.</summary>
    public void Spawn<T>(string? assetPath, PoolType poolType, LoadResourcesCallback<T>? cb, bool loadAsync = true, bool loadFromResources = false)
        where T : EngineObject => Spawn(assetPath, poolType, cb, Vector3.Zero, loadAsync, loadFromResources);

    /// <inheritdoc cref="Spawn{T}(string, PoolType, LoadResourcesCallback{T}, bool, bool)"/>
    public void Spawn<T>(
        string? assetPath, PoolType poolType, LoadResourcesCallback<T>? cb, Vector3 position, bool loadAsync = true, bool loadFromResources = false)
        where T : EngineObject
    {
        if (TryGetAsset(assetPath, poolType, out T? asset, position))
        {
            cb?.Invoke(asset);
            return;
        }

        AwaitLoadOf(assetPath!, poolType, cb, position, loadAsync, loadFromResources);
    }

    // Apart from the lookup above, which runs many times a frame: the lambda's captures would cost every call an allocation.
    private void AwaitLoadOf<T>(
        string assetPath, PoolType poolType, LoadResourcesCallback<T>? cb, Vector3 position, bool loadAsync, bool loadFromResources)
        where T : EngineObject
    {
        string path = FullPath(assetPath, poolType);
        bool isFirst = mLoadingCallBacks.TryAdd(path, []);
        mLoadingCallBacks[path].Enqueue(() => Spawn(path, poolType, cb, position));
        if (isFirst && poolType == PoolType.SOUND)
            Load<SoundClip>(path, poolType, loadAsync, loadFromResources);
        else if (isFirst)
            Load<T>(path, poolType, loadAsync, loadFromResources);
    }

    private static AssetBundle? OpenBundleOf(string assetPath, PoolType poolType)
    {
        var bundles = AssetBundleManager.Instance;
        return bundles.ParseBundleName(assetPath) is { Length: > 0 } file ? bundles.LoadBundle(file, PoolTypeToBundleType(poolType)) : null;
    }

    private static EBundleType PoolTypeToBundleType(PoolType poolType)
    {
        var type = poolType switch
        {
            PoolType.EFFECT => EBundleType.EFFECT,
            PoolType.SOUND => EBundleType.SOUND,
            PoolType.UI or PoolType.Sprite => EBundleType.UI,
            > PoolType.None and <= PoolType.Video => EBundleType.MODEL,
            _ => EBundleType.None,
        };
        if (type == EBundleType.None)
            Log.Game.Error("No set PoolType covert to bundleType! PoolType={0}", poolType);
        return type;
    }

    private static string NameInBundle(AssetBundle bundle, string assetPath, PoolType poolType)
    {
        string stem = AppConst.sEditorResPrefix + assetPath;
        return stem + poolType switch
        {
            PoolType.SOUND => SoundExtensions.FirstOrDefault(extension => bundle.Contains(stem + extension), SoundExtensions[^1]),
            PoolType.FX_TEXTURE or PoolType.Sprite => AppConst.TextureExt,
            PoolType.AnimaClip_fbx => AppConst.FbxAnimationClipExt,
            PoolType.AnimaClip_anim => AppConst.AnimationClipExt,
            PoolType.Animator => AppConst.AnimatorExt,
            PoolType.Material => AppConst.MaterialExt,
            PoolType.Video => AppConst.VideoExt,
            _ => AppConst.PrefabExt,
        };
    }

    private void Load<T>(string assetPath, PoolType poolType, bool loadAsync, bool loadFromResources) where T : EngineObject
    {
        var bundle = loadFromResources ? null : OpenBundleOf(assetPath, poolType);
        if (loadAsync)
        {
            // Asked for now, not in the task's first step: a loading may begin, and close the bundle, before that.
            var request = bundle is null ? BuiltInResources.LoadAsync<T>(assetPath) : bundle.LoadAsync<T>(NameInBundle(bundle, assetPath, poolType));
            Coroutiner.Instance.StartCoroutine(AwaitLoad(request, assetPath, poolType));
            return;
        }

        var asset = bundle?.Load<T>(NameInBundle(bundle, assetPath, poolType));
        CreatePool(assetPath, asset != null ? asset : BuiltInResources.Load<T>(assetPath), poolType);
    }

    private IEnumerator AwaitLoad<T>(AssetRequest<T> request, string assetPath, PoolType poolType) where T : EngineObject
    {
        yield return request;
        CreatePool(assetPath, request.Asset, poolType);
    }

    private void CreatePool(string assetPath, EngineObject? asset, PoolType poolType)
    {
        if (asset == null)
        {
            Log.Game.Warning("asset is null ! {0}", assetPath);
            mFailSet.Add(assetPath);
        }
        else
        {
            Store(assetPath, asset, poolType);
        }

        mLoadingCallBacks.Remove(assetPath, out var waiting);
        foreach (var repeatRequest in waiting!)
            EngineLog.Guard(repeatRequest);
    }
}
