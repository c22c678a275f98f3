/*
 * Sets what belongs to the scene object or its transform rather than to a component. TreeBuilder
 * offers an entry to TrySet before it tries the placement keys and the components, so a key found
 * here wins over a component member of the same name.
 */
namespace Velmora.ContentBuilder.Templates;

/// <summary>The properties that every node has, whatever its components.</summary>
internal static class ObjectProperties
{
    /// <summary>
    /// A scale of two values keeps the depth at 1, so "2 3" becomes (2, 3, 1).
    /// </summary>
    private static readonly Dictionary<string, Action<SceneObject, Node, CompileContext>> Setters = new()
    {
        ["active"] = (target, value, _) => target.SetActive(value.Bool),
        ["layer"] = (target, value, _) => target.Layer = Binder.ReadLayer(value),
        ["tag"] = (target, value, _) => target.Tag = value.Text,
        ["position"] = (target, value, _) => target.Transform.LocalPosition = new Vector3(value.Floats(3)),
        ["rotation"] = (target, value, context) => target.Transform.LocalRotation = context.Bind<Quaternion>(value),
        ["scale"] = (target, value, context) =>
            target.Transform.LocalScale = value.Words.Count == 2 ? new Vector3(context.Bind<Vector2>(value), 1) : context.Bind<Vector3>(value),
    };

    public static IEnumerable<string> Keys => Setters.Keys;

    public static bool TrySet(SceneObject target, Entry entry, CompileContext context)
    {
        if (!Setters.TryGetValue(entry.Key, out var set))
            return false;
        set(target, entry.Value, context);
        return true;
    }
}
