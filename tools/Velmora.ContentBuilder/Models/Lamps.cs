namespace Velmora.ContentBuilder.Models;

/// <summary>The lamps of a model or set. Their light is baked into the vertices, so a street may have a hundred at no cost.</summary>
internal sealed class Lamps
{
    public static readonly string[] Keys = ["range", "strength", "shade", "halo"];

    /// <summary>
    /// How far out, as a share of its radius, a halo adds anything to an 8-bit picture: its light falls off as the square of the
    /// distance to its rim, and a full-strength lamp at the shader's 0.6 adds less than half a step beyond this.
    /// </summary>
    private const float Reach = 0.95f;

    // An octagon round that circle, in place of the whole square, leaves a quarter of the blended pixels out.
    private static readonly Vector2[] Corners =
    [
        .. Enumerable.Range(0, 8).Select(corner => MathF.SinCos((22.5f + (45 * corner)) * MathX.DegToRad))
            .Select(angle => new Vector2(angle.Cos, angle.Sin) * (Reach / MathF.Cos(22.5f * MathX.DegToRad))),
    ];

    private readonly List<Lamp> lamps = [];

    public int Count => lamps.Count;

    public void Add(Map shape, Finish finish)
    {
        float scale = finish.Placement.Y.Length();
        float shade = shape["shade"]?.Float ?? 0;
        float strength = shape["strength"]?.Float ?? (shade > 0 ? 0 : 1);
        var (range, halo) = ((shape["range"]?.Float ?? 0) * scale, (shape["halo"]?.Float ?? 0) * scale);
        lamps.Add(new Lamp(finish.Placement.Translation, finish.Color, range, strength, shade, halo));
    }

    public Mesh BakeInto(Mesh mesh)
    {
        foreach (ref var vertex in mesh.EditVertices())
        {
            foreach (var lamp in lamps)
            {
                if (Vector3.DistanceSquared(lamp.Position, vertex.Position) < lamp.Range * lamp.Range)
                    lamp.Light(ref vertex);
            }
        }
        return mesh;
    }

    /// <summary>Eight vertices at each lamp of the numbers wanted, which the halo shader spreads out to face the eye.</summary>
    public Mesh BuildHalos(Func<int, bool> wanted)
    {
        var mesh = new Mesh();
        foreach (var lamp in lamps.Where((lamp, number) => lamp.Halo > 0 && wanted(number)))
        {
            var radius = new Vector4(lamp.Halo, 0, 0, 0);
            int first = mesh.VertexCount;
            foreach (var corner in Corners)
                mesh.AddVertex(new Vertex(lamp.Position, lamp.Color, corner) { Extra = radius });
            for (int corner = 2; corner < Corners.Length; corner++)
                mesh.AddTriangle(first, first + corner - 1, first + corner);
        }
        return mesh;
    }

    /// <param name="Shade">How much it darkens what is near, as a tree does the ground beneath it.</param>
    private sealed record Lamp(Vector3 Position, Color Color, float Range, float Strength, float Shade, float Halo)
    {
        public void Light(ref Vertex vertex)
        {
            var toLamp = Position - vertex.Position;
            float near = 1 - (toLamp.Length() / Range);
            float facing = Math.Clamp(0.45f + (0.75f * Vector3.Dot(vertex.Normal, toLamp.Normalized)), 0, 1);
            vertex.Extra += new Vector4(0, Color.R, Color.G, Color.B) * (Strength * near * near * facing);
            if (Shade > 0 && vertex.Glow == 0)
                vertex.Color = ((Color)vertex.Color * (1 - (Shade * near))).WithAlpha(1);
        }
    }
}
