namespace Velmora.Client.Res;

/// <summary>What a bundle is opened for. Bundles are released kind by kind.</summary>
public enum EBundleType
{
    None,
    SCENE,
    EFFECT,
    MODEL,
    UI,
    SOUND,
    BYTES,
    LUA,
    Common,
    JSON,
    AssetCfg,
    Shader,
}
