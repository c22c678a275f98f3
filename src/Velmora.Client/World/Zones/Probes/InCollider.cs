using System.Collections;

namespace Velmora.Client.World;

/// <summary>
/// The touch probe of a monster, an NPC or a task material: every 0.2 s it looks for a captain's marker within reach, and
/// tells its owner at most once a second while one stays there. An NPC or a material also hears when none is near.
/// </summary>
public sealed class InCollider : SceneBehaviour
{
    public const string ObjectName = "InCollider";

    private const float CheckSeconds = 0.2f;
    private const float RepeatSeconds = 1;

    private readonly List<Collider> scratch = [];
    private ZoneMonster? monster;
    private ZoneBaseNpc? npc;
    private EpisodeMaterialItem? material;
    private float curTime;

    /// <summary>One owner at a time: each Init forgets the others.</summary>
    public void Init(ZoneMonster owner) => (monster, npc, material) = (owner, null, null);

    public void Init(ZoneBaseNpc owner) => (monster, npc, material) = (null, owner, null);

    public void Init(EpisodeMaterialItem owner) => (monster, npc, material) = (null, null, owner);

    /// <summary>A captain is known by its sight marker's name.</summary>
    public static bool IsPlayer(Transform target) => target.SceneObject.Name == ObstacleCollider.ObjectName;

    protected override void OnEnable()
    {
        curTime = 0;
        StartRoutine(Check());
    }

    private IEnumerator Check()
    {
        while (true)
        {
            yield return Wait.RealSeconds(CheckSeconds);
            if (curTime > Clock.UnscaledTime)
                continue;
            bool near = ObstacleCollider.IsNear(Transform.Position, EpisodeConst.Collider_Radius, scratch);
            if (near)
                curTime = Clock.UnscaledTime + RepeatSeconds;
            if (monster != null && near)
                monster.OnTriggerEnterAction();
            if (npc != null && near)
                npc.OnEpisodeTriggerEnter();
            else if (npc != null)
                npc.OnEpisodeTriggerExit();
            if (material != null && near)
                material.OnEpisodeTriggerEnter();
            else if (material != null)
                material.OnEpisodeTriggerExit();
        }
    }
}
