/*
 * Holds the scene's settings and state and drives its life cycle. Init prepares the objects once,
 * OnEnter subscribes to gestures and game events and builds the camera, monsters and player, and
 * OnLeave undoes this. While m_IsEntered is set, OnFrame advances the rune flight and the
 * highlight, and OnLateFrame moves the camera. Tower events arriving in between reset the camera
 * and rebuild the scene from TowerDataManager, which stays the source of what is shown.
 */
namespace Velmora.Client.World;

/// <summary>
/// The tower scene: its anchors and timelines, the camera in its two views (the whole tower from afar, one level of the zone up
/// close), the lighting of each view, and the monsters and keeper of the shown zone, rebuilt whenever the tower data change.
/// </summary>
public sealed partial class TowerSceneManager : SingletonSceneBehaviour<TowerSceneManager>
{
    public enum CameraMode
    {
        /// <summary>
        /// In m_TarCameraModeTransfering this value means that no change of view is under way.
        /// </summary>
        None = 0,
        NotEnter = 1,
        FocusLevel = 2,
    }

    public enum HighLightStatus
    {
        None = 0,
        Entering = 1,
        Entered = 2,
        Leaving = 3,
    }

    public enum RuneFlyStatus
    {
        None = 0,
        Fly = 1,
        Wait = 2,
        CameraBack = 3,
    }

    public enum ActStatus
    {
        None = 0,
        GoFight = 1,
        FightOver = 2,
        RuneAct = 3,
        Sweep = 4,
    }

    public enum DropItemStatus
    {
        None = 0,
        PrePared = 1,
        Droped = 2,
        Getted = 3,
    }

    public const string c_FirstFloorObjName = "4301_shilianta_01_ground";
    public const string c_EnteredFXJson = "FX_4301_shilianta_01";
    public const string c_NotEnterFXJson = "FX_4302_shiliantayuanjing_01";
    public const string c_RuneFlyEffect = "UI/Prefab/TowerFlyRune";
    public const string c_CoinFlyEffect = "UI/Prefab/TowerFlyCoin";
    private const int LevelCount = 5;

    /// <summary>
    /// Distance moved by a drag as long as the screen is wide, before the camera centre's rotation.
    /// With -40, a Delta.Y of a quarter of the width moves the target by -10; the 0 in X makes
    /// sideways drags count for nothing.
    /// </summary>
    public Vector3 cameraMoveSpeed = new(0, -40, 0);
    /// <summary>
    /// The limit handed to RubberBand: the target's height comes ever closer to this distance past
    /// the end points.
    /// </summary>
    public float cameraYMaxOffset = 3;
    public float cameraMoveSmooth = 6;
    // The close view shows the pagoda's body whole in the band between the floors' ladder on the left and the spirit's panel on
    // the right: far enough back for the body to fit the band, and shifted to its right so that the body stands in its middle.
    public float cameraDefaultDist = 42.5f;
    public float cameraSideShift = 2f;
    public float cameraNotEnterFov = 71.5f;
    public float cameraEnterFov = 22;
    public int cameraMaskSortingOrder = 50;
    public float HighLightEnterTime = 0.5f;
    public float HighLightLeaveTime = 0.5f;
    /// <summary>
    /// Opacity of the full highlight. LeaveHighLight divides by it, so it must stay above zero.
    /// </summary>
    public float HighLightBackAlpha = 0.733f;
    public GyroCameraParam GyroCameraParam = new(40, 40, 0.025f, 0.025f, 0.1f, 0.05f, 3);
    public float monsterDespearTime = 0.5f;
    public Vector3 monsterDropPosOffset = new(0, 0.5f, 0);
    public Vector3 treasureBoxDropPosOffset = new(0, 0.2f, 0);
    public float monsterAlertTimeOffset = -0.5f;
    public float dropCoinSpeed = 3;
    public float dropCoinMaxAngle = 90;
    public float dropCoinMinAngle = 45;
    public int dropCoinMaxLevel = 2;
    public int dropCoinLevelCount = 8;
    public float dropCoinScaleDelta = 0.1f;
    public float dropCoinFlyMaxAngle = 80;
    public float dropCoinFlySpeed = 15;
    public float dropCoinFlyRandomDistMin = 2;
    public float dropCoinFlyRandomDistMax = 3;
    public float dropCoinMinStayTime = 0.5f;
    public float dropCoinFadeInScaleFactor = 0.2f;
    public float dropCoinFadeOutScaleFactor = 0.1f;
    public float RuneFlyRandomAngleMin = 50;
    public float RuneFlyRandomAngleMax = 90;
    public float RuneFlyRandomDistMin = 3;
    public float RuneFlyRandomDistMax = 6;
    public float RuneFlyAppearTime = 0.5f;
    public float RuneFlyStayTime = 0.5f;
    public float RuneFlyTimeBase = 0.5f;
    public float RuneFlyTimePerFloor = 0.2f;
    public float RuneFlyWaitTime = 2;
    public float RuneCameraBackSpeed = 15;

    private bool m_IsInited;
    /// <summary>
    /// Makes OnEnter and OnLeave take turns, so listeners are added once and removed once per
    /// visit.
    /// </summary>
    private bool m_IsEntered;
    private CameraMode m_CurCameraMode;
    private CameraMode m_TarCameraModeTransfering;
    private Vector3 m_CameraTargetPos;
    private Vector3 m_CameraCurPos;
    /// <summary>
    /// Set by the first accepted OnDrag and cleared by OnDragEnd when it snaps.
    /// </summary>
    private bool m_IsCameraFreeMoving;
    private bool m_IsGyroCtrlCamera;
    private int m_CurLookAtTowerLevel = -1;
    private ActStatus m_CurStatus;

    private static TowerDataManager Data => GameDataMgr.Instance.TowerDatas;

    private static TowerManager Tower => TowerManager.Instance;

    public bool IsEntered => m_IsEntered;

    public bool IsCameraTransfering => m_TarCameraModeTransfering != CameraMode.None;

    public CameraMode CurCameraMode => m_CurCameraMode;

    public ActStatus CurStatus => m_CurStatus;

    public int CurLookAtTowerLevel => m_CurLookAtTowerLevel;

    public Vector3 CameraTargetPos => m_CameraTargetPos;

    public TowerPlayer? CurPlayer => m_CurPlayer;

    public int CurPlayerPos => m_CurPlayerPos;

    /// <summary>
    /// A live view of the dictionary by position number; its values can be null.
    /// </summary>
    public IReadOnlyDictionary<int, TowerMonster?> Monsters => m_CurNpcPosDic;

    public void Init()
    {
        if (m_IsInited)
            return;
        m_IsInited = true;
        InitSceneObjs();
    }

    /// <summary>
    /// Clears just the flag, so that the next Init runs InitSceneObjs again.
    /// </summary>
    public void Release() => m_IsInited = false;

    public void OnEnter()
    {
        if (m_IsEntered)
            return;
        m_IsEntered = true;
        TowerManager.SetMainUICanvas(m_CanvasMainUI);
        // Subscribed before the tower checks below, so an event raised by one of them finds its
        // handler in place.
        RegistTouchEvent();
        RegistGameEvent(true);
        ResetCamera();
        InitScene();
        // A climb under way goes straight to the item check. Otherwise CheckShouldInitTower is
        // asked first, and the item check runs just when it answers false.
        if (Data.CurTowerStatus == TowerEnterStatus.Entered)
            Tower.CheckCanAutoUseItem(Data.IsChallenging);
        else if (!Tower.CheckShouldInitTower())
            Tower.CheckCanAutoUseItem(false);
        UpdateScene();
        if (Tower.IsSwitchingScene)
        {
            InitPlayer(true);
            m_SwitchSceneTimeLine?.SceneObject.SetActive(true);
        }
        else
            InitPlayer(false);
    }

    public void OnLeave()
    {
        if (!m_IsEntered)
            return;
        // Cleared first: from here on OnFrame and OnLateFrame do no tower work, and a second
        // OnLeave returns at once.
        m_IsEntered = false;
        TowerManager.SetMainUICanvas(null);
        (m_WantFightNpcPstId, m_WantFightNpcPbPos, m_CurPlayerPos) = (-1, -1, -1);
        m_Wait2DeastroyNpcPosList.Clear();
        TowerManager.CurLookAtNpcPstId = -1;
        EnableTowerUI();
        ClearNpcs();
        ClearPlayer();
        ClearAllCoin();
        ClearRuneFly();
        ClearEffect();
        ClearTreatEffect();
        // Ends the highlight outright, since a fade would never finish: OnFrame stops calling
        // UpdateHighLight once the scene is left.
        LeaveHighLightImpl();
        RegistGameEvent(false);
        UnRegistTouchEvent();
        GyroForCamera.Instance.CloseGyro();
        m_IsGyroCtrlCamera = false;
    }

    /// <summary>The monsters of the shown zone; a zone already passed, or another than the current, holds none.</summary>
    public void UpdateScene()
    {
        // Comes before the early returns, so a missing section or another zone leaves no old
        // monsters standing.
        ClearNpcs();
        var section = Data.CurStageCopyData;
        if (section.Config is null)
        {
            m_ObjFloor?.SetActive(false);
            return;
        }
        // Zones start at levels 0, 5, 10 and so on, so the floor shows for the first zone alone.
        m_ObjFloor?.SetActive(TowerManager.CurEnterZoneStartLevel < TowerDataManager.TowerZoneLevelNum);
        // At level 7 the current zone starts at 5, so monsters appear just when the shown zone
        // starts at 5. At level 5 the start is already 5, and the zone from 0 stays empty.
        if (TowerManager.CurEnterZoneStartLevel != Data.GetCurZoneStartLevel())
            return;
        // Loops over a copy, so the loop stays valid even if NpcDic changes while monsters are
        // made.
        foreach (var npc in section.NpcDic.Values.ToList())
            CreateOrUpdateNpc(npc, true);
    }

    public void EnableTowerUI() => TowerManager.SetTowerMainUIEnable(true, false, false);

    protected override void OnFrame()
    {
        // Runs before the m_IsEntered test and depends on its own flag, which OnLeave clears after
        // closing the gyro.
        if (m_IsGyroCtrlCamera)
            GyroForCamera.Instance.Update();
        if (!m_IsEntered)
            return;
        UpdateRuneFly(Clock.DeltaTime);
        UpdateHighLight(Clock.DeltaTime);
        if (m_SweepEndTimeLine != null && m_SweepEndTimeLine.SceneObject.ActiveInHierarchy)
            TowerManager.IsCanSkip = false;
        Tower.CheckForceUpdateTower();
    }

    protected override void OnLateFrame()
    {
        if (m_IsEntered)
            UpdateCameraPos(Clock.DeltaTime);
    }

    protected override void OnDestroy()
    {
        // Does nothing if the scene was already left; otherwise it removes the listeners, which
        // would keep calling into a destroyed object.
        OnLeave();
        Release();
        base.OnDestroy();
    }

    private void RegistGameEvent(bool on)
    {
        // Both branches must name the same events and handlers: one missing below would still be
        // called after OnLeave, and be added a second time on the next visit.
        var events = EventManager.Instance;
        if (on)
        {
            events.AddListener<TowerZoneStartEvt>(OnTowerZoneStart);
            events.AddListener<TowerZoneNpcUpdateEvt>(OnTowerZoneNpcUpdate);
            events.AddListener<TowerResetEvt>(OnTowerReset);
            events.AddListener<TowerBossBuffFlagChangeEvt>(OnTowerBossBuffFlagChanged);
            events.AddListener<TowerDataInitEvt>(OnTowerDataInit);
            events.AddListener<TowerEnterSuccessEvt>(OnTowerEnter);
            events.AddListener<TryChallengeTowerSuccessEvt>(OnTryChallengeTowerNpc);
            events.AddListener<TowerSceneFXRefreshEvt>(OnSceneFXRefresh);
            events.AddListener<TowerSkipActEvt>(OnTowerSkip);
            events.AddListener<SetTowerLookAtLevelEvt>(OnSetTowerLookAtLevel);
        }
        else
        {
            events.RemoveListener<TowerZoneStartEvt>(OnTowerZoneStart);
            events.RemoveListener<TowerZoneNpcUpdateEvt>(OnTowerZoneNpcUpdate);
            events.RemoveListener<TowerResetEvt>(OnTowerReset);
            events.RemoveListener<TowerBossBuffFlagChangeEvt>(OnTowerBossBuffFlagChanged);
            events.RemoveListener<TowerDataInitEvt>(OnTowerDataInit);
            events.RemoveListener<TowerEnterSuccessEvt>(OnTowerEnter);
            events.RemoveListener<TryChallengeTowerSuccessEvt>(OnTryChallengeTowerNpc);
            events.RemoveListener<TowerSceneFXRefreshEvt>(OnSceneFXRefresh);
            events.RemoveListener<TowerSkipActEvt>(OnTowerSkip);
            events.RemoveListener<SetTowerLookAtLevelEvt>(OnSetTowerLookAtLevel);
        }
    }

    private void OnTowerReset(TowerResetEvt e)
    {
        ResetCamera();
        // ResetCamera can leave a change of view under way; then neither the monsters nor the
        // player are rebuilt here.
        if (IsCameraTransfering)
            return;
        UpdateScene();
        InitPlayer(false);
    }

    private void OnTowerDataInit(TowerDataInitEvt e)
    {
        ResetCamera();
        // Same order as in OnTowerReset; during a change of view the award check is passed over as
        // well.
        if (IsCameraTransfering)
            return;
        UpdateScene();
        InitPlayer(false);
        Tower.CheckCanGetAward();
    }

    private void OnSceneFXRefresh(TowerSceneFXRefreshEvt e) => UpdateFX();

    private void InitScene() => m_BossTreasureBox?.SetActive(false);

    private void ClearEffect()
    {
        foreach (var effect in m_MonsterDispearEffectList.Where(effect => effect != null))
            effect.Destroy();
        // Emptied after the loop, so the next call does not destroy the same effects again.
        m_MonsterDispearEffectList.Clear();
    }
}
