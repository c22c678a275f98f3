namespace Velmora.Engine.Canvas;

/// <summary>Turns the pointer into events for the canvases while it is enabled. Disabling it locks the whole interface.</summary>
public sealed class PointerSystem : SceneBehaviour
{
    private static readonly List<PointerSystem> Running = [];

    private static PointerTracker tracker = new();

    static PointerSystem() => GameLoop.Resetting += () =>
    {
        tracker = new PointerTracker();
        Unclaimed = null;
        delivered = (-1, false);
    };

    /// <summary>Null while none is enabled.</summary>
    public static PointerSystem? Current => Running.Count > 0 ? Running[^1] : null;

    // Whether a graphic lay under the pointer when this frame's input went to the canvases.
    private static (int Frame, bool Over) delivered = (-1, false);

    /// <summary>
    /// Whether a graphic lies under the pointer, so that a press there is not meant for the scene. Within a frame it is what the
    /// canvases saw as its input came: a window that a reply opens later in the frame, such as a wait's cover, did not take that
    /// press from the scene, and a control that the press closed did take it.
    /// </summary>
    public static bool IsPointerOverUI =>
        delivered.Frame == Clock.FrameCount ? delivered.Over : Raycast(InputState.PointerPosition).Object != null;

    /// <summary>The object that has the keyboard.</summary>
    public static SceneObject? Focused
    {
        get => tracker.Focused;
        set => tracker.Focus(value);
    }

    /// <summary>
    /// Runs what the object that had the keyboard does on giving it up, once the press that took it away is let go and before that
    /// press is a click, so that what it does then (a request and its wait's cover) does not rob the press of the control it met;
    /// at once where no press took the keyboard.
    /// </summary>
    public static void OnFocusGivenUp(Action action) => tracker.OnFocusGivenUp(action);

    /// <summary>
    /// The last press and release of the pointer: the graphics they fell on (null for none, or while the interface was locked) and the
    /// object that took a click from them. A journey's click reads it to make sure that its press met the control.
    /// </summary>
    public static PointerTap LastTap { get; private set; } = new(0, null, null, null);

    /// <summary>
    /// Whether a tap's click is being answered just now, whichever handler answers it: what that click puts away, as a window its
    /// close cross goes back from, was put away by a tap, whose second of a double tap follows.
    /// </summary>
    public static bool IsClicking => tracker.IsClicking;

    /// <summary>How many pixels a press may move before it is a drag.</summary>
    [Saved]
    public float DragThreshold { get; set; } = 10;

    /// <summary>The topmost graphic that takes the pointer at a screen point.</summary>
    public static PointerHit Raycast(Vector2 screenPoint) => HitTest.Topmost(screenPoint);

    /// <summary>The topmost graphic at a screen point among those that <paramref name="accept"/> takes; the others let it through.</summary>
    public static PointerHit Raycast(Vector2 screenPoint, Predicate<Graphic> accept) => HitTest.Topmost(screenPoint, accept);

    /// <summary>
    /// Where a screen point that no graphic takes goes instead, if anywhere: the game sends a press on the bars around its picture to
    /// what fills the picture.
    /// </summary>
    public static Func<Vector2, PointerHit>? Unclaimed { get; set; }

    internal static void Deliver()
    {
        SceneObject? under = null;
        int clicks = tracker.Clicks;
        if (Current is { } current)
        {
            tracker.Follow(current.DragThreshold);
            under = tracker.Under;
        }
        else
        {
            tracker.LetGo();
        }

        delivered = (Clock.FrameCount, (Current != null ? under : Raycast(InputState.PointerPosition).Object) != null);

        if (InputState.PointerPressed)
            LastTap = new PointerTap(LastTap.Number + 1, under, null, null);
        if (InputState.PointerReleased)
            LastTap = LastTap with { ReleasedOn = under, Clicked = tracker.Clicks != clicks ? tracker.LastClicked : null };
    }

    protected override void OnEnable() => Running.Add(this);

    protected override void OnDisable() => Running.Remove(this);
}

/// <summary>One press of the pointer and its release, counted from the start: where they fell, and what took a click from them.</summary>
public sealed record PointerTap(int Number, SceneObject? PressedOn, SceneObject? ReleasedOn, SceneObject? Clicked);
