namespace Velmora.Engine.Canvas;

/// <summary>Base of the components that place their active children.</summary>
public abstract class LayoutGroup : UIBehaviour, IMeasurable
{
    private readonly List<UIRect> members = [];
    private readonly LayoutSize[] measured = new LayoutSize[2];

    [Saved]
    public Padding Padding { get; set => SetLayoutValue(ref field, value); }

    [Saved]
    public Alignment ChildAlignment { get; set => SetLayoutValue(ref field, value); }

    /// <summary>The children that take part, in sibling order.</summary>
    protected IReadOnlyList<UIRect> Members => members;

    public LayoutSize Measure(Axis axis) => measured[(int)axis];

    /// <summary>Whether children have come, gone or changed places since the last layout.</summary>
    internal bool MembersChanged()
    {
        int count = 0;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            if (AsMember(Transform.GetChild(i)) is { } member && (count == members.Count || !ReferenceEquals(members[count++], member)))
            {
                return true;
            }
        }

        return count != members.Count;
    }

    internal void UpdateMeasure(Axis axis)
    {
        members.Clear();
        // Room for every child at once: a member shown later, as a bar's next mark, grows nothing then.
        members.EnsureCapacity(Transform.ChildCount);
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            if (AsMember(Transform.GetChild(i)) is { } member)
            {
                members.Add(member);
            }
        }

        var size = MeasureMembers(axis);
        float padding = Padding.Total(axis);
        measured[(int)axis] = size with { Min = size.Min + padding, Preferred = size.Preferred + padding };
    }

    /// <summary>Places the members along one axis.</summary>
    protected internal abstract void Arrange(Axis axis);

    /// <summary>The room that the members need together, without the padding.</summary>
    protected abstract LayoutSize MeasureMembers(Axis axis);

    protected float InnerSize(Axis axis) => UIRect.Size[(int)axis] - Padding.Total(axis);

    /// <summary>Where aligned content of the given size starts, from the left or top edge.</summary>
    protected float StartOf(Axis axis, float size) => Padding.Before(axis) + (InnerSize(axis) - size) * ChildAlignment.Lead(axis);

    protected override void OnEnable()
    {
        UIRect.Layout = this;
        LayoutSystem.Add(this);
    }

    protected override void OnDisable()
    {
        UIRect.Layout = null;
        LayoutSystem.Remove(this);
    }

    private static UIRect? AsMember(Transform child) =>
        child is UIRect { SceneObject.ActiveSelf: true, Element: not { IgnoreLayout: true } } rect ? rect : null;
}
