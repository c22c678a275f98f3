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
        var first = targets.Count > 0 ? targets[0] : null;
        if (!string.IsNullOrEmpty(skillData.skill_effect2) && first != null && source != null)
        {
            string path = EffectManager.CharacterEffect(skillData.skill_effect2);
            if (EffectManager.Instance.TrySpawn(path, LayerDefine.BattleHighLight, out var ready))
                Reach(ready, source, first);
            else
                LoadBeam(path, source, first);
        }

        if (BattleCameraCtrl.instance is { } camera)
        {
            var to = new Vector3(cameraFocus.X, camera.initPos.Y, camera.initPos.Z);
            camera.moveCom.moveToTargetPos(BeamCameraSpeed, BeamCameraAcceleration, to, null);
        }

        state = State.ToTarget;
        waitTime = FirstHitDelay;
    }

    // Apart, so that the callback's captures cost nothing when the beam is at hand. The load keeps the skill until it answers.
    private void LoadBeam(string path, BattleEntity from, BattleEntity to)
    {
        Keep();
        EffectManager.Instance.SpawnEffect(path, LayerDefine.BattleHighLight, beam =>
        {
            Reach(beam, from, to);
            LetGo();
        });
    }

    /// <summary>The ray stretches from the caster's hand to where the target is struck.</summary>
    private void Reach(SceneObject? beam, BattleEntity caster, BattleEntity target)
    {
        if (beam == null || DespawnIfSkip(beam) || !target.IsValid)
            return;
        var from = caster.attackPos.Position;
        var to = target.hitPosition;
        beam.SetActive(true);
        beam.Transform.LocalScale = new Vector3(1, 1, Vector3.Distance(from, to));
        beam.Transform.Position = from;
        beam.Transform.LookAt(to);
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
