namespace Velmora.Engine.Navigation;

/// <summary>
/// Something that agents walk round: a disc, or a box when it has a size. One that carves is also avoided by their paths.
/// </summary>
public sealed class NavigationObstacle : SceneBehaviour
{
    /// <summary>How far it must have moved, turned or grown for its hole to be carved again.</summary>
    private const float RecarveDistance = 0.05f;

    public Vector3 Center;
    public float Radius = 0.5f;

    /// <summary>The width and depth of a box; zero for a disc.</summary>
    public Vector2 BoxSize;

    private Vector3 carvedRim;

    [Saved]
    public bool Carves
    {
        get;
        set
        {
            NavigationWorld.Version += field != value && IsRunning ? 1 : 0;
            field = value;
        }
    }

    internal Vector3 WorldCenter => Transform.TransformPoint(Center);

    /// <summary>The distance from the centre to the furthest point.</summary>
    internal float Reach => HalfBox.Length() + RoundReach;

    private Vector2 Scale => Vector2.Abs(Transform.WorldScale.XZ);

    private Vector2 HalfBox => BoxSize * Scale / 2;

    private float RoundReach => BoxSize == Vector2.Zero ? Radius * Math.Max(Scale.X, Scale.Y) : 0;

    /// <summary>The level direction from the shape to a point, and how deep the point lies in it (negative outside).</summary>
    internal (Vector3 Outward, float Depth) OffsetFromShape(Vector3 point)
    {
        Vector2 local = Transform.InverseTransformDirection(point - WorldCenter).XZ;
        Vector2 outside = local - Vector2.Clamp(local, -HalfBox, HalfBox);
        Vector2 outward = (outside == Vector2.Zero ? local : outside).Normalized;
        return (Transform.TransformDirection(new Vector3(outward.X, 0, outward.Y)), RoundReach - outside.Length());
    }

    internal void Step()
    {
        Vector3 rim = WorldCenter + (BoxSize == Vector2.Zero ? Vector3.Forward : Transform.Forward) * Reach;
        if (Carves && Vector3.Distance(rim, carvedRim) > RecarveDistance)
        {
            carvedRim = rim;
            NavigationWorld.Version++;
        }
    }

    protected override void OnEnable()
    {
        NavigationWorld.Obstacles.Add(this);
        NavigationWorld.Version += Carves ? 1 : 0;
    }

    protected override void OnDisable()
    {
        NavigationWorld.Obstacles.Remove(this);
        NavigationWorld.Version += Carves ? 1 : 0;
    }
}
