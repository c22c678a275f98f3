namespace Velmora.Client.Res;

/// <summary>
/// The bundle store. A bundle has a logical name, and a file name that is the digest of its content. This file opens and closes
/// bundles, counting the references to each.
/// </summary>
[KeptAtLogout("the loaded bundles and their indexes, the same for every player")]
public sealed partial class AssetBundleManager : Singleton<AssetBundleManager>
{
    private const string ScenePrefix = "scenes/";
    private const string BytesPrefix = "bytes/";

    private static readonly string[] mNotUnload = ["ui/fonts", ShaderBundleName];

    private readonly Dictionary<string, ABInfo> mLoaded = [];

    /// <summary>The main bundles of each kind, once for every time that one was opened from disk.</summary>
    private readonly Dictionary<EBundleType, List<string>> mBundleList = [];

    public delegate void BundleLoadCallback(AssetBundle? bundle);

    /// <summary>The bundles open through the counted path, their dependencies among them.</summary>
    public int CountedBundles => mLoaded.Count;

    /// <summary>Opens a bundle with those it depends on. One of kind BYTES, LUA or JSON is not tracked: the caller closes it.</summary>
    /// <param name="assetName">The name of a scene or table for those kinds; else a file name.</param>
    public AssetBundle? LoadBundle(string assetName, EBundleType type)
    {
        if (mMantifest == null)
            return null;

        assetName = assetName.ToLowerInvariant();
        return type switch
        {
            EBundleType.SCENE => mBundle2MD5Dict.TryGetValue(ScenePrefix + assetName, out string? file) ? LoadCounted(file, type) : null,
            EBundleType.BYTES => mBundle2MD5Dict.TryGetValue(BytesPrefix + assetName, out string? file) ? OpenFile(file) : null,
            EBundleType.LUA => OpenFile(GetBundleMd5Name(LuaBundleName)),
            EBundleType.JSON => OpenFile(assetName),
            _ => LoadCounted(assetName, type),
        };
    }

    /// <summary>Calls back before it returns.</summary>
    public void LoadBundleAsync(string assetPath, BundleLoadCallback cb, EBundleType bundleType) => cb(LoadBundle(assetPath, bundleType));

    /// <summary>Gives up one reference to the bundle of a file name.</summary>
    public void UnloadBundle(string bundleName, bool unloadAllLoadedObjects)
    {
        if (!mLoaded.TryGetValue(bundleName, out var info))
            return;
        if (--info.refCount != 0 || mNotUnload.Contains(mMD52BundleDict.GetValueOrDefault(bundleName)))
            return;

        info.bundle.Close(unloadAllLoadedObjects);
        mLoaded.Remove(bundleName);
    }

    /// <summary>Closes every tracked bundle and destroys all that was loaded from them.</summary>
    public void UnLoadAllBundles()
    {
        foreach (var info in mLoaded.Values)
            info.bundle.Close(destroyLoaded: true);
        mLoaded.Clear();
    }

    /// <summary>Gives up the references that were taken when the bundles of one kind were opened.</summary>
    public void UnLoadAllBundles(EBundleType type, bool isAll)
    {
        if (!mBundleList.Remove(type, out var files))
            return;

        foreach (string file in files)
        {
            UnloadBundle(file, isAll);
            foreach (string dependency in DependenciesOf(file))
                UnloadBundle(GetBundleMd5Name(dependency), isAll);
        }
    }

    private static AssetBundle? OpenFile(string file) => AssetBundle.Open(_TryGetBundlePath(file + AppConst.Md5FileExt));

    private IReadOnlyList<string> DependenciesOf(string file) =>
        mMantifest != null && mMD52BundleDict.TryGetValue(file, out string? name) ? mMantifest.GetAllDependencies(name) : [];

    private AssetBundle? LoadCounted(string file, EBundleType type)
    {
        if (mLoaded.TryGetValue(file, out var open))
            return open.bundle;
        if (!mMD52BundleDict.TryGetValue(file, out string? name))
        {
            Log.Game.Error("mMD52BundleDict no key assetName={0}", file);
            return null;
        }

        foreach (string dependency in DependenciesOf(file))
        {
            if (!mBundle2MD5Dict.TryGetValue(dependency, out string? dependencyFile))
            {
                Log.Game.Error("The bundle {0} needs {1}, which the index does not list.", name, dependency);
                return null;
            }
            if (Retain(dependencyFile) is null)
                Log.Game.Info("can't find depence assetName={0};loadName={1}", name, dependency);
        }

        if (Retain(file) is not { } bundle)
            return null;
        mBundleList.TryAdd(type, []);
        mBundleList[type].Add(file);
        return bundle;
    }

    private AssetBundle? Retain(string file)
    {
        if (!mLoaded.TryGetValue(file, out var info))
        {
            if (OpenFile(file) is not { } bundle)
                return null;
            mLoaded[file] = info = new ABInfo(bundle);
        }
        info.refCount++;
        return info.bundle;
    }

    private sealed class ABInfo(AssetBundle opened)
    {
        public readonly AssetBundle bundle = opened;
        public int refCount;
    }
}
