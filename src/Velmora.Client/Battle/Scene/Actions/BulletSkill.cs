using Velmora.Battle.Simulation;

namespace Velmora.Client.Battle;

/// <summary>
/// A shot: at the timeline's Skill moment a bolt flies from the caster to the target, and where it lands the hit timeline plays
/// its hits.
/// </summary>
public sealed class BulletSkill : NormalMPSkill
{
    private const float ShotCameraTime = 0.3f;

    /// <summary>The bolt in flight; none before it is fired and once it has landed.</summary>
    public BulletEntity? bullet;
    private Vector3 destination;

    // Made once with the skill, which its pool hands out again.
    private readonly Action onBulletArrived;

    public BulletSkill() => onBulletArrived = OnBulletArrived;

    public override void OnRelease()
    {
        base.OnRelease();
        (bullet, destination) = (null, default);
    }

    public override void OnStart()
    {
        base.OnStart();
        isDir2End = false;
    }

    public override void OnTimeLineEventSkill()
    {
        base.OnTimeLineEventSkill();
        var first = targets.Count > 0 ? targets[0] : null;
        string? path = string.IsNullOrEmpty(skillData.bullet_effect) ? null : EffectManager.CharacterEffect(skillData.bullet_effect);
        if (first == null || source == null || path == null || !ResMgr.CheckResExist(path, "prefab"))
        {
            // Nothing to fly: the hit timeline plays on the target at once.
            destination = first?.hitPosition ?? Vector3.Zero;
            LoadHitTimeline();
            return;
        }

        // The bolt is an entity of its own, built where it is fired and carried by its battle motion.
        var bolt = EntityManager.Instance.CreateEntity<BulletEntity>(source.attackPos.Position, Vector3.Zero);
        bolt.transform.LookAt(first.hitPosition);
        bolt.Create(path);
        bullet = bolt;
        destination = Destination(first);
        var facing = bolt.Rotation;
        // The flight keeps the skill until it lands; a skip stops it, and the skill is then left to the collector.
        Keep();
        bolt.flight.moveToTargetPos(ShotSpeed, 0, facing, destination, onBulletArrived);
        OnTimeLineEventCameraMove(ShotCameraTime);
    }

    public override void OnTimeline2Load(SceneObject effect)
    {
        base.OnTimeline2Load(effect);
        if (mEnd)
            return;
        effect.Transform.SetPose(destination, targetCenter?.Rotation ?? Quaternion.Identity);
        PlayTimeline2();
    }

    public override void OnTimeLine1Stop(TimelinePlayer player)
    {
        player.Stopped -= OnTimeLine1Stop;
        player.Stop();
        GiveBack(player.SceneObject);
        if (!isDir1End)
            OnTimeLine1End();
    }

    public override void Skip()
    {
        DropBullet();
        base.Skip();
    }

    /// <summary>How fast bolts fly: twenty units a second unless the bolt's asset says otherwise.</summary>
    private const float ShotSpeed = 20f;

    private void OnBulletArrived()
    {
        DropBullet();
        LoadHitTimeline();
        LetGo();
    }

    private void LoadHitTimeline()
    {
        if (mEnd)
            return;
        if (string.IsNullOrEmpty(skillData.skill_effect2))
        {
            // No hit timeline: the hits land where the bolt did, and the camera goes home.
            while (hits > 0)
                OnHit();
            isDir2End = true;
            CameraHome();
            return;
        }

        LoadTimeline(skillData.skill_effect2, Timeline2Loaded, async: false);
    }

    private Vector3 Destination(BattleEntity first)
    {
        if (!skillData.if_foot || targetCenter == null)
            return first.hitPosition;
        var yz = skillData.if_foot_yz;
        return yz.Count > 1 ? targetCenter.Position + targetCenter.Forward * yz[1] + new Vector3(0, yz[0], 0) : targetCenter.Position;
    }

    private void DropBullet()
    {
        if (bullet is { IsValid: true } bolt)
        {
            bolt.flight.Stop();
            EntityManager.Instance.DestroyEntity(bolt.ID);
        }

        bullet = null;
    }
}
