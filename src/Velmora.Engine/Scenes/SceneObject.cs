namespace Velmora.Engine.Scenes;

/// <summary>A node of a scene: a name, a transform and any number of components.</summary>
public sealed partial class SceneObject : EngineObject
{
    public const string CloneSuffix = "(Clone)";

    private bool destroying;

    /// <summary>Makes an active object under <paramref name="parent"/>, or at the root of the active scene.</summary>
    public SceneObject(string name = "Object", Transform? parent = null) : this(name, typeof(Transform))
    {
        if (parent != null)
        {
            Layer = parent.SceneObject.Layer;
            Transform.SetParent(parent, keepWorldPose: false);
        }
        else
        {
            MoveToScene(SceneTree.ActiveScene);
        }
    }

    private SceneObject(string name, Type transformType)
    {
        Name = name;
        Transform = (Transform)Activator.CreateInstance(transformType)!;
        Transform.SceneObject = this;
        components = [Transform];
    }

    public Transform Transform { get; private set; }

    public int Layer { get; set; }

    public string Tag { get; set; } = "";

    public bool ActiveSelf { get; private set; } = true;

    /// <summary>Active itself, below active ancestors only, and part of a scene.</summary>
    public bool ActiveInHierarchy { get; private set; }

    /// <summary>Null for a detached object.</summary>
    public LoadedScene? OwningScene => Transform.Root.SceneObject.SceneIfRoot;

    internal LoadedScene? SceneIfRoot { get; private set; }

    /// <summary>Makes an object that belongs to no scene and so never runs: the stuff of templates. Safe on any thread.</summary>
    public static SceneObject CreateDetached(string name, Type? transformType = null) => new(name, transformType ?? typeof(Transform));

    /// <summary>Finds an active object by name, or by a path "a/b" whose first name may lie at any depth; "/a/b" starts at a root.</summary>
    public static SceneObject? Find(string path) => SceneTree.Find(path);

    public static SceneObject? FindWithTag(string tag) => SceneTree.ActiveObjects().FirstOrDefault(found => found.Tag == tag);

    public void SetActive(bool active)
    {
        if (ActiveSelf == active)
            return;
        ActiveSelf = active;
        RefreshActivity();
    }

    public void SetLayerRecursively(int layer)
    {
        Layer = layer;
        foreach (var child in Transform.Children)
            child.SceneObject.SetLayerRecursively(layer);
    }

    /// <summary>Lets this object's whole tree survive scene loads.</summary>
    public void KeepAcrossScenes() => Transform.Root.SceneObject.MoveToScene(SceneTree.Permanent);

    /// <summary>Makes this object a root of a scene.</summary>
    public void MoveToScene(LoadedScene scene)
    {
        if (IsDestroyed)
            return;
        Transform.SetParent(null);
        SetRootOf(scene);
        RefreshActivity();
    }

    /// <summary>
    /// Makes a live copy with the same local pose. Saved members are copied, references into the tree lead into the copy,
    /// and the copy's creation and enable callbacks have run on return.
    /// </summary>
    public SceneObject Clone(Transform? parent = null) => Place(TreeCopier.Copy(this), parent);

    /// <summary>Makes a live copy at a world pose.</summary>
    public SceneObject Clone(Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var copy = TreeCopier.Copy(this);
        copy.Transform.LocalPosition = parent != null ? parent.InverseTransformPoint(position) : position;
        copy.Transform.LocalRotation = parent != null ? Quaternion.Inverse(parent.Rotation) * rotation : rotation;
        return Place(copy, parent);
    }

    /// <summary>Makes a copy that belongs to no scene, with the same name.</summary>
    public SceneObject CloneDetached() => TreeCopier.Copy(this);

    public override void DestroyNow()
    {
        if (destroying)
            return;
        destroying = true;
        RefreshActivity();

        var doomed = GetComponentsInChildren<Component>(includeInactive: true);
        foreach (var component in doomed)
            component.TearDown();

        // A callback may have rescued a child by giving it another parent, or added one.
        Transform.Detach();
        SetRootOf(null);
        MarkTreeDestroyed();
    }

    internal void SetRootOf(LoadedScene? scene)
    {
        SceneIfRoot?.RootList.Remove(this);
        SceneIfRoot = scene;
        scene?.RootList.Add(this);
    }

    /// <summary>Settles the flags of the whole tree first, so that every callback sees the final state.</summary>
    internal void RefreshActivity()
    {
        bool parentActive = Transform.Parent is { } parent ? parent.SceneObject.ActiveInHierarchy : SceneIfRoot != null;
        if (ActiveInHierarchy == (parentActive && ActiveSelf && !destroying))
            return;
        using var changed = Scratch<SceneBehaviour>.Rent();
        SpreadActivity(parentActive, changed.List);
        foreach (var behaviour in changed.List)
            behaviour.Refresh();
    }

    private static SceneObject Place(SceneObject copy, Transform? parent)
    {
        copy.Name += CloneSuffix;
        if (parent != null)
            copy.Transform.SetParent(parent, keepWorldPose: false);
        else
            copy.MoveToScene(SceneTree.ActiveScene);
        return copy;
    }

    internal void SpreadActivity(bool parentActive, List<SceneBehaviour> changed)
    {
        bool active = parentActive && ActiveSelf && !destroying;
        if (active == ActiveInHierarchy)
            return;
        ActiveInHierarchy = active;
        GetComponents(changed);
        foreach (var child in Transform.Children)
            child.SceneObject.SpreadActivity(active, changed);
    }

    private void MarkTreeDestroyed()
    {
        destroying = IsDestroyed = true;
        foreach (var component in components)
            component.MarkDestroyed();
        foreach (var child in Transform.Children)
            child.SceneObject.MarkTreeDestroyed();
    }
}
