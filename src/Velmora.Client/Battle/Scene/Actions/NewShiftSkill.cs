/*
 * Replaces a unit with its shifted figure in a chain of callbacks: OnStart asks for the new
 * figure, its arrival loads the timeline, the loaded timeline sends the camera off, and the
 * camera's arrival starts play. Timeline events then cross-fade the figures, hold the close-up and
 * trigger OnCutScene, which destroys the old figure. When the timeline stops, the hit is applied
 * and processAction counts a short wait down to OnEnd. A missing timeline goes through Skip, which
 * still completes the swap. Until then source is the old figure and shiftSource the new one.
 */
using Velmora.Battle.Simulation;

namespace Velmora.Client.Battle;

/// <summary>
/// A shift told by one timeline: the camera flies to the unit, the timeline plays with a held close-up, and its cut-scene moment
/// swaps the old figure for the shifted one.
/// </summary>
public sealed class NewShiftSkill : SkillBaseAction
{
    private const float CameraSpeed = 10f;
    private const float CameraAcceleration = 10f;
    private const float FadeTime = 0.25f;
    /// <summary>
    /// Seconds of battle time between the timeline's stop and the end of the action.
    /// </summary>
    private const float AfterShift = 0.5f;
    private static readonly Vector3 CameraFocus = new(0, 2.8f, 7.59f);
    private static readonly Vector3 AwayFromStage = new(50, 50, 50);

    /// <summary>
    /// processAction counts waitTime down in Wait and in CutIn, each on its own clock; the other
    /// states leave it alone.
    /// </summary>
    public enum State
    {
        Pre,
        Wait,
        Shift,
        CutIn,
    }

    public State state;
    public float waitTime;
    public BattleEntity? shiftSource;
    public TimeLineSetting? tlSetting1;
    public TimelinePlayer? dir1;
    /// <summary>
    /// Set by the first OnCutScene, which both the CutScene event and the end of the timeline can
    /// call.
    /// </summary>
    public bool hasCutScene;

    private SceneObject? timeline;

    // Made once with the shift, which its pool hands out again: converted at each use, each handler cost a delegate where it was
    // added and another where it was taken away, and the callbacks of a load and a camera move a closure each.
    private readonly Action<BattleEntity> onShiftSourceBuild;
    private readonly Action<TimelinePlayer> onTimelineStop;
    private readonly Action onFocused;
    private readonly Action<SceneObject?> onTimelineArrived;

    public NewShiftSkill()
    {
        // Skipping stays locked until OnTimeLineEventSkill, when the new figure begins to show.
        canSkip = false;
        (onShiftSourceBuild, onTimelineStop, onFocused) = (ShiftSourceBuilt, OnTimeLineStop1, Focused);
        onTimelineArrived = TimelineArrived;
    }

    protected override bool SkippableKind => false;

    public override void OnRelease()
    {
        base.OnRelease();
        (state, waitTime, shiftSource, tlSetting1, dir1, hasCutScene, timeline) = (State.Pre, 0, null, null, null, false, null);
    }

    public override void OnStart()
    {
        base.OnStart();
        if (source == null)
        {
            OnEnd();
            return;
        }

        // The new figure keeps the shift until it is built.
        Keep();
        // The hold is taken before this call, so the LetGo in ShiftSourceBuilt has its match even
        // if the callback runs inside Begin.
        shiftSource = ShiftHandOver.Begin(this, source, onShiftSourceBuild);
    }

    private void ShiftSourceBuilt(BattleEntity built)
    {
        OnShiftSourceBuild(built);
        LetGo();
    }

    public void OnShiftSourceBuild(BattleEntity built)
    {
        // The figure may arrive after the shift has ended; nothing more is loaded then, and the
        // caller still gives up its hold.
        if (mEnd || source == null)
            return;
        shiftSource = built;
        ShiftHandOver.HpBar(source, built, false);
        Controller.highLight(built);
        // The new figure stays invisible until the skill event fades it in.
        built.ChangeAlpha(0, 0);
        LoadTimeline1();
    }

    public void LoadTimeline1()
    {
        string path = AppConst.CharEffectPath + skillData.skill_effect1;
        // The name is tested by itself because path is never empty: it always carries the folder
        // prefix. Skip is used rather than OnEnd, so the unit still changes into its new figure.
        if (string.IsNullOrEmpty(skillData.skill_effect1) || !ResMgr.CheckResExist(path, "prefab"))
        {
            Log.Game.Error($"Transformation {skillData.id} lacks {skillData.skill_effect1}");
            Skip();
            return;
        }

        SpawnEffect(path, LayerDefine.BattleHighLight, onTimelineArrived);
    }

    private void TimelineArrived(SceneObject? effect)
    {
        if (effect == null)
            Skip();
        else
            OnTimeline1Load(effect);
    }

    public void OnTimeline1Load(SceneObject effect)
    {
        if (DespawnIfSkip(effect))
            return;
        timeline = effect;
        tlSetting1 = effect.GetComponent<TimeLineSetting>();
        tlSetting1?.ResetTL();
        // Kept off while it is prepared; PlayTimeline1 turns it on once the tracks are bound.
        effect.SetActive(false);
        // The shift makes a mask with one bit set, as layer 3 would give 8, so this camera draws
        // that layer alone.
        if (tlSetting1?.selfCamera is { } own)
            own.CullingMask = 1 << LayerDefine.BattleHighLight;
        effect.Transform.Position = AwayFromStage;
        dir1 = effect.GetComponent<TimelinePlayer>();
        // A timeline without a player is not refused here: PlayTimeline1 finds dir1 null and
        // skips. The handler is taken off again in OnTimeLineStop1 and in Skip.
        if (dir1 != null)
            dir1.Stopped += onTimelineStop;
        if (skillData.weapon_eft_id.Count > 0)
            source?.AddEffect(skillData.weapon_eft_id[0], LayerDefine.BattleHighLight);
        Focus();
    }

    public void Focus()
    {
        var camera = BattleCameraCtrl.instance;
        if (camera == null || source == null)
        {
            OnFocus();
            return;
        }

        camera.Breathe(false);
        // The move keeps the shift until it arrives; a skip stops it, and the shift is then left to the collector.
        Keep();
        // The offset follows world axes and does not turn with the unit: a unit at (1, 0, 0) puts
        // the camera at (1, 2.8, 7.59).
        camera.moveCom.moveToTargetPos(CameraSpeed, CameraAcceleration, source.transform.Position + CameraFocus, onFocused);
    }

    private void Focused()
    {
        OnFocus();
        LetGo();
    }

    public void OnFocus() => PlayTimeline1();

    public void PlayTimeline1()
    {
        // The camera may arrive after the shift has ended, which needs nothing more; if the shift
        // is still running but has nothing to play, it skips to its result.
        if (mEnd || dir1 == null || timeline == null)
        {
            if (!mEnd)
                Skip();
            return;
        }

        skillTimer = 0;
        AddEventNode(tlSetting1);
        TryHangEntity(dir1);
        SetTracks(dir1);
        if (tlSetting1?.source2 is { } second && shiftSource != null)
            HangEntity(shiftSource, second);
        timeline.SetActive(true);
        // Once the timeline is on, so that the camera is not switched off and on under it.
        RideTimeline(tlSetting1, source!);
        dir1.Play();
    }

    public override void OnTimeLineEvent(EventNode evt)
    {
        base.OnTimeLineEvent(evt);
        if (evt.evtType == TLEventType.CutScene)
            OnCutScene();
    }

    /// <summary>
    /// Makes the swap for a timeline that had no CutScene event; after one, hasCutScene turns this
    /// call into nothing.
    /// </summary>
    public override void OnTimeLine1End()
    {
        base.OnTimeLine1End();
        OnCutScene();
    }

    /// <summary>
    /// The two figures cross-fade over a quarter of a second and the buff effects pass to the new
    /// one. The hit waits for OnTimeLineStop1.
    /// </summary>
    public override void OnTimeLineEventSkill()
    {
        source?.ChangeAlpha(0, FadeTime);
        if (shiftSource != null)
        {
            shiftSource.go.SetActive(true);
            shiftSource.ChangeAlpha(1, FadeTime);
            if (source != null)
                ShiftHandOver.BuffEffects(source, shiftSource);
        }

        canSkip = true;
    }

    public override void OnTimeLineEventCutIn() => PlayCutIn();

    /// <summary>The close-up holds the stage, and the timeline with it, for a moment of battle time.</summary>
    public void PlayCutIn()
    {
        if (source == null)
            return;
        // The returned length is counted down by processAction, which then lets the battle
        // continue.
        waitTime = HoldForCutIn(source);
        state = State.CutIn;
    }

    public override void SetTracks(TimelinePlayer? player)
    {
        base.SetTracks(player);
        if (shiftSource == null || !shiftSource.IsValid)
            return;
        SetTrack(player, "CA2", shiftSource.Model.GetModel()?.SceneObject);
        if (source?.Avatar.mWeaponLeft != null)
            SetTrack(player, "WeaponLeft2", shiftSource.Avatar.mWeaponLeft);
        if (source?.Avatar.mWeaponRight != null)
            SetTrack(player, "Weapon2", shiftSource.Avatar.mWeaponRight);
    }

    public override void CleanTracks(TimelinePlayer? player)
    {
        base.CleanTracks(player);
        if (player != null)
        {
            SetTrack(player, "CA2", null);
            SetTrack(player, "Weapon2", null);
            SetTrack(player, "WeaponLeft2", null);
        }

        // Outside the null check, so the new figure's face is reset even when there is no player
        // to unbind.
        ResetFace(shiftSource);
    }

    /// <summary>The swap, once: everyone back in place, the old figure gone, and the stage's camera back.</summary>
    public void OnCutScene()
    {
        if (hasCutScene)
            return;
        // Set before the work, so a call made from within it would return at once.
        hasCutScene = true;
        ReturnEveryone();
        shiftSource?.ReturnToInitPos();
        CleanTracks(dir1);
        // The comparison protects the new figure in case both fields already name the same unit.
        if (source != null && source.IsValid && source != shiftSource)
            EntityManager.Instance.DestroyEntity(source.ID);
        BackToStage(tlSetting1);
        highLight(false);
    }

    /// <summary>
    /// The wait and its state are set before OnTimeLine1End, which performs the swap if no event
    /// has done so. From then on processAction alone brings the action to its end.
    /// </summary>
    public void OnTimeLineStop1(TimelinePlayer player)
    {
        player.Stopped -= onTimelineStop;
        OnHit();
        if (targets.Count > 0)
            Controller.AddEffectAtCenter(skillData.bullet_effect, targets[0].teamFaction, LayerDefine.DefaultLayer);
        BattleCameraCtrl.instance?.ResetParent();
        EffectManager.Instance.DespawnEffect(player.Transform);
        timeline = null;
        dir1 = null;
        waitTime = AfterShift;
        state = State.Wait;
        OnTimeLine1End();
    }

    public override void processAction()
    {
        base.processAction();
        if (mEnd || waitTime <= 0)
            return;
        if (state == State.Wait)
        {
            waitTime -= Clock.DeltaTime;
            if (waitTime <= 0)
            {
                OnEnd();
                source = null;
            }
        }
        else if (state == State.CutIn)
        {
            // The battle clock can stand at zero during the close-up, so real time is used, scaled
            // by the battle's speed: at double speed a frame of 0.05 seconds takes off 0.1.
            waitTime -= Clock.UnscaledDeltaTime * Controller.timeScale;
            // The state stays CutIn, but a waitTime of zero or less stops the next frame at the
            // top, so each hold continues the battle once.
            if (waitTime <= 0)
                Controller.Continue();
        }
    }

    public override void OnEnd()
    {
        if (mEnd)
            return;
        base.OnEnd();
        EndCloseUp();
    }

    /// <summary>A tap while the close-up holds the stage is ignored.</summary>
    public override void Skip()
    {
        if (Clock.TimeScale == 0 && !mEnd && skillTimer >= 0 && state == State.CutIn && waitTime > 0)
            return;
        // Reaches the result of a full run at once: the old figure destroyed, the new one opaque
        // on its stand.
        if (source != null && source.IsValid && source != shiftSource)
            EntityManager.Instance.DestroyEntity(source.ID);
        if (shiftSource != null)
        {
            shiftSource.go.SetActive(true);
            shiftSource.ChangeAlpha(1, 0);
            shiftSource.ReturnToInitPos();
        }

        tlSetting1?.mainCamera?.SceneObject.SetActive(false);
        if (dir1 != null)
        {
            // Taken off before the timeline is despawned, so a stop caused by that cannot run
            // OnTimeLineStop1 and apply its hit.
            dir1.Stopped -= onTimelineStop;
            CleanTracks(dir1);
        }

        BattleCameraCtrl.instance?.ResetParent();
        if (timeline != null)
            EffectManager.Instance.DespawnEffect(timeline.Transform);
        timeline = null;
        dir1 = null;
        // A skip can come while the clock is stopped; without this the battle would stay frozen.
        if (Clock.TimeScale == 0)
            Controller.Continue();
        // The old figure is gone by now, so the base skip is given the one that remains.
        source = shiftSource;
        base.Skip();
    }
}
