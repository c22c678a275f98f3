using Velmora.Battle.Simulation;
using Velmora.Client.World;

namespace Velmora.Client.Battle;

// The end of the battle: the pause after the last blow, the victory or defeat scene, and the teardown.
public sealed partial class BattleController
{
    private const float OverDelay = 1.3f;
    private const float ResultCutScene = 0.9f;
    private const float WinShowSettle = 1f;
    private const int WinSound = 80020001;
    private const string ResultFlash = "Effect/Prefab/UI/FXUP_Base_001@U_Battle_victory_yinghua";
    private const string VictoryScene = "Scenes/UI/4051_zhandoushengli_001/Prefab/4051_zhandoushengli_001";
    private const string DefeatScene = "Scenes/UI/4052_zhandoushibai_001/Prefab/4052_zhandoushibai_001";
    private const string WinSpot = "position/position0";
    private const int CrystalWinEffect = 9000025;
    private static readonly Vector3 WinShowTurn = new(0, 30, 0);
    private static readonly Rect WholeScreen = new(0, 0, 1, 1);
    private static readonly string[] HiddenAtOver = ["BattleUI", "ChatMainUI", "PlayerInfo", "Report"];

    public SceneObject? winShow;
    public readonly List<WinShowEntity> winShowEntitys = [];

    public void Over()
    {
        if (isOver)
            return;
        isOver = true;
        // Nothing is left to pause; the result's windows take the key.
        if (backKey != null)
            backKey.Enabled = false;
        foreach (string window in HiddenAtOver)
            UIManager.Instance.ShowUI(window, false, EUIOptions.Layer_Panels, null, EShowEffect.None);
        if (BattleLogic.Instance is DefendBattleLogic { result: 1 })
        {
            foreach (var crystal in units.Values.Where(unit => unit.roleType == RoleType.Crystal))
                crystal.AddEffect(CrystalWinEffect, LayerDefine.DefaultLayer);
        }

        StartRoutine(DelayOver());
    }

    public void ShowBattleResult(DseFightResult result) => StartRoutine(ShowBattleResultInternal(result));

    /// <summary>Removes the victory scene when the result window closes.</summary>
    public void RemoveWinShow()
    {
        if (winShow == null)
            return;
        foreach (var entity in winShowEntitys)
            EntityManager.Instance.DestroyEntity(entity.ID);
        winShowEntitys.Clear();
        BattleCameraCtrl.instance?.SceneObject.SetActive(true);
        EffectManager.Instance.RemoveEffectByIntance(winShow.Transform);
        winShow = null;
    }

    /// <summary>Tears the battle down.</summary>
    public void Quit()
    {
        isOver = true;
        foreach (int sound in bgSound)
            SoundManager.Instance.StopSound(sound);
        bgSound.Clear();
        foreach (var entity in units.Values.Concat(deadList).ToList())
            EntityManager.Instance.DestroyEntity(entity.ID);
        StopListening();
        timeScale = 1;
        SceneObject.DestroyNow();
    }

    protected override void OnDestroy()
    {
        CutOffAction();
        StopListening();
        Clock.TimeScale = 1;
        CameraManager.Instance.QuitBattle();
        foreach (int id in EntityManager.Instance.GetEntities<BattleEntity>().Keys.ToList())
            EntityManager.Instance.DestroyEntity(id);
        // A bolt still in flight when the battle is left would otherwise fly on into the next scene.
        foreach (int id in EntityManager.Instance.GetEntities<BulletEntity>().Keys.ToList())
            EntityManager.Instance.DestroyEntity(id);
        RemoveWinShow();
        // The counter and a boss show live on the interface and in the pool, which outlast the battle.
        if (total != null)
            EffectManager.Instance.DespawnEffect(total.Transform);
        if (bossShowDir != null)
            OnBossShowEnd(bossShowDir);
        // The controller outlives its fight, to the end of the program: by then the fight may long have been quit.
        BattleLogic.Instance?.Quit();
        BattleManager.Instance.SetSkipSkills();
        ReleaseSoundSheets();
        base.OnDestroy();
    }

    /// <summary>
    /// An action cut off by the end may still be listening to its figures: it is left to the collector, never reused. It is marked
    /// ended, since a part of it may still call back later, even into the next fight (a retreat during an ultimate's energy flight,
    /// and a fight met at once): its close-up would pause that fight in its entry run, which then never ends.
    /// </summary>
    private void CutOffAction()
    {
        if (currentAction != null)
            currentAction.mEnd = true;
        currentAction = null;
    }

    private void StopListening()
    {
        if (!listening)
            return;
        listening = false;
        EventManager.Instance.RemoveListener<BattleDataEvent>(OnBattleData);
    }

    private void ResetForBattle()
    {
        StopListening();
        isOver = false;
        isPause = false;
        if (backKey != null)
            backKey.Enabled = true;
        isCuttingScene = false;
        CutOffAction();
        lastDieEntity = null;
        boss = null;
        captainSkinID = -1;
        units.Clear();
        attackList.Clear();
        defendList.Clear();
        createList.Clear();
        numContents.Clear();
        fallen.Clear();
        fallen.EnsureCapacity(FallenRoom);
        focusID = -1;
        timeScale = Options.Instance.GetPlayerUniqueConfig<bool>(PlayerUniqueOption.IsBattleDurar) ? QuickSpeed() : NormalSpeed;
    }

    private IEnumerator DelayOver()
    {
        var battle = BattleLogic.Instance;
        yield return Wait.Seconds(OverDelay);
        Clock.TimeScale = 1;
        if (BattleManager.Instance.isReplay || battle == null)
        {
            BattleManager.Instance.Exit();
            yield break;
        }

        BattleBeginEndEvent.Get().Reset(2, battle.GroupType).Trigger();
        if (battle.result != 0)
        {
            _ = StoryManager.Instance;
            EpisodeSceneStoryEvent.Get()
                .reset(StoryType.MainLine, SceneType.EpisodeBattleEnd, -1, battle.MonsterGroup.id, BattleManager.Instance.Over).Trigger();
        }
        else
        {
            BattleManager.Instance.Over();
        }
    }

    private IEnumerator ShowBattleResultInternal(DseFightResult result)
    {
        // A guild boss fight that left its foe standing is counted as done, but shown as no victory: its fallen team cheered on
        // nobody's stage.
        bool won = BattleResult.IsVictory(result);
        BattleAudioMgr.Instance.StopAll();
        PlayCutScene(ResultFlash, null, ResultCutScene);
        SoundManager.Instance.PlaySound(won ? WinSound : WinSound + 1);
        yield return Wait.Seconds(ResultCutScene);

        foreach (var unit in units.Values)
            unit.DestroyHpbar();
        EffectManager.Instance.SpawnEffect(won ? VictoryScene : DefeatScene, LayerDefine.BattleHighLight, scene => PlaceWinShow(scene, won));
        yield return Wait.Seconds(WinShowSettle);

        BattleResult.Show(result);
        if (!won)
            BattleAudioMgr.Instance.PlayAudio(BattleAudioType.Fail, captainSkinID);
        else if (boss != null)
            BattleAudioMgr.Instance.PlayAudio(BattleAudioType.Win, captainSkinID);
        else if (FirstWaveAttackers().FirstOrDefault(role => role.pos == result.pb_mvp_pos_id) is { } mvp)
            BattleAudioMgr.Instance.PlayAudio(BattleAudioType.MVP, mvp.skinid);
    }

    private static IEnumerable<BattleRole> FirstWaveAttackers() =>
        BattleLogic.Instance?.battleData.atkplayer.list.FirstOrDefault() ?? [];

    private void PlaceWinShow(SceneObject? scene, bool won)
    {
        if (scene == null)
            return;
        BattleCameraCtrl.instance?.SceneObject.SetActive(false);
        scene.Transform.SetPose(Vector3.Zero, Quaternion.Euler(WinShowTurn));
        // The stage's own camera draws in the picture between the bars, as the main one does: over the whole of a squarer screen it
        // showed a narrower stage, and the team at its side ran off the picture's edge.
        var stageCamera = scene.GetComponentInChildren<Camera>(includeInactive: true);
        if (stageCamera != null)
            stageCamera.Viewport = UIManager.Instance.MainCamRect is { } band && band != default ? band : WholeScreen;
        scene.SetActive(true);
        winShow = scene;
        if (!won)
            return;

        // Those who fell do not cheer: beside a goal that nobody falls, left unmet, the whole team stood on the stage.
        var cheering = FirstWaveAttackers().Where(role => role.roleType is not (RoleType.Crystal or RoleType.AssistNpc) && Stands(role))
            .InPlaceOrder(role => role.pos);
        foreach (var (role, place) in cheering.Zip(SpotsAcross(scene, cheering.Count, stageCamera)))
        {
            if (place == null)
                continue;
            var figure = EntityManager.Instance.CreateEntity<WinShowEntity>(place.Position, Vector3.Zero);
            figure.transform.SetParent(scene.Transform);
            figure.transform.SetPose(place.Position, place.Rotation);
            winShowEntitys.Add(figure);
            figure.InitSkin(role.skinid, figure.Celebrate);
        }
    }

    private static bool Stands(BattleRole role) => BattleLogic.Instance?.GetUnit(role.id) is not { isDead: true };

    /// <summary>
    /// The stage's places for that many keepers, the middle one first and the others at its sides, taken from the left as its camera
    /// shows them, so that the team stands in its own order, as the lines of the window beside it read: taken by number, the team
    /// stood from the middle out, its second keeper at one side and its third at the other.
    /// </summary>
    private static List<Transform?> SpotsAcross(SceneObject scene, int count, Camera? camera)
    {
        var spots = Enumerable.Range(1, count).Select(n => scene.Transform.Find(WinSpot + n)).ToList();
        if (camera == null)
            return spots;
        return spots.InPlaceOrder(spot => spot == null ? int.MaxValue : (int)MathF.Round(camera.WorldToScreenPoint(spot.Position).X));
    }

    private void PlayCutScene(string path, Action? callback, float time) =>
        EffectManager.Instance.SpawnEffect(path, LayerDefine.UILayer, effect =>
        {
            if (effect != null)
                StartRoutine(PlayCutSceneInternal(effect, callback, time));
        });

    private IEnumerator PlayCutSceneInternal(SceneObject effect, Action? callback, float time)
    {
        isCuttingScene = true;
        effect.SetActive(true);
        effect.Transform.SetParent(UIManager.Instance.GetUILayerRoot(EUIOptions.Layer_Panels).Transform, keepWorldPose: false);
        effect.Transform.LocalPosition = Vector3.Zero;
        effect.Transform.LocalScale = Vector3.One;
        yield return Wait.Seconds(time);
        isCuttingScene = false;
        callback?.Invoke();
    }
}
