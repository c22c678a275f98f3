/*
 * Makes the surface of each basic shape from its keys, in the shape's own space; ModelReader finds
 * the maker in All, then warps and places the result. Ball, cylinder, ring and lathe are profiles
 * that Turned spins about the y axis, while lathe, extrude and tube read their points through
 * Line. Surfaces are sheets of rows and columns, and the direction in which these run decides
 * which side is the front. Closed shapes repeat their first column at the seam, and rows that
 * shrink to a point leave triangles without area, which MeshWriter drops.
 */
namespace Velmora.ContentBuilder.Models;

/// <summary>The basic shapes, each made from its own keys.</summary>
internal static class Solids
{
    /// <summary>
    /// Both the upper limit for a full circle and the default for an arc.
    /// </summary>
    private const int UsualSides = 10;

    /// <summary>
    /// How far a facet of a round shape may lie inside the true circle when its sides are not given. Ten sides keep to this from
    /// a radius of about 5 cm; a thinner shape gets fewer, since a pole a few pixels wide looks no rounder for more.
    /// </summary>
    private const float FacetDepth = 0.003f;

    /// <summary>Light and fog are worked out at the vertices, so large faces need one about every metre.</summary>
    private const float UsualCell = 1.25f;

    /// <summary>
    /// ModelReader allows a shape only the keys listed here, besides the common ones, so a key that
    /// a maker newly reads must be added to its list.
    /// </summary>
    public static IReadOnlyDictionary<string, (string[] Keys, Func<Map, Surface> Make)> All { get; } =
        new Dictionary<string, (string[], Func<Map, Surface>)>
        {
            ["box"] = (["size", "round", "cell"], Box),
            ["floor"] = (["size", "cell", "hole"], Floor),
            ["ball"] = (["size", "sides", "rings", "arc", "band"], Ball),
            ["cylinder"] = (["radius", "height", "sides", "arc"], Cylinder),
            ["ring"] = (["radius", "thickness", "sides", "rings", "arc"], Ring),
            ["lathe"] = (["profile", "sides", "curve", "arc"], Lathe),
            ["extrude"] = (["outline", "depth", "bevel", "curve"], Extrude),
            ["tube"] = (["path", "radius", "sides", "curve", "flatten", "facing"], Tube),
            ["sheet"] = (["point", "columns", "rows", "stripes", "both"], Sheets.Formula),
            ["tiles"] = (["size", "tile", "gap"], Sheets.Tiles),
        };

    /// <summary>
    /// One number serves for all three axes, three are taken as they are, and a missing node gives
    /// the fallback on each axis.
    /// </summary>
    public static Vector3 Vector(Node? node, float fallback) => node?.Floats(1, 3) switch
    {
        null => new(fallback),
        [var all] => new(all),
        var each => new(each),
    };

    /// <summary>
    /// Each point is pulled back to the core, the box less its rounding, and pushed out again by
    /// the radius. With size 2 and round 0.2 the core reaches 0.8, and the corner at 1 1 1 ends at
    /// about 0.915 on each axis.
    /// </summary>
    private static Surface Box(Map shape)
    {
        var half = Vector(shape["size"], 1) / 2;
        // A radius above the smallest half size would turn the core inside out.
        float round = Math.Min(shape["round"]?.Float ?? 0, Math.Min(half.X, Math.Min(half.Y, half.Z)));
        var core = half - new Vector3(round);
        // The extra cuts at the rim make the rounding: they land halfway round the edge, where the
        // neighbouring side's rim meets them.
        float[] CutsOf(int axis) => round > 0 ? [-half[axis], .. Cuts(core[axis], shape), half[axis]] : Cuts(half[axis], shape);

        var surface = new Surface();
        for (int axis = 0; axis < 3; axis++)
        {
            int across = (axis + 1) % 3, up = (axis + 2) % 3;
            float[] columns = CutsOf(across), rows = CutsOf(up);
            foreach (int side in (int[])[1, -1])
            {
                surface.AddSheet(rows.Length, columns.Length, (row, column) =>
                {
                    // Running the columns backwards on the negative side makes that side face
                    // outwards too.
                    var point = new Vector3 { [axis] = half[axis] * side, [across] = columns[column] * side, [up] = rows[row] };
                    var inner = Vector3.Clamp(point, -core, core);
                    return inner + (point - inner).Normalized * round;
                });
            }
        }
        return surface.MeasureAlongHeight();
    }

    private static Surface Floor(Map shape)
    {
        float[] size = shape.Require("size").Floats(1, 2);
        // Without a hole, the columns are negated so that x runs downwards, which makes the floor
        // face up.
        float[] columns = Cuts(size[0] / 2, shape), rows = Cuts(size[^1] / 2, shape);
        if (shape["hole"] is not { } hole)
            return new Surface().AddSheet(rows.Length, columns.Length, (row, column) => new Vector3(-columns[column], 0, rows[row]));

        // A part that other ground covers from every side it is seen from is left out: hidden, it would still cost its pixels.
        var (low, high) = HoleIn(hole, size[0] / 2, size[^1] / 2);
        // The hole's edges become cuts, so no triangle lies across its border. A floor 4 wide with
        // a hole 1 wide in its middle is cut at 2, 1, 0.5, 0, -0.5, -1 and -2. Distinct avoids a
        // strip of no width where an edge falls on a cut, and the descending order keeps the floor
        // facing up.
        columns = [.. columns.Append(low.X).Append(high.X).Distinct().OrderDescending()];
        rows = [.. rows.Append(low.Y).Append(high.Y).Distinct().Order()];
        var surface = new Surface().AddSheet(rows.Length, columns.Length, (row, column) => new Vector3(columns[column], 0, rows[row]));
        surface.Triangles.RemoveAll(face =>
        {
            // As no triangle crosses the border, its middle tells whether the whole of it lies in
            // the hole.
            var middle = (surface.Points[face.A].Position + surface.Points[face.B].Position + surface.Points[face.C].Position) / 3;
            return middle.X > low.X && middle.X < high.X && middle.Z > low.Y && middle.Z < high.Y;
        });
        return surface;
    }

    /// <summary>A hole's corners, from its size and, after it, its middle, both as x z; it must lie inside the floor.</summary>
    private static (Vector2 Low, Vector2 High) HoleIn(Node hole, float halfWidth, float halfDepth)
    {
        float[] numbers = hole.Floats(2, 4);
        var half = new Vector2(numbers[0], numbers[1]) / 2;
        var middle = numbers.Length == 4 ? new Vector2(numbers[2], numbers[3]) : Vector2.Zero;
        var (low, high) = (middle - half, middle + half);
        // A hole may touch the edge of the floor but not pass it. For example, "1 2 0.5 0" runs
        // from 0 to 1 in x and from -1 to 1 in z.
        return half.X > 0 && half.Y > 0 && low.X >= -halfWidth && low.Y >= -halfDepth && high.X <= halfWidth && high.Y <= halfDepth
            ? (low, high)
            : throw hole.Error("A hole is 'width depth' or 'width depth x z', and lies inside the floor.");
    }

    /// <summary>
    /// Even cuts from -half to half, no further apart than the cell: a half of 2 with the usual
    /// 1.25 gives four cells, cut at -2, -1, 0, 1 and 2. The floor of 0.05 keeps a cell of zero or
    /// less from dividing by zero, and there is at least one cell.
    /// </summary>
    private static float[] Cuts(float half, Map shape)
    {
        int cells = Math.Max(1, (int)MathF.Ceiling(2 * half / Math.Max(0.05f, shape["cell"]?.Float ?? UsualCell)));
        return [.. Enumerable.Range(0, cells + 1).Select(cut => half * (2f * cut / cells - 1))];
    }

    /// <summary>
    /// Spins a half circle of radius 0.5 and then stretches it to the size. The scale passed to
    /// Turned makes the default number of sides suit the finished ball.
    /// </summary>
    private static Surface Ball(Map shape)
    {
        var size = Vector(shape["size"], 1);
        float girth = Math.Max(size.X, size.Z) / 2;
        // Six rings to ten sides, as the rings span half a turn. The multiplication comes first
        // because the division is whole: 3 * 6 / 10 is 1, which the minimum raises to 3.
        int rings = Count(shape["rings"], Math.Max(3, Sides(shape, girth) * 6 / 10), least: 1);
        var ball = Turned(Circle(shape["band"]?.Floats(2) ?? [-90, 90], rings, 0.5f), shape, girth / 0.5f);
        ball.Move(point => point.Position * size);
        return ball;
    }

    /// <summary>
    /// Stands on y = 0 and is not centred. The profile starts and ends on the axis, which closes
    /// both ends; two radii, bottom then top, give a cone.
    /// </summary>
    private static Surface Cylinder(Map shape)
    {
        float[] radius = shape["radius"]?.Floats(1, 2) ?? [0.5f];
        float height = shape["height"]?.Float ?? 1;
        return Turned([new(0, 0), new(radius[0], 0), new(radius[^1], height), new(0, height)], shape).MeasureAlongHeight();
    }

    /// <summary>
    /// The radius reaches to the middle of the band, and the thickness is its full width. The usual
    /// four steps make a square section that stands on its corner.
    /// </summary>
    private static Surface Ring(Map shape)
    {
        var section = Circle([-180, 180], Count(shape["rings"], 4, least: 3), (shape["thickness"]?.Float ?? 0.1f) / 2);
        return Turned([.. section.Select(point => point + new Vector2(shape["radius"]?.Float ?? 0.5f, 0))], shape).MeasureAlongHeight();
    }

    private static Surface Lathe(Map shape)
    {
        // A negative radius, given or made by the curve, would pass through the axis to the other
        // side.
        List<Vector2> profile = [.. Line(shape, "profile", closed: false, 2).Select(point => new Vector2(Math.Max(0, point.X), point.Y))];
        // The sum is positive for a profile that rises on the outside, as Turned needs to face
        // outwards: from 1 0 to 1 2 it is 4, and the other way round -4, which is reversed.
        if (profile.Zip(profile.Skip(1), (from, to) => (from.X + to.X) * (to.Y - from.Y)).Sum() < 0)
            profile.Reverse();
        return Turned(profile, shape).MeasureAlongHeight();
    }

    private static Surface Extrude(Map shape)
    {
        // Both Fill and Inset expect a left-turning outline, and the side walls face outwards only
        // with one.
        var outline = Outlines.TurningLeft([.. Line(shape, "outline", closed: true, 2).Select(point => point.AsVector2())]);
        var filling = Outlines.Fill(outline) ?? throw shape.Require("outline").Error("The outline crosses itself.");
        float half = (shape["depth"]?.Float ?? 0.1f) / 2, bevel = shape["bevel"]?.Float ?? 0;
        // Layers run from back to front. A depth of 0.1 with a bevel of 0.02 puts them at -0.05,
        // -0.03, 0.03 and 0.05; a bevel of half the depth or more leaves one full outline in the
        // middle.
        var face = Outlines.Inset(outline, bevel);
        (List<Vector2> Corners, float Z)[] layers = bevel <= 0 ? [(face, -half), (face, half)]
            : bevel >= half ? [(face, -half), (outline, 0), (face, half)]
            : [(face, -half), (outline, bevel - half), (outline, half - bevel), (face, half)];

        // The first corner comes again as the last column to close the wall, and "front" is the
        // index of the first point in the last layer.
        int columns = outline.Count + 1, front = (layers.Length - 1) * columns;
        var surface = new Surface().AddSheet(layers.Length, columns, (row, column) => layers[row].Corners[column % outline.Count].WithZ(layers[row].Z));
        // Both ends reuse the points of the outermost layers; the back one takes its corners in
        // reverse so that it faces away.
        foreach (var (a, b, c) in filling)
            surface.Triangles.AddRange((a, c, b), (front + a, front + b, front + c));
        return surface.MeasureAlongHeight();
    }

    private static Surface Tube(Map shape)
    {
        var path = Line(shape, "path", closed: false, 3, 4);
        float flatten = shape["flatten"]?.Float ?? 1;
        var facing = shape["facing"] is { } given ? Vector(given, 0) : Vector3.Forward;
        var frames = new List<(Vector3 Side, Vector3 Face)>();
        for (int i = 0; i < path.Count; i++)
        {
            // The direction runs from the point before to the point after; at an end, the end
            // itself stands in for the missing neighbour.
            var direction = (path[Math.Min(i + 1, path.Count - 1)] - path[Math.Max(i - 1, 0)]).AsVector3().Normalized;
            // Each frame follows from the one before, or the tube would twist at its bends.
            facing = facing.ProjectOnPlane(direction).Normalized is var kept && kept != Vector3.Zero
                ? kept
                : Vector3.Up.ProjectOnPlane(direction).Normalized;
            // Only the offset towards the facing is flattened; "facing" itself stays at full
            // length for the next frame.
            frames.Add((Vector3.Cross(direction, facing), facing * flatten));
        }

        int sides = Count(shape["sides"], 6, least: 3);
        // The first and last rows repeat the end points with a radius of zero, which closes the
        // tube.
        var surface = new Surface().AddSheet(path.Count + 2, sides + 1, (row, column) =>
        {
            int i = Math.Clamp(row - 1, 0, path.Count - 1);
            float radius = i == row - 1 ? Math.Max(0, path[i].W) : 0;
            var (sin, cos) = MathF.SinCos(MathF.Tau * column / sides);
            return path[i].AsVector3() + (frames[i].Side * sin + frames[i].Face * cos) * radius;
        });
        // Along counts path points and not distance. With three points the five rows get 0, 0,
        // 0.5, 1 and 1, as the clamp gives the closing rows the values of the ends. Line ensures
        // at least two points, so the divisor is not zero.
        for (int i = 0; i < surface.Points.Count; i++)
            surface.Points[i] = surface.Points[i] with { Along = MathX.Clamp01((i / (sides + 1) - 1f) / (path.Count - 1)) };
        return surface;
    }

    /// <summary>Points of two to four numbers; a missing fourth is the shape's radius.</summary>
    private static List<Vector4> Line(Map shape, string key, bool closed, params int[] counts)
    {
        // The radius is carried as the fourth coordinate, so a curve smooths it along with the
        // position.
        float radius = shape["radius"]?.Float ?? 0.05f;
        List<Vector4> points = [.. shape.Require(key).Items.Select(item => item.Floats(counts))
            .Select(numbers => new Vector4(numbers[0], numbers[1], numbers.ElementAtOrDefault(2), numbers.Length > 3 ? numbers[3] : radius))];
        // With the usual one step, Curve gives back the points as they are.
        return points.Count >= (closed ? 3 : 2)
            ? Outlines.Curve(points, Count(shape["curve"], 1, least: 1), closed)
            : throw shape.Require(key).Error($"'{key}' needs more points.");
    }

    /// <summary>
    /// Both ends are included, so there is one more point than steps, and a full turn ends where it
    /// began.
    /// </summary>
    private static List<Vector2> Circle(float[] degrees, int steps, float radius) =>
    [
        .. Enumerable.Range(0, steps + 1).Select(step => MathF.SinCos(float.Lerp(degrees[0], degrees[1], (float)step / steps) * MathX.DegToRad))
            .Select(angle => new Vector2(angle.Cos, angle.Sin) * radius),
    ];

    /// <summary>Turns a profile of radius and height about the y axis. Angles count from the front (+z) towards +x.</summary>
    /// <param name="scale">How much larger the shape will be made afterwards, for its default number of sides.</param>
    private static Surface Turned(List<Vector2> profile, Map shape, float scale = 1)
    {
        // The widest point of the profile sets the default number of sides.
        var round = Circle(shape["arc"]?.Floats(2) ?? [0, 360], Sides(shape, profile.Max(point => point.X) * scale), 1);
        return new Surface().AddSheet(profile.Count, round.Count,
            (row, column) => new Vector3(round[column].Y * profile[row].X, profile[row].Y, round[column].X * profile[row].X));
    }

    /// <summary>
    /// A closed circle needs three sides to enclose anything, while an arc may be a single flat
    /// facet. By default a full circle of radius 0.02 gets six sides and one of 0.5 gets ten.
    /// </summary>
    private static int Sides(Map shape, float girth) =>
        Count(shape["sides"], shape["arc"] is null ? SidesFor(girth) : UsualSides, least: shape["arc"] is null ? 3 : 1);

    /// <summary>The fewest sides, up to the usual number, whose facets stay within <see cref="FacetDepth"/> of a circle this wide.</summary>
    private static int SidesFor(float radius) => radius <= FacetDepth
        ? 3
        : Math.Clamp((int)MathF.Ceiling(MathF.PI / MathF.Acos(1 - FacetDepth / radius) - 1e-3f), 3, UsualSides);

    /// <summary>
    /// Only a given number is checked; the usual one is returned as it is, so a caller must pass
    /// one that is large enough.
    /// </summary>
    public static int Count(Node? node, int usual, int least) =>
        node is null ? usual : node.Int >= least ? node.Int : throw node.Error($"This must be at least {least}.");
}
