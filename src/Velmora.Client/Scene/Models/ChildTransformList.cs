namespace Velmora.Client.Scene;

/// <summary>Records a skeleton's bones once, before anything is hung on them.</summary>
public sealed class ChildTransformList : SceneBehaviour
{
    public Transform[] Childs { get; private set; } = [];

    /// <summary>Lists this node and, depth first, those below it that are switched on; the figure as a whole may be hidden.</summary>
    public void RefreshChildList() => Childs = [.. Walk(Transform)];

    private static IEnumerable<Transform> Walk(Transform node) =>
        node.Childs().Where(child => child.SceneObject.ActiveSelf).SelectMany(Walk).Prepend(node);
}
