/*
 * Turns a view-projection matrix into six inward-facing planes, then rejects a box or sphere that
 * lies wholly behind one of them.
 */
using System.Runtime.CompilerServices;

namespace Velmora.Engine.Rendering;

/// <summary>The six planes that bound a view.</summary>
public readonly struct Frustum
{
    private const int PlaneCount = 6;

    private readonly Planes planes;

    public Frustum(Matrix4x4 viewProjection)
    {
        Matrix4x4 columns = Matrix4x4.Transpose(viewProjection);
        for (int i = 0; i < PlaneCount; i++)
        {
            // Inside means -w <= x, y, z <= w, so i = 3 gives w - y >= 0.
            Vector4 plane = columns.W + (i % 2 == 0 ? columns[i / 2] : -columns[i / 2]);
            // Unit normals make the plane sum a true distance, comparable with a radius.
            planes[i] = plane / plane.AsVector3().Length();
        }
    }

    public bool Touches(Bounds box) => Touches(box.Center, box.Extents, 0);

    public bool Touches(Vector3 center, float radius) => Touches(center, Vector3.Zero, radius);

    private bool Touches(Vector3 center, Vector3 extents, float radius)
    {
        foreach (Vector4 plane in planes)
        {
            Vector3 normal = plane.AsVector3();
            // The absolute normal picks the box corner furthest inside.
            if (Vector3.Dot(normal, center) + plane.W + Vector3.Dot(Vector3.Abs(normal), extents) + radius < 0)
            {
                return false;
            }
        }

        // Also reached by shapes outside near an edge, behind no single plane.
        return true;
    }

    [InlineArray(PlaneCount)]
    private struct Planes
    {
        private Vector4 first;
    }
}
