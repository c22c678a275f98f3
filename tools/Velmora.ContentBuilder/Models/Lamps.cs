namespace Velmora.ContentBuilder.Models;

/// <summary>The lamps of a model or set. Their light is baked into the vertices, so a street may have a hundred at no cost.</summary>
internal sealed class Lamps
{
    public static readonly string[] Keys = ["range", "strength", "shade", "halo"];

    private static readonly Vector2[] Corners = [new(-1, -1), new(-1, 1), new(1, 1), new(1, -1)];

    private readonly List<Lamp> lamps = [];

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

    /// <summary>Four vertices at each lamp, which the halo shader spreads out to face the eye.</summary>
    public Mesh BuildHalos()
    {
        var mesh = new Mesh();
        foreach (var lamp in lamps.Where(lamp => lamp.Halo > 0))
        {
            var radius = new Vector4(lamp.Halo, 0, 0, 0);
            var corners = Corners.Select(corner => new Vertex(lamp.Position, lamp.Color, corner) { Extra = radius }).ToList();
            mesh.AddQuad(corners[0], corners[1], corners[2], corners[3]);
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
