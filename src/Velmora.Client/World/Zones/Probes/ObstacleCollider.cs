namespace Velmora.Client.World;

/// <summary>The marker by which the probes of NPCs and monsters know a captain: a capsule on the captain's layer.</summary>
public sealed class ObstacleCollider : SceneBehaviour
{
    public const string ObjectName = "ObstacleCollider";

    private const float Height = 1;

    /// <summary>The marker's reach round the captain, which a probe's sphere meets before it meets the captain.</summary>
    public const float Radius = 0.5f;

    protected override void OnCreate()
    {
        var capsule = SceneObject.GetOrAddComponent<CapsuleCollider>();
        (capsule.Height, capsule.Radius, capsule.Center, capsule.IsTrigger) = (Height, Radius, new Vector3(0, Height / 2, 0), true);
    }

    /// <summary>The first captain's marker among the colliders near <paramref name="position"/>, on the captain's layer.</summary>
    public static bool IsNear(Vector3 position, float radius, List<Collider> scratch)
    {
        foreach (var collider in PhysicsWorld.OverlapSphere(position, radius, 1 << LayerDefine.Player, scratch))
        {
            if (InCollider.IsPlayer(collider.Transform))
                return true;
        }

        return false;
    }
}
