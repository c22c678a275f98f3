/*
 * Each enabling starts a loop that hands the first captain's marker it finds to the monster given
 * by Init, and until Init has run the loop turns without searching.
 */
using System.Collections;

namespace Velmora.Client.World;

/// <summary>A monster's eyes: every 0.2 s of game time it looks for a captain's marker near it, and chases one it sees.</summary>
public sealed class OutCollider : SceneBehaviour
{
    public const string ObjectName = "OutCollider";

    private const float SearchSeconds = 0.2f;
    private const float MinRadius = 0.01f;

    private readonly List<Collider> scratch = [];
    private ZoneMonster? monster;
    private float moveRadius;

    public void Init(ZoneMonster owner, float radius) => (monster, moveRadius) = (owner, radius);

    protected override void OnEnable() => StartRoutine(Search());

    private IEnumerator Search()
    {
        while (true)
        {
            yield return Wait.Seconds(SearchSeconds);
            FindVisibleTargets();
        }
    }

    private void FindVisibleTargets()
    {
        // The radius only switches the search on or off: 0 stops it, while 2 and 5 search alike,
        // since the sphere below takes its reach from EpisodeConst.
        if (monster == null || moveRadius < MinRadius)
            return;
        foreach (var collider in PhysicsWorld.OverlapSphere(Transform.Position, EpisodeConst.Find_Radius, 1 << LayerDefine.Player, scratch))
        {
            if (InCollider.IsPlayer(collider.Transform))
            {
                monster.FindMove(collider.Transform.Position, Clock.DeltaTime);
                // One marker ends the pass, so the monster gets at most one target per search.
                return;
            }
        }
    }
}
