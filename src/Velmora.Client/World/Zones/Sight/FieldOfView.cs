using System.Collections;

namespace Velmora.Client.World;

/// <summary>
/// The cone of ground that a watching monster sees: drawn flat on the ground and cut short by obstacles, searched every 0.2 s
/// for a captain, whom the monster then chases until the cone finds nobody; it glows in another colour while it sees one.
/// </summary>
public sealed partial class FieldOfView : SceneBehaviour
{
    public const string ResourcePath = "Effect/Prefab/Episode/FieldOfView";
    public const string ObjectName = "FieldOfView";
    public const string MeshName = "View Mesh";

    private const float SearchSeconds = 0.2f;

    /// <summary>Overlapping cones of neighbouring monsters lie at slightly different heights, so neither flickers through the other.</summary>
    private const float LowestHeight = 0.2f;
    private const float HighestHeight = 0.3f;
    private const float HeightStep = 0.01f;

    private readonly List<Collider> scratch = [];
    private Mesh? viewMesh;
    private MeshRenderer? viewMeshRenderer;

    public float viewRadius { get; private set; }

    /// <summary>The hole at the apex, where the monster itself stands.</summary>
    public float innerRadius { get; set; } = 0.8f;

    public float viewAngle { get; private set; }

    public int targetMask = 1 << LayerDefine.Player;
    public int obstacleMask = 1 << LayerDefine.WallLayer;

    /// <summary>Rays per degree of the cone's opening.</summary>
    public float meshResolution = 0.2f;

    public int edgeResolveIterations;
    public float edgeDstThreshold;

    /// <summary>Holds and draws the cone's mesh.</summary>
    public MeshRenderer? viewMeshFilter;

    public Material? idleMat;
    public Material? findMat;

    public ZoneMonster? monster { get; private set; }

    /// <summary>A captain is being chased.</summary>
    public bool find { get; private set; }

    public Mesh? Mesh => viewMesh;

    public void Init(ZoneMonster owner, float angle, float radius)
    {
        (monster, viewAngle, viewRadius) = (owner, angle, radius);
        EpisodeConst.FieldViewHeight = EpisodeConst.FieldViewHeight < HighestHeight ? EpisodeConst.FieldViewHeight + HeightStep : LowestHeight;
        Transform.LocalPosition = new Vector3(0, EpisodeConst.FieldViewHeight, 0);
    }

    /// <summary>Only a captain's sight marker counts; the monster goes after where it stands.</summary>
    public bool FindTarget(Transform target)
    {
        if (!InCollider.IsPlayer(target))
            return false;
        monster?.FindMove(target.Position, Clock.DeltaTime);
        find = true;
        return true;
    }

    public void LoseTarget()
    {
        if (!find)
            return;
        find = false;
        monster?.LoseMove();
    }

    public void ChangeMaterial(Material? mat)
    {
        if (viewMeshRenderer != null && mat != null && !ReferenceEquals(viewMeshRenderer.SharedMaterial, mat))
            viewMeshRenderer.SharedMaterial = mat;
    }

    /// <summary>The flat direction of a yaw in degrees; a local yaw is turned by the cone's own first.</summary>
    public Vector3 DirFromAngle(float angleInDegrees, bool angleIsGlobal)
    {
        if (!angleIsGlobal)
            angleInDegrees += Transform.EulerAngles.Y;
        float radians = angleInDegrees * MathX.DegToRad;
        return new Vector3(MathF.Sin(radians), 0, MathF.Cos(radians));
    }

    protected override void OnCreate()
    {
        viewMesh = new Mesh { Name = MeshName };
        if (viewMeshFilter != null)
        {
            viewMeshFilter.Mesh = viewMesh;
            viewMeshRenderer = viewMeshFilter;
        }
    }

    protected override void OnEnable() => StartRoutine(FindTargetsWithDelay());

    /// <summary>
    /// The fog of war hides a monster it covers, and its children with it; the cone stays drawn, so that a player can see where
    /// a watcher looks before walking into its sight.
    /// </summary>
    protected override void OnLateFrame()
    {
        if (SceneObject.Layer != LayerDefine.EffectLayer)
            Util.SetLayer(SceneObject, LayerDefine.EffectLayer);
        DrawFieldOfView();
    }

    private IEnumerator FindTargetsWithDelay()
    {
        while (true)
        {
            yield return Wait.Seconds(SearchSeconds);
            FindVisibleTargets();
        }
    }

    /// <summary>The first captain inside the opening with nothing in between is chased; with none, the chase is given up.</summary>
    public void FindVisibleTargets()
    {
        var origin = Transform.Position;
        foreach (var collider in PhysicsWorld.OverlapSphere(origin, viewRadius, targetMask, scratch))
        {
            var target = collider.Transform;
            var toTarget = target.Position - origin;
            var dirToTarget = toTarget.Normalized;
            if (Vector3.Angle(Transform.Forward, dirToTarget) >= viewAngle / 2)
                continue;
            if (PhysicsWorld.Raycast(new Ray(origin, dirToTarget), out _, toTarget.Length(), obstacleMask))
                continue;
            if (FindTarget(target))
            {
                ChangeMaterial(findMat);
                return;
            }
        }

        ChangeMaterial(idleMat);
        LoseTarget();
    }
}
