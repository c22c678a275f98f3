namespace Velmora.Client.World;

/// <summary>
/// What stands where it may come between the camera and a figure walking there, as the Mist Gate's ring of stakes or a spring's
/// well before a section's team, or a stone lantern before the guild's members: each of its renderers that stands between the
/// main camera and one of the figures fades to see-through while it does, and comes back once the figure has passed, so that
/// each is always seen. It looks a little round each, so that a stake has faded before the figure is behind it. What the screen
/// shows under a control drawn over the scene fades too, while it is there (<see cref="AddCovers"/>). A renderer is drawn by the
/// fading twin of its shader only while it is not whole.
/// </summary>
public abstract class FadesBeforeFigures : SceneBehaviour
{
    private const string FadingSuffix = "_Alpha";
    private static readonly PropertyId AlphaId = "_Alpha";

    /// <summary>How much of a renderer still shows while it stands before a figure.</summary>
    public float SeeThrough = 0.2f;

    /// <summary>How much bigger than a figure's drawn box the box it keeps clear is.</summary>
    public float Margin = 1f;

    /// <summary>How far ahead of a figure, in seconds of its walk, the box it keeps clear reaches: what it walks towards fades in time.</summary>
    public float LeadSeconds = 0.3f;

    /// <summary>How long a fade from whole to see-through, or back, takes.</summary>
    public float FadeSeconds = 0.2f;

    /// <summary>
    /// How many of the points looked at across the box it keeps clear a renderer must stand before: one for a stake, narrower than a
    /// figure; more for a low prop, as a spring's well, whose rim the sight lines to a corner of the box graze while she passes
    /// close behind it, none of her hidden.
    /// </summary>
    public int PointsHidden = 1;

    /// <summary>
    /// How much nearer the camera than a figure's feet a renderer's middle stands, along the camera's line of sight, for it to fade
    /// though it hides none of her: what stands in the band before the camera. None while 0. The Mist Gate's stakes, each thrice a
    /// figure's height, stood over a third of the screen beside her as she walked a few steps into the wood. Measured by the
    /// straight way to the camera, one off to her side came out no nearer than she, and stood over half the screen at its edge.
    /// </summary>
    public float NearBand;

    /// <summary>
    /// The points looked at across the box it keeps clear, by rows and columns: close enough together that a stake, narrower than
    /// a figure, cannot stand between two of them even while the box reaches ahead of its walk.
    /// </summary>
    private const int PointsAcross = 9;

    private List<Part>? parts;
    private readonly List<Figure> figures = [];
    private readonly List<Renderer> drawn = [];
    private readonly List<Sight> sights = [];
    private int sightCount;
    private readonly List<Rect> covers = [];

    /// <summary>
    /// A figure to keep in sight: its drawn model, and how fast it walks; with <paramref name="InBand"/> off, what stands in the band
    /// before the camera (<see cref="NearBand"/>) does not fade for it, only what hides some of it: a well up the path had the
    /// Mist Gate's stakes between it and the camera fade though they stood clear of it.
    /// </summary>
    protected readonly record struct Figure(SceneObject Model, Vector3 Velocity, bool InBand = true);

    /// <summary>Adds the figures walking now that are kept in sight.</summary>
    protected abstract void AddFigures(List<Figure> figures);

    /// <summary>
    /// Adds the areas of the screen, in pixels, under which nothing of it stands whole: the controls drawn over the scene, as the
    /// walk's stick and Auto, under which a stone lantern or a spring's well that the view brought there stood half hidden and
    /// the control read as part of it. None by default.
    /// </summary>
    protected virtual void AddCovers(List<Rect> covers)
    {
    }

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
        FindSights();
        covers.Clear();
        if (Camera.Main != null)
            AddCovers(covers);
        float step = FadeSeconds > 0 ? (1 - SeeThrough) * Clock.UnscaledDeltaTime / FadeSeconds : 1;
        foreach (var part in parts)
        {
            if (part.Renderer == null)
                continue;
            bool before = part.Renderer.Enabled && part.Renderer.SceneObject.ActiveInHierarchy
                && ((sightCount > 0 && AnyBefore(part.Renderer)) || UnderCover(part.Renderer));
            float alpha = MathX.MoveTowards(part.Alpha, before ? SeeThrough : 1, step);
            if (alpha != part.Alpha)
                Show(part, alpha);
        }
    }

    private bool AnyBefore(MeshRenderer renderer)
    {
        for (int i = 0; i < sightCount; i++)
        {
            if (sights[i].Before(renderer, PointsHidden) || sights[i].InBandBefore(renderer, NearBand))
                return true;
        }
        return false;
    }

    /// <summary>Whether the main camera shows the renderer, by its mesh's own box turned as it stands, over one of the covers.</summary>
    private bool UnderCover(MeshRenderer renderer)
    {
        if (covers.Count == 0 || Camera.Main is not { } camera)
            return false;
        var seen = renderer.Mesh is { } mesh ? camera.WorldToScreenRect(mesh.Bounds, renderer.Transform.LocalToWorld) : camera.WorldToScreenRect(renderer.Bounds);
        if (seen is not { } shown)
            return false;
        foreach (var cover in covers)
        {
            if (cover.Overlaps(shown))
                return true;
        }
        return false;
    }

    /// <summary>How the main camera looks at the box round a figure that is kept clear.</summary>
    private sealed class Sight
    {
        private readonly Vector3[] points = new Vector3[PointsAcross * PointsAcross];
        private Camera camera = null!;
        private Bounds kept;
        private Rect? screen;
        private bool pointsFound;
        private float feetDepth;
        private Frustum view;

        private bool inBand;

        public void LookAt(Camera camera, Bounds kept, Vector3 feet, bool inBand)
        {
            (this.camera, this.kept, screen, pointsFound) = (camera, kept, camera.WorldToScreenRect(kept), false);
            (feetDepth, view, this.inBand) = (Depth(feet), camera.Frustum, inBand);
        }

        /// <summary>How far the point lies ahead of the camera along its line of sight.</summary>
        private float Depth(Vector3 point) => Vector3.Dot(point - camera.Transform.Position, camera.Transform.Forward);

        /// <summary>
        /// Whether the renderer's middle stands more than <paramref name="band"/> nearer the camera than the figure's feet, along its
        /// line of sight, where the camera shows some of it: one it has passed stands whole behind it.
        /// </summary>
        public bool InBandBefore(MeshRenderer renderer, float band) =>
            inBand && band > 0 && Depth(renderer.Bounds.Center) < feetDepth - band && view.Touches(renderer.Bounds);

        /// <summary>
        /// Whether the renderer stands between the camera and at least <paramref name="needed"/> points of the box; one that the
        /// screen shows apart from the box cannot, and the points are found only for one that the screen shows over it.
        /// </summary>
        public bool Before(MeshRenderer renderer, int needed)
        {
            if (screen is { } box && camera.WorldToScreenRect(renderer.Bounds) is { } shown && !shown.Overlaps(box))
                return false;
            var eye = camera.Transform.Position;
            if (!pointsFound)
                camera.PointsAcross(kept, 1, points, PointsAcross);
            pointsFound = true;
            int hidden = 0;
            foreach (var point in points)
            {
                if (renderer.StandsBetween(eye, point) && ++hidden >= needed)
                    return true;
            }
            return false;
        }
    }

    /// <summary>How the main camera looks at each figure, a little round it.</summary>
    private void FindSights()
    {
        sightCount = 0;
        if (Camera.Main is not { } camera)
            return;
        figures.Clear();
        AddFigures(figures);
        foreach (var (model, velocity, inBand) in figures)
        {
            if (!model.ActiveInHierarchy || Renderer.DrawnBoundsOf(model, drawn, renderer => renderer is MeshRenderer) is not { } box)
                continue;
            box = AboveFeet(box with { Size = box.Size * (1 + Margin) }, model.Transform.Position.Y);
            if (sightCount == sights.Count)
                sights.Add(new Sight());
            sights[sightCount++].LookAt(camera, box.Including(box with { Center = box.Center + velocity * LeadSeconds }), model.Transform.Position, inBand);
        }
    }

    /// <summary>
    /// The box cut at the ground the figure stands on: what lies below it the ground hides anyway. Grown round her middle, the box
    /// reached under the ground, and the sight lines to those points passed through a low prop a step in front of her, as a spring's
    /// well, which faded while she passed close behind it, none of her hidden.
    /// </summary>
    private static Bounds AboveFeet(Bounds box, float feet) =>
        box.Min.Y >= feet ? box : Bounds.FromCorners(box.Min with { Y = feet }, Vector3.Max(box.Max, box.Min with { Y = feet }));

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
