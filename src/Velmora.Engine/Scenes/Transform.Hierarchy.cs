using System.Runtime.InteropServices;

namespace Velmora.Engine.Scenes;

public partial class Transform
{
    private List<Transform>? children;

    public Transform? Parent { get; private set; }

    public Transform Root => Parent is { } parent ? parent.Root : this;

    /// <summary>A view of the live list: copy it (<c>ToArray</c>) before a walk that re-parents, destroys at once or waits.</summary>
    public ReadOnlySpan<Transform> Children => CollectionsMarshal.AsSpan(children);

    public int ChildCount => children?.Count ?? 0;

    /// <summary>The names from the root down to this object, joined by "/".</summary>
    public string Path => Parent is { } parent ? $"{parent.Path}/{Name}" : Name;

    /// <summary>The place among the siblings; a value out of range means the nearest end.</summary>
    public int SiblingIndex
    {
        get => Parent?.children!.IndexOf(this) ?? 0;
        set
        {
            if (Parent is not { children: { } siblings } parent)
                return;
            int index = MathX.Clamp(value, 0, siblings.Count - 1);
            if (ReferenceEquals(siblings[index], this))
                return;
            siblings.Remove(this);
            siblings.Insert(index, this);
            parent.AnnounceChildrenChanged();
        }
    }

    public Transform GetChild(int index) => Children[index];

    public void SetAsFirstSibling() => SiblingIndex = 0;

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    /// <summary>True also for the object itself.</summary>
    public bool IsUnder(Transform ancestor) => ReferenceEquals(this, ancestor) || (Parent?.IsUnder(ancestor) ?? false);

    /// <summary>Finds a descendant, active or not, by a path "a/b". A name may itself hold "/".</summary>
    public Transform? Find(ReadOnlySpan<char> path)
    {
        if (path.IsEmpty)
            return this;
        foreach (var child in Children)
        {
            if (child.MatchPath(path, activeOnly: false) is { } found)
                return found;
        }
        return null;
    }

    /// <summary>Finds the first descendant with a name, depth first, active or not.</summary>
    public Transform? FindDeep(string name)
    {
        foreach (var child in Children)
        {
            if (child.Name == name)
                return child;
            if (child.FindDeep(name) is { } found)
                return found;
        }
        return null;
    }

    /// <summary>Makes this the last child of <paramref name="parent"/>, or a root of its present scene.</summary>
    public void SetParent(Transform? parent, bool keepWorldPose = true)
    {
        if (parent == null)
            parent = null;
        if (IsDestroyed || ReferenceEquals(parent, Parent))
            return;
        if (parent != null && parent.IsUnder(this))
            throw new InvalidOperationException($"'{Path}' cannot become a child of its own descendant '{parent.Path}'.");

        var oldParent = Parent;
        var (position, rotation, scale) = keepWorldPose ? (Position, Rotation, WorldScale) : default;
        Relink(parent);
        if (keepWorldPose)
        {
            LocalScale = parent != null ? Unscale(scale, parent.WorldScale) : scale;
            SetPose(position, rotation);
        }

        bool wasActive = SceneObject.ActiveInHierarchy;
        SceneObject.RefreshActivity();
        if (wasActive)
            SceneObject.NotifyTree(Callback.ParentChanged);
        oldParent?.AnnounceChildrenChanged();
        parent?.AnnounceChildrenChanged();
    }

    public override void DestroyNow() => throw new InvalidOperationException($"Destroy the object '{Path}', not its transform.");

    /// <summary>Matches a path whose first name is this object's.</summary>
    internal Transform? MatchPath(ReadOnlySpan<char> path, bool activeOnly)
    {
        if ((activeOnly && !SceneObject.ActiveInHierarchy) || !path.StartsWith(Name))
            return null;
        var rest = path[Name.Length..];
        if (rest.IsEmpty)
            return this;
        if (rest[0] != '/')
            return null;
        foreach (var child in Children)
        {
            if (child.MatchPath(rest[1..], activeOnly) is { } found)
                return found;
        }
        return null;
    }

    internal void Detach()
    {
        var oldParent = Parent;
        Parent = null;
        oldParent?.children!.Remove(this);
        oldParent?.AnnounceChildrenChanged();
    }

    internal void TakePlaceOf(Transform replaced)
    {
        (Parent, children) = (replaced.Parent, replaced.children);
        if (Parent is { children: { } siblings })
            siblings[siblings.IndexOf(replaced)] = this;
        foreach (var child in Children)
        {
            child.Parent = this;
            child.InvalidateWorld();
        }
        OnParentChanged();
        (LocalPosition, LocalRotation, LocalScale) = (replaced.LocalPosition, replaced.LocalRotation, replaced.LocalScale);
        replaced.MarkDestroyed();
    }

    /// <summary>The parent has just changed; a kept world pose is restored after this.</summary>
    protected virtual void OnParentChanged()
    {
    }

    /// <summary>A child was added, removed or moved among its siblings.</summary>
    protected virtual void OnChildrenChanged()
    {
    }

    private void Relink(Transform? parent)
    {
        SceneObject.SetRootOf(parent == null ? SceneObject.OwningScene : null);
        Parent?.children!.Remove(this);
        Parent = parent;
        if (parent != null)
            (parent.children ??= []).Add(this);
        InvalidateWorld();
        OnParentChanged();
    }

    private void AnnounceChildrenChanged()
    {
        OnChildrenChanged();
        SceneObject.Notify(Callback.ChildrenChanged);
    }
}
