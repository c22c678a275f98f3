namespace Velmora.Engine.Canvas;

/// <summary>What a scroll view does at the ends of its content.</summary>
public enum ScrollMovement
{
    /// <summary>It gives way to a drag and springs back.</summary>
    Elastic,

    Clamped,
    Unrestricted,
}

/// <summary>Moves a content rectangle behind a viewport. This file holds its measures; the other one its movement.</summary>
public partial class ScrollView : UIBehaviour
{
    /// <summary>Distances below this are rounding errors: the content counts as being at its end, or as fitting.</summary>
    private const float Slack = 0.05f;

    private static readonly List<ScrollView> Running = [];

    private (Vector2 Position, Vector2 Travel, Vector2 Scrolled)? reported;
    private bool isUpdatingScrollbars;

    [Saved]
    public UIRect? Content { get; set; }

    /// <summary>The rectangle through which the content is seen; when null, the view's own.</summary>
    [Saved]
    public UIRect? Viewport { get; set; }

    [Saved]
    public bool Horizontal { get; set; } = true;

    [Saved]
    public bool Vertical { get; set; } = true;

    [Saved]
    public ScrollMovement Movement { get; set; }

    [Saved]
    public Scrollbar? HorizontalScrollbar { get; set; }

    [Saved]
    public Scrollbar? VerticalScrollbar { get; set; }

    /// <summary>Deactivates a scrollbar while the content fits. Its value is kept up to date all the same.</summary>
    [Saved]
    public bool HidesUnneededScrollbars { get; set; } = true;

    /// <summary>Shown while content lies hidden above the view, or left of it in a view that only scrolls across: a fade at that edge.</summary>
    [Saved]
    public UIRect? MoreBefore { get; set; }

    /// <summary>Shown while content lies hidden below the view, or right of it in a view that only scrolls across.</summary>
    [Saved]
    public UIRect? MoreAfter { get; set; }

    /// <summary>
    /// Shown with <see cref="MoreAfter"/> where it stands apart from it, as the arrow at the foot of the scrollbar: it goes wherever
    /// the list puts its bar. As a child of the fade, it kept the bar's usual place in a list that brings the bar in over its own
    /// lane, and stood outside the list, on its frame's corner.
    /// </summary>
    [Saved]
    public UIRect? MoreAfterMark { get; set; }

    /// <summary>Raised at most once a frame, when the content has moved or changed size, with <see cref="NormalizedPosition"/>.</summary>
    public Signal<Vector2> OnValueChanged { get; set; } = new();

    public UIRect ViewRect => Viewport != null ? Viewport : UIRect;

    /// <summary>(0, 0) shows the bottom left of the content, (1, 1) its top right. Along an axis on which it fits, this is 0.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(HorizontalPosition, VerticalPosition);
        set => (HorizontalPosition, VerticalPosition) = (value.X, value.Y);
    }

    public float HorizontalPosition
    {
        get => PositionAlong(0);
        set => ScrollTo(0, value);
    }

    public float VerticalPosition
    {
        get => PositionAlong(1);
        set => ScrollTo(1, value);
    }

    /// <summary>
    /// Moves the content the least way that brings the whole of <paramref name="target"/>, a rectangle inside it, into the view, its
    /// start first where it is larger than the view, and never past the content's ends. The shades that say more lies beyond an edge
    /// (<see cref="MoreBefore"/>, <see cref="MoreAfter"/>) count as covering the view where they stand: a row brought in under one
    /// would still be half faded, so it comes out from under it, as far as the content reaches; at its end the shade goes.
    /// </summary>
    public void Reveal(UIRect target)
    {
        if (Content == null)
        {
            return;
        }

        LayoutSystem.Flush();
        var shown = target.BoundsIn(ViewRect);
        foreach (int axis in (ReadOnlySpan<int>)[0, 1])
        {
            if (!(axis == 0 ? Horizontal : Vertical))
            {
                continue;
            }

            var view = ViewRect.Rect;
            if (axis == (Vertical ? 1 : 0))
            {
                float before = MoreBefore?.Rect.Size[axis] ?? 0, after = MoreAfter?.Rect.Size[axis] ?? 0;
                view = axis == 0
                    ? Rect.FromCorners(view.Min + new Vector2(before, 0), view.Max - new Vector2(after, 0))
                    : Rect.FromCorners(view.Min + new Vector2(0, after), view.Max - new Vector2(0, before));
            }

            // Across, the start is the left edge; down, it is the top one, at the greater y. Each step lines up one pair of edges.
            float sign = axis == 0 ? 1 : -1;
            float toStart = axis == 0 ? view.Min.X - shown.Min.X : view.Max.Y - shown.Max.Y;
            float toEnd = axis == 0 ? view.Max.X - shown.Max.X : view.Min.Y - shown.Min.Y;
            float step = shown.Size[axis] > view.Size[axis] || sign * toStart > 0 ? toStart : sign * toEnd < 0 ? toEnd : 0;
            if (step == 0)
            {
                continue;
            }

            Content.AnchoredPosition += Vector2.Zero.WithElement(axis, step);
            ScrollTo(axis, PositionAlong(axis));
        }
    }

    /// <summary>Moves every running view on by one frame. It happens after layout, when the size of the content is final.</summary>
    /// <returns>Whether any listener has been told of a change.</returns>
    internal static bool AdvanceAll()
    {
        bool changed = false;
        using var views = Scratch<ScrollView>.Rent();
        views.List.AddRange(Running);
        foreach (var view in views.List)
        {
            if (view.IsRunning && view.Content != null)
            {
                view.Coast(Clock.UnscaledDeltaTime);
                changed |= view.Report();
            }
        }

        return changed;
    }

    protected override void OnEnable()
    {
        Running.Add(this);
        HorizontalScrollbar?.OnValueChanged.AddListener(FollowHorizontalScrollbar);
        VerticalScrollbar?.OnValueChanged.AddListener(FollowVerticalScrollbar);
    }

    protected override void OnDisable()
    {
        Running.Remove(this);
        HorizontalScrollbar?.OnValueChanged.RemoveListener(FollowHorizontalScrollbar);
        VerticalScrollbar?.OnValueChanged.RemoveListener(FollowVerticalScrollbar);
        StopMovement();
        IsDragging = false;
    }

    /// <summary>How far the content can move along each axis, and how far it has, from showing its bottom left corner.</summary>
    private (Vector2 Travel, Vector2 Scrolled) Survey()
    {
        if (Content == null)
        {
            return default;
        }

        // Content smaller than the view counts as padded to the view's size around its pivot, which keeps it at rest there.
        var view = ViewRect.Rect;
        var content = Content.BoundsIn(ViewRect);
        var padding = Vector2.Max(view.Size - content.Size, Vector2.Zero);
        return (Vector2.Max(content.Size - view.Size, Vector2.Zero), view.Min - (content.Min - padding * Content.Pivot));
    }

    private float PositionAlong(int axis)
    {
        var (travel, scrolled) = Survey();
        if (travel[axis] < Slack || MathF.Abs(scrolled[axis]) < Slack)
        {
            return 0;
        }

        return MathF.Abs(scrolled[axis] - travel[axis]) < Slack ? 1 : scrolled[axis] / travel[axis];
    }

    private void ScrollTo(int axis, float position)
    {
        if (Content == null)
        {
            return;
        }

        LayoutSystem.Flush();
        var (travel, scrolled) = Survey();
        float step = scrolled[axis] - (float.IsNaN(position) ? 0 : MathX.Clamp01(position)) * travel[axis];
        Content.AnchoredPosition += Vector2.Zero.WithElement(axis, step);
        Velocity = Velocity.WithElement(axis, 0);
        wheelDistance = wheelDistance.WithElement(axis, 0);
    }

    private bool Report()
    {
        var (travel, scrolled) = Survey();
        UpdateScrollbar(HorizontalScrollbar, 0, travel.X);
        UpdateScrollbar(VerticalScrollbar, 1, travel.Y);
        ShowWhatIsHidden(travel, scrolled);
        var now = (Content!.AnchoredPosition, travel, scrolled);
        if (reported == now)
        {
            return false;
        }

        reported = now;
        try
        {
            OnValueChanged.Invoke(NormalizedPosition);
        }
        catch (Exception exception)
        {
            EngineLog.Exception(exception);
        }

        return true;
    }

    /// <summary>A row cut by the view's edge reads as the list's end unless something says there is more beyond it.</summary>
    private void ShowWhatIsHidden(Vector2 travel, Vector2 scrolled)
    {
        // Less than this hidden counts as nothing: the last pixels of a row, or the spring at an end.
        const float Hidden = 4;
        int axis = Vertical ? 1 : 0;
        float start = Math.Clamp(scrolled[axis], 0, travel[axis]);
        var (before, after) = Vertical ? (travel.Y - start, start) : (start, travel.X - start);
        MoreBefore?.SetActive(before > Hidden);
        MoreAfter?.SetActive(after > Hidden);
        MoreAfterMark?.SetActive(after > Hidden);
    }

    private void UpdateScrollbar(Scrollbar? bar, int axis, float travel)
    {
        if (bar == null)
        {
            return;
        }

        if (HidesUnneededScrollbars)
        {
            bar.SetActive(travel >= Slack);
        }

        float view = ViewRect.Size[axis];
        bar.Size = travel < Slack ? 1 : view / (view + travel);
        isUpdatingScrollbars = true;
        bar.Value = PositionAlong(axis);
        isUpdatingScrollbars = false;
    }

    private void FollowHorizontalScrollbar(float value) => FollowScrollbar(0, value);

    private void FollowVerticalScrollbar(float value) => FollowScrollbar(1, value);

    private void FollowScrollbar(int axis, float value)
    {
        if (!isUpdatingScrollbars)
        {
            ScrollTo(axis, value);
        }
    }
}
