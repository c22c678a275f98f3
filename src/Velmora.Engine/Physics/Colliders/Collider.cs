namespace Velmora.Engine.Physics;

/// <summary>A solid shape for rays and overlap tests, given in its object's space.</summary>
public abstract partial class Collider : SceneBehaviour
{
    /// <summary>Marks a volume that only watches; queries and contacts treat it like any other.</summary>
    public bool IsTrigger;

    /// <summary>The world-aligned box around the shape.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>The point of the shape nearest to a world point; a point inside is its own answer.</summary>
    public abstract Vector3 ClosestPoint(Vector3 point);

    public bool Raycast(Ray ray, out RayHit hit, float maxDistance = float.MaxValue)
    {
        float distance = DistanceAlong(ray);
        bool isHit = distance >= 0 && distance <= maxDistance && float.IsFinite(distance);
        hit = isHit ? new RayHit(this, ray.PointAt(distance), distance) : default;
        return isHit;
    }

    /// <summary>How far along the ray it enters the shape; negative or not finite when it does not.</summary>
    private protected abstract float DistanceAlong(Ray ray);

    protected override void OnEnable() => PhysicsWorld.Colliders.Add(this);

    protected override void OnDisable()
    {
        PhysicsWorld.Colliders.Remove(this);
        touching?.Clear();
    }
}
