namespace Velmora.Client.World;

/// <summary>The sensing children of a figure on a zone map, kept by name so that a figure taken from its pool reuses its own.</summary>
public static class ZoneProbes
{
    /// <summary>Makes the child <paramref name="name"/> under <paramref name="parent"/>; one that is there already is only switched on again.</summary>
    public static void AddOrShow<T>(IDictionary<string, SceneObject> children, Transform parent, string name, Action<T> init)
        where T : SceneBehaviour, new()
    {
        if (children.TryGetValue(name, out var child) && child != null)
        {
            child.SetActive(true);
            return;
        }

        child = new SceneObject(name);
        var component = child.AddComponent<T>();
        ZoneCopyManagerHelper.SetTransformParentReset(child.Transform, parent);
        init(component);
        children[name] = child;
    }
}
