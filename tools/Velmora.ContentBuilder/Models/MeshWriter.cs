/*
 * Turns surfaces from their own space into triangles of one mesh that grows with every call to
 * Add. Add places the points, drops triangles without area, averages a normal for each corner from
 * the faces round it, and has Painted make the vertex. Points are matched only within one call, so
 * two surfaces that touch keep separate vertices and normals.
 */
namespace Velmora.ContentBuilder.Models;

/// <summary>Places, shades and paints surfaces, and gathers them in one mesh.</summary>
internal sealed class MeshWriter
{
    /// <summary>
    /// Makes a grid step of 0.0002 units: 0.1 and 0.10004 both round to 500, while 0.1004 gives
    /// 502.
    /// </summary>
    private const float WeldsPerUnit = 5000;

    public Mesh Mesh { get; } = new();

    /// <summary>Equal for points that coincide, such as those on the two sides of a seam.</summary>
    public static (int X, int Y, int Z) Spot(Vector3 point) =>
        (MathX.RoundToInt(point.X * WeldsPerUnit), MathX.RoundToInt(point.Y * WeldsPerUnit), MathX.RoundToInt(point.Z * WeldsPerUnit));

    public void Add(Surface surface, Finish finish)
    {
        // Taken before placement, so that a small scale does not merge points that lie apart in
        // the shape itself.
        var spots = surface.Points.Select(point => Spot(point.Position)).ToList();
        var places = surface.Points.Select(point => Vector3.Transform(point.Position, finish.Placement)).ToList();
        // A placement that mirrors has a negative determinant and would turn the faces inside out;
        // swapping two corners turns them back.
        bool insideOut = finish.Placement.GetDeterminant() < 0;
        // A triangle with two corners on one spot, as at the pole of a ball, has no normal to add
        // to the averages.
        var faces = surface.Triangles
            .Where(face => spots[face.A] != spots[face.B] && spots[face.B] != spots[face.C] && spots[face.C] != spots[face.A])
            .Select(face => new Face(insideOut ? [face.A, face.C, face.B] : [face.A, face.B, face.C], places))
            .ToList();
        var around = faces.SelectMany(face => face.Corners.Select((point, corner) => (point, face.Normal, Angle: face.AngleAt(corner))))
            .ToLookup(corner => spots[corner.point]);

        // The margin admits faces right at the limit despite rounding. At 180 degrees the bound is
        // -1.001, so every face round the spot counts.
        float leastCosine = MathF.Cos(finish.Smooth * MathX.DegToRad) - 1e-3f;
        var front = Vector3.TransformNormal(finish.Facing, finish.Placement).Normalized;
        var written = new Dictionary<(int Point, (int, int, int) Normal), int>();
        int Write(int point, Face face)
        {
            // Weighting by angle keeps a flat side from pulling harder on a corner just because it
            // is cut into more triangles there.
            var normal = around[spots[point]].Where(other => Vector3.Dot(other.Normal, face.Normal) >= leastCosine)
                .Aggregate(Vector3.Zero, (sum, other) => sum + other.Normal * other.Angle).Normalized;
            normal = Leaned(normal, front, finish.Front);
            // Keyed by point and not by spot, because the two sides of a seam can differ in
            // texture coordinates.
            if (!written.TryGetValue((point, Spot(normal)), out int index))
                written[(point, Spot(normal))] = index = Mesh.AddVertex(Painted(surface.Points[point], places[point], normal, finish));
            return index;
        }

        foreach (var face in faces)
            Mesh.AddTriangle(Write(face.Corners[0], face), Write(face.Corners[1], face), Write(face.Corners[2], face));
    }

    /// <summary>The more a normal faces the front, the further it leans; one at right angles to it keeps its own, so the sides stay round.</summary>
    private static Vector3 Leaned(Vector3 normal, Vector3 front, float share)
    {
        float facing = Vector3.Dot(normal, front);
        return share <= 0 || facing <= 0 ? normal : Vector3.Lerp(normal, front, MathX.Clamp01(share) * facing).Normalized;
    }

    private static Vertex Painted(SurfacePoint point, Vector3 place, Vector3 normal, Finish finish)
    {
        var vertex = new Vertex(place, Color.Lerp(finish.Color, finish.Fade ?? finish.Color, point.Along), point.Uv, normal)
        {
            Glow = (byte)(MathX.Clamp01(finish.Glow) * byte.MaxValue),
            OutlineCut = (byte)(MathX.Clamp01(1 - finish.Line) * byte.MaxValue),
            // The eye shader tells the two eyes apart by this.
            Extra = new Vector4(finish.IsMirrored ? 1 : 0, 0, 0, 0),
        };
        vertex.BindTo(finish.Bones.Start, finish.Bones.End, finish.Bones.Start == finish.Bones.End ? 0 : point.Along);
        return vertex;
    }

    private sealed class Face(int[] corners, List<Vector3> places)
    {
        public int[] Corners => corners;

        /// <summary>
        /// With edges of unit length, the cross product does not shrink with the size of the
        /// triangle.
        /// </summary>
        public Vector3 Normal { get; } =
            Vector3.Cross((places[corners[1]] - places[corners[0]]).Normalized, (places[corners[2]] - places[corners[0]]).Normalized).Normalized;

        public float AngleAt(int corner) => Vector3.Angle(
            places[corners[(corner + 1) % 3]] - places[corners[corner]], places[corners[(corner + 2) % 3]] - places[corners[corner]]);
    }
}
