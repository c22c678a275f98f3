namespace Velmora.Engine.Rendering;

public abstract partial class Renderer
{
    private static readonly List<Renderer> Active = [];

    /// <summary>
    /// The most renderers that were ever switched on at once. The lists that a camera fills from them make room for as many each
    /// frame, so that a scene that loads more of them grows those lists while it loads, not in the frame that first shows them.
    /// </summary>
    internal static int MostActive { get; private set; }

    private int activeIndex;
    private int measuredRound = -1;
    private bool seenThisFrame;

    /// <summary>Raised each time a camera is about to draw this renderer. A listener may render other cameras.</summary>
    public event Action<Camera>? WillDraw;

    public event Action<bool>? VisibilityChanged;

    /// <summary>Whether any camera had it in view in the last frame.</summary>
    public bool IsVisible { get; private set; }

    /// <summary>The bounds as last measured for drawing.</summary>
    internal Bounds DrawnBounds { get; private set; }

    /// <summary>A box in world space round what the renderers switched on in the layers of the mask draw; null if none does.</summary>
    public static Bounds? DrawnBoundsOn(int layerMask)
    {
        Bounds? drawn = null;
        foreach (Renderer renderer in Active)
        {
            if (Layers.Includes(layerMask, renderer.SceneObject.Layer))
                drawn = drawn is { } so ? so.Including(renderer.Bounds) : renderer.Bounds;
        }
        return drawn;
    }

    internal static void Cull(int layerMask, in Frustum view, List<Renderer> seen)
    {
        foreach (Renderer renderer in Active)
        {
            if (!Layers.Includes(layerMask, renderer.SceneObject.Layer))
            {
                continue;
            }

            if (renderer.measuredRound != FrameRenderer.Round)
            {
                renderer.measuredRound = FrameRenderer.Round;
                renderer.DrawnBounds = renderer.Measure();
            }

            if (view.Touches(renderer.DrawnBounds))
            {
                seen.Add(renderer);
            }
        }
    }

    internal static void ReportVisibility()
    {
        for (int i = 0; i < Active.Count; i++)
        {
            Renderer renderer = Active[i];
            renderer.SetVisible(renderer.seenThisFrame);
            renderer.seenThisFrame = false;
        }
    }

    internal void NotifyWillDraw(Camera camera)
    {
        seenThisFrame = true;
        Notify(WillDraw, camera);
    }

    protected override void OnEnable()
    {
        activeIndex = Active.Count;
        Active.Add(this);
        MostActive = Math.Max(MostActive, Active.Count);
    }

    protected override void OnDisable()
    {
        Renderer last = Active[^1];
        last.activeIndex = activeIndex;
        Active[activeIndex] = last;
        Active.RemoveAt(Active.Count - 1);
        SetVisible(false);
    }

    private static void Notify<T>(Action<T>? listeners, T argument)
    {
        try
        {
            listeners?.Invoke(argument);
        }
        catch (Exception fault)
        {
            EngineLog.Exception(fault);
        }
    }

    private void SetVisible(bool visible)
    {
        if (IsVisible != visible)
        {
            IsVisible = visible;
            Notify(VisibilityChanged, visible);
        }
    }
}
