/*
 * Sends a caster to its target between two timelines. A Charge event or the end of the first
 * timeline starts loading the second; once that is loaded, OnTimeline2Load finds the strike point
 * and starts the run, and the run's arrival callback plays the strike. A Back event or the end of
 * the second timeline then leads to Back, which finishes in SourceReturn. When the first timeline
 * has its own camera there is no run: the caster is placed and the strike plays at once. The
 * inherited state decides which events still count, by the order of its values.
 */
using Velmora.Battle.Simulation;

namespace Velmora.Client.Battle;

/// <summary>
/// An MP skill struck at close range: the caster gathers itself in the first timeline, charges to the strike point while the
/// camera follows, the second timeline plays the strike there, and the caster comes back.
/// </summary>
public sealed class MeleeSkillAction : NormalMPSkill
{
    /// <summary>
    /// Seconds taken off the run's duration, so that the camera arrives just before the caster.
    /// </summary>
    private const float CameraLead = 0.1f;
    private const int BlinkMode = 1;

    public SceneObject? chargeEft;
    /// <summary>
    /// Both the Charge event and the end of the first timeline can call Charge; this lets only the
    /// first call through.
    /// </summary>
    private bool charged;

    // Made once with the skill, which its pool hands out again.
    private readonly Action arrivedToStrike;
    private readonly Action<SceneObject?> onChargeEffect;
    private readonly Action<SceneObject?> onAreaEffect;

    public MeleeSkillAction() => (arrivedToStrike, onChargeEffect, onAreaEffect) = (ArrivedToStrike, HoldChargeEffect, ShowAreaEffect);

    public override void OnRelease()
    {
        base.OnRelease();
        (chargeEft, charged) = (null, false);
    }

    public override void OnStart()
    {
        base.OnStart();
        isDir2End = false;
    }

    public override void OnTimeLineEvent(EventNode evt)
    {
        base.OnTimeLineEvent(evt);
        if (evt.evtType == TLEventType.Back && state <= State.ToTarget)
            Back();
        else if (evt.evtType == TLEventType.Charge && state <= State.FadeIn)
            Charge();
    }

    public override void OnTimeLine1Stop(TimelinePlayer player)
    {
        // Read before the base call, so the choice below goes by the timeline that just stopped,
        // whatever the base does to tlSetting1.
        bool ownCamera = tlSetting1?.selfCamera != null;
        base.OnTimeLine1Stop(player);
        if (Clock.TimeScale == 0)
            Clock.TimeScale = Controller.timeScale;
        if (state > State.FadeIn || mEnd)
            return;
        if (!ownCamera)
        {
            Charge();
        }
        else
        {
            // A time of 0 puts the camera in place at once, and cameraMoved then turns later
            // camera moves of this cast away.
            LoadTimeLine2();
            OnTimeLineEventCameraMove(0);
        }
    }

    /// <summary>The caster sets off; the strike's timeline loads meanwhile. A second call finds it already on its way.</summary>
    public void Charge()
    {
        if (charged)
            return;
        charged = true;
        CleanTracks(dir1);
        // Loading comes before the caster is checked: with the caster gone, OnTimeline2Load still
        // plays the strike.
        LoadTimeLine2();
        if (source == null || !source.IsValid)
            return;
        sourceReturned = false;
        source.ActionCharge();
        if (string.IsNullOrEmpty(skillData.charge_effect))
            return;
        SpawnEffect(EffectManager.CharacterEffect(skillData.charge_effect), LayerDefine.BattleHighLight, onChargeEffect, async: false);
    }

    /// <summary>The charge's glow rides on the caster until it arrives.</summary>
    private void HoldChargeEffect(SceneObject? effect)
    {
        if (effect == null || DespawnIfSkip(effect) || source == null)
            return;
        chargeEft = effect;
        effect.SetActive(true);
        effect.Transform.SetParent(source.transform, keepWorldPose: false);
        effect.Transform.LocalPosition = Vector3.Zero;
        effect.Transform.LocalRotation = Quaternion.Identity;
        effect.Transform.LocalScale = Vector3.One;
    }

    public override void OnTimeline2Load(SceneObject effect)
    {
        if (DespawnIfSkip(effect))
            return;
        base.OnTimeline2Load(effect);
        var strike = StrikePoint();
        // Posed before sourcePos is read below, because that position comes from the loaded
        // timeline and must already be the one at the strike point.
        effect.Transform.SetPose(strike, source?.initRotation ?? Quaternion.Identity);
        if (source == null || !source.IsValid)
        {
            PlayTimeline2();
            return;
        }

        if (tlSetting1?.selfCamera != null)
        {
            source.transform.SetPose(sourcePos, source.initRotation);
            source.transform.LocalScale = source.initLocalScale;
            PlayTimeline2();
            return;
        }

        sourcePos = tlSetting2?.source != null ? tlSetting2.source.Position : effect.Transform.Position;
        // The camera looks at the target if cam_focus is set, otherwise halfway between strike
        // position and target: x = 2 and x = 6 give 4. With no target centre on a single-target
        // skill, both halves are sourcePos. It must be set before the camera move below, which
        // reads it.
        cameraFocus = skillData.cam_focus != 0 && targetCenter != null
            ? targetCenter.Position
            : (sourcePos + (OnWholeSide ? targetOut : targetCenter?.Position ?? sourcePos)) / 2;
        float distance = Vector3.Distance(source.transform.Position, sourcePos);
        var run = skillData.run_type.Count > 0 ? skillData.run_type : source.skinData.run_type;
        // The run keeps the skill until it arrives; a skip stops it, and the skill is then left to the collector.
        Keep();
        source.GoTo(sourcePos, run, arrivedToStrike);
        // A run of 0.6 seconds gives the camera 0.5. A blink gives -0.1, and a time of zero or
        // less makes the camera jump instead of fly.
        float time = run.Count > 0 && (int)run[0] == BlinkMode
            ? -CameraLead
            : MoveCom.Duration(distance, run.Count > 1 ? run[1] * 2 : 0, run.Count > 2 ? run[2] : 0) - CameraLead;
        // A duration that is infinite or not a number becomes 0, so the camera jumps there too.
        OnTimeLineEventCameraMove(float.IsFinite(time) ? time : 0);
        BattleCameraCtrl.instance?.ResetParent();
        state = State.ToTarget;
    }

    /// <summary>
    /// Ends the hold taken before GoTo. LetGo stays last, because the skill may go back to its pool
    /// once nothing keeps it.
    /// </summary>
    private void ArrivedToStrike()
    {
        DespawnChargeEft();
        PlayTimeline2();
        LetGo();
    }

    public override void OnTimeLineEventSkill()
    {
        base.OnTimeLineEventSkill();
        if (string.IsNullOrEmpty(skillData.skill_AOE_effect))
            return;
        SpawnEffect(EffectManager.CharacterEffect(skillData.skill_AOE_effect), LayerDefine.BattleHighLight, onAreaEffect);
    }

    private void ShowAreaEffect(SceneObject? effect)
    {
        if (effect != null && !DespawnIfSkip(effect))
            effect.SetActive(true);
    }

    public override void OnTimeLine2End()
    {
        // A Back event may already have started the return; the state test decides whether it
        // still has to begin here.
        base.OnTimeLine2End();
        if (state <= State.ToTarget)
            Back();
    }

    /// <summary>The caster runs or blinks back to its stand while the camera goes home.</summary>
    public void Back()
    {
        state = State.Back;
        if (source != null && source.IsValid)
        {
            var back = skillData.back_type.Count > 0 ? skillData.back_type : source.skinData.back_type;
            if (source.Model.GetModel() is { } model)
            {
                // Moves the root to where the animation left the model, then clears the model's
                // offset, so the figure does not jump. With no rotation or scale, a root at x = 3
                // and a model offset of 1 become a root at 4 and an offset of 0.
                source.transform.Position = model.Position;
                model.LocalPosition = Vector3.Zero;
            }

            source.transform.SetParent(Controller.unitTr, keepWorldPose: true);
            source.MoveBack(back, SourceReturn);
        }
        else
        {
            // With no caster to travel, the return is reported directly, so the skill does not
            // wait for a move that cannot happen.
            SourceReturn();
        }

        CleanTracks(dir2);
        CameraHome();
    }

    /// <summary>
    /// Called on arrival, skip and end alike; clearing the field makes the repeated calls do
    /// nothing.
    /// </summary>
    public void DespawnChargeEft()
    {
        if (chargeEft != null)
            EffectManager.Instance.DespawnEffect(chargeEft.Transform);
        chargeEft = null;
    }

    public override void Skip()
    {
        // The pending trigger and the run are stopped first, so the caster does not go on charging
        // after the skip.
        source?.action.ani?.ResetTrigger("Charge");
        source?.moveCom.Stop();
        DespawnChargeEft();
        base.Skip();
        sourceReturned = true;
    }

    public override void OnEnd()
    {
        DespawnChargeEft();
        base.OnEnd();
    }

    /// <summary>Where the blow lands: in front of the target by its size and the skill's offsets, or the side's middle.</summary>
    private Vector3 StrikePoint()
    {
        if (targetCenter == null)
            return source?.transform.Position ?? Vector3.Zero;
        var offset = skillData.cast_pos_offsetYZ;
        var point = targetCenter.Position;
        // For a radius of 1, offsets of 0.5 and 2, and a target at the origin facing (0, 0, 1),
        // the point is (0, 0.5, 3). A whole side, or an empty target list, counts no radius.
        float reach = OnWholeSide || targets.Count == 0 ? 0 : targets[0].radius;
        if (offset.Count > 0)
            point.Y += offset[0];
        if (offset.Count > 1)
            reach += offset[1];
        return point + targetCenter.Forward * reach;
    }
}
