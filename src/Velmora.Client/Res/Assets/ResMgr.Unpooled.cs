namespace Velmora.Client.Res;

// The kinds that are read straight from their bundles, and the questions about files.
public static partial class ResMgr
{
    /// <summary>Cue sheets and movies travel as raw files, listed under their path with the extension.</summary>
    private static readonly string[] RawExtensions = ["acb", "usm"];
    private const int MaxStackPath = 256;

    private static readonly Dictionary<string, Queue<LoadResourcesCallback<TextAsset>>> mTextLoadingCallBacks = [];

    static ResMgr() => ProcessState.OnReset(mTextLoadingCallBacks.Clear);

    private static AssetBundleManager Bundles => AssetBundleManager.Instance;

    public static Shader? LoadShader(string shaderName) => Bundles.LoadShader(shaderName) is { } cached ? cached : Shader.Find(shaderName);

    /// <summary>The text of a scene's configuration file; null if there is none.</summary>
    public static string? LoadJson(string fileName) => Bundles.JsonBundle?.Load<TextAsset>(fileName)?.Text;

    public static T? LoadSectionData<T>(string fileName) where T : DataAsset => Bundles.sectionBundle?.Load<T>(fileName);

    public static NavigationMesh? LoadNavMeshData(string fileName) => Bundles.navmeshBundle?.Load<NavigationMesh>(fileName);

    public static T? LoadThemeData<T>(string fileName) where T : DataAsset => Bundles.themeBundle?.Load<T>(fileName);

    public static T? LoadPaintData<T>(string fileName) where T : DataAsset => Bundles.paintBundle?.Load<T>(fileName);

    public static T? LoadSkinData<T>(string fileName) where T : DataAsset => LoadPaintData<T>(fileName);

    /// <summary>Scripts are found by the last step of their path alone.</summary>
    public static byte[]? LoadLuaText(string assetPath)
    {
        var script = Bundles.LuaBundle?.Load<TextAsset>($"{assetPath[(assetPath.LastIndexOf('/') + 1)..]}.lua");
        if (script == null)
            Log.Game.Error("can't find lua name={0}", assetPath);
        return script?.Bytes;
    }

    /// <summary>Reads a table, or another file that has a "bytes" bundle to itself.</summary>
    public static void LoadText(string assetPath, LoadResourcesCallback<TextAsset> cb, LoaderMode mode = LoaderMode.Sync)
    {
        if (mode == LoaderMode.Sync)
        {
            cb(ReadText(Bundles.LoadBundle(assetPath, EBundleType.BYTES), assetPath));
            return;
        }

        Bundles.LoadBundleAsync(assetPath, bundle => Coroutiner.Instance.StartCoroutine(OnGetBundleAsync(bundle, assetPath)), EBundleType.BYTES);
        mTextLoadingCallBacks.TryAdd(assetPath, []);
        mTextLoadingCallBacks[assetPath].Enqueue(cb);
    }

    /// <summary>The bytes of what <see cref="LoadText"/> reads; null if there is no such file.</summary>
    public static byte[]? LoadBytes(string assetPath) => ReadText(Bundles.LoadBundle(assetPath, EBundleType.BYTES), assetPath)?.Bytes;

    /// <summary>Opens a scene's bundle and calls back at once, found or not. Loading the scene itself is the callback's work.</summary>
    public static void LoadScene(string sceneName, SceneLoadCall onSceneLoad, bool isAysnc = true)
    {
        if (string.IsNullOrEmpty(sceneName))
        {
            onSceneLoad(sceneName);
        }
        else if (isAysnc)
        {
            Bundles.LoadBundleAsync(sceneName, _ => onSceneLoad(sceneName), EBundleType.SCENE);
        }
        else
        {
            Bundles.LoadBundle(sceneName, EBundleType.SCENE);
            onSceneLoad(sceneName);
        }
    }

    /// <summary>Whether an asset is listed, and its optional pack, if it has one, is on this device.</summary>
    /// <param name="ext">Without the dot.</param>
    public static bool CheckResExist(string assetPath, string ext)
    {
        string? file = RawExtensions.Contains(ext) ? RawFileName(assetPath, ext) : Bundles.ParseBundleName(assetPath);
        return !string.IsNullOrEmpty(file)
            && (!Bundles.mPatchMd5Dict.TryGetValue(file, out var patch) || !patch.IsOptional || UpdateMgr.Instance.HasDownloaded(patch));
    }

    // Asked before every sound that plays: the name with its extension is put together on the stack.
    private static string RawFileName(string assetPath, string ext)
    {
        int length = assetPath.Length + 1 + ext.Length;
        if (length > MaxStackPath)
            return Bundles.GetBundleMd5Name($"{assetPath}.{ext}");
        Span<char> name = stackalloc char[length];
        name.TryWrite($"{assetPath}.{ext}", out _);
        return Bundles.GetBundleMd5Name(name);
    }

    /// <inheritdoc cref="AssetBundleManager.GetOriginFilePath"/>
    public static string GetOriginFileFullPath(string path, out string? streamAssetReferPath) =>
        Bundles.GetOriginFilePath(path, out streamAssetReferPath);

    private static TextAsset? ReadText(AssetBundle? bundle, string assetPath)
    {
        var text = bundle?.Load<TextAsset>(assetPath);
        bundle?.Close(destroyLoaded: false);
        return text;
    }

    private static IEnumerator OnGetBundleAsync(AssetBundle? bundle, string assetPath)
    {
        if (bundle is null)
        {
            Log.Game.Warning("OnGetBundleAsync is null assetbundle, assetPath is {0}", assetPath);
            yield break;
        }

        var text = ReadText(bundle, assetPath);
        var waiting = mTextLoadingCallBacks[assetPath];
        for (int left = waiting.Count; left > 0; left--)
            waiting.Dequeue()(text);
    }
}
