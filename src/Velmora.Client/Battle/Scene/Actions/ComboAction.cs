/*
 * Runs a combo skill as a chain of timed steps, driven partly by processAction and partly by
 * timeline callbacks. OnStart flashes the members' buttons and starts a countdown; when it is
 * spent, the first timeline is loaded. Its stop queues the second timeline for a later frame, and
 * the stop of that one lands the hit and starts the closing countdown, after which OnEnd runs.
 * Both countdowns share mWaitTime, and state tells which of them has just run out. Skip can break
 * in at any step, so it detaches the handlers and gives back the timelines still held.
 */
using Velmora.Battle.Simulation;

namespace Velmora.Client.Battle;

/// <summary>
/// A combo: the members' buttons flash, a first timeline poses the members together before its own camera, a second one
/// strikes the targets hung on its points, and after a pause the stage comes back.
/// </summary>
public sealed class ComboAction : SkillBaseAction
{
    private const float CutInTime = 0.85f;
    private const float AfterStrike = 2f;
    /// <summary>
    /// Joined to a member's index in sources: sources[0] takes the pose of "model0", sources[1]
    /// that of "model1".
    /// </summary>
    private const string MemberPoint = "model";
    private static readonly Vector3 AwayFromStage = new(10, 10, 10);
    private static readonly Vector3 OutOfView = new(10000, 10000, 10000);

    public enum State
    {
        Start,
        CutIn,
        Finish,
        Wait,
    }

    /// <summary>
    /// Read only when mWaitTime runs out. It stays at CutIn while both timelines play, and turns to
    /// Wait once the strike is over.
    /// </summary>
    public State state;
    public readonly List<BattleEntity> sources = [];
    /// <summary>
    /// Seconds left of the running countdown. Zero or less means that none runs and that the
    /// timelines lead.
    /// </summary>
    public float mWaitTime;
    public TimelinePlayer? dir1;
    public TimeLineSetting? tlSetting1;
    public TimelinePlayer? dir2;
    public TimeLineSetting? tlSetting2;
    public bool hasCutScene;

    /// <summary>The frame from which the strike's timeline may load, once the first has let go of the members; 0 while none waits.</summary>
    private int strikeFrom;

    /// <summary>The posing timeline that the strike gives back as it starts.</summary>
    private TimelinePlayer? posed;

    // Made once with the combo, which its pool hands out again: converted at each use, each handler cost a delegate where it was
    // added and another where it was taken away.
    private readonly Action<TimelinePlayer> onTimeline1Stop;
    private readonly Action<TimelinePlayer> onTimeline2Stop;
    private readonly Action<SceneObject> onTimeline1Load;
    private readonly Action<SceneObject> onTimeline2Load;

    public ComboAction()
    {
        (onTimeline1Stop, onTimeline2Stop) = (OnTimeLineStop1, OnTimeLineStop2);
        (onTimeline1Load, onTimeline2Load) = (OnTimeline1Load, OnTimeline2Load);
    }

    /// <summary>
    /// Clears what one cast leaves behind. Init only adds to sources, so members left here would
    /// join the next cast.
    /// </summary>
    public override void OnRelease()
    {
        base.OnRelease();
        (state, mWaitTime, hasCutScene, strikeFrom, posed) = (State.Start, 0, false, 0, null);
        (dir1, tlSetting1, dir2, tlSetting2) = (null, null, null, null);
        sources.Clear();
    }

    private bool FromAttackers => skill.source.teamFaction == Velmora.Battle.Simulation.TeamFaction.ATTACK;

    public override void Init(ActionData data)
    {
        foreach (var unit in ((LComboSkill)data).sources)
        {
            // A unit without a battle entity is left out, so an index in sources need not match
            // the one in the skill's own list.
            if (BattleController.GetBattleEntity(unit.id, out var member))
                sources.Add(member);
        }

        base.Init(data);
    }

    public override void OnStart()
    {
        base.OnStart();
        foreach (var member in sources)
        {
            ShowComboCutIn.Get().Reset(true).Trigger(member.id);
            Controller.highLight(member);
        }

        state = State.CutIn;
        mWaitTime = CutInTime;
    }

    public override void processAction()
    {
        base.processAction();
        // Stands before the mWaitTime test because the countdown is already spent while a strike
        // waits; below that return it would never run. mEnd is tested again afterwards, as a
        // failed load can run Skip.
        if (!mEnd && strikeFrom > 0 && Clock.FrameCount >= strikeFrom)
            PlayTimeLine2();
        if (mEnd || mWaitTime <= 0)
            return;
        mWaitTime -= Clock.DeltaTime;
        if (mWaitTime > 0)
            return;
        // Reached once per countdown, as mWaitTime then stays at or below zero until it is set
        // anew. With frames of 0.1 s, the 0.85 s cut-in still has 0.05 s left after eight frames
        // and ends on the ninth.
        if (state == State.CutIn)
            EndCutIn();
        else if (state == State.Wait)
            OnEnd();
    }

    /// <summary>
    /// Brings the stage camera back, once per cast, either at the timeline's own moment or from
    /// OnTimeLineStop2, whichever comes first. The strike's timeline is moved away rather than
    /// stopped, because its stop is what lands the hit.
    /// </summary>
    public override void OnTimeLineEventCutScene()
    {
        if (hasCutScene)
            return;
        base.OnTimeLineEventCutScene();
        tlSetting2?.selfCamera?.SceneObject.SetActive(false);
        BattleCameraCtrl.instance?.SceneObject.SetActive(true);
        if (dir2 != null)
            dir2.Transform.Position = OutOfView;
        hasCutScene = true;
    }

    public override void OnEnd()
    {
        if (mEnd)
            return;
        base.OnEnd();
        EndCloseUp();
    }

    public override void Skip()
    {
        if (dir1 != null)
        {
            // Detached before the timeline is given back, so that a stop raised on the way out
            // cannot queue the strike.
            dir1.Stopped -= onTimeline1Stop;
            EffectManager.Instance.DespawnEffect(dir1.Transform);
            dir1 = null;
        }

        // Calls off a strike already queued. Its posed timeline is the same object as dir1, which
        // has just been given back above.
        strikeFrom = 0;
        if (dir2 != null)
        {
            dir2.Stopped -= onTimeline2Stop;
            EffectManager.Instance.DespawnEffect(dir2.Transform);
            dir2 = null;
        }

        foreach (var member in sources)
        {
            member.ReturnToInitPos();
            member.action.ani?.Play("Idle");
        }

        tlSetting2?.selfCamera?.SceneObject.SetActive(false);
        base.Skip();
    }

    private void EndCutIn()
    {
        foreach (var member in sources)
            ShowComboCutIn.Get().Reset(false).Trigger(member.id);
        UIManager.Instance.ShowBattleUI(false);
        Controller.ShowHpBar(false);
        // Without a posing timeline the whole combo is skipped, whereas a missing strike timeline
        // still lands its hit.
        if (!Load(skillData.skill_effect1, onTimeline1Load, async: true))
            Skip();
    }

    private void OnTimeline1Load(SceneObject effect)
    {
        // The load may answer after the combo was skipped, and the late timeline must not touch
        // members or cameras.
        if (DespawnIfSkip(effect))
            return;
        BattleCameraCtrl.instance?.SceneObject.SetActive(false);
        effect.SetActive(true);
        effect.Transform.LocalScale = FromAttackers ? Vector3.One : new Vector3(-1, 1, 1);
        effect.Transform.Position = AwayFromStage;
        // Follows the scaling and placing of the timeline, since the points' world poses depend on
        // both. A member whose point is missing stays where it stands.
        for (int i = 0; i < sources.Count; i++)
        {
            var member = sources[i];
            member.action.actionAttack();
            if (effect.Transform.FindDeep(MemberPoint + i) is { } point)
                member.transform.SetPose(point.Position, point.Rotation);
        }

        tlSetting1 = effect.GetComponent<TimeLineSetting>();
        if (tlSetting1?.selfCamera is { } own)
            own.CullingMask = 1 << LayerDefine.BattleHighLight;
        tlSetting1?.ResetTL();
        dir1 = effect.GetComponent<TimelinePlayer>();
        // With no player nothing would ever raise Stopped, so the stop handler is called by hand
        // to keep the chain going.
        if (dir1 == null)
        {
            OnTimeLineStop1(null);
            return;
        }

        // Comes before the handler is added, so that this stop is not taken for the end of the
        // posing.
        dir1.Stop();
        skillTimer = 0;
        AddEventNode(tlSetting1);
        dir1.Stopped += onTimeline1Stop;
        dir1.Play();
    }

    private void OnTimeLineStop1(TimelinePlayer? player)
    {
        if (player != null)
            player.Stopped -= onTimeline1Stop;
        foreach (var member in sources)
        {
            if (member.IsValid)
                member.transform.SetPose(member.initPosition, member.initRotation);
        }

        // The strike waits for the next frame, so that the first timeline has let go of the members.
        posed = dir1;
        // A stop in frame 100 gives 101, so a processAction still to come in frame 100 passes it
        // by.
        strikeFrom = Clock.FrameCount + 1;
    }

    private void PlayTimeLine2()
    {
        strikeFrom = 0;
        highLight(true);
        if (posed != null)
            EffectManager.Instance.DespawnEffect(posed.Transform);
        posed = dir1 = null;
        // If there is nothing to load, the stop handler runs at once: the hit still lands and the
        // combo ends through its usual pause.
        if (!Load(skillData.skill_effect2, onTimeline2Load, async: false))
            OnTimeLineStop2(null);
    }

    private void OnTimeline2Load(SceneObject effect)
    {
        if (DespawnIfSkip(effect))
            return;
        effect.SetActive(true);
        tlSetting2 = effect.GetComponent<TimeLineSetting>();
        tlSetting2?.ResetTL();
        if (tlSetting2?.selfCamera is { } own)
            own.CullingMask = 1 << LayerDefine.BattleHighLight;
        effect.Transform.Position = AwayFromStage;
        effect.Transform.LocalScale = FromAttackers ? Vector3.One : new Vector3(-1, 1, 1);
        if (tlSetting2 != null)
        {
            foreach (var target in targets)
            {
                // Positions count from 1 and the points from 0, so pos 1 hangs on targets[0]. With
                // three points, a target at pos 4 is not hung and stays on the stage.
                if (target.pos >= 1 && target.pos <= tlSetting2.targets.Count)
                    HangEntity(target, tlSetting2.targets[target.pos - 1]);
            }
        }

        dir2 = effect.GetComponent<TimelinePlayer>();
        if (dir2 == null)
        {
            OnTimeLineStop2(null);
            return;
        }

        dir2.Stopped += onTimeline2Stop;
        AddEventNode(tlSetting2);
        dir2.Play();
    }

    /// <summary>
    /// Ends the strike, with a null player when no timeline could play. Targets go back under the
    /// stage's root before the timeline is despawned, or they would leave the stage along with it.
    /// </summary>
    private void OnTimeLineStop2(TimelinePlayer? player)
    {
        if (player != null)
            player.Stopped -= onTimeline2Stop;
        foreach (var target in targets)
        {
            if (target.IsValid && target.Model.HasModel())
            {
                target.transform.SetParent(Controller.unitTr, keepWorldPose: false);
                target.transform.SetPose(target.initPosition, target.initRotation);
                target.transform.LocalScale = target.initLocalScale;
            }
        }

        OnHit();
        if (targets.Count > 0)
            Controller.AddEffectAtCenter(skillData.bullet_effect, targets[0].teamFaction, LayerDefine.BattleHighLight);
        if (player != null)
            EffectManager.Instance.DespawnEffect(player.Transform);
        // Does nothing if the timeline has already had its CutScene moment. It reads dir2, which
        // is therefore cleared only afterwards.
        OnTimeLineEventCutScene();
        tlSetting2?.selfCamera?.SceneObject.SetActive(false);
        dir2 = null;
        BattleCameraCtrl.instance?.SceneObject.SetActive(true);
        // A value above zero sets processAction counting again, and with state at Wait the end of
        // that count calls OnEnd.
        mWaitTime = AfterStrike;
        state = State.Wait;
    }

    /// <summary>
    /// False means that the name is empty or the prefab missing, and that arrived will not run.
    /// True promises no timeline: a ready one has been handed to arrived before this returns, while
    /// a load may still bring null, which Arrived turns into a skip.
    /// </summary>
    private bool Load(string? name, Action<SceneObject> arrived, bool async)
    {
        string? path = string.IsNullOrEmpty(name) ? null : EffectManager.CharacterEffect(name);
        if (path == null || !ResMgr.CheckResExist(path, "prefab"))
        {
            Log.Game.Error($"Combo skill {skillData.id} lacks {name}");
            return false;
        }

        if (EffectManager.Instance.TrySpawn(path, LayerDefine.BattleHighLight, out var ready))
            Arrived(ready, arrived);
        else
            LoadLater(path, arrived, async);
        return true;
    }

    // Apart, so that the callback's captures cost nothing when the timeline is at hand. The load keeps the combo until it answers.
    private void LoadLater(string path, Action<SceneObject> arrived, bool async)
    {
        Keep();
        EffectManager.Instance.SpawnEffect(path, LayerDefine.BattleHighLight, effect =>
        {
            // Runs before the combo is let go, as the callback still works on this cast's fields.
            Arrived(effect, arrived);
            LetGo();
        }, loadAsync: async);
    }

    private void Arrived(SceneObject? effect, Action<SceneObject> arrived)
    {
        if (effect == null)
        {
            // A combo that has already ended needs no second ending when its load fails.
            if (!mEnd)
                Skip();
            return;
        }

        arrived(effect);
    }
}
