namespace Velmora.Engine.Canvas;

/// <summary>Where a root canvas lies.</summary>
public enum CanvasMode
{
    /// <summary>Over everything that the cameras have drawn; its world space is in screen pixels.</summary>
    Overlay,

    /// <summary>Fills the view of its camera. Without a camera it is an overlay.</summary>
    Camera,

    /// <summary>Stands in the scene like any other object.</summary>
    World,
}

/// <summary>The texture coordinates beyond the first that a canvas hands to its shaders.</summary>
[Flags]
public enum ShaderChannels
{
    None = 0,
    Uv1 = 1,
    Uv2 = 2,
}

/// <summary>
/// Draws the graphics below it in sibling order. A canvas inside another is part of that one, unless it overrides the sorting.
/// Mode, camera, scale and channels are those of the root canvas.
/// </summary>
public sealed class UICanvas : UIBehaviour
{
    private CanvasPainter? painter;

    [Saved]
    public CanvasMode Mode { get; set; }

    /// <summary>The camera that draws the canvas, or for a canvas in the world the one through which it is clicked.</summary>
    [Saved]
    public Camera? Camera { get; set; }

    [Saved]
    public float PlaneDistance { get; set; } = 100;

    [Saved]
    public bool OverrideSorting { get; set; }

    /// <summary>Higher orders are drawn later, among canvases and transparent renderers alike.</summary>
    [Saved]
    public int SortingOrder { get; set; }

    [Saved]
    public ShaderChannels Channels { get; set; }

    /// <summary>Pixels for each canvas unit.</summary>
    public float ScaleFactor { get; private set; } = 1;

    public UICanvas Root => UIRect.RootCanvas is { } root ? root : this;

    /// <summary>The camera for conversions between this canvas and the screen; null for an overlay.</summary>
    public Camera? EventCamera => Root switch
    {
        { IsOverlay: true } => null,
        var root => root.Camera != null ? root.Camera : Camera.Main,
    };

    internal bool IsOverlay => Mode == CanvasMode.Overlay || (Mode == CanvasMode.Camera && Camera == null);

    internal bool IsRoot => ReferenceEquals(Root, this);

    /// <summary>Whether the canvas draws and is hit by itself, and not as a part of the one around it.</summary>
    internal bool StandsAlone => OverrideSorting || IsRoot;

    internal CanvasPainter Painter => painter ??= new CanvasPainter(this);

    /// <summary>Sizes and places a root canvas for the present screen. It happens by itself in every frame.</summary>
    public void Fit()
    {
        if (!IsRoot)
        {
            ScaleFactor = Root.ScaleFactor;
            return;
        }

        var scaler = GetComponent<CanvasScaler>();
        bool isScaled = scaler != null && scaler.Enabled;
        if (Mode == CanvasMode.World)
        {
            ScaleFactor = isScaled ? scaler!.WorldPixelsPerUnit : 1;
            return;
        }

        var pixels = IsOverlay ? Screen.Size : Vector2.Max(Vector2.One, new Vector2(Camera!.PixelArea.Width, Camera.PixelArea.Height));
        ScaleFactor = isScaled ? scaler!.ScaleFor(pixels) : 1;
        UIRect.Pivot = new Vector2(0.5f);
        UIRect.SetSize(pixels / ScaleFactor);
        if (IsOverlay)
        {
            Place((pixels / 2).WithZ(), Quaternion.Identity, ScaleFactor);
        }
        else
        {
            var view = Camera!.Transform;
            Place(view.Position + view.Forward * PlaneDistance, view.Rotation, VisibleHeight(Camera) / UIRect.Size.Y);
        }
    }

    /// <summary>Whether a walk of the surrounding canvas stops at this object: it is a canvas that sorts by itself or is switched off.</summary>
    internal static bool Interrupts(Transform node) => node is UIRect { Canvas: { } canvas } && (canvas.OverrideSorting || !canvas.Enabled);

    protected override void OnCreate() => UIRect.Canvas = this;

    protected override void OnEnable()
    {
        CanvasSystem.Add(this);
        Fit();
    }

    protected override void OnDisable() => CanvasSystem.Remove(this);

    protected override void OnDestroy()
    {
        UIRect.Canvas = null;
        painter?.Release();
    }

    private float VisibleHeight(Camera camera) =>
        2 * (camera.Orthographic ? camera.OrthographicSize : PlaneDistance * MathF.Tan(camera.FieldOfView * MathX.DegToRad / 2));

    private void Place(Vector3 position, Quaternion rotation, float scale)
    {
        Transform.SetPose(position, rotation);
        Transform.LocalScale = new Vector3(scale);
    }
}
