namespace Velmora.Engine.Rendering;

/// <summary>The kinds of light.</summary>
public enum LightKind
{
    /// <summary>The sun or moon: it shines along its forward axis. The one enabled last counts.</summary>
    Directional,

    /// <summary>A lamp. Its light is worked out at the vertices, so a floor needs one about every metre to show a pool.</summary>
    Point,
}

/// <summary>Lights the layers of its mask.</summary>
public sealed class Light : SceneBehaviour
{
    internal static readonly List<Light> Active = [];

    [Saved]
    public LightKind Kind { get; set; }

    [Saved]
    public Color Color { get; set; } = Color.White;

    [Saved]
    public float Intensity { get; set; } = 1;

    /// <summary>How far a point light reaches.</summary>
    [Saved]
    public float Range { get; set; } = 5;

    [Saved]
    public int CullingMask { get; set; } = Layers.Everything;

    /// <summary>How much of a directional light a shadow takes away; at 0 no shadows are drawn.</summary>
    [Saved]
    public float ShadowStrength { get; set; } = 0.8f;

    /// <summary>How far from the camera shadows reach. The shorter, the sharper they are.</summary>
    [Saved]
    public float ShadowDistance { get; set; } = 30;

    internal Vector4 Radiance => new Vector4(Color.R, Color.G, Color.B, 0) * Intensity;

    internal bool Reaches(int layer) => Layers.Includes(CullingMask, layer);

    protected override void OnEnable() => Active.Add(this);

    protected override void OnDisable() => Active.Remove(this);
}
