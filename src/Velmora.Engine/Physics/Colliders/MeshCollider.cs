namespace Velmora.Engine.Physics;

/// <summary>Rays hit the very triangles of a mesh, from either side; overlap tests make do with its box.</summary>
public sealed class MeshCollider : Collider
{
    /// <summary>When unset, the mesh that the object's renderer shows.</summary>
    public Mesh? Mesh;

    public override Bounds Bounds => LocalBox.Transformed(Transform.LocalToWorld);

    private Mesh? Shape => Mesh != null ? Mesh : GetComponent<MeshRenderer>()?.Mesh;

    private Bounds LocalBox => Shape?.Bounds ?? default;

    public override Vector3 ClosestPoint(Vector3 point) => new PlacedBox(Transform, LocalBox).ClosestPoint(point);

    private protected override float DistanceAlong(Ray ray)
    {
        float nearest = float.PositiveInfinity;
        if (Shape is not { } mesh)
        {
            return nearest;
        }

        // The direction is scaled along with the space, so distances stay those of the world.
        Matrix4x4 toLocal = Transform.WorldToLocal;
        Vector3 origin = Vector3.Transform(ray.Origin, toLocal);
        Vector3 direction = Vector3.TransformNormal(ray.Direction, toLocal);
        ReadOnlySpan<Vertex> vertices = mesh.Vertices;
        for (ReadOnlySpan<int> left = mesh.Indices; left.Length >= 3; left = left[3..])
        {
            Vector3 corner = vertices[left[0]].Position;
            Vector3 firstEdge = vertices[left[1]].Position - corner;
            Vector3 secondEdge = vertices[left[2]].Position - corner;
            nearest = Math.Min(nearest, ToTriangle(origin - corner, direction, firstEdge, secondEdge));
        }

        return nearest;
    }

    private static float ToTriangle(Vector3 origin, Vector3 direction, Vector3 firstEdge, Vector3 secondEdge)
    {
        Vector3 normal = Vector3.Cross(firstEdge, secondEdge);
        float distance = -Vector3.Dot(origin, normal) / Vector3.Dot(direction, normal);
        Vector3 point = origin + direction * distance;
        float first = Vector3.Dot(Vector3.Cross(point, secondEdge), normal);
        float second = Vector3.Dot(Vector3.Cross(firstEdge, point), normal);
        return distance >= 0 && first >= 0 && second >= 0 && first + second <= normal.LengthSquared() ? distance : float.PositiveInfinity;
    }
}
