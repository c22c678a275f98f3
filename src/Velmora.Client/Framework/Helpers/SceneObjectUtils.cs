namespace Velmora.Client.Framework;

/// <summary>Shorthands for showing, hiding, searching and clearing scene objects.</summary>
public static class SceneObjectUtils
{
    public static void SetSiblingIndexIfNeed(this Transform rt, int index)
    {
        if (rt.SiblingIndex != index)
            rt.SiblingIndex = index;
    }

    /// <summary>Does nothing for an absent object. The engine itself ignores a state that is already set.</summary>
    public static void SetActiveIfNeed(this SceneObject? go, bool active)
    {
        if (go != null)
            go.SetActive(active);
    }

    /// <inheritdoc cref="SetActiveIfNeed"/>
    public static void SetActiveIfNotNull(this SceneObject? go, bool active) => go.SetActiveIfNeed(active);

    public static T GetOrCreateComponent<T>(this SceneObject obj) where T : Component, new() => obj.GetOrAddComponent<T>();

    /// <summary>Destroys every child at the end of the frame.</summary>
    public static void ClearChild(this Transform trans) => Util.ClearChild(trans);

    public static List<Transform> Childs(this Transform tran) => [.. tran.Children];
}
