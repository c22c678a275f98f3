using Velmora.Battle.Simulation;

namespace Velmora.Client.Battle;

/// <summary>A self-destruct: the unit fades, flies at its target as a fireball and is gone.</summary>
public sealed class ZiBaoAction : SkillBaseAction
{
    private const float FadeTime = 0.6f;
    private const float FlySpeed = 10f;
    private const float FlyAcceleration = 20f;
    private static readonly Vector3 Lift = new(0, 0.8f, 0);

    private float waitTime = FadeTime;
    private bool flying;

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
        flying = true;
        source!.DestroyHpbar();
        var target = targets.FirstOrDefault();
        string path = AppConst.CharEffectPath + skillData.bullet_effect;
        if (target == null || string.IsNullOrEmpty(skillData.bullet_effect) || !ResMgr.CheckResExist(path, "prefab"))
        {
            Burst();
            return;
        }

        EffectManager.Instance.SpawnEffect(path, LayerDefine.DefaultLayer, ball =>
        {
            if (ball == null || mEnd)
            {
                EffectManager.Instance.DespawnEffect(ball?.Transform);
                Burst();
                return;
            }

            ball.Transform.SetPose(source.Position + Lift, source.Rotation);
            ball.SetActive(true);
            var mover = ball.GetOrAddComponent<MoveCom>();
            mover.moveToTargetPos(FlySpeed, FlyAcceleration, null, target.hitPosition, () =>
            {
                EffectManager.Instance.DespawnEffect(ball.Transform);
                Burst();
            });
        });
    }

    private void Burst()
    {
        if (mEnd || source == null)
            return;
        OnHit();
        var gone = source;
        Controller.OnEntityDie(gone);
        EntityManager.Instance.DestroyEntity(gone.ID);
        DieEvt.Get().Reset(gone.id).Trigger();
        OnEnd();
        source = null;
    }
}
