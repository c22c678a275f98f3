namespace Velmora.Engine.Canvas;

/// <summary>Turns the pointer into events for the canvases while it is enabled. Disabling it locks the whole interface.</summary>
public sealed class PointerSystem : SceneBehaviour
{
    private static readonly List<PointerSystem> Running = [];

    private static PointerTracker tracker = new();

    static PointerSystem() => GameLoop.Resetting += () => tracker = new PointerTracker();

    /// <summary>Null while none is enabled.</summary>
    public static PointerSystem? Current => Running.Count > 0 ? Running[^1] : null;

    /// <summary>Whether a graphic lies under the pointer, so that a press there is not meant for the scene.</summary>
    public static bool IsPointerOverUI => Raycast(InputState.PointerPosition).Object != null;

    /// <summary>The object that has the keyboard.</summary>
    public static SceneObject? Focused
    {
        get => tracker.Focused;
        set => tracker.Focus(value);
    }

    /// <summary>How many pixels a press may move before it is a drag.</summary>
    [Saved]
    public float DragThreshold { get; set; } = 10;

    /// <summary>The topmost graphic that takes the pointer at a screen point.</summary>
    public static PointerHit Raycast(Vector2 screenPoint) => HitTest.Topmost(screenPoint);

    internal static void Deliver()
    {
        if (Current is { } current)
        {
            tracker.Follow(current.DragThreshold);
        }
        else
        {
            tracker.LetGo();
        }
    }

    protected override void OnEnable() => Running.Add(this);

    protected override void OnDisable() => Running.Remove(this);
}
