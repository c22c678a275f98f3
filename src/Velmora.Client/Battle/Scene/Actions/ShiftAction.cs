/*
 * Turns a unit into another figure by way of a timeline placed at the unit's own position. Each
 * stage starts the next through a callback: the new figure is built, the timeline loads, the
 * camera flies to its view, the old figure leaps, and the end of the leap starts play. When the
 * timeline stops, the old figure is destroyed, the targets are hit, and processAction waits
 * briefly before OnEnd. A missing timeline or player goes through Skip, which still makes the
 * swap. The field shifting holds the old figure and shiftSource the new one, while source passes
 * from the first to the second.
 */
using Velmora.Battle.Simulation;

namespace Velmora.Client.Battle;

/// <summary>
/// A shift: the camera flies to the unit, which leaps; its timeline then plays, the old figure fades into the shifted one, the
/// targets are struck, and the old figure is gone.
/// </summary>
public sealed class ShiftAction : SkillBaseAction
{
    private const float CameraSpeed = 10f;
    private const float CameraAcceleration = 10f;
    private const float FadeTime = 0.25f;
    private const float AfterShift = 0.5f;

    public enum State
    {
        Pre,
        Wait,
        Shift,
    }

    public State state;
    /// <summary>
    /// Battle seconds left after the timeline stops; processAction counts them only in Wait.
    /// </summary>
    public float mWaitTime;
    public BattleEntity? shiftSource;
    /// <summary>
    /// The camera bone's local pose as loaded, together with cInitRot. RestoreTimelineCamera writes
    /// it back before the effect is despawned, so the timeline's movement does not stay in it.
    /// </summary>
    public Vector3 cInitPos;
    public Quaternion cInitRot = Quaternion.Identity;
    public TimeLineSetting? setting;
    public TimelinePlayer? director;

    private SceneObject? timeline;
    /// <summary>
    /// The old figure, kept apart from source. It becomes null once that figure is dropped, and
    /// late callbacks take null as a sign to do nothing.
    /// </summary>
    private BattleEntity? shifting;
    /// <summary>
    /// True while onMachineState is registered under the old figure's ID, so that StopListening can
    /// be called repeatedly.
    /// </summary>
    private bool listening;

    // Made once with the shift, which its pool hands out again: converted at each use, each handler cost a delegate where it was
    // added and another where it was taken away.
    private readonly Action<BattleEntity> onShiftSourceBuild;
    private readonly Action<TimelinePlayer> onTimelineStop;
    private readonly Action onCameraArrived;
    private readonly EventManager.EventDelegate<StateMachineEvt> onMachineState;
    private readonly Action<SceneObject?> onTimelineLoad;

    public ShiftAction()
    {
        // Skipping stays locked until the skill event starts the cross-fade.
        canSkip = false;
        (onShiftSourceBuild, onTimelineStop, onCameraArrived) = (ShiftSourceBuilt, OnTimeLineStop2, CameraArrived);
        (onMachineState, onTimelineLoad) = (OnStateMachineEvt, OnTimelineLoad);
    }

    protected override bool SkippableKind => false;

    public override void OnRelease()
    {
        base.OnRelease();
        (state, mWaitTime, shiftSource, cInitPos, cInitRot) = (State.Pre, 0, null, default, Quaternion.Identity);
        (setting, director, timeline, shifting, listening) = (null, null, null, null, false);
    }

    public override void OnStart()
    {
        base.OnStart();
        if (source == null)
        {
            OnEnd();
            return;
        }

        // Set before Begin, because OnShiftSourceBuild does nothing while this is null.
        shifting = source;
        // The new figure keeps the shift until it is built.
        Keep();
        shiftSource = ShiftHandOver.Begin(this, source, onShiftSourceBuild);
    }

    /// <summary>
    /// LetGo comes last and runs even when the build is ignored, so the hold taken in OnStart is
    /// given up either way.
    /// </summary>
    private void ShiftSourceBuilt(BattleEntity built)
    {
        OnShiftSourceBuild(built);
        LetGo();
    }

    public void OnShiftSourceBuild(BattleEntity built)
    {
        if (mEnd || shifting == null)
            return;
        shiftSource = built;
        ShiftHandOver.HpBar(shifting, built, false);
        ShiftHandOver.BuffEffects(shifting, built);
        Controller.highLight(built);
        // Invisible until the skill event fades it in, or until Skip or the timeline's stop shows
        // it at once.
        built.ChangeAlpha(0, 0);
        string path = AppConst.CharEffectPath + skillData.skill_effect1;
        if (string.IsNullOrEmpty(skillData.skill_effect1) || !ResMgr.CheckResExist(path, "prefab"))
        {
            Log.Game.Error($"Transformation {skillData.id} lacks {skillData.skill_effect1}");
            // Skip and not OnEnd: the unit still changes, only without the show.
            Skip();
            return;
        }

        SpawnEffect(path, LayerDefine.BattleHighLight, onTimelineLoad, async: false);
    }

    public override void processAction()
    {
        base.processAction();
        if (mEnd || state != State.Wait || mWaitTime <= 0)
            return;
        mWaitTime -= Clock.DeltaTime;
        if (mWaitTime <= 0)
            OnEnd();
    }

    /// <summary>
    /// Swaps the figures by sight only: both exist during the fade. The old one is destroyed, and
    /// the hit applied, in OnTimeLineStop2.
    /// </summary>
    public override void OnTimeLineEventSkill()
    {
        shifting?.ChangeAlpha(0, FadeTime);
        if (shiftSource != null)
        {
            shiftSource.go.SetActive(true);
            shiftSource.ChangeAlpha(1, FadeTime);
        }

        canSkip = true;
    }

    /// <summary>This close-up slides in from the other side than an MP skill's.</summary>
    public override void OnTimeLineEventCutIn()
    {
        if (shifting == null)
            return;
        var side = shifting.teamFaction == Velmora.Battle.Simulation.TeamFaction.ATTACK
            ? Velmora.Battle.Simulation.TeamFaction.DEFEND
            : Velmora.Battle.Simulation.TeamFaction.ATTACK;
        Controller.playSkillCutIn(shifting, side, skillData.id);
    }

    public override void SetTracks(TimelinePlayer? player)
    {
        base.SetTracks(player);
        SetTrack(player, "CA2", shiftSource?.Model.GetModel()?.SceneObject);
    }

    public override void OnEnd()
    {
        if (mEnd)
            return;
        // An end that comes during the leap would otherwise leave the handler registered for the
        // old unit.
        StopListening();
        base.OnEnd();
        EndCloseUp();
        // Cleared last, after the base end and the close-up's end have run.
        source = null;
    }

    public override void Skip()
    {
        // Drops the old figure first, then shows the new one opaque on its stand, the result a
        // full run would have reached.
        DropOldFigure();
        if (shiftSource != null)
        {
            shiftSource.go.SetActive(true);
            shiftSource.ChangeAlpha(1, 0);
            shiftSource.ReturnToInitPos();
        }

        RestoreTimelineCamera();
        if (director != null)
        {
            // Taken off before the despawn below, so a stop caused by it cannot run
            // OnTimeLineStop2 and apply its hit.
            director.Stopped -= onTimelineStop;
            SetTrack(director, "CA", null);
            SetTrack(director, "CA2", null);
        }

        if (timeline != null)
            EffectManager.Instance.DespawnEffect(timeline.Transform);
        timeline = null;
        director = null;
        // The base skip then works with the figure that remains.
        source = shiftSource;
        base.Skip();
    }

    private void OnTimelineLoad(SceneObject? effect)
    {
        if (effect == null)
        {
            Skip();
            return;
        }

        if (DespawnIfSkip(effect) || shifting == null)
            return;
        timeline = effect;
        setting = effect.GetComponent<TimeLineSetting>();
        if (setting == null)
            Log.Game.Error(effect.Name + ": the timeline needs a TimeLineSetting component");
        // Stays off through the flight and the leap; PlayTimeline turns it on.
        effect.SetActive(false);
        effect.Transform.SetPose(shifting.transform.Position, shifting.transform.Rotation);
        // A defender's timeline is mirrored along x: something 2 to the right of the unit for an
        // attacker appears 2 to its left.
        effect.Transform.LocalScale = shifting.teamFaction == Velmora.Battle.Simulation.TeamFaction.ATTACK ? Vector3.One : new Vector3(-1, 1, 1);
        director = effect.GetComponent<TimelinePlayer>();
        SetTracks(director);
        TryHangEntity(director);
        if (director != null)
            director.Stopped += onTimelineStop;
        if (setting?.cameraBone is { } bone)
            (cInitPos, cInitRot) = (bone.LocalPosition, bone.LocalRotation);

        var camera = BattleCameraCtrl.instance;
        if (camera == null || setting?.mainCamera is not { } view)
        {
            // With no flight there is no hold to give up, so this calls OnCameraArrived and not
            // CameraArrived, whose LetGo would have no match.
            OnCameraArrived();
            return;
        }

        camera.Breathe(false);
        // The move keeps the shift until it arrives; a skip stops it, and the shift is then left to the collector.
        Keep();
        // Flies to the pose of the timeline's own view, so that play begins from where the camera
        // already stands.
        camera.moveCom.moveToTargetPos(CameraSpeed, CameraAcceleration, view.Rotation, view.Position, onCameraArrived, true);
    }

    private void CameraArrived()
    {
        OnCameraArrived();
        LetGo();
    }

    private void OnCameraArrived()
    {
        if (mEnd || shifting == null)
            return;
        state = State.Pre;
        // A frozen unit's animator stands still and would never leave the leap: its timeline plays at once.
        if (shifting.isFrozen || !shifting.action.IsReady)
        {
            PlayTimeline();
            return;
        }

        // Registered before the leap begins, so that its end cannot be missed. The ID limits it to
        // this unit's events.
        EventManager.Instance.AddListener(onMachineState, shifting.ID);
        listening = true;
        shifting.action.shiftJump();
    }

    public void OnStateMachineEvt(StateMachineEvt evt)
    {
        // Waits for the leap to be left: events of other states, and those with enterOrExit set,
        // are passed over.
        if (evt.state != BattleMachineState.BianShen || evt.enterOrExit)
            return;
        StopListening();
        PlayTimeline();
    }

    private void PlayTimeline()
    {
        // Reached after the leap or directly. An ended shift stops here; a running one without a
        // player skips to its result.
        if (mEnd || director == null || timeline == null)
        {
            if (!mEnd)
                Skip();
            return;
        }

        timeline.SetActive(true);
        skillTimer = 0;
        AddEventNode(setting);
        var camera = BattleCameraCtrl.instance;
        if (setting?.mainCamera is { } view)
        {
            view.SceneObject.SetActive(true);
            // A view with a Camera of its own replaces the stage's camera, which is switched off.
            // A bare transform carries the stage's camera instead, keeping its world pose so the
            // picture does not jump when it is attached.
            if (view.GetComponent<Camera>() != null)
                camera?.SceneObject.SetActive(false);
            else if (camera != null)
                camera.Transform.SetParent(view, keepWorldPose: true);
        }

        director.Play();
    }

    public void OnTimeLineStop2(TimelinePlayer player)
    {
        player.Stopped -= onTimelineStop;
        DropOldFigure();
        if (shiftSource != null && shiftSource.IsValid)
        {
            shiftSource.go.SetActive(true);
            shiftSource.ChangeAlpha(1, 0);
            shiftSource.ReturnToInitPos();
        }

        foreach (var target in targets)
        {
            // Targets may have been destroyed or lost their model during the timeline; those are
            // left out.
            if (target.IsValid && target.Model.HasModel())
                target.ReturnToInitPos();
        }

        OnHit();
        if (targets.Count > 0)
            Controller.AddEffectAtCenter(skillData.bullet_effect, targets[0].teamFaction, LayerDefine.DefaultLayer);
        // Must come before the despawn, since it writes to the bone inside the timeline and
        // detaches nothing afterwards.
        RestoreTimelineCamera();
        EffectManager.Instance.DespawnEffect(player.Transform);
        timeline = null;
        director = null;
        source = shiftSource;
        // Starts the last half second, after which processAction calls OnEnd.
        mWaitTime = AfterShift;
        state = State.Wait;
    }

    private void RestoreTimelineCamera()
    {
        if (setting?.cameraBone is { } bone)
            (bone.LocalPosition, bone.LocalRotation) = (cInitPos, cInitRot);
        setting?.mainCamera?.SceneObject.SetActive(false);
        if (BattleCameraCtrl.instance is { } camera)
        {
            camera.ResetPosition();
            camera.SceneObject.SetActive(true);
        }
    }

    private void DropOldFigure()
    {
        // Must come before shifting is cleared, because removing the handler needs the old
        // figure's ID.
        StopListening();
        // The comparison keeps the new figure alive if both fields name the same unit.
        if (shifting != null && shifting.IsValid && shifting != shiftSource)
            EntityManager.Instance.DestroyEntity(shifting.ID);
        shifting = null;
    }

    private void StopListening()
    {
        if (!listening || shifting == null)
            return;
        EventManager.Instance.RemoveListener(onMachineState, shifting.ID);
        listening = false;
    }
}
