/*
 * Plays a unit's self-destruct from its fade to its removal. OnStart begins the fade,
 * processAction counts it down and asks for the fireball, and the ball's arrival leads to Burst,
 * which deals the hit and destroys the unit. With no target or no ball to show, Burst follows
 * without a flight.
 */
using Velmora.Battle.Simulation;

namespace Velmora.Client.Battle;

/// <summary>A self-destruct: the unit fades, flies at its target as a fireball and is gone.</summary>
public sealed class ZiBaoAction : SkillBaseAction
{
    private const float FadeTime = 0.6f;
    private const float FlySpeed = 10f;
    private const float FlyAcceleration = 20f;
    private static readonly Vector3 Lift = new(0, 0.8f, 0);

    /// <summary>
    /// Seconds of the fade still to run, counted down by processAction.
    /// </summary>
    private float waitTime = FadeTime;
    private bool flying;
    private SceneObject? ball;
    private BattleEntity? aimedAt;

    // Made once with the action, which its pool hands out again.
    private readonly Action onBallArrived;
    private readonly Action<SceneObject?> onBallLoaded;

    public ZiBaoAction() => (onBallArrived, onBallLoaded) = (BallArrived, Fly);

    /// <summary>
    /// A reused action does not run its field initialisers again, so their values are restored
    /// here; a flying flag left true would stop processAction before it ever reached the burst.
    /// </summary>
    public override void OnRelease()
    {
        base.OnRelease();
        (waitTime, flying, ball, aimedAt) = (FadeTime, false, null, null);
    }

    public override void OnStart()
    {
        base.OnStart();
        if (source == null)
        {
            OnEnd();
            return;
        }

        PlayEffect(skillData.skill_effect1, source.Position, source.Rotation, _ => { });
        source.ChangeAlpha(0, FadeTime);
    }

    public override void processAction()
    {
        base.processAction();
        if (mEnd || flying)
            return;
        waitTime -= Clock.DeltaTime;
        if (waitTime > 0)
            return;
        // Set before the load is asked for, so that later frames do not ask for a second ball.
        flying = true;
        source!.DestroyHpbar();
        aimedAt = targets.Count > 0 ? targets[0] : null;
        string? path = string.IsNullOrEmpty(skillData.bullet_effect) ? null : EffectManager.CharacterEffect(skillData.bullet_effect);
        if (aimedAt == null || path == null || !ResMgr.CheckResExist(path, "prefab"))
        {
            Burst();
            return;
        }

        SpawnEffect(path, LayerDefine.DefaultLayer, onBallLoaded);
    }

    /// <summary>The fireball flies at the target; the flight keeps the action until it lands.</summary>
    private void Fly(SceneObject? loaded)
    {
        // The load may finish after the action has ended; the ball is then given back, and Burst
        // returns without doing anything.
        if (loaded == null || mEnd || source == null || aimedAt == null)
        {
            EffectManager.Instance.DespawnEffect(loaded?.Transform);
            Burst();
            return;
        }

        ball = loaded;
        loaded.Transform.SetPose(source.Position + Lift, source.Rotation);
        loaded.SetActive(true);
        Keep();
        loaded.GetOrAddComponent<MoveCom>().moveToTargetPos(FlySpeed, FlyAcceleration, null, aimedAt.hitPosition, onBallArrived);
    }

    private void BallArrived()
    {
        EffectManager.Instance.DespawnEffect(ball?.Transform);
        ball = null;
        // Burst still works on this action's fields, so the hold taken in Fly is released only
        // after it.
        Burst();
        LetGo();
    }

    private void Burst()
    {
        if (mEnd || source == null)
            return;
        // The hit is dealt while the unit still exists; its removal and the death event follow.
        OnHit();
        var gone = source;
        Controller.OnEntityDie(gone);
        EntityManager.Instance.DestroyEntity(gone.ID);
        DieEvt.Get().Reset(gone.id).Trigger();
        OnEnd();
        source = null;
    }
}
