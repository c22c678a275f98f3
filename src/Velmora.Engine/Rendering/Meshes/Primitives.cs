namespace Velmora.Engine.Rendering;

/// <summary>Plain shapes of one colour, one unit across and centred on the origin, to be joined by <see cref="Mesh.Combine"/>.</summary>
public static class Primitives
{
    public static Mesh Sphere(Color32 color, int sides = 12) => Sheet(sides, Math.Max(2, sides * 2 / 3), uv =>
    {
        (float sin, float cos) = MathF.SinCos(uv.Y * MathF.PI);
        Vector3 normal = (Outwards(uv.X) * sin) - (Vector3.UnitY * cos);
        return new Vertex(normal / 2, color, uv, normal);
    });

    /// <summary>A level square, cut into cells so that lamps and fog have vertices to work on.</summary>
    public static Mesh Plane(Color32 color, int cells = 1) =>
        Sheet(cells, cells, uv => new Vertex(new Vector3(uv.X - 0.5f, 0, uv.Y - 0.5f), color, uv, Vector3.UnitY));

    public static Mesh Box(Color32 color)
    {
        Mesh top = Plane(color);
        Vector3[] turns = [new(0, 0, 0), new(90, 0, 0), new(180, 0, 0), new(270, 0, 0), new(0, 0, 90), new(0, 0, 270)];
        Matrix4x4 lift = Matrix4x4.CreateTranslation(0, 0.5f, 0);
        var faces = turns.Select(turn => new MeshPart(top, 0, lift * Matrix4x4.CreateFromQuaternion(Quaternion.Euler(turn))));
        return Mesh.Combine(faces, mergeSubMeshes: true);
    }

    /// <summary>A surface from a grid of vertices. Its front is the side from which u runs to the right and v upwards.</summary>
    public static Mesh Sheet(int columns, int rows, Func<Vector2, Vertex> vertexAt)
    {
        var mesh = new Mesh();
        for (int row = 0; row <= rows; row++)
        {
            for (int column = 0; column <= columns; column++)
            {
                int topRight = mesh.AddVertex(vertexAt(new Vector2((float)column / columns, (float)row / rows)));
                int bottomRight = topRight - columns - 1;
                if (row > 0 && column > 0)
                {
                    mesh.AddTriangle(bottomRight - 1, topRight - 1, topRight);
                    mesh.AddTriangle(bottomRight - 1, topRight, bottomRight);
                }
            }
        }

        return mesh;
    }

    private static Vector3 Outwards(float turns) => new(MathF.Cos(turns * MathF.Tau), 0, MathF.Sin(turns * MathF.Tau));
}
