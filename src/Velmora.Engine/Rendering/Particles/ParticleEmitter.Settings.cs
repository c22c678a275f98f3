namespace Velmora.Engine.Rendering;

// Each Vector2 here is a range (least, most) from which every particle draws its own value.
public sealed partial class ParticleEmitter
{
    [Saved]
    public float Duration { get; set; } = 1;

    [Saved]
    public bool Loop { get; set; } = true;

    [Saved]
    public bool PlayOnEnable { get; set; } = true;

    /// <summary>Starts as if it had already run for a lifetime.</summary>
    [Saved]
    public bool Prewarm { get; set; }

    [Saved]
    public float Delay { get; set; }

    [Saved]
    public bool UsesUnscaledTime { get; set; }

    /// <summary>Whether particles stay behind when the emitter moves.</summary>
    [Saved]
    public bool WorldSpace { get; set; }

    [Saved]
    public int MaxParticles { get; set; } = 200;

    /// <summary>Particles a second.</summary>
    [Saved]
    public float Rate { get; set; }

    /// <summary>Particles for each unit the emitter travels.</summary>
    [Saved]
    public float RateOverDistance { get; set; }

    [Saved]
    public Burst[] Bursts { get; set; } = [];

    [Saved]
    public EmitterShape Shape { get; set; }

    [Saved]
    public float Radius { get; set; }

    /// <summary>In degrees from the axis.</summary>
    [Saved]
    public float ConeAngle { get; set; } = 25;

    [Saved]
    public Vector3 BoxSize { get; set; } = Vector3.One;

    [Saved]
    public Vector2 Lifetime { get; set; } = Vector2.One;

    [Saved]
    public Vector2 Speed { get; set; }

    [Saved]
    public Vector2 Size { get; set; } = new(0.2f);

    /// <summary>In radians.</summary>
    [Saved]
    public Vector2 StartRotation { get; set; }

    /// <summary>In radians a second.</summary>
    [Saved]
    public Vector2 Spin { get; set; }

    [Saved]
    public Color Color { get; set; } = Color.White;

    /// <summary>If set, each particle takes a colour between this and <see cref="Color"/>.</summary>
    [Saved]
    public Color? SecondColor { get; set; }

    [Saved]
    public Vector3 Acceleration { get; set; }

    /// <summary>How fast speed is lost, per second.</summary>
    [Saved]
    public float Drag { get; set; }

    /// <summary>The speed of an aimless drift, as of fireflies.</summary>
    [Saved]
    public float Wander { get; set; }

    /// <summary>Radians a second round the emitter's upward axis.</summary>
    [Saved]
    public float Orbit { get; set; }

    [Saved]
    public Curve? SizeOverLife { get; set; }

    /// <summary>Without one, a particle fades in quickly and out slowly.</summary>
    [Saved]
    public Gradient? ColorOverLife { get; set; }

    [Saved]
    public ParticleLook Look { get; set; }

    [Saved]
    public ParticleFacing Facing { get; set; }

    /// <summary>The seconds of flight that a stretched particle's length shows.</summary>
    [Saved]
    public float Stretch { get; set; } = 0.08f;

    /// <summary>Columns and rows of a texture sheet that each particle plays once, from the top left.</summary>
    [Saved]
    public Vector2 SheetTiles { get; set; } = Vector2.One;
}
