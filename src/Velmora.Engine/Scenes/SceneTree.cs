namespace Velmora.Engine.Scenes;

public enum SceneLoadMode
{
    /// <summary>Replaces every loaded scene and becomes the active one.</summary>
    Single,

    /// <summary>Joins the loaded scenes; the active scene stays.</summary>
    Additive,
}

/// <summary>The loaded scenes.</summary>
public static class SceneTree
{
    private static readonly List<LoadedScene> Scenes = [new("")];

    /// <summary>Raised when a scene's objects have been created, before their first frame.</summary>
    public static event Action<LoadedScene, SceneLoadMode>? SceneLoaded;

    public static event Action<LoadedScene>? SceneUnloaded;

    /// <summary>Gives the stored scene of a name, or null.</summary>
    public static Func<string, SceneAsset?>? Source { get; set; } = AssetBundle.FindScene;

    /// <summary>The scene that receives new root objects.</summary>
    public static LoadedScene ActiveScene { get; set; } = Scenes[0];

    public static IReadOnlyList<LoadedScene> LoadedScenes => Scenes;

    /// <summary>Holds the objects that survive scene loads.</summary>
    public static LoadedScene Permanent { get; private set; } = new("Permanent");

    public static LoadedScene? GetScene(string name) => Scenes.Find(scene => scene.Name == name);

    /// <summary>Loads before returning. An unknown name is logged and gives an empty scene, so that the game can go on.</summary>
    public static LoadedScene Load(string name, SceneLoadMode mode = SceneLoadMode.Single)
    {
        var stored = Source?.Invoke(name);
        if (stored == null)
            EngineLog.Error($"Scene '{name}' does not exist.");

        // Copied first: the old scene's last callbacks may close the bundle that holds the new one.
        var holder = stored != null ? stored.Root.CloneDetached() : SceneObject.CreateDetached(name);
        var scene = new LoadedScene(name);
        var replaced = mode == SceneLoadMode.Single ? Scenes.ToArray() : [];
        Scenes.Add(scene);
        if (mode == SceneLoadMode.Single)
            ActiveScene = scene;
        foreach (var old in replaced)
            Unload(old);

        AdoptChildren(holder, scene);
        SceneLoaded?.Invoke(scene, mode);
        return scene;
    }

    /// <summary>Loads between two later frames.</summary>
    public static SceneOperation LoadAsync(string name, SceneLoadMode mode = SceneLoadMode.Single) => new(() => Load(name, mode));

    /// <summary>Unloads between two later frames; null when no such scene is loaded.</summary>
    public static SceneOperation? UnloadAsync(string name) => GetScene(name) is { } scene ? new SceneOperation(() => Unload(scene)) : null;

    public static void Unload(LoadedScene scene)
    {
        if (!Scenes.Remove(scene))
            return;
        if (Scenes.Count == 0)
            Scenes.Add(new LoadedScene(""));
        if (ActiveScene == scene)
            ActiveScene = Scenes[0];
        scene.DestroyObjects();
        FacingRenderer.SceneLeft();
        SceneUnloaded?.Invoke(scene);
    }

    /// <summary>The root objects of all scenes, active or not, the permanent ones last.</summary>
    public static IEnumerable<SceneObject> AllRoots() => Scenes.Append(Permanent).SelectMany(scene => scene.RootList);

    /// <summary>Every active object, depth first. Walks all scenes: not for use in every frame.</summary>
    public static IEnumerable<SceneObject> ActiveObjects()
    {
        var pending = new Stack<SceneObject>(AllRoots().Reverse());
        while (pending.TryPop(out var next))
        {
            if (!next.ActiveInHierarchy)
                continue;
            yield return next;
            for (int i = next.Transform.ChildCount - 1; i >= 0; i--)
                pending.Push(next.Transform.GetChild(i).SceneObject);
        }
    }

    /// <summary>The components of a type on all active objects.</summary>
    public static IEnumerable<T> FindComponents<T>() where T : class => ActiveObjects().SelectMany(found => found.GetComponents<T>());

    internal static SceneObject? Find(string path)
    {
        bool fromRoot = path.StartsWith('/');
        foreach (var start in fromRoot ? AllRoots() : ActiveObjects())
        {
            if (start.Transform.MatchPath(path.AsSpan(fromRoot ? 1 : 0), activeOnly: true) is { } found)
                return found.SceneObject;
        }
        return null;
    }

    /// <summary>Destroys every object, the permanent ones last.</summary>
    internal static void Clear()
    {
        foreach (var scene in Scenes.ToArray())
            Unload(scene);
        Permanent.DestroyObjects();
        Permanent = new LoadedScene(Permanent.Name);
        Unload(ActiveScene);
        (SceneLoaded, SceneUnloaded) = (null, null);
    }

    /// <summary>All roots join the scene before any of them wakes, so that they can find each other.</summary>
    private static void AdoptChildren(SceneObject holder, LoadedScene scene)
    {
        var roots = holder.Transform.Children.ToArray();
        using var waking = Scratch<SceneBehaviour>.Rent();
        foreach (var root in roots)
        {
            root.SetParent(null, keepWorldPose: false);
            root.SceneObject.SetRootOf(scene);
            root.SceneObject.SpreadActivity(parentActive: true, waking.List);
        }
        foreach (var behaviour in waking.List)
            behaviour.Refresh();
    }
}
