namespace Velmora.Client.World;

/// <summary>
/// The ground that a prop or a figure of a section stands on, as a lantern chest or a keeper who gives a task: a walk that would
/// end on it, as a tap on it or on its badge, ends at its side nearest the walker, where it still answers. Walking to its middle,
/// the captain stood inside the chest's model, or behind the figure, hidden by it. The captains walk round a prop rather than
/// through it; a figure stands aside for them as it always did.
/// </summary>
public sealed class PropFootprint : SceneBehaviour
{
    private static readonly HashSet<PropFootprint> Standing = [];

    private NavigationObstacle? obstacle;

    /// <summary>How far from its middle the prop's drawn parts reach over the ground, in the world's units.</summary>
    public float Reach { get; private set; }

    // How high its drawn parts stand over its foot.
    private float height;

    /// <summary>
    /// Measures the model as it stands; a prop that <paramref name="blocks"/> also keeps the walkers off that much of the ground.
    /// </summary>
    public void Fit(Transform model, bool blocks)
    {
        if (Renderer.DrawnBoundsOf(model.SceneObject) is not { } drawn)
            return;
        Reach = Math.Max(drawn.Extents.X, drawn.Extents.Z);
        height = drawn.Max.Y - Transform.Position.Y;
        if (!blocks)
        {
            if (obstacle != null)
                obstacle.Enabled = false;
            return;
        }
        if (obstacle == null)
            obstacle = SceneObject.GetOrAddComponent<NavigationObstacle>();
        float scale = Math.Max(Math.Abs(Transform.WorldScale.X), Math.Abs(Transform.WorldScale.Z));
        obstacle.Radius = scale > 0 ? Reach / scale : Reach;
        obstacle.Enabled = true;
    }

    /// <summary>Off the ground at once, as the prop goes back to its pool.</summary>
    public void Clear()
    {
        Reach = 0;
        if (obstacle != null)
            obstacle.Enabled = false;
    }

    /// <summary>
    /// Where a walk from <paramref name="from"/> to <paramref name="goal"/> ends for a walker of <paramref name="radius"/>: at the
    /// goal, or, where the goal lies on a prop's ground, at the prop's side towards the walker.
    /// </summary>
    public static Vector3 StandClear(Vector3 from, Vector3 goal, float radius)
    {
        foreach (var prop in Standing)
        {
            if (prop.Reach <= 0)
                continue;
            var middle = prop.Transform.Position;
            float clear = prop.Reach + radius;
            var apart = (goal - middle) with { Y = 0 };
            if (apart.Length() >= clear)
                continue;
            var side = (from - middle) with { Y = 0 };
            if (side.Length() < 1e-3f)
                side = apart.Length() > 1e-3f ? apart : Vector3.Forward;
            var stand = middle + side.Normalized * clear;
            return stand with { Y = goal.Y };
        }
        return goal;
    }

    /// <summary>
    /// The prop that a tap along <paramref name="ray"/> falls on, if any: the ray crosses its upright space. The ground under such a
    /// tap lies behind the prop, and a walk there went round it to stand behind, hidden to the knees as if inside it.
    /// </summary>
    public static PropFootprint? UnderRay(Ray ray)
    {
        foreach (var prop in Standing)
        {
            if (prop.Reach <= 0 || Math.Abs(ray.Direction.Y) < 1e-4f)
                continue;
            var foot = prop.Transform.Position;
            var top = ray.PointAt((foot.Y + prop.height - ray.Origin.Y) / ray.Direction.Y);
            var bottom = ray.PointAt((foot.Y - ray.Origin.Y) / ray.Direction.Y);
            if (DistanceToSegment(foot.XZ, top.XZ, bottom.XZ) <= prop.Reach)
                return prop;
        }
        return null;
    }

    private static float DistanceToSegment(Vector2 point, Vector2 from, Vector2 to)
    {
        var along = to - from;
        float share = along.LengthSquared() > 0 ? Math.Clamp(Vector2.Dot(point - from, along) / along.LengthSquared(), 0, 1) : 0;
        return Vector2.Distance(point, from + along * share);
    }

    protected override void OnEnable() => Standing.Add(this);

    protected override void OnDisable() => Standing.Remove(this);

    protected override void OnDestroy() => Standing.Remove(this);
}
