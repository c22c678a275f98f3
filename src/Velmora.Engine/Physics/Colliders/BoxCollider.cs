/*
 * Places its local box in the world anew for each query, so no stored shape goes stale when the
 * object moves.
 */
namespace Velmora.Engine.Physics;

/// <summary>A box that turns and scales with its object.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Center;
    public Vector3 Size = Vector3.One;

    public override Bounds Bounds => LocalBox.Transformed(Transform.LocalToWorld);

    /// <summary>
    /// A size of -2 counts as 2.
    /// </summary>
    private Bounds LocalBox => new(Center, Vector3.Abs(Size));

    public override Vector3 ClosestPoint(Vector3 point) => new PlacedBox(Transform, LocalBox).ClosestPoint(point);

    private protected override float DistanceAlong(Ray ray) => new PlacedBox(Transform, LocalBox).DistanceAlong(ray);
}
