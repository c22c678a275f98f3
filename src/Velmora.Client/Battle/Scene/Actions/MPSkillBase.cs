using Velmora.Battle.Simulation;

namespace Velmora.Client.Battle;

/// <summary>
/// An MP skill played as a short film: the camera flies to the caster, a close-up may hold the stage, then the skill's first
/// timeline plays around the caster and perhaps a second one around the targets, whose moments land the hits; at the end the
/// camera and the caster come back.
/// </summary>
public abstract partial class MPSkillBase : SkillBaseAction
{
    private const float FocusSpeed = 40f;
    private const float FocusAcceleration = 20f;
    private static readonly Vector3 OwnCameraFocus = new(0, 2.8f, 7.59f);
    private static readonly Vector3 AwayFromStage = new(50, 50, 50);
    private const string CutInPath = "Effect/Prefab/UI/FXUP_Base_001@B_Closeup_002_Cutin";

    public enum State
    {
        Start,
        EnergyFly,
        ToFocus,
        CutIn,
        FadeIn,
        ToTarget,
        Back,
    }

    public TimelinePlayer? dir1;
    public TimeLineSetting? tlSetting1;
    public TimelinePlayer? dir2;
    public TimeLineSetting? tlSetting2;
    public bool isDir2End = true;
    public bool isDir1End;
    public State state;
    public float waitTime;
    public bool sourceReturned = true;
    public bool cameraReturned;

    /// <summary>A glide home asked of the camera and not arrived yet, which keeps the skill.</summary>
    private bool cameraComing;

    /// <summary>The timeline objects out of the pool, so that an end or a skip gives every one of them back.</summary>
    private readonly List<SceneObject> loaded = [];

    // Made once with the skill, which its pool hands out again: converted at each use, each handler cost a delegate where it was
    // added and another where it was taken away, and each callback of a camera move or an energy's flight a closure.
    private readonly Action<TimelinePlayer> onTimeline1Stop;
    private readonly Action<TimelinePlayer> onTimeline2Stop;
    private readonly Action onFocused;
    private readonly Action onEnergyArrived;
    private readonly Action onCameraHome;
    private readonly Action<SceneObject> onTimeline1Load;
    private readonly Action<SceneObject> onTimeline2Load;

    protected MPSkillBase()
    {
        targets.Capacity = TargetsReady;
        (onTimeline1Stop, onTimeline2Stop) = (OnTimeLine1Stop, OnTimeLine2Stop);
        (onFocused, onEnergyArrived, onCameraHome) = (Focused, EnergyArrived, CameraArrived);
        (onTimeline1Load, onTimeline2Load) = (OnTimeline1Load, OnTimeline2Load);
    }

    internal static string CutIn => CutInPath;

    public override void OnRelease()
    {
        base.OnRelease();
        (dir1, tlSetting1, dir2, tlSetting2) = (null, null, null, null);
        (isDir2End, isDir1End, state, waitTime) = (true, false, State.Start, 0);
        (sourceReturned, cameraReturned, cameraComing) = (true, false, false);
        loaded.Clear();
    }

    public override void OnStart()
    {
        base.OnStart();
        if (source == null)
        {
            OnEnd();
            return;
        }

        if (skill.comboEnergy && UIManager.Instance.GetWnd(BattleManager.HudWindow) is BattleUI hud)
        {
            state = State.EnergyFly;
            // The flight keeps the skill until it lands, so that a late landing never reaches the cast that reuses it.
            Keep();
            hud.OnEnergyFly(source, onEnergyArrived);
        }
        else
        {
            StartLoad();
        }
    }

    public override void processAction()
    {
        base.processAction();
        if (mEnd)
            return;
        if (state == State.CutIn && waitTime > 0)
        {
            waitTime -= Clock.UnscaledDeltaTime * Controller.timeScale;
            if (waitTime <= 0)
                PlayTimeline1();
        }

        if (!(sourceReturned && cameraReturned && isDir1End && isDir2End))
            return;
        if (hits > 0)
            Log.Game.Error("The skill has fewer hit points than damage steps, skill ID: " + skillData.id);
        if (!AnyTargetReeling())
            OnEnd();
    }

    /// <summary>Whether a target still plays its hit reaction, which the skill lets finish before it ends.</summary>
    private bool AnyTargetReeling()
    {
        foreach (var target in targets)
        {
            if (target.IsValid && !target.isDead && !target.isFrozen && target.action.IsInDamage)
                return true;
        }

        return false;
    }

    private void CameraArrived()
    {
        cameraComing = false;
        CameraReturn();
        LetGo();
    }

    private void EnergyArrived()
    {
        StartLoad();
        LetGo();
    }

    /// <summary>
    /// Also the end of the energy's flight over the interface, which may land after the fight was left (a retreat): the skill
    /// then has no fight to play in, and its close-up would hold the game clock still on the screen the player went back to.
    /// </summary>
    public void StartLoad()
    {
        if (mEnd || !BattleController.HasInstance || Controller.isOver)
            return;
        UIManager.Instance.ShowBattleUI(false);
        highLight(true);
        BattleCameraCtrl.instance?.Breathe(false);
        LoadTimeline1();
    }

    public void LoadTimeline1()
    {
        if (!LoadTimeline(skillData.skill_effect1, onTimeline1Load))
            GiveUp("timeline 1");
    }

    public virtual void OnTimeline1Load(SceneObject effect)
    {
        if (DespawnIfSkip(effect))
            return;
        Util.SetLayer(effect, LayerDefine.BattleHighLight);
        tlSetting1 = effect.GetComponent<TimeLineSetting>();
        tlSetting1?.ResetTL();
        effect.SetActive(false);
        if (tlSetting1?.selfCamera is { } own)
        {
            own.CullingMask = 1 << LayerDefine.BattleHighLight;
            effect.Transform.Position = AwayFromStage;
        }
        else
        {
            PlaceAt(effect, source!.transform.Position, source.transform.Rotation, source.teamFaction);
        }

        dir1 = effect.GetComponent<TimelinePlayer>();
        if (dir1 != null)
            dir1.Stopped += onTimeline1Stop;
        if (skillData.weapon_eft_id.Count > 0)
            source!.AddEffect(skillData.weapon_eft_id[0], LayerDefine.BattleHighLight);
        SetTracks(dir1);
        Focus();
    }

    public virtual void Focus()
    {
        state = State.ToFocus;
        var camera = BattleCameraCtrl.instance;
        if (camera == null)
        {
            OnFocus();
            return;
        }

        var to = tlSetting1?.selfCamera != null || tlSetting1?.mainCamera == null
            ? source!.transform.Position + OwnCameraFocus
            : tlSetting1.mainCamera.Position;
        // The move keeps the skill until it arrives; a skip stops it, and the skill is then left to the collector.
        Keep();
        camera.moveCom.moveToTargetPos(FocusSpeed, FocusAcceleration, to, onFocused);
    }

    private void Focused()
    {
        if (!mEnd)
            OnFocus();
        LetGo();
    }

    public virtual void OnFocus()
    {
        if (!string.IsNullOrEmpty(source?.skinData.cutin_drawing))
            PlayCutIn();
        else
            PlayTimeline1();
    }

    /// <summary>The close-up: the stage stands still for a moment of battle time while the caster's picture slides over it.</summary>
    public void PlayCutIn()
    {
        waitTime = HoldForCutIn(source!);
        state = State.CutIn;
    }

    public virtual void PlayTimeline1()
    {
        Controller.Continue();
        if (mEnd || dir1 == null)
            return;
        state = State.FadeIn;
        skillTimer = 0;
        AddEventNode(tlSetting1);
        TryHangEntity(dir1);
        source?.action.actionSkill();
        dir1.SceneObject.SetActive(true);
        // Once the timeline is on: hung under it while it was off, the camera was switched off and on again, which set up the
        // picture's effects anew at every cast.
        RideTimeline(tlSetting1, source!);
        dir1.Play();
    }

    public virtual void OnTimeLine1Stop(TimelinePlayer player)
    {
        player.Stopped -= onTimeline1Stop;
        player.Stop();
        if (!isDir1End)
            OnTimeLine1End();
        BattleCameraCtrl.instance?.ResetParent();
        GiveBack(player.SceneObject);
        BattleCameraCtrl.instance?.SceneObject.SetActive(true);
    }

    public override void OnTimeLine1End()
    {
        if (isDir1End)
            return;
        isDir1End = true;
        CleanTracks(dir1);
        if (tlSetting1?.selfCamera is { } own)
        {
            own.SceneObject.SetActive(false);
            BattleCameraCtrl.instance?.SceneObject.SetActive(true);
        }

        if (source != null && source.IsValid)
            source.transform.SetParent(Controller.unitTr, keepWorldPose: true);
        dir1 = null;
    }

    public virtual void LoadTimeLine2()
    {
        if (!string.IsNullOrEmpty(skillData.skill_effect2) && !LoadTimeline(skillData.skill_effect2, onTimeline2Load))
            GiveUp("timeline 2");
    }

    public virtual void OnTimeline2Load(SceneObject effect)
    {
        if (DespawnIfSkip(effect))
            return;
        Util.SetLayer(effect, LayerDefine.BattleHighLight);
        dir2 = effect.GetComponent<TimelinePlayer>();
        tlSetting2 = effect.GetComponent<TimeLineSetting>();
        effect.SetActive(false);
        if (dir2 != null)
        {
            SetTracks(dir2);
            dir2.Stopped += onTimeline2Stop;
            isDir2End = false;
        }

        var first = targets.Count > 0 ? targets[0] : null;
        var at = targetCenter != null ? targetCenter : source!.transform;
        PlaceAt(effect, at.Position, at.Rotation, first?.teamFaction ?? source!.teamFaction);
    }

    public virtual void PlayTimeline2()
    {
        if (mEnd)
            return;
        if (skillData.weapon_eft_id.Count > 1)
            source?.AddEffect(skillData.weapon_eft_id[1], LayerDefine.BattleHighLight);
        if (dir2 != null)
        {
            AddEventNode(tlSetting2);
            dir2.SceneObject.SetActive(true);
            dir2.Play();
        }

        if (tlSetting2 != null)
        {
            tlSetting2.ResetTL();
            if (tlSetting2.mainCamera is { } node && BattleCameraCtrl.instance is { } camera)
                camera.Transform.SetParent(node, keepWorldPose: true);
        }
    }

    public virtual void OnTimeLine2Stop(TimelinePlayer player)
    {
        player.Stopped -= onTimeline2Stop;
        if (!isDir2End)
            OnTimeLine2End();
        GiveBack(player.SceneObject);
    }

    public override void OnTimeLine2End()
    {
        isDir2End = true;
        CleanTracks(dir2);
        dir2 = null;
        CameraHome();
    }

    public void SourceReturn() => sourceReturned = true;

    public void CameraReturn() => cameraReturned = true;

    /// <summary>The camera glides home, and the close-up ends.</summary>
    protected void CameraHome()
    {
        var camera = BattleCameraCtrl.instance;
        if (camera == null)
        {
            CameraReturn();
        }
        else
        {
            camera.ResetParent();
            // Asked again on the way, the camera calls back once: the skill may end before it is home, and is kept until it is.
            if (!cameraComing)
                Keep();
            cameraComing = true;
            camera.returnInitPos(onCameraHome);
        }

        highLight(false);
    }

    public override void Skip()
    {
        if (source?.Model.GetModel() is { } model)
            model.SceneObject.SetActive(true);
        if (dir1 != null)
            CleanTracks(dir1);
        if (dir2 != null)
            CleanTracks(dir2);
        GiveBackAll();
        base.Skip();
    }

    public override void OnEnd()
    {
        if (mEnd)
            return;
        base.OnEnd();
        GiveBackAll();
    }

    /// <summary>
    /// Loads a timeline by its skill name; false when there is none to load. A timeline the fight made ready arrives at once,
    /// without the callbacks of a load.
    /// </summary>
    protected bool LoadTimeline(string? name, Action<SceneObject> arrived, bool async = true)
    {
        if (string.IsNullOrEmpty(name))
            return false;
        string path = EffectManager.CharacterEffect(name);
        if (!ResMgr.CheckResExist(path, "prefab"))
            return false;
        if (EffectManager.Instance.TrySpawn(path, LayerDefine.BattleHighLight, out var ready))
            TimelineArrived(ready, name, arrived);
        else
            LoadTimelineLater(path, name, arrived, async);
        return true;
    }

    // Apart, so that the callback's captures cost nothing when the timeline is at hand. The load keeps the skill until it answers.
    private void LoadTimelineLater(string path, string name, Action<SceneObject> arrived, bool async)
    {
        Keep();
        EffectManager.Instance.SpawnEffect(path, LayerDefine.BattleHighLight, effect =>
        {
            TimelineArrived(effect, name, arrived);
            LetGo();
        }, loadAsync: async);
    }

    private void TimelineArrived(SceneObject? effect, string name, Action<SceneObject> arrived)
    {
        if (effect == null)
        {
            GiveUp(name);
            return;
        }

        loaded.Add(effect);
        arrived(effect);
    }

    /// <summary>Puts a timeline where it plays, mirrored for the right-hand side.</summary>
    protected static void PlaceAt(SceneObject effect, Vector3 position, Quaternion rotation, Velmora.Battle.Simulation.TeamFaction side)
    {
        effect.Transform.SetPose(position, rotation);
        effect.Transform.LocalScale = side == Velmora.Battle.Simulation.TeamFaction.ATTACK ? Vector3.One : new Vector3(-1, 1, 1);
    }

    protected void GiveBack(SceneObject? effect)
    {
        if (effect == null || !loaded.Remove(effect))
            return;
        if (effect.GetComponent<TimelinePlayer>() is { } player)
        {
            player.Stopped -= onTimeline1Stop;
            player.Stopped -= onTimeline2Stop;
        }

        // The camera may still ride on the timeline's camera node.
        if (BattleCameraCtrl.instance is { } camera && camera.Transform.IsUnder(effect.Transform))
            camera.ResetParent();
        EffectManager.Instance.DespawnEffect(effect.Transform);
    }

    protected void GiveBackAll()
    {
        for (int i = loaded.Count - 1; i >= 0; i--)
        {
            if (i < loaded.Count)
                GiveBack(loaded[i]);
        }

        dir1 = dir2 = null;
    }

    /// <summary>The strike's timeline, for kinds that load it themselves.</summary>
    protected Action<SceneObject> Timeline2Loaded => onTimeline2Load;

    /// <summary>A timeline that cannot be had would hold the battle for good: every hit is shown and the skill ends.</summary>
    private void GiveUp(string? what)
    {
        if (mEnd)
            return;
        Log.Game.Error($"Could not load the {what} of skill {skillData.id}");
        Skip();
    }
}
