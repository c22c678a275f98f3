/*
 * Answers closest-point and ray questions by undoing the box's rotation about its centre, where
 * each face is a plain coordinate limit.
 */
namespace Velmora.Engine.Physics;

/// <summary>A box in the world. It is measured in world units, so a box scaled flat on one axis still works.</summary>
internal readonly struct PlacedBox(Transform node, Bounds local)
{
    private readonly Vector3 center = node.TransformPoint(local.Center);
    private readonly Vector3 extents = Vector3.Abs(local.Extents * node.WorldScale);
    private readonly Quaternion rotation = node.Rotation;

    public Vector3 ClosestPoint(Vector3 point) =>
        center + rotation * Vector3.Clamp(Quaternion.Conjugate(rotation) * (point - center), -extents, extents);

    public float DistanceAlong(Ray ray)
    {
        Vector3 origin = Quaternion.Conjugate(rotation) * (ray.Origin - center);
        Vector3 direction = Quaternion.Conjugate(rotation) * ray.Direction;
        Vector3 toLow = (-extents - origin) / direction;
        Vector3 toHigh = (extents - origin) / direction;
        // A ray running within a face's plane divides zero by zero; MinNumber and MaxNumber pass
        // over that NaN.
        Vector3 enters = Vector3.MinNumber(toLow, toHigh);
        Vector3 leaves = Vector3.MaxNumber(toLow, toHigh);
        float enter = Math.Max(enters.X, Math.Max(enters.Y, enters.Z));
        // The ray is inside from its last entry to its first exit. From within the box the entry
        // is negative, which Raycast takes as a miss.
        return enter <= Math.Min(leaves.X, Math.Min(leaves.Y, leaves.Z)) ? enter : -1;
    }
}
