using Velmora.Engine.Rendering;

namespace Velmora.Client.Tests;

/// <summary>What a renderer of a loaded scene draws, as triangles in the world, for tests that ask what stands where.</summary>
internal readonly record struct SceneTriangle(Vector3 A, Vector3 B, Vector3 C)
{
    public static List<SceneTriangle> Of(MeshRenderer renderer)
    {
        var mesh = renderer.Mesh!;
        var world = renderer.Transform.LocalToWorld;
        var vertices = mesh.Vertices;
        var indices = mesh.Indices;
        var triangles = new List<SceneTriangle>(indices.Length / 3);
        for (int i = 0; i + 2 < indices.Length; i += 3)
            triangles.Add(new SceneTriangle(Vector3.Transform(vertices[indices[i]].Position, world), Vector3.Transform(vertices[indices[i + 1]].Position, world),
                Vector3.Transform(vertices[indices[i + 2]].Position, world)));
        return triangles;
    }

    /// <summary>The height of the triangle's plane over a point of the ground; for a triangle that does not stand on its edge.</summary>
    public float HeightAt(float x, float z)
    {
        var normal = Vector3.Cross(B - A, C - A);
        return A.Y - (((normal.X * (x - A.X)) + (normal.Z * (z - A.Z))) / normal.Y);
    }

    /// <summary>Whether the segment between two points passes through the triangle.</summary>
    public bool Crosses(Vector3 from, Vector3 to)
    {
        var low = Vector3.Min(Vector3.Min(A, B), C);
        var high = Vector3.Max(Vector3.Max(A, B), C);
        if (Vector3.Max(from, to).X < low.X || Vector3.Min(from, to).X > high.X || Vector3.Max(from, to).Z < low.Z || Vector3.Min(from, to).Z > high.Z
            || Vector3.Max(from, to).Y < low.Y)
            return false;
        var direction = to - from;
        var (edge1, edge2) = (B - A, C - A);
        var p = Vector3.Cross(direction, edge2);
        float det = Vector3.Dot(edge1, p);
        if (MathF.Abs(det) < 1e-9f)
            return false;
        var t0 = from - A;
        float u = Vector3.Dot(t0, p) / det;
        if (u is < 0 or > 1)
            return false;
        var q = Vector3.Cross(t0, edge1);
        float v = Vector3.Dot(direction, q) / det;
        if (v < 0 || u + v > 1)
            return false;
        float t = Vector3.Dot(edge2, q) / det;
        return t is > 0 and < 1;
    }
}
