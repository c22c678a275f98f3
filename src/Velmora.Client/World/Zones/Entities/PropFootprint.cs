namespace Velmora.Client.World;

/// <summary>
/// The ground that a prop or a figure of a section stands on, as a lantern chest or a keeper who gives a task: a walk that would
/// end on it, as a tap on it or on its badge, ends at its side nearest the walker, where it still answers. Walking to its middle,
/// the captain stood inside the chest's model, or behind the figure, hidden by it. The captains walk round a prop rather than
/// through it; a figure stands aside for them as it always did. The walker stops with all of her, staff and hands, clear of the
/// box the prop draws on the ground: reckoned from its middle, a chest wider than deep had her staff over its lid at its end.
/// </summary>
public sealed class PropFootprint : SceneBehaviour
{
    private static readonly HashSet<PropFootprint> Standing = [];

    private NavigationObstacle? obstacle;

    /// <summary>How far from its middle the prop's drawn parts reach over the ground, in the world's units.</summary>
    public float Reach { get; private set; }

    // How high its drawn parts stand over its foot.
    private float height;

    // The box its drawn parts cover on the ground, from its foot: its middle and its half sizes across (x) and along (z).
    private Vector2 groundMiddle, groundHalf;

    /// <summary>Room kept between a walker's reach and a prop she stops by.</summary>
    public const float Room = 0.1f;

    /// <summary>
    /// Measures the model as it stands; a prop that <paramref name="blocks"/> also keeps the walkers off that much of the ground.
    /// </summary>
    public void Fit(Transform model, bool blocks)
    {
        if (Renderer.DrawnBoundsOf(model.SceneObject) is not { } drawn)
            return;
        Reach = Math.Max(drawn.Extents.X, drawn.Extents.Z);
        height = drawn.Max.Y - Transform.Position.Y;
        (groundMiddle, groundHalf) = (drawn.Center.XZ - Transform.Position.XZ, drawn.Extents.XZ);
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
    /// How far round from the side that faces the camera a walker may stop by a prop, in radians: one who comes from its far side
    /// walks round to stand beside it, a little towards the camera. Stopping behind it, she was hidden to the knees by a chest, or
    /// to the waist by a spring's well, which then faded almost away before her, and the chest's Open button over it lay over her.
    /// </summary>
    public const float MostFromCamera = MathF.PI / 3;

    /// <summary>
    /// Where a walk from <paramref name="from"/> to <paramref name="goal"/> ends for a walker who reaches <paramref name="reach"/>
    /// round her feet: at the goal, or, where that would bring her within reach of a prop's ground, on the side of it towards her,
    /// turned round towards the camera (<paramref name="towardsCamera"/>, seen from above; none where it is zero) where that side
    /// lies more than <see cref="MostFromCamera"/> from it, with that reach and <see cref="Room"/> between her feet and the nearest
    /// of its box; but never further from its foot than <paramref name="answered"/>, within which it still answers her, as a chest
    /// offers to be opened.
    /// </summary>
    public static Vector3 StandClear(Vector3 from, Vector3 goal, float reach, float answered, Vector2 towardsCamera)
    {
        float clear = reach + Room;
        foreach (var prop in Standing)
        {
            if (prop.Reach <= 0)
                continue;
            var middle = prop.Transform.Position.XZ + prop.groundMiddle;
            if (FromBox(goal.XZ - middle, prop.groundHalf) >= clear)
                continue;
            var side = from.XZ - middle;
            if (side.Length() < 1e-3f)
                side = (goal.XZ - middle).Length() > 1e-3f ? goal.XZ - middle : Vector3.Forward.XZ;
            var way = SeenSide(Vector2.Normalize(side), towardsCamera);
            var stand = middle + way * OutTo(way, prop.groundHalf, clear);
            var foot = prop.Transform.Position.XZ;
            if (Vector2.Distance(stand, foot) > answered)
                stand = foot + Vector2.Normalize(stand - foot) * answered;
            return new Vector3(stand.X, goal.Y, stand.Y);
        }
        return goal;
    }

    /// <summary>
    /// The way <paramref name="way"/>, turned towards <paramref name="towardsCamera"/> until it lies at most
    /// <see cref="MostFromCamera"/> from it, on the side it already lies (from straight behind, always the same side).
    /// </summary>
    private static Vector2 SeenSide(Vector2 way, Vector2 towardsCamera)
    {
        if (towardsCamera.LengthSquared() < 1e-6f)
            return way;
        var eye = Vector2.Normalize(towardsCamera);
        float off = MathF.Acos(Math.Clamp(Vector2.Dot(way, eye), -1, 1));
        if (off <= MostFromCamera)
            return way;
        float turn = eye.X * way.Y - eye.Y * way.X >= 0 ? MostFromCamera : -MostFromCamera;
        var (sin, cos) = MathF.SinCos(turn);
        return new Vector2(eye.X * cos - eye.Y * sin, eye.X * sin + eye.Y * cos);
    }

    /// <summary>How far a point, from a box's middle, lies from the box of those half sizes; 0 inside it.</summary>
    private static float FromBox(Vector2 point, Vector2 half) =>
        Vector2.Max(Vector2.Abs(point) - half, Vector2.Zero).Length();

    /// <summary>How far from a box's middle, that way, a point first lies <paramref name="clear"/> from the box.</summary>
    private static float OutTo(Vector2 way, Vector2 half, float clear)
    {
        // Far enough: one of its distances past the box is at least clear.
        float near = 0, far = half.X + half.Y + 2 * clear;
        for (int i = 0; i < 32; i++)
        {
            float mid = (near + far) / 2;
            if (FromBox(way * mid, half) < clear)
                near = mid;
            else
                far = mid;
        }
        return far;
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
