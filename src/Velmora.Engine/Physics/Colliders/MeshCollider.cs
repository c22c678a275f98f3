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

    private protected override float DistanceAlong(Ray ray) =>
        Shape is { } mesh ? mesh.DistanceAlong(ray, Transform.WorldToLocal) : float.PositiveInfinity;
}
