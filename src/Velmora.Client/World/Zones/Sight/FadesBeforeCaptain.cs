namespace Velmora.Client.World;

/// <summary>
/// What stands in a section where it may come between the camera and the walking team, as the Mist Gate's ring of stakes or a
/// spring's well: each of its renderers that stands between the main camera and the captain fades to see-through while it does,
/// and comes back once she has passed, so that she is always seen. It looks a little round her, so that a stake has faded
/// before she is behind it. A renderer is drawn by the fading twin of its shader only while it is not whole.
/// </summary>
public sealed class FadesBeforeCaptain : SceneBehaviour
{
    private const string FadingSuffix = "_Alpha";
    private static readonly PropertyId AlphaId = "_Alpha";

    /// <summary>How much of a renderer still shows while it stands before her.</summary>
    public float SeeThrough = 0.2f;

    /// <summary>How much bigger than her drawn box the box it keeps clear is.</summary>
    public float Margin = 1f;

    /// <summary>How far ahead of her, in seconds of her walk, the box it keeps clear reaches: what she walks towards fades in time.</summary>
    public float LeadSeconds = 0.3f;

    /// <summary>How long a fade from whole to see-through, or back, takes.</summary>
    public float FadeSeconds = 0.2f;

    /// <summary>
    /// The points looked at across the box it keeps clear, by rows and columns: close enough together that a stake, narrower than
    /// she is, cannot stand between two of them even while the box reaches ahead of her walk.
    /// </summary>
    private const int PointsAcross = 9;

    private List<Part>? parts;

    private sealed class Part(MeshRenderer renderer)
    {
        public MeshRenderer Renderer { get; } = renderer;

        public Material? Material { get; set; }

        public Shader? Whole { get; set; }

        public Shader? Fading { get; set; }

        public float Alpha { get; set; } = 1;
    }

    protected override void OnDisable()
    {
        // Back to the pool whole: the next section shows it solid.
        foreach (var part in parts ?? [])
            Show(part, 1);
    }

    protected override void OnLateFrame()
    {
        // Its renderers, but figures', whose meshes bend.
        parts ??= [.. SceneObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true)
            .Where(renderer => renderer is not SkinnedMeshRenderer).Select(renderer => new Part(renderer))];
        var sight = CaptainSight();
        float step = FadeSeconds > 0 ? (1 - SeeThrough) * Clock.UnscaledDeltaTime / FadeSeconds : 1;
        foreach (var part in parts)
        {
            if (part.Renderer == null)
                continue;
            bool before = sight != null && part.Renderer.Enabled && part.Renderer.SceneObject.ActiveInHierarchy && sight.Before(part.Renderer);
            float alpha = MathX.MoveTowards(part.Alpha, before ? SeeThrough : 1, step);
            if (alpha != part.Alpha)
                Show(part, alpha);
        }
    }

    /// <summary>How the main camera looks at the box round the captain that is kept clear.</summary>
    private sealed record Sight(Camera Camera, Vector3[] Points, Rect? Screen)
    {
        /// <summary>
        /// Whether the renderer stands between the camera and a point of the box; one that the screen shows apart from the box
        /// cannot.
        /// </summary>
        public bool Before(MeshRenderer renderer)
        {
            if (Screen is { } kept && Camera.WorldToScreenRect(renderer.Bounds) is { } shown && !shown.Overlaps(kept))
                return false;
            var eye = Camera.Transform.Position;
            return Array.Exists(Points, point => renderer.StandsBetween(eye, point));
        }
    }

    /// <summary>How the main camera looks at the captain, a little round her; null while none is walking.</summary>
    private Sight? CaptainSight()
    {
        if (Camera.Main is not { } camera || ZoneStepScene.ZoneTeam1 is not { IsValid: true } captain
            || captain.Model.GetModel() is not { } model || !model.SceneObject.ActiveInHierarchy
            || Renderer.DrawnBoundsOf(model.SceneObject, drawn => drawn is MeshRenderer) is not { } box)
            return null;
        box = box with { Size = box.Size * (1 + Margin) };
        var kept = box.Including(box with { Center = box.Center + captain.MAgent.Velocity * LeadSeconds });
        return new Sight(camera, camera.PointsAcross(kept, 1, PointsAcross), camera.WorldToScreenRect(kept));
    }

    private static void Show(Part part, float alpha)
    {
        if (part.Material == null)
        {
            if (alpha >= 1 || part.Renderer == null || part.Renderer.Material is not { Shader: { } whole } material)
                return;
            (part.Material, part.Whole, part.Fading) = (material, whole, FadingTwin(whole));
        }

        if (part.Fading == null)
            return;
        part.Alpha = alpha;
        part.Material.Shader = alpha < 1 ? part.Fading : part.Whole;
        part.Material.SetFloat(AlphaId, alpha);
    }

    /// <summary>
    /// The shader's fading twin, or that of the shader it is itself a twin of: a prop of a section drawn with its mark, as a spring's
    /// well, fades without it.
    /// </summary>
    private static Shader? FadingTwin(Shader whole)
    {
        if (ResMgr.LoadShader(whole.Name + FadingSuffix) is { } twin)
            return twin;
        int suffix = whole.Name.LastIndexOf('_');
        return suffix > whole.Name.LastIndexOf('/') ? ResMgr.LoadShader(whole.Name[..suffix] + FadingSuffix) : null;
    }
}
