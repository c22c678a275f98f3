namespace Velmora.Client.Framework;

public static partial class Util
{
    /// <summary>The active object of that name, or a new one in the active scene.</summary>
    public static SceneObject FindOrCreate(string name) => SceneObject.Find(name) is { } found ? found : new SceneObject(name);

    public static SceneObject? Child(SceneObject go, string subnode) => Child(go.Transform, subnode);

    public static SceneObject? Child(Transform go, string subnode) => go.Find(subnode)?.SceneObject;

    public static SceneObject? Peer(SceneObject go, string subnode) => Peer(go.Transform, subnode);

    public static SceneObject? Peer(Transform go, string subnode) => go.Parent?.Find(subnode)?.SceneObject;

    public static T? Get<T>(SceneObject? go, string subnode) where T : class => go == null ? null : Child(go, subnode)?.GetComponent<T>();

    public static T? Get<T>(Component? go, string subnode) where T : class => Get<T>(go?.SceneObject, subnode);

    /// <summary>Replaces every component of the class with one new one.</summary>
    public static T? Add<T>(SceneObject? go) where T : Component, new()
    {
        if (go == null)
            return null;

        foreach (var old in go.GetComponents<T>())
            old.DestroyNow();
        return go.AddComponent<T>();
    }

    public static T? Add<T>(Transform? go) where T : Component, new() => Add<T>(go?.SceneObject);

    /// <summary>The first descendant of that name, depth first.</summary>
    public static Transform? GetChildTranByName(Transform? parent, string attachname)
    {
        if (parent != null)
            return string.IsNullOrWhiteSpace(attachname) ? null : GetChildTranByNameIteration(parent, attachname);

        EngineLog.Info("Tools.GetChildTranByName : parent is null !");
        return null;
    }

    public static Transform? GetChildTranByNameIteration(Transform parent, string attachname) => parent.FindDeep(attachname);

    /// <summary>The direct child of that name, or else the parent itself.</summary>
    public static Transform GetChildTransform(Transform parent, string _name)
    {
        foreach (var child in parent.Children)
        {
            if (child.Name == _name)
                return child;
        }
        return parent;
    }

    public static string GetFulPath(SceneObject obj) => obj.Transform.Path;

    public static void SetLayer(SceneObject? go, int layer)
    {
        if (go != null && layer >= 0)
            go.SetLayerRecursively(layer);
    }

    /// <summary>Destroys every child at the end of the frame.</summary>
    public static void ClearChild(Transform? go)
    {
        if (go == null)
            return;

        for (int i = go.ChildCount - 1; i >= 0; i--)
            go.GetChild(i).SceneObject.Destroy();
    }

    /// <summary>Destroys at the end of the frame. A scene object, or a transform's, leaves its parent at once.</summary>
    public static void Destroy(EngineObject? obj)
    {
        if (obj == null)
            return;

        var target = obj is Transform transform ? transform.SceneObject : obj;
        (target as SceneObject)?.Transform.SetParent(null);
        target.Destroy();
    }
}
