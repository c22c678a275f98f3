namespace Velmora.Engine.Canvas;

/// <summary>Runs layout groups and fitters: once a frame for those that something has changed, or at once on request.</summary>
public static class LayoutSystem
{
    /// <summary>Bounds a frame's work when two layouts keep resizing each other.</summary>
    private const int MaxRounds = 8;

    private static readonly HashSet<LayoutGroup> Groups = [];
    private static readonly Queue<UIRect> Pending = new();
    private static UIRect? rebuilding;

    /// <summary>Asks for a new layout of whatever the rectangle's size has a bearing on.</summary>
    public static void MarkDirty(UIRect rect)
    {
        if (!rect.SceneObject.ActiveInHierarchy)
        {
            return;
        }

        var root = RootOf(rect);
        bool hasWork = root.Layout != null || root.Fitter != null;
        if (hasWork && !root.IsLayoutPending && !ReferenceEquals(root, rebuilding))
        {
            root.IsLayoutPending = true;
            Pending.Enqueue(root);
        }
    }

    /// <summary>Lays out the rectangle, and whatever else is waiting, now: for code that needs the sizes in the same frame.</summary>
    public static void RebuildNow(UIRect rect)
    {
        MarkDirty(rect);
        Flush();
    }

    /// <summary>What the object asks for. One that has nothing to measure asks for the size it has.</summary>
    public static LayoutSize Measure(UIRect rect, Axis axis)
    {
        var source = rect.Layout != null ? rect.Layout : rect.Graphic as IMeasurable;
        var size = source?.Measure(axis) ?? new LayoutSize(0, rect.Element == null ? rect.Size[(int)axis] : 0);
        return rect.Element?.Override(size, axis) ?? size;
    }

    internal static void Add(LayoutGroup group)
    {
        Groups.Add(group);
        MarkDirty(group.UIRect);
    }

    internal static void Remove(LayoutGroup group)
    {
        Groups.Remove(group);
        MarkDirty(group.UIRect);
    }

    internal static void Flush()
    {
        foreach (var group in Groups)
        {
            if (group.MembersChanged())
            {
                MarkDirty(group.UIRect);
            }
        }

        for (int round = 0; round < MaxRounds && Pending.Count > 0; round++)
        {
            for (int left = Pending.Count; left > 0; left--)
            {
                var root = Pending.Dequeue();
                root.IsLayoutPending = false;
                Rebuild(root);
            }
        }
    }

    private static UIRect RootOf(UIRect rect)
    {
        while (rect.Parent is UIRect parent && parent.Layout != null)
        {
            rect = parent;
        }

        return rect;
    }

    private static void Rebuild(UIRect root)
    {
        rebuilding = root;
        try
        {
            foreach (var axis in (ReadOnlySpan<Axis>)[Axis.Horizontal, Axis.Vertical])
            {
                MeasureUpwards(root, axis);
                ArrangeDownwards(root, axis);
            }
        }
        finally
        {
            rebuilding = null;
        }
    }

    // Fitters act on the way up, so that a group sees the final size of a child that fits itself.
    private static void MeasureUpwards(UIRect rect, Axis axis)
    {
        if (rect.Layout is { } group)
        {
            for (int i = 0; i < rect.ChildCount; i++)
            {
                if (rect.GetChild(i) is UIRect child)
                {
                    MeasureUpwards(child, axis);
                }
            }

            group.UpdateMeasure(axis);
        }

        if (rect.Fitter is { } fitter && fitter.Fits(axis))
        {
            rect.SetSize(axis, Measure(rect, axis).Preferred);
        }
    }

    private static void ArrangeDownwards(UIRect rect, Axis axis)
    {
        if (rect.Layout is not { } group)
        {
            return;
        }

        group.Arrange(axis);
        for (int i = 0; i < rect.ChildCount; i++)
        {
            if (rect.GetChild(i) is UIRect child)
            {
                ArrangeDownwards(child, axis);
            }
        }
    }
}
