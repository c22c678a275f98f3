namespace Velmora.Engine.Canvas;

/// <summary>
/// A transform with a rectangle, tied to its parent's rectangle by two anchors. Y runs upwards. Every measure is consistent with
/// the others as soon as one is set.
/// </summary>
public sealed partial class UIRect : Transform
{
    private const float DefaultSize = 100;

    private static readonly Vector2 Middle = new(0.5f);

    private Vector2 anchoredPosition;

    /// <summary>The point of the parent that the bottom left corner follows, from (0, 0) to (1, 1).</summary>
    [Saved]
    public Vector2 AnchorMin { get; set => Change(ref field, value); } = Middle;

    /// <summary>The point of the parent that the top right corner follows.</summary>
    [Saved]
    public Vector2 AnchorMax { get; set => Change(ref field, value); } = Middle;

    /// <summary>The point of the rectangle that is its local origin.</summary>
    [Saved]
    public Vector2 Pivot { get; set => Change(ref field, value); } = Middle;

    /// <summary>How much larger the rectangle is than the span of its anchors.</summary>
    [Saved]
    public Vector2 SizeDelta { get; set => Change(ref field, value); } = new(DefaultSize);

    /// <summary>Where the pivot is, from the matching point between the anchors.</summary>
    [Saved]
    public Vector2 AnchoredPosition
    {
        get => anchoredPosition;
        set => Change(ref anchoredPosition, value);
    }

    public override Vector3 LocalPosition
    {
        get => base.LocalPosition;
        set
        {
            anchoredPosition = value.XY - AnchorPoint;
            base.LocalPosition = value;
        }
    }

    /// <summary>The rectangle in local space.</summary>
    public Rect Rect { get; private set; } = new(-DefaultSize / 2, -DefaultSize / 2, DefaultSize, DefaultSize);

    public Vector2 Size => Rect.Size;

    /// <summary>The bottom left corner, from its anchor. Setting it leaves the opposite corner where it is.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - SizeDelta * Pivot;
        set => SetOffsets(value, OffsetMax);
    }

    /// <summary>The top right corner, from its anchor. Setting it leaves the opposite corner where it is.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + SizeDelta * (Vector2.One - Pivot);
        set => SetOffsets(OffsetMin, value);
    }

    private Rect ParentRect => Parent is UIRect parent ? parent.Rect : default;

    private Vector2 AnchorPoint => ParentRect.Min + ParentRect.Size * Vector2.Lerp(AnchorMin, AnchorMax, Pivot);

    /// <summary>Makes an object with a rectangle, as the last child of <paramref name="parent"/> and on its layer.</summary>
    public static UIRect Create(string name, Transform? parent = null) => new SceneObject(name, parent).AddComponent<UIRect>();

    public void SetOffsets(Vector2 min, Vector2 max)
    {
        SizeDelta = max - min;
        AnchoredPosition = min + SizeDelta * Pivot;
    }

    /// <summary>Gives the rectangle a width or height, keeping its anchors.</summary>
    public void SetSize(Axis axis, float size)
    {
        float span = (ParentRect.Size * (AnchorMax - AnchorMin))[(int)axis];
        SizeDelta = SizeDelta.WithElement((int)axis, size - span);
    }

    public void SetSize(Vector2 size) => SizeDelta = size - ParentRect.Size * (AnchorMax - AnchorMin);

    /// <summary>Puts both anchors and the pivot on one point.</summary>
    public void PinTo(Vector2 point) => AnchorMin = AnchorMax = Pivot = point;

    /// <summary>Makes the rectangle cover its parent.</summary>
    public void Stretch()
    {
        (AnchorMin, AnchorMax) = (Vector2.Zero, Vector2.One);
        SetOffsets(Vector2.Zero, Vector2.Zero);
    }

    /// <summary>Ties one axis to the parent's left or top edge, at a distance from it.</summary>
    internal void PlaceFromTopLeft(Axis axis, float inset, float size)
    {
        int index = (int)axis;
        bool horizontal = axis == Axis.Horizontal;
        AnchorMin = AnchorMin.WithElement(index, horizontal ? 0 : 1);
        AnchorMax = AnchorMax.WithElement(index, horizontal ? 0 : 1);
        SizeDelta = SizeDelta.WithElement(index, size);
        AnchoredPosition = AnchoredPosition.WithElement(index, horizontal ? inset + size * Pivot.X : -inset - size * (1 - Pivot.Y));
    }

    protected override void OnParentChanged()
    {
        Refresh();
        RefreshChildren();
    }

    private void Change(ref Vector2 measure, Vector2 value)
    {
        if (measure != value)
        {
            measure = value;
            Refresh();
        }
    }

    private void Refresh()
    {
        base.LocalPosition = (AnchorPoint + anchoredPosition).WithZ(base.LocalPosition.Z);
        var size = ParentRect.Size * (AnchorMax - AnchorMin) + SizeDelta;
        var rect = new Rect(-size * Pivot, size);
        if (rect != Rect)
        {
            Rect = rect;
            RefreshChildren();
            LayoutSystem.MarkDirty(this);
        }
    }

    private void RefreshChildren()
    {
        foreach (var child in Children)
        {
            (child as UIRect)?.Refresh();
        }
    }
}
