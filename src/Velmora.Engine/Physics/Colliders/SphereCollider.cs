/*
 * Treats a ball as a capsule whose two ends coincide, built from the transform for each query, so
 * that PlacedCapsule does the geometry.
 */
namespace Velmora.Engine.Physics;

/// <summary>A ball; it grows with the largest scale of its object.</summary>
public sealed class SphereCollider : Collider
{
    public Vector3 Center;
    public float Radius = 0.5f;

    public override Bounds Bounds => Placed.Bounds;

    private PlacedCapsule Placed
    {
        get
        {
            Vector3 center = Transform.TransformPoint(Center);
            Vector3 scale = Vector3.Abs(Transform.WorldScale);
            // A radius of 0.5 under scale (1, -3, 2) becomes 1.5.
            return new PlacedCapsule(center, center, Radius * Math.Max(scale.X, Math.Max(scale.Y, scale.Z)));
        }
    }

    public override Vector3 ClosestPoint(Vector3 point) => Placed.ClosestPoint(point);

    private protected override float DistanceAlong(Ray ray) => Placed.DistanceAlong(ray);
}
