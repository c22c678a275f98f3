using Velmora.Battle.Simulation;

namespace Velmora.Client.Battle;

/// <summary>A beam: at the timeline's Skill moment a ray reaches from the caster to the target, and the first hit lands at once.</summary>
public sealed class JiGuangSkill : NormalMPSkill
{
    private const float BeamCameraSpeed = 10000f;
    private const float BeamCameraAcceleration = 30f;
    private const float FirstHitDelay = 0.02f;

    public override void OnTimeLineEventSkill()
    {
        var first = targets.FirstOrDefault();
        if (!string.IsNullOrEmpty(skillData.skill_effect2) && first != null && source != null)
        {
            EffectManager.Instance.SpawnEffect(AppConst.CharEffectPath + skillData.skill_effect2, LayerDefine.BattleHighLight, beam =>
            {
                if (beam == null || DespawnIfSkip(beam) || !first.IsValid)
                    return;
                var from = source.attackPos.Position;
                var to = first.hitPosition;
                beam.SetActive(true);
                beam.Transform.LocalScale = new Vector3(1, 1, Vector3.Distance(from, to));
                beam.Transform.Position = from;
                beam.Transform.LookAt(to);
            });
        }

        if (BattleCameraCtrl.instance is { } camera)
        {
            var to = new Vector3(cameraFocus.X, camera.initPos.Y, camera.initPos.Z);
            camera.moveCom.moveToTargetPos(BeamCameraSpeed, BeamCameraAcceleration, to, () => { });
        }

        state = State.ToTarget;
        waitTime = FirstHitDelay;
    }

    public override void processAction()
    {
        if (!mEnd && state == State.ToTarget && waitTime > 0)
        {
            waitTime -= Clock.DeltaTime;
            if (waitTime < 0)
            {
                OnHit();
                state = State.Back;
            }
        }

        base.processAction();
    }

    public override void OnTimeLine1End()
    {
        if (isDir1End)
            return;
        base.OnTimeLine1End();
        CameraHome();
    }

    public override void OnTimeline2Load(SceneObject effect)
    {
        base.OnTimeline2Load(effect);
        if (!mEnd)
            PlayTimeline2();
    }
}
