namespace Velmora.Client.UI;

/// <summary>Keeps an interface node over a point of the scene, as the scene camera shows it.</summary>
public abstract class WorldAnchored : SceneBehaviour
{
    /// <summary>Far off the screen in every direction that a window's layout can reach.</summary>
    private static readonly Vector3 BehindTheCamera = new(-100000, -100000, 0);

    public Vector2 offset;

    /// <summary>The enabled widgets of each kind, for <see cref="ShownOfKindIn{T}"/>.</summary>
    private static readonly Dictionary<Type, List<WorldAnchored>> ByKind = [];

    static WorldAnchored() => ProcessState.OnReset(ByKind.Clear);

    protected override void OnEnable()
    {
        base.OnEnable();
        if (!ByKind.TryGetValue(GetType(), out var kind))
            ByKind[GetType()] = kind = [];
        kind.Add(this);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (ByKind.TryGetValue(GetType(), out var kind))
            kind.Remove(this);
    }

    /// <summary>
    /// Where the enabled widgets of kind <typeparamref name="T"/> that the screen shows stand, in <paramref name="space"/>: what
    /// the pointers at the screen's edge keep off. Each is placed for the frame first by <paramref name="placed"/>, which passes
    /// over one that shows nothing by answering false, so that none is read where it stood the frame before. With
    /// <paramref name="before"/>, only those enabled before it: what it keeps off of its own kind, which in turn keep off none of
    /// those after them.
    /// </summary>
    protected static IEnumerable<Rect> ShownOfKindIn<T>(UIRect space, Func<T, bool> placed, T? before = null) where T : WorldAnchored
    {
        if (!ByKind.TryGetValue(typeof(T), out var kind))
            yield break;
        for (int i = 0; i < kind.Count; i++)
        {
            if (ReferenceEquals(kind[i], before))
                yield break;
            if (kind[i] is not T widget || widget.Transform is not UIRect own || !placed(widget))
                continue;
            var box = own.BoundsIn(space);
            if (box.Overlaps(space.Rect))
                yield return box;
        }
    }

    private int placedIn = -1;

    /// <summary>
    /// Whether this is the widget's first placing in the frame, which it then counts: a widget that others keep off is placed once a
    /// frame, by whichever asks first, its own late step or what reads where it stands, which would otherwise find it where it stood
    /// the frame before.
    /// </summary>
    protected bool FirstPlacingThisFrame()
    {
        if (placedIn == Clock.FrameCount)
            return false;
        placedIn = Clock.FrameCount;
        return true;
    }

    /// <summary>Counts the next placing as the first of its frame: for a widget that follows something else from now on.</summary>
    protected void PlaceAnewThisFrame() => placedIn = -1;

    /// <summary>Loads a widget of this kind at once and puts it first under <paramref name="parent"/>, at its own size.</summary>
    protected static T? Spawn<T>(string template, Transform parent) where T : WorldAnchored
    {
        T? made = null;
        EffectManager.Instance.SpawnEffect(template, LayerDefine.UILayer, loaded =>
        {
            if (loaded?.GetComponent<T>() is not { } component)
                return;
            loaded.Transform.SetParent(parent, keepWorldPose: false);
            loaded.Transform.SetAsFirstSibling();
            loaded.Transform.LocalScale = Vector3.One;
            made = component;
        }, loadAsync: false);
        return made;
    }

    /// <summary>Puts a freshly loaded node behind the others on the interface's world layer, at its own size.</summary>
    protected static void PutOnWorldLayer(Transform node)
    {
        node.SetParent(UIManager.Instance.hud, keepWorldPose: false);
        node.SetAsFirstSibling();
        node.LocalScale = Vector3.One;
    }

    /// <summary>
    /// Over the point; with <paramref name="keepInArea"/> a point that the camera shows is held inside the shown
    /// <see cref="AnchorArea"/>, if any. A point off the screen is left there: the screen's edge pointers show the way to it. With
    /// <paramref name="whole"/> the node is never cut by the screen's edge: held inside it while the camera shows the point, and off
    /// it while it does not (nor the point <paramref name="heldWhileShown"/>), as a fighter's bar under a skill's close camera. With <paramref name="asideWhenLowered"/> a node that the
    /// area holds down below the point, which would then lie over what stands under the point (a face under a head's badge), moves
    /// to the side too, towards the area's middle: by as much as its own width and a half once it is held down its whole height.
    /// With <paramref name="heldWhileShown"/>, the camera showing that point holds the node too, besides the point it stands over: a
    /// panel over a thing that the camera shows while the point over it lies past the screen's edge, or whose point is in sight at a
    /// corner while the thing's foot has gone past the edge.
    /// </summary>
    protected void PlaceOver(Vector3 world, bool keepInArea = false, bool whole = false, bool asideWhenLowered = false, Vector3? heldWhileShown = null)
    {
        heldIn = null;
        if (CameraManager.Instance.MainCamera is not { } camera || UIManager.Instance.UICamera is not { } ui)
            return;
        var viewport = camera.WorldToViewportPoint(world);
        if (viewport.Z <= 0)
        {
            // Projected through the camera, a point behind it comes out mirrored and may land on the screen.
            Transform.LocalPosition = BehindTheCamera;
            return;
        }

        var local = MathEx.WorldToLocalPoint(world, camera, ui, Transform);
        var at = new Vector2(local.X + offset.X, local.Y + offset.Y);
        bool shown = IsShown(viewport) || heldWhileShown is { } held && IsShown(camera.WorldToViewportPoint(held));
        if (keepInArea && AnchorArea.Current is { } area && Transform.Parent is { } parent && shown)
        {
            var corners = area.CornersIn(parent);
            var kept = KeptInside(at, corners);
            if (asideWhenLowered && kept.Y < at.Y && Transform is UIRect node && node.Size.Y > 0)
            {
                var size = node.Size * Transform.LocalScale.XY;
                float lowered = Math.Min((at.Y - kept.Y) / size.Y, 1f);
                float towardsMiddle = kept.X <= (corners.Min.X + corners.Max.X) / 2 ? 1f : -1f;
                kept = KeptInside(new Vector2(kept.X + towardsMiddle * lowered * size.X * 1.5f, kept.Y), corners);
            }
            at = kept;
            heldIn = corners;
        }
        if (whole && Transform.Parent is UIRect screen)
        {
            if (!shown)
            {
                Transform.LocalPosition = BehindTheCamera;
                return;
            }
            at = KeptInside(at, (screen.Rect.Min, screen.Rect.Max));
            heldIn = heldIn is var (min, max) ? (Vector2.Max(min, screen.Rect.Min), Vector2.Min(max, screen.Rect.Max)) : (screen.Rect.Min, screen.Rect.Max);
        }
        Transform.LocalPosition = new Vector3(at, 0);
    }

    /// <summary>What the last <see cref="PlaceOver"/> held the node inside, in its parent's units: the area, the screen or both.</summary>
    private (Vector2 Min, Vector2 Max)? heldIn;

    /// <summary>
    /// Steps the node sideways off whichever of <paramref name="keepOff"/> it lies on, to the nearer side, level with where it stood;
    /// a few passes, since stepped off one it may land on another beside it.
    /// </summary>
    protected void StepAside(IReadOnlyList<Rect> keepOff)
    {
        if (Transform is not UIRect own || Transform.Parent is not { } space)
            return;
        for (int pass = 0; pass < keepOff.Count; pass++)
        {
            var box = own.BoundsIn(space);
            if (FirstOver(keepOff, box) is not { IsEmpty: false } area)
                return;
            float toLeft = area.X - box.XMax, toRight = area.XMax - box.X;
            Transform.LocalPosition += new Vector3(-toLeft < toRight ? toLeft : toRight, 0, 0);
        }
    }

    /// <summary>
    /// Moves the node off whichever of <paramref name="keepOff"/> it lies on by the shortest way, up, down or to a side, that leaves
    /// it inside what <see cref="PlaceOver"/> held it in, one that lands on none of the others first; a few passes, since moved off
    /// one it may land on another. Where no way keeps it inside, it stays: a name held by the area stepped sideways off the spring's
    /// panel over it went onto the team's panel, where only a small step down was needed.
    /// </summary>
    protected void StepOff(IReadOnlyList<Rect> keepOff)
    {
        if (Transform is not UIRect own || Transform.Parent is not { } space)
            return;
        for (int pass = 0; pass <= keepOff.Count; pass++)
        {
            var box = own.BoundsIn(space);
            if (FirstOver(keepOff, box) is not { IsEmpty: false } area)
                return;
            Vector2? best = null;
            bool bestClear = false;
            foreach (var move in (ReadOnlySpan<Vector2>)[new(area.X - box.XMax, 0), new(area.XMax - box.X, 0), new(0, area.Y - box.YMax), new(0, area.YMax - box.Y)])
            {
                var moved = box with { X = box.X + move.X, Y = box.Y + move.Y };
                if (heldIn is var (min, max) && (moved.X < min.X - HoldSlack || moved.XMax > max.X + HoldSlack || moved.Y < min.Y - HoldSlack
                    || moved.YMax > max.Y + HoldSlack))
                    continue;
                bool clear = FirstOver(keepOff, moved) is not { IsEmpty: false };
                if (best is not { } chosen || clear && !bestClear || clear == bestClear && move.Length() < chosen.Length())
                    (best, bestClear) = (move, clear);
            }
            if (best is not { } step)
                return;
            Transform.LocalPosition += new Vector3(step, 0);
        }
    }

    /// <summary>The first of <paramref name="areas"/> that <paramref name="box"/> lies on, if any; placed every frame, it makes no garbage.</summary>
    private static Rect? FirstOver(IReadOnlyList<Rect> areas, Rect box)
    {
        for (int i = 0; i < areas.Count; i++)
        {
            if (areas[i].Overlaps(box))
                return areas[i];
        }
        return null;
    }

    /// <summary>How far past its hold a node moved off something may reach: what rounding leaves over.</summary>
    private const float HoldSlack = 0.5f;

    /// <summary>Off the screen until the next placing, as a point behind the camera is.</summary>
    protected void PutAway() => Transform.LocalPosition = BehindTheCamera;

    /// <summary>Whether the point lies before the scene camera and between the screen's left and right edges, at any height.</summary>
    protected static bool BetweenTheSides(Vector3 world) =>
        CameraManager.Instance.MainCamera is { } camera && camera.WorldToViewportPoint(world) is { Z: > 0, X: > 0 and < 1 };

    private static bool IsShown(Vector3 viewport) => viewport.Z > 0 && viewport.X is > 0 and < 1 && viewport.Y is > 0 and < 1;

    /// <summary>The nearest place to <paramref name="at"/> at which the whole node lies between the corners.</summary>
    private Vector2 KeptInside(Vector2 at, (Vector2 Min, Vector2 Max) corners)
    {
        var half = Transform is UIRect rect ? rect.Size * Transform.LocalScale.XY / 2 : Vector2.Zero;
        var (low, high) = (corners.Min + half, corners.Max - half);
        return new Vector2(
            low.X <= high.X ? Math.Clamp(at.X, low.X, high.X) : (corners.Min.X + corners.Max.X) / 2,
            low.Y <= high.Y ? Math.Clamp(at.Y, low.Y, high.Y) : (corners.Min.Y + corners.Max.Y) / 2);
    }
}
