using Velmora.Battle.Simulation;

namespace Velmora.Client.Battle;

// The moments of the skill's timelines, the tracks that show the caster, the points units hang on, and the close-up.
public abstract partial class SkillBaseAction
{
    private const string CasterTrack = "CA";
    private const string WeaponTrack = "Weapon";
    private const string LeftWeaponTrack = "WeaponLeft";
    private const int FirstTimeline = 1;
    private const int SideSlots = 9;
    private const float CutInHold = 1.25f;

    private static readonly List<BattleEntity> UnitsScratch = [];

    /// <summary>Queues the moments of a timeline, timed from now.</summary>
    public void AddEventNode(TimeLineSetting? ts)
    {
        if (ts == null)
            return;
        foreach (var node in ts.events)
            events.Add((node, skillTimer + node.time));
    }

    public virtual void OnTimeLineEvent(EventNode evt)
    {
        switch (evt.evtType)
        {
            case TLEventType.Skill:
                OnTimeLineEventSkill();
                break;
            case TLEventType.CutIn:
                OnTimeLineEventCutIn();
                break;
            case TLEventType.Hit:
                OnHit();
                break;
            case TLEventType.End when evt.index == FirstTimeline:
                OnTimeLine1End();
                break;
            case TLEventType.End:
                OnTimeLine2End();
                break;
            case TLEventType.Audio when evt.index > 0:
                soundID.Add(SoundManager.Instance.PlaySound(evt.index));
                break;
            case TLEventType.CutScene:
                OnTimeLineEventCutScene();
                break;
            case TLEventType.表情:
                OnFaceEvent(evt.leftEye, evt.rightEye, evt.mouthType);
                break;
            case TLEventType.变身:
                OnTimelineShift();
                break;
        }
    }

    public virtual void OnTimelineShift()
    {
    }

    public virtual void OnTimeLine1End()
    {
    }

    public virtual void OnTimeLine2End()
    {
    }

    public virtual void OnFaceEvent(EyeType left, EyeType right, MouthType mouth) => source?.Expression(left, right, mouth);

    public virtual void OnTimeLineEventCutScene()
    {
    }

    public virtual void OnTimeLineEventCutIn()
    {
    }

    public virtual void OnTimeLineEventSkill()
    {
    }

    public void SetTrack(TimelinePlayer? player, string trackName, EngineObject? value)
    {
        if (player == null || player.Timeline == null)
            return;
        foreach (var track in player.Timeline.Tracks)
        {
            if (track.Name == trackName)
                player.Bind(track, value);
        }
    }

    /// <summary>Lets the timeline move the caster's figure and weapons.</summary>
    public virtual void SetTracks(TimelinePlayer? player)
    {
        if (source == null || !source.IsValid)
            return;
        SetTrack(player, CasterTrack, source.Model.GetModel()?.SceneObject);
        if (source.Avatar.mWeaponLeft is { } left)
            SetTrack(player, LeftWeaponTrack, left);
        if (source.Avatar.mWeaponRight is { } right)
            SetTrack(player, WeaponTrack, right);
    }

    public virtual void CleanTracks(TimelinePlayer? player)
    {
        if (player != null)
        {
            SetTrack(player, CasterTrack, null);
            SetTrack(player, WeaponTrack, null);
            SetTrack(player, LeftWeaponTrack, null);
        }

        ResetFace(source);
    }

    /// <summary>Hangs the caster and the targets on the timeline's points.</summary>
    public void TryHangEntity(TimelinePlayer? player)
    {
        var setting = player?.GetComponent<TimeLineSetting>();
        if (setting == null)
            return;
        if (setting.source != null && source != null)
            HangEntity(source, setting.source);
        if (setting.targets.Count == 0)
            return;
        if (OnWholeSide)
        {
            if (setting.targets.Count < SideSlots)
                Log.Game.Error("The skill targets a whole side and needs 9 target points");
            foreach (var target in targets)
            {
                if (target.pos >= 1 && target.pos <= setting.targets.Count)
                    HangEntity(target, setting.targets[target.pos - 1]);
            }
        }
        else if (targets.Count > 0)
        {
            HangEntity(targets[0], setting.targets[0]);
        }
    }

    public static void HangEntity(BattleEntity entity, Transform pos)
    {
        entity.transform.SetParent(pos, keepWorldPose: false);
        entity.transform.LocalPosition = Vector3.Zero;
        entity.transform.LocalRotation = Quaternion.Identity;
        entity.transform.LocalScale = entity.initLocalScale;
    }

    /// <summary>The close-up: the stage darkens around the caster and its targets, and the other units' bars hide.</summary>
    public void highLight(bool highlight)
    {
        BattleCameraCtrl.instance?.highLight(highlight);
        if (highlight)
        {
            Controller.TryDestroyTotalDamageNum();
            if (source != null)
                Controller.highLight(source);
            foreach (var target in targets)
                Controller.highLight(target);
        }

        // Copied first into one list the skills share, since a bar's listeners may touch the units.
        var units = UnitsScratch;
        units.Clear();
        foreach (var (_, unit) in Controller.units)
            units.Add(unit);
        foreach (var unit in units)
        {
            if (!targets.Contains(unit))
                HPBarShowEvt.Get().Reset(!highlight).Trigger(unit.id);
        }

        units.Clear();

        if (!highlight)
            Controller.endHighLight();
    }

    /// <summary>Everyone the skill moved goes back to its stand.</summary>
    protected void ReturnEveryone()
    {
        foreach (var target in targets)
            target.ReturnToInitPos();
        source?.ReturnToInitPos();
    }

    /// <summary>The close-up ends: the stage lights up again and every bar shows.</summary>
    protected void EndCloseUp()
    {
        highLight(false);
        Controller.ShowHpBar(true);
    }

    /// <summary>The close-up picture slides over a stage that stands still; returns how long, in battle time, it holds it.</summary>
    protected float HoldForCutIn(BattleEntity caster)
    {
        BattleAudioMgr.Instance.PlayAudio(BattleAudioType.MpSkill, caster);
        Controller.playSkillCutIn(caster, caster.teamFaction, skillData.id);
        Controller.Pause();
        return CutInHold;
    }

    /// <summary>The camera follows the timeline: its own, away from the stage, or the battle camera riding its camera node.</summary>
    protected static void RideTimeline(TimeLineSetting? setting, BattleEntity caster)
    {
        var camera = BattleCameraCtrl.instance;
        if (setting?.selfCamera != null)
        {
            caster.transform.LocalScale = Vector3.One;
            camera?.SceneObject.SetActive(false);
        }
        else if (setting?.mainCamera is { } node && camera != null)
        {
            camera.Transform.SetParent(node, keepWorldPose: true);
        }
    }

    /// <summary>The timeline's own camera goes off, and the stage's comes back at rest.</summary>
    protected static void BackToStage(TimeLineSetting? setting)
    {
        setting?.selfCamera?.SceneObject.SetActive(false);
        if (BattleCameraCtrl.instance is { } camera)
        {
            camera.SceneObject.SetActive(true);
            camera.ResetPosition();
        }
    }

    protected static void ResetFace(BattleEntity? entity)
    {
        if (entity == null || !entity.IsValid)
            return;
        entity.Expression(EyeType.One, EyeType.One, MouthType.One);
        entity.Avatar.BlinkEyes();
    }

    private void FireDueEvents()
    {
        for (int i = 0; i < events.Count && !mEnd;)
        {
            var (node, due) = events[i];
            if (due > skillTimer)
            {
                i++;
                continue;
            }

            events.RemoveAt(i);
            OnTimeLineEvent(node);
        }
    }
}
