namespace Velmora.Client.Res;

/// <summary>Takes a loaded asset, or null when nothing could be loaded.</summary>
public delegate void LoadResourcesCallback<T>(T? asset)
    where T : EngineObject;

/// <summary>Whether a load may answer in a later frame.</summary>
public enum LoaderMode
{
    Async,
    Sync,
}

/// <summary>Which folder a texture's name is relative to.</summary>
public enum TextureKind
{
    SKILL,
    LOADING,
    Custom,
}
