namespace Velmora.Client.World;

/// <summary>The cone's mesh: a fan of rays across the opening, each stopped by the first obstacle, laid out as a flat ring sector.</summary>
public sealed partial class FieldOfView
{
    /// <summary>The share of the opening at either side over which the cone thins out to nothing.</summary>
    private const float SideFade = 0.2f;

    private static readonly Vector2 OuterUv = Vector2.Zero;
    private static readonly Vector2 InnerUv = Vector2.One;

    private readonly List<Vector3> viewPoints = [];
    private readonly List<Vertex> vertices = [];
    private readonly List<int> triangles = [];

    /// <summary>How many rays the opening is cut into: the nearest whole number, halves to even.</summary>
    public static int StepCount(float angle, float resolution) => (int)MathF.Round(angle * resolution, MidpointRounding.ToEven);

    public ViewCastInfo ViewCast(float globalAngle)
    {
        var dir = DirFromAngle(globalAngle, true);
        var origin = Transform.Position;
        return PhysicsWorld.Raycast(new Ray(origin, dir), out var hit, viewRadius, obstacleMask)
            ? new ViewCastInfo(true, hit.Point, hit.Distance, globalAngle)
            : new ViewCastInfo(false, origin + dir * viewRadius, viewRadius, globalAngle);
    }

    /// <summary>Halves the gap between two rays that disagree until the obstacle's edge is pinned down.</summary>
    public EdgeInfo FindEdge(ViewCastInfo minViewCast, ViewCastInfo maxViewCast)
    {
        float minAngle = minViewCast.angle;
        float maxAngle = maxViewCast.angle;
        var minPoint = Vector3.Zero;
        var maxPoint = Vector3.Zero;
        for (int i = 0; i < edgeResolveIterations; i++)
        {
            float angle = (minAngle + maxAngle) / 2;
            var newViewCast = ViewCast(angle);
            bool edgeDstThresholdExceeded = MathF.Abs(minViewCast.dst - newViewCast.dst) > edgeDstThreshold;
            if (newViewCast.hit == minViewCast.hit && !edgeDstThresholdExceeded)
                (minAngle, minPoint) = (angle, newViewCast.point);
            else
                (maxAngle, maxPoint) = (angle, newViewCast.point);
        }

        return new EdgeInfo(minPoint, maxPoint);
    }

    /// <summary>Casts the fan and rebuilds the mesh from it.</summary>
    public void DrawFieldOfView()
    {
        if (viewMesh == null)
            return;
        CastPoints();
        BuildMesh(viewMesh);
    }

    private void CastPoints()
    {
        viewPoints.Clear();
        int stepCount = StepCount(viewAngle, meshResolution);
        if (stepCount <= 0)
            return;
        float stepAngleSize = viewAngle / stepCount;
        float yaw = Transform.EulerAngles.Y;
        var oldViewCast = default(ViewCastInfo);
        for (int i = 0; i <= stepCount; i++)
        {
            float angle = yaw - viewAngle / 2 + stepAngleSize * i;
            var newViewCast = ViewCast(angle);
            if (i > 0)
            {
                bool edgeDstThresholdExceeded = MathF.Abs(oldViewCast.dst - newViewCast.dst) > edgeDstThreshold;
                if (oldViewCast.hit != newViewCast.hit || (oldViewCast.hit && newViewCast.hit && edgeDstThresholdExceeded))
                {
                    var edge = FindEdge(oldViewCast, newViewCast);
                    if (edge.pointA != Vector3.Zero)
                        viewPoints.Add(edge.pointA);
                    if (edge.pointB != Vector3.Zero)
                        viewPoints.Add(edge.pointB);
                }
            }

            viewPoints.Add(newViewCast.point);
            oldViewCast = newViewCast;
        }
    }

    /// <summary>
    /// Two vertices a ray: where it ended, and the same bearing at the inner radius; a quad between neighbouring rays. The colour's
    /// alpha thins the cone out towards both sides of its opening, as its shader thins it towards its reach: drawn to the same
    /// strength up to its straight sides, it lay on the ground as a hard-edged wedge.
    /// </summary>
    private void BuildMesh(Mesh mesh)
    {
        vertices.Clear();
        triangles.Clear();
        foreach (var point in viewPoints)
        {
            var local = Transform.InverseTransformPoint(point);
            var color = new Color32(255, 255, 255, (byte)MathF.Round(255 * SideWeight(local)));
            vertices.Add(new Vertex(local, color, OuterUv, Vector3.UnitY));
            vertices.Add(new Vertex(local.Normalized * innerRadius, color, InnerUv, Vector3.UnitY));
        }

        for (int k = 0; k < viewPoints.Count - 1; k++)
        {
            // Added one by one: the cone is rebuilt every frame and should not leave garbage behind.
            int v = 2 * k;
            triangles.Add(v);
            triangles.Add(v + 3);
            triangles.Add(v + 1);
            triangles.Add(v + 2);
            triangles.Add(v + 3);
            triangles.Add(v);
        }

        mesh.Clear();
        mesh.Set(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(vertices), System.Runtime.InteropServices.CollectionsMarshal.AsSpan(triangles));
    }

    /// <summary>1 across the middle of the opening, easing to 0 at its two sides.</summary>
    private float SideWeight(Vector3 local)
    {
        if (viewAngle <= 0)
            return 1;
        float bearing = MathF.Atan2(local.X, local.Z) * 180 / MathF.PI;
        float across = Math.Clamp(bearing / viewAngle + 0.5f, 0, 1);
        return MathX.SmoothStep(0, 1, across / SideFade) * MathX.SmoothStep(0, 1, (1 - across) / SideFade);
    }
}
