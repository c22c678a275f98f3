namespace Velmora.Client.UI;

/// <summary>Keeps a part of the interface over something in the 3D scene: a name, a health bar, a speech bubble.</summary>
public sealed class HUDComponet : SceneBehaviour
{
    /// <summary>Added in the scene.</summary>
    public Vector3 offsetVec3;

    /// <summary>Added on the canvas.</summary>
    public Vector2 offsetVec2;

    /// <summary>
    /// Added on the canvas once the screen's edge and the side panel have moved the element in: a step aside that they must not undo,
    /// as a name plate's off its neighbour's.
    /// </summary>
    public Vector2 nudge;

    /// <summary>
    /// How far inside the canvas's edges the element keeps while what it follows is on the screen; negative lets it be cut. A
    /// name plate cut in half by the edge reads as broken, yet one pinned to the edge for a figure out of sight would mislead, so
    /// it is pushed in by at most half its size.
    /// </summary>
    public float screenMargin = -1f;

    /// <summary>The share of its size by which the screen's edge may move the element in, where it keeps a margin.</summary>
    public float screenReach = 0.5f;

    /// <summary>What it keeps clear of at the top of the canvas, where it keeps a margin, as a window's top bar; the margin when smaller.</summary>
    public float screenTop;

    /// <summary>
    /// A panel at the side that the element's shown parts keep beside, this far from it, moved sideways by at most half their width so
    /// that they stay over what they follow: the bars over the contest's ring keep off the panel down its left.
    /// </summary>
    public Func<UIRect?>? keepBeside;

    /// <summary>Canvas units kept between the element and the panel it keeps beside.</summary>
    public const float BesideMargin = 8f;

    public Transform? Follow { get; private set; }

    /// <summary>Told each time the element has been placed, for one that answers where it comes to stand.</summary>
    public Action? placed;

    /// <summary>
    /// For a scene filmed by a camera of its own into a picture: maps a world point to the parent's local space. Without it the
    /// main camera's view of the point is used.
    /// </summary>
    public Func<Vector3, Vector2>? toLocal;

    /// <summary>An offset that is not given stays as it is.</summary>
    public void Init(Transform? follow, Vector3? offsetVec3 = null, Vector2? offsetVec2 = null)
    {
        Follow = follow;
        this.offsetVec3 = offsetVec3 ?? this.offsetVec3;
        this.offsetVec2 = offsetVec2 ?? this.offsetVec2;
        UpdatePos();
    }

    public void UpdatePos()
    {
        if (Follow != null && toLocal != null)
        {
            Transform.LocalPosition = (toLocal(Follow.Position + offsetVec3) + offsetVec2 + nudge).WithZ();
            placed?.Invoke();
            return;
        }

        if (Follow == null || Camera.Main == null)
            return;

        Transform.Position = UIManager.Instance.WorldPositionToCanvasUIPosition(Follow.Position + offsetVec3);
        Transform.LocalPosition += offsetVec2.WithZ();
        if (screenMargin >= 0f)
            KeepOnScreen(Transform, screenMargin, screenTop, screenReach);
        if (keepBeside?.Invoke() is { } panel && panel.SceneObject.ActiveInHierarchy)
            KeepBeside(Transform, panel);
        Transform.LocalPosition += nudge.WithZ();
        placed?.Invoke();
    }

    private static void KeepBeside(Transform element, UIRect panel)
    {
        if (element is not UIRect rect || rect.RootCanvas?.Transform is not UIRect root)
            return;
        float shift = ShiftBeside(ShownBounds(rect, root), panel.BoundsIn(root), BesideMargin);
        if (shift != 0f)
            element.Position += root.TransformPoint(new Vector3(shift, 0, 0)) - root.TransformPoint(Vector3.Zero);
    }

    /// <summary>
    /// How far a box must move sideways to keep this far beside the panel, towards the side of the panel its middle is on, by at most
    /// half its width; 0 when they do not meet.
    /// </summary>
    internal static float ShiftBeside(Rect box, Rect panel, float margin)
    {
        var grown = panel.Grown(margin);
        if (!grown.Overlaps(box))
            return 0f;
        float shift = box.Center.X >= panel.Center.X ? grown.XMax - box.X : grown.X - box.XMax;
        return Math.Clamp(shift, -box.Width / 2f, box.Width / 2f);
    }

    /// <summary>The box around the element's shown parts, its active children, in the space given; its own box without any.</summary>
    private static Rect ShownBounds(UIRect rect, Transform space)
    {
        Rect? box = null;
        foreach (var child in rect.Children)
        {
            if (child is not UIRect part || !part.SceneObject.ActiveSelf)
                continue;
            var bounds = part.BoundsIn(space);
            box = box is { } so ? Rect.FromCorners(Vector2.Min(so.Min, bounds.Min), Vector2.Max(so.Max, bounds.Max)) : bounds;
        }

        return box ?? rect.BoundsIn(space);
    }

    /// <summary>The band at the top of the canvas that a window's top bar takes: its back button, title and pills.</summary>
    public const float TopBarHeight = 80f;

    /// <summary>
    /// Moves an element that the canvas's edge would cut back inside it, this far from the edge, by at most half its size (or the
    /// share of its size given as reach); with a larger top margin it also keeps clear of that much of the top, as a window's top bar.
    /// </summary>
    public static void KeepOnScreen(Transform element, float margin, float topMargin = 0f, float reach = 0.5f)
    {
        if (element is not UIRect rect || rect.RootCanvas?.Transform is not UIRect root)
            return;
        var shift = ShiftInside(root.Rect, rect.BoundsIn(root), margin, topMargin, reach);
        if (shift != Vector2.Zero)
            element.Position += root.TransformPoint(shift.WithZ()) - root.TransformPoint(Vector3.Zero);
    }

    /// <summary>How far a box must move to lie inside the area, this far from its edges, by at most that share of its size each way.</summary>
    internal static Vector2 ShiftInside(Rect area, Rect box, float margin, float topMargin = 0f, float reach = 0.5f) => new(
        Inwards(box.X, box.XMax, area.X + margin, area.XMax - margin, box.Width * reach),
        Inwards(box.Y, box.YMax, area.Y + margin, area.YMax - Math.Max(margin, topMargin), box.Height * reach));

    private static float Inwards(float min, float max, float low, float high, float most)
    {
        float shift = min < low ? low - min : max > high ? high - max : 0f;
        return Math.Clamp(shift, -most, most);
    }

    protected override void OnLateFrame() => UpdatePos();
}
