namespace Velmora.Engine.Scenes;

/// <summary>Shared data that lives outside the scenes. Bundles store an asset through its saved members.</summary>
public abstract class Asset : EngineObject
{
    public sealed override void DestroyNow()
    {
        if (IsDestroyed)
            return;
        IsDestroyed = true;
        OnDestroy();
    }

    /// <summary>Releases what the asset holds.</summary>
    protected virtual void OnDestroy()
    {
    }
}
