namespace Velmora.Engine.Scenes;

/// <summary>A detached tree of objects from which live copies are made.</summary>
public sealed class Template : Asset
{
    public SceneObject Root = null!;

    /// <inheritdoc cref="SceneObject.Clone"/>
    public SceneObject Instantiate(Transform? parent = null) => Root.Clone(parent);

    public SceneObject Instantiate(Vector3 position, Quaternion rotation, Transform? parent = null) => Root.Clone(position, rotation, parent);

    protected override void OnDestroy() => Root?.DestroyNow();
}
