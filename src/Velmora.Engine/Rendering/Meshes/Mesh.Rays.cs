namespace Velmora.Engine.Rendering;

public sealed partial class Mesh
{
    /// <summary>
    /// How far along a ray of the world the mesh, placed by <paramref name="worldToLocal"/>, first meets it, from either side of its
    /// triangles; infinity where it meets none. A ray that misses the mesh's box costs no look at its triangles.
    /// </summary>
    public float DistanceAlong(Ray ray, in Matrix4x4 worldToLocal)
    {
        // The direction is scaled along with the space, so distances stay those of the world.
        Vector3 origin = Vector3.Transform(ray.Origin, worldToLocal);
        Vector3 direction = Vector3.TransformNormal(ray.Direction, worldToLocal);
        if (!MeetsBox(origin, direction))
            return float.PositiveInfinity;
        float nearest = float.PositiveInfinity;
        ReadOnlySpan<Vertex> corners = Vertices;
        for (ReadOnlySpan<int> left = Indices; left.Length >= 3; left = left[3..])
        {
            Vector3 corner = corners[left[0]].Position;
            Vector3 firstEdge = corners[left[1]].Position - corner;
            Vector3 secondEdge = corners[left[2]].Position - corner;
            nearest = Math.Min(nearest, ToTriangle(origin - corner, direction, firstEdge, secondEdge));
        }

        return nearest;
    }

    /// <summary>Whether the half-line from the origin along the direction passes through the mesh's box.</summary>
    private bool MeetsBox(Vector3 origin, Vector3 direction)
    {
        Bounds box = Bounds;
        float enter = 0, leave = float.PositiveInfinity;
        for (int axis = 0; axis < 3; axis++)
        {
            float from = origin[axis], along = direction[axis], least = box.Min[axis], most = box.Max[axis];
            if (MathF.Abs(along) < 1e-9f)
            {
                if (from < least || from > most)
                    return false;
                continue;
            }

            float first = (least - from) / along, second = (most - from) / along;
            enter = Math.Max(enter, Math.Min(first, second));
            leave = Math.Min(leave, Math.Max(first, second));
            if (enter > leave)
                return false;
        }

        return true;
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
