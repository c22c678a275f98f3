namespace Velmora.Client.Res;

// The manifest, the shaders and the bundles that stay open for the life of the client.
public sealed partial class AssetBundleManager
{
    private const string ShaderBundleName = "shader";
    private const string LuaBundleName = "lua";
    private const string JsonBundleName = "scenes/config";
    private const string SectionBundleName = "assetcfg/sectiondata";
    private const string ThemeBundleName = "assetcfg/themedata";
    private const string NavMeshBundleName = "assetcfg/navmeshdata";
    private const string cAssetCfgPDName = "assetcfg/paintdata";

    private readonly Dictionary<string, Shader> mShaderCache = [];
    private AssetBundleManifest? mMantifest;
    private AssetBundle? mMantifestAb;

    /// <summary>The logical names without which a bundle index cannot start the game.</summary>
    public static IReadOnlyList<string> RequiredBundles { get; } =
        [AppConst.BundleName, ShaderBundleName, JsonBundleName, SectionBundleName, ThemeBundleName, NavMeshBundleName, LuaBundleName];

    public AssetBundle? JsonBundle { get; private set; }

    public AssetBundle? sectionBundle { get; private set; }

    public AssetBundle? themeBundle { get; private set; }

    public AssetBundle? navmeshBundle { get; private set; }

    public AssetBundle? LuaBundle { get; private set; }

    /// <summary>Opened on first use, and again after every loading.</summary>
    public AssetBundle? paintBundle => LoadNamed(cAssetCfgPDName, EBundleType.AssetCfg);

    /// <exception cref="InvalidDataException">The bundle index lacks a bundle that the game cannot start without.</exception>
    public void InitReadManifest(bool onlyReadMantifest)
    {
        if (RequiredBundles.FirstOrDefault(name => !mBundle2MD5Dict.ContainsKey(name)) is { } missing)
            throw new InvalidDataException($"The bundle index does not list '{missing}'.");

        ReadManifest();
        if (onlyReadMantifest)
            return;

        ReadShaders();
        Log.Game.Info("before LoadBundle JsonBundle");
        ReopenLongLivedBundles();
        Log.Game.Info("InitReadManifest over");
    }

    /// <summary>
    /// Gives up the paint bundle's own reference. The references that its opening took on what it depends on, every keeper's
    /// portrait, stay: the main screen opens the paint bundle again as it is entered, and would read all twelve portrait files anew
    /// each time. What those bundles decoded goes with the release of unused assets once nothing shows it.
    /// </summary>
    public void UnloadPaintBundle() => UnloadBundle(GetBundleMd5Name(cAssetCfgPDName), unloadAllLoadedObjects: false);

    public Shader? LoadShader(string shaderName) => mShaderCache.GetValueOrDefault(shaderName);

    private AssetBundle? LoadNamed(string name, EBundleType type) => LoadBundle(GetBundleMd5Name(name), type);

    private void ReadManifest()
    {
        string name = GetBundleMd5Name(AppConst.BundleName) + AppConst.Md5FileExt;
        string path = _TryGetBundlePath(name);
        bool isDownloaded = path == AppConst.BundlePath + name;

        mMantifestAb?.Close(destroyLoaded: true);
        mMantifestAb = isDownloaded ? AssetBundle.Open(File.ReadAllBytes(path)) : AssetBundle.Open(path);
        mMantifest = mMantifestAb?.Load<AssetBundleManifest>(AssetBundleManifest.AssetName);
        if (mMantifest == null)
            Log.Game.Error("mMantifest is Null");
        if (!isDownloaded)
            mMantifestAb?.Close(destroyLoaded: false);
        Log.Game.Info("InitReadManifest Path = {0}", path);
    }

    private void ReadShaders()
    {
        if (LoadNamed(ShaderBundleName, EBundleType.Shader) is not { } bundle)
        {
            Log.Game.Error("can't find shader bundle!");
            return;
        }

        mShaderCache.Clear();
        foreach (var shader in bundle.LoadAll<Shader>())
            mShaderCache[shader.Name] = shader;
        Log.Game.Info("Warming the shaders up");
        bundle.Load<ShaderVariants>("Variant")?.WarmUp();
    }

    private void ReopenLongLivedBundles()
    {
        foreach (var bundle in new[] { JsonBundle, sectionBundle, themeBundle, navmeshBundle, LuaBundle })
            bundle?.Close(destroyLoaded: true);
        // Three of them are tracked, and would be handed out again although they are closed.
        foreach (var (file, _) in mLoaded.Where(entry => !entry.Value.bundle.IsOpen).ToList())
            mLoaded.Remove(file);

        JsonBundle = LoadNamed(JsonBundleName, EBundleType.JSON);
        sectionBundle = LoadNamed(SectionBundleName, EBundleType.AssetCfg);
        themeBundle = LoadNamed(ThemeBundleName, EBundleType.AssetCfg);
        navmeshBundle = LoadNamed(NavMeshBundleName, EBundleType.AssetCfg);
        LuaBundle = LoadNamed(LuaBundleName, EBundleType.LUA);
    }
}
