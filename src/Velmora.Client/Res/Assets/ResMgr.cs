namespace Velmora.Client.Res;

/// <summary>Where the client asks for an asset by kind and path. This file holds the kinds that <see cref="PoolMgr"/> keeps.</summary>
public static partial class ResMgr
{
    private const string sLoadingPath = "UI/Loading/";
    public const string FxTexturePath = "Scenes/Common/PostEffectTex/";

    /// <summary>Answers with the window's template, not with a copy.</summary>
    public static void LoadUI(string windowName, LoadResourcesCallback<SceneObject> onUILoad, LoaderMode mode = LoaderMode.Async) =>
        Load(windowName, PoolType.UI, onUILoad, mode);

    /// <summary>Answers with a new or recycled instance.</summary>
    public static void LoadModel(string modelName, LoadResourcesCallback<SceneObject> onLoadModel, LoaderMode mode = LoaderMode.Async) =>
        Load(modelName, PoolType.MODEL, onLoadModel, mode);

    /// <summary>Answers with a new or recycled instance.</summary>
    public static void LoadEffect(string effectName, LoadResourcesCallback<SceneObject> onLoadEffect, LoaderMode mode = LoaderMode.Async) =>
        Load(effectName, PoolType.EFFECT, onLoadEffect, mode);

    public static void LoadTexture(
        TextureKind texType, string texName, LoadResourcesCallback<Texture> onTexLoad, LoaderMode mode = LoaderMode.Async) =>
        Load(GetTexturePath(texType, texName), PoolType.FX_TEXTURE, onTexLoad, mode);

    public static void LoadSprite(
        string? spritePath, LoadResourcesCallback<Sprite> onTexLoad, LoaderMode mode = LoaderMode.Sync, bool loadFromResources = false) =>
        PoolMgr.Instance.Spawn(spritePath, PoolType.Sprite, onTexLoad, mode == LoaderMode.Async, loadFromResources);

    public static void LoadMaterial(string materialPath, LoadResourcesCallback<Material> onLoad, LoaderMode mode = LoaderMode.Async) =>
        Load(materialPath, PoolType.Material, onLoad, mode);

    /// <summary>Answers with the bytes of the movie.</summary>
    public static void LoadVideo(string fileName, LoadResourcesCallback<TextAsset> onLoad, LoaderMode mode = LoaderMode.Sync) =>
        Load(fileName, PoolType.Video, onLoad, mode);

    public static AnimationClip? LoadModelAnimClip(string assetName) => LoadNow<AnimationClip>(assetName, PoolType.AnimaClip_fbx);

    public static AnimationClip? LoadAnimClip(string assetName) => LoadNow<AnimationClip>(assetName, PoolType.AnimaClip_anim);

    public static AnimatorController? LoadModelAnimator(string assetName) => LoadNow<AnimatorController>(assetName, PoolType.Animator);

    public static Texture? LoadFxTexture(string fileName) => LoadTexture(FxTexturePath + fileName);

    public static Texture? LoadTexture(string path) => LoadNow<Texture>(path, PoolType.FX_TEXTURE);

    private static string GetTexturePath(TextureKind pathType, string texName) => pathType switch
    {
        TextureKind.Custom => texName,
        TextureKind.LOADING => sLoadingPath + texName,
        _ => "",
    };

    private static void Load<T>(string path, PoolType kind, LoadResourcesCallback<T> cb, LoaderMode mode) where T : EngineObject =>
        PoolMgr.Instance.Spawn(path, kind, cb, mode == LoaderMode.Async);

    /// <summary>Null also while an asynchronous load of the same path is still running.</summary>
    private static T? LoadNow<T>(string path, PoolType kind) where T : EngineObject =>
        PoolMgr.Instance.TryGetAsset(path, kind, out T? cached) ? cached : LoadFirst<T>(path, kind);

    // Apart from the lookup of what is loaded already, which the keepers at home make for their clips at every action: the lambda's
    // capture would cost each of them an allocation.
    private static T? LoadFirst<T>(string path, PoolType kind) where T : EngineObject
    {
        T? loaded = null;
        Load<T>(path, kind, asset => loaded = asset, LoaderMode.Sync);
        return loaded;
    }
}
