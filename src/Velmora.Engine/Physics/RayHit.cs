namespace Velmora.Engine.Physics;

/// <summary>Where a ray meets a collider. The default value, with no collider, stands for a miss.</summary>
public readonly record struct RayHit(Collider Collider, Vector3 Point, float Distance)
{
    public Transform Transform => Collider.Transform;

    public SceneObject SceneObject => Collider.SceneObject;
}
