namespace Velmora.Engine.Scenes;

/// <summary>A scene in memory: the root objects that are destroyed together when it is unloaded.</summary>
public sealed class LoadedScene
{
    internal LoadedScene(string name) => Name = name;

    public string Name { get; }

    public bool IsLoaded { get; private set; } = true;

    /// <summary>A snapshot of the root objects, active or not.</summary>
    public SceneObject[] Roots => [.. RootList];

    internal List<SceneObject> RootList { get; } = [];

    internal void DestroyObjects()
    {
        IsLoaded = false;
        while (RootList.Count > 0)
        {
            var root = RootList[0];
            root.DestroyNow();

            // An object that is already being destroyed further up the call stack has not left the list yet.
            if (root.SceneIfRoot == this)
                root.SetRootOf(null);
        }
    }
}
