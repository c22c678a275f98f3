namespace Velmora.Engine.Assets;

/// <summary>What an asset can be loaded as: a sprite also answers as its texture, a template as its root or a component on that.</summary>
public static class AssetParts
{
    public static IEnumerable<EngineObject> Of(Asset asset)
    {
        yield return asset;
        foreach (var member in SavedMembers.Of(asset.GetType()).Where(member => member.Type.IsAssignableTo(typeof(EngineObject))))
        {
            if (member.Get(asset) is not EngineObject part)
                continue;
            yield return part;
            foreach (var component in part is SceneObject root ? root.Components.ToArray() : [])
                yield return component;
        }
    }
}
