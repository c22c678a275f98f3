/*
 * Reads a box, disc, polygon or road from YAML and turns it into bounds and a function that
 * answers the ground's height at a point. Read picks the kind and hands its numbers to the
 * matching builder. A disc is built as a road of no length, so both share the nearest-point
 * search, while a polygon counts edge crossings. The height function works in x and z alone and
 * returns null outside the shape.
 */
namespace Velmora.ContentBuilder.Navigation;

/// <summary>A patch of ground: its height at an x and z, or null beside it.</summary>
internal sealed record GroundShape(Bounds Bounds, Func<Vector2, float?> HeightAt)
{
    private static readonly string[] Kinds = ["box", "disc", "polygon", "road"];

    public static GroundShape Read(Map map)
    {
        map.Allow([.. Kinds, "width", "height", "area"]);
        float height = map["height"]?.Float ?? 0;
        // The pattern matches a list of exactly one entry, so a map with no kind or with two is
        // refused, and the last case below can only be "road".
        if (map.Entries.Where(entry => Kinds.Contains(entry.Key)).ToList() is not [var (kind, value, _)])
        {
            throw map.Error($"A shape is one of: {string.Join(", ", Kinds)}.");
        }

        return kind switch
        {
            "box" => Box(value.Floats(4), height),
            "disc" => Disc(value.Floats(3), height),
            "polygon" => Polygon(Points(value, 3, height), height),
            _ => Road(Points(value, 2, height), map.Require("width").Float / 2),
        };
    }

    /// <summary>Each is "x z" or "x z height".</summary>
    private static Vector3[] Points(Node list, int least, float height) => list.Items.Count >= least
        ? [.. list.Items.Select(point => point.Floats(2, 3)).Select(n => new Vector3(n[0], n.Length > 2 ? n[2] : height, n[1]))]
        : throw list.Error($"At least {least} points are needed.");

    private static GroundShape Box(float[] numbers, float height)
    {
        // The tested point takes the box's own height, so x and z alone decide.
        var bounds = new Bounds(new Vector3(numbers[0], height, numbers[1]), new Vector3(numbers[2], 0, numbers[3]));
        return new GroundShape(bounds, ground => bounds.Contains(new Vector3(ground.X, height, ground.Y)) ? height : null);
    }

    private static GroundShape Disc(float[] numbers, float height)
    {
        var center = new Vector3(numbers[0], height, numbers[1]);
        return Road([center, center], numbers[2]);
    }

    private static GroundShape Polygon(Vector3[] corners, float height)
    {
        // Counts edges that a ray towards greater x crosses; an odd count is inside. In a square
        // from 0 to 4, the point (1, 2) crosses only the edge at x = 4, but (-1, 2) crosses two.
        // Both ends use the same strict comparison, so a corner at the ray's z is not counted
        // twice, and an edge of constant z never reaches the division.
        bool IsCrossed(Vector3 from, Vector3 to, Vector2 ground) =>
            from.Z > ground.Y != to.Z > ground.Y && ground.X < float.Lerp(from.X, to.X, (ground.Y - from.Z) / (to.Z - from.Z));
        int Crossings(Vector2 ground) => corners.Where((from, i) => IsCrossed(from, corners[(i + 1) % corners.Length], ground)).Count();
        return new GroundShape(Around(corners, 0), ground => Crossings(ground) % 2 == 1 ? height : null);
    }

    private static GroundShape Road(Vector3[] points, float halfWidth)
    {
        // Each point is paired with the next, and the closest spot on those stretches gives the
        // height. On a road from x 0, height 0 to x 10, height 5 along z = 0, the point (4, 1) is
        // nearest to x 4, so its height is 2 if the half width is at least 1.
        return new GroundShape(Around(points, halfWidth), ground =>
        {
            Vector3 nearest = points.Zip(points[1..], (from, to) => NearestOn(from, to, ground))
                .MinBy(on => Vector2.Distance(on.XZ, ground));
            return Vector2.Distance(nearest.XZ, ground) <= halfWidth ? nearest.Y : null;
        });
    }

    private static Vector3 NearestOn(Vector3 from, Vector3 to, Vector2 ground)
    {
        Vector2 way = (to - from).XZ;
        // Two equal points would divide by zero, so the first is returned; that is what makes a
        // disc work. Clamping keeps the spot on the stretch and rounds the road's ends.
        return way == Vector2.Zero ? from : Vector3.LerpClamped(from, to, Vector2.Dot(ground - from.XZ, way) / way.LengthSquared());
    }

    private static Bounds Around(Vector3[] points, float margin) =>
        Bounds.FromCorners(points.Aggregate(Vector3.Min) - new Vector3(margin), points.Aggregate(Vector3.Max) + new Vector3(margin));
}
