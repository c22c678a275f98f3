namespace Velmora.Engine.Scenes;

/// <summary>A stored scene.</summary>
public sealed class SceneAsset : Asset
{
    /// <summary>A detached holder whose children become the root objects of the loaded scene.</summary>
    public SceneObject Root = null!;

    protected override void OnDestroy() => Root?.DestroyNow();
}
