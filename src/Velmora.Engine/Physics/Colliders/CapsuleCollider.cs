namespace Velmora.Engine.Physics;

/// <summary>A cylinder with round ends, the shape of a standing figure.</summary>
public sealed class CapsuleCollider : Collider
{
    public Vector3 Center;
    public float Radius = 0.5f;

    /// <summary>From tip to tip.</summary>
    public float Height = 2;

    /// <summary>The axis it lies along: 0 is x, 1 is y, 2 is z.</summary>
    public int Direction = 1;

    public override Bounds Bounds => Placed.Bounds;

    private PlacedCapsule Placed
    {
        get
        {
            Vector3 scale = Vector3.Abs(Transform.WorldScale);
            float radius = Radius * Math.Max(scale[(Direction + 1) % 3], scale[(Direction + 2) % 3]);
            float reach = Math.Max(0, Height * scale[Direction] / 2 - radius);
            Vector3 half = Transform.Rotation * Vector3.Zero.WithElement(Direction, reach);
            Vector3 center = Transform.TransformPoint(Center);
            return new PlacedCapsule(center - half, center + half, radius);
        }
    }

    public override Vector3 ClosestPoint(Vector3 point) => Placed.ClosestPoint(point);

    private protected override float DistanceAlong(Ray ray) => Placed.DistanceAlong(ray);
}
