namespace Velmora.Engine.Rendering;

/// <summary>What a camera does to the picture before it draws.</summary>
public enum ClearMode
{
    Sky = 1,
    Color = 2,
    Depth = 3,
    Nothing = 4,
}

/// <summary>Draws the layers of its mask to the screen or into a texture. Enabled cameras draw every frame, lowest depth first.</summary>
public sealed partial class Camera : SceneBehaviour
{
    public const string MainTag = "MainCamera";

    private static readonly List<Camera> Active = [];

    /// <summary>Raised each time this camera has drawn, before its image steps.</summary>
    public event Action<Camera>? Rendered;

    public static IReadOnlyList<Camera> All => Active;

    /// <summary>The first enabled camera whose object is tagged <see cref="MainTag"/>.</summary>
    public static Camera? Main => Active.Find(static camera => camera.SceneObject.Tag == MainTag);

    /// <summary>The camera that is drawing or running its image steps.</summary>
    public static Camera? Current { get; internal set; }

    [Saved]
    public ClearMode Clear { get; set; } = ClearMode.Sky;

    [Saved]
    public Color BackgroundColor { get; set; } = Color.Black;

    /// <summary>Takes the place of the scene's sky.</summary>
    [Saved]
    public Material? Sky { get; set; }

    [Saved]
    public int CullingMask { get; set; } = Layers.Everything;

    [Saved]
    public float Depth { get; set; }

    /// <summary>The share of the target that is drawn.</summary>
    [Saved]
    public Rect Viewport { get; set; } = new(0, 0, 1, 1);

    /// <summary>Vertical, in degrees.</summary>
    [Saved]
    public float FieldOfView { get; set; } = 60;

    [Saved]
    public float NearClip { get; set; } = 0.3f;

    [Saved]
    public float FarClip { get; set; } = 1000;

    [Saved]
    public bool Orthographic { get; set; }

    /// <summary>Half the height of an orthographic view.</summary>
    [Saved]
    public float OrthographicSize { get; set; } = 5;

    /// <summary>
    /// Moves the picture across the viewport without turning the camera, as a shifted lens does, in halves of the viewport's width
    /// and height: (0, 0.5) draws the middle of the view a quarter of the viewport above the viewport's middle.
    /// </summary>
    public Vector2 LensShift { get; set; }

    /// <summary>Leaves each pixel's distance in front of the camera in the global "_CameraDepthTexture", for image steps.</summary>
    [Saved]
    public bool RendersDepthTexture { get; set; }

    /// <summary>Null is the screen.</summary>
    public RenderTexture? Target
    {
        get => field != null ? field : null;
        set;
    }

    public bool Sees(int layer) => Layers.Includes(CullingMask, layer);

    /// <summary>Draws now, enabled or not.</summary>
    public void Render() => FrameRenderer.RenderNow(this, default);

    /// <summary>Draws now with one shader for everything or, given a tag, for the objects whose own shader has that tag.</summary>
    public void RenderWithShader(Shader shader, string tag = "") => FrameRenderer.RenderNow(this, new Replacement(shader, tag));

    /// <summary>Takes another camera's settings and pose.</summary>
    public void CopyFrom(Camera other)
    {
        Transform.Position = other.Transform.Position;
        Transform.Rotation = other.Transform.Rotation;
        CopyLensFrom(other);
        Clear = other.Clear;
        BackgroundColor = other.BackgroundColor;
        Sky = other.Sky;
        CullingMask = other.CullingMask;
        Depth = other.Depth;
        Viewport = other.Viewport;
        Target = other.Target;
        CustomAspect = other.CustomAspect;
        CustomView = other.CustomView;
        CustomProjection = other.CustomProjection;
    }

    public void CopyLensFrom(Camera other)
    {
        FieldOfView = other.FieldOfView;
        NearClip = other.NearClip;
        FarClip = other.FarClip;
        Orthographic = other.Orthographic;
        OrthographicSize = other.OrthographicSize;
        LensShift = other.LensShift;
    }

    internal void RaiseRendered() => Rendered?.Invoke(this);

    protected override void OnEnable() => Active.Add(this);

    protected override void OnDisable() => Active.Remove(this);
}
