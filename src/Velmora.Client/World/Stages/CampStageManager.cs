namespace Velmora.Client.World;

/// <summary>
/// The camp stages: entering and leaving the shrines, the normal or the hard scene, choosing a camp and a stage, the checks before a
/// fight and the way back after it. The state lives in the stage controller's model.
/// </summary>
public static partial class CampStageManager
{
    public const string GameSetKey = "sixiangquankai_activity_id";

    /// <summary>While the all-camps-open activity runs, a camp is served by its activity type: its own type + 4.</summary>
    public const int ActivityTypeOffset = 4;

    public const string NormalScene = "4306_sishenhuanjing_01";
    public const string HardScene = "4306_sishenhuanjing_02";
    public const string LevelWindow = "CampStageLevel";
    public const string MainWindow = "CampStageMain";
    public const string MainHardWindow = "CampStageMainHard";

    private const string SwitchToHardEffect = "Effect/Prefab/UI/FXTP_Worldmap_001@U_switch_001";
    private const string SwitchToNormalEffect = "Effect/Prefab/UI/FXTP_Worldmap_001@U_switch_002";
    private const float SwitchDelay = 0.2f;
    private const int EnergyBox = 4600001;
    private const int BigEnergyBox = 4600002;

    private const int WonResult = 1;
    private static bool switchingToHard;

    static CampStageManager() => ProcessState.OnReset(() => GoToLinkIndex = -1);

    /// <summary>The camp button that a link asked to press once the main window has opened; -1 for none.</summary>
    public static int GoToLinkIndex { get; set; } = -1;

    /// <summary>The hard scene is the chosen one.</summary>
    public static bool isHard
    {
        get => Options.Instance.GetPlayerUniqueConfig<bool>(PlayerUniqueOption.IsCampStageHardMode);
        set => Options.Instance.SetPlayerUniqueConfig(PlayerUniqueOption.IsCampStageHardMode, value);
    }

    public static bool IsAutoFighting => Model.IsAutoFighting;

    private static DailyStageModel Model => ModuleManager.StageControl.model;

    public static string GetMainWnd() => isHard ? MainHardWindow : MainWindow;

    public static void EnterCampStage()
    {
        Model.ClearSelection();
        Model.LeftAutoFightTimes = 0;
        GameManager.Instance.StatusToCampStageScene();
    }

    public static void LeaveCampStage()
    {
        Model.ClearSelection();
        Model.LeftAutoFightTimes = 0;
        GameManager.Instance.StatusToChallengeScene();
    }

    public static bool IsActivityActiveNow() =>
        GameSet.Instance.GetData(GameSetKey) is { } row && ActivityDataManager.Instance.GetActivityData(row.v_int) is { } activity
        && activity.IsActivityOn() && activity.Status == ActivityDataManager.ActivityStatus.kActive;

    public static bool IsStageTypeOpenNow(TD_DailyStageType typeConfig) =>
        IsActivityActiveNow() || typeConfig.open_data.Contains(DailyStageHelper.GameWeekDay(ServerTimeSync.ServerTime));

    public static bool IsStageEnable(TD_DailyStage config)
    {
        Log.Game.Info("IsStageEnable  config id = " + config.id);
        return ConditionUtils.CheckConditions(config.challenge_condition);
    }

    public static bool IsCanAutoFight(TD_DailyStage? config) => config != null && ConditionUtils.CheckConditions(config.auto_fight_condition);

    /// <summary>The last stage chosen in the camp while it can still be fought, else the highest that can.</summary>
    public static TD_DailyStage? GetLastChallengeStageByType(int typeId)
    {
        var control = ModuleManager.StageControl;
        int last = control.GetLastSelectCampStage(typeId);
        if (last >= 0 && DatasManager.Instance.GetData<TD_DailyStage>(last) is { } stage && IsStageEnable(stage))
            return stage;
        return control.GetCampStages(typeId)?.AsEnumerable().Reverse().FirstOrDefault(IsStageEnable);
    }

    /// <summary>Chooses a camp, or with a negative id goes back to the overview.</summary>
    public static void SelectStageType(int typeId)
    {
        var type = typeId < 0 ? null : DatasManager.Instance.GetData<TD_DailyStageType>(typeId);
        if (type == Model.SelectDailyStageTypeData)
            return;
        if (type != null)
        {
            if (!IsStageTypeOpenNow(type))
            {
                UIHelper.ShowTip(Language.GetStr(type.open_time_tip));
                return;
            }

            Model.SelectDailyStageTypeData = type;
            Model.SelectedDailyStageData = GetLastChallengeStageByType(type.id);
            UIManager.Instance.ShowUI(LevelWindow, true, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
        }
        else
        {
            Model.ClearSelection();
            UIManager.Instance.ShowUI(LevelWindow, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
            UIManager.Instance.ShowUI(GetMainWnd(), true, EUIOptions.Layer_Panels, null, EShowEffect.None);
        }

        CampStageSelectTypeChangeEvt.Get().Trigger();
    }

    public static void SelectStageId(int stageId)
    {
        var stage = stageId < 0 ? null : DatasManager.Instance.GetData<TD_DailyStage>(stageId);
        if (stage == Model.SelectedDailyStageData)
            return;
        if (stage != null && !IsStageEnable(stage))
        {
            UIHelper.ShowTip(Language.GetStr("campstage_stagenotopen_tip"));
            return;
        }

        Model.SelectedDailyStageData = stage;
        CampStageSelectStageChangeEvt.Get().Trigger();
    }

    /// <summary>Checks and sends the fight of the chosen stage: the formation window's fight, and each step of an automatic fight.</summary>
    public static void TryChallengeStage()
    {
        UIManager.Instance.ShowUI(ItemGet.WindowName, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
        if (Model.SelectDailyStageTypeData is not { } type || Model.SelectedDailyStageData is not { } stage)
            return;
        if (!IsStageTypeOpenNow(type))
        {
            CloseFormation();
            UIHelper.ShowTip(Language.GetStr(type.open_time_tip));
            SelectStageType(-1);
            StopCurAutoFight();
            return;
        }

        if (!IsStageEnable(stage))
        {
            CloseFormation();
            UIHelper.ShowTip(Language.GetStr("campstage_stagenotopen_tip"));
            StopCurAutoFight();
            return;
        }

        if (DatasManager.Instance.GetData<TD_MonsterGroup>(stage.monster_group_id) is { } group && !GameUtil.MonsterGroupCostIsEnough(group))
        {
            if (Model.IsAutoFighting && Model.IsUseLingjing && OpenEnergyBox())
                return;
            CloseFormation();
            UIHelper.ShowTip(Language.GetStr("episdoe_no_enough_power"));
            StopCurAutoFight();
            return;
        }

        if (GameDataMgr.Instance.teamData?.GetTeam(type.team_id) is not { pb_member_list.Count: > 0 })
        {
            UIHelper.ShowOk(Language.GetStr("tower_team_nomember"));
            // Nothing would ever send the next fight: a running automatic fight stops here too.
            StopCurAutoFight();
            return;
        }

        CloseFormation();
        if (DailyStageControl.IsCampStage(stage.stage_type))
            Model.IsStageBattle = true;
        DailyStageControl.TryDailyStageBattle(stage.id, Model.IsDoubleTicket);
    }

    /// <summary>
    /// Opens one energy box, the small one first. Without either, the automatic fight could never go on: the caller stops it as
    /// when energy is short.
    /// </summary>
    private static bool OpenEnergyBox()
    {
        var data = GameDataMgr.Instance;
        int box = data.GetItemCount(EnergyBox) > 0 ? EnergyBox : data.GetItemCount(BigEnergyBox) > 0 ? BigEnergyBox : 0;
        if (box == 0)
            return false;
        ModuleManager.Get<PropControl>().SendOpenBox(box, 1, 0);
        return true;
    }

    private static void CloseFormation() =>
        UIManager.Instance.ShowUI(FormationUI.WindowName, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);

    /// <summary>Game state 17 begins: back at the chosen stage after a fight, or at the overview.</summary>
    public static void OnEnter()
    {
        CampStageSceneManager.instance?.UpdateFlagEnableState();
        if (Model.SelectDailyStageTypeData is { } type && Model.SelectedDailyStageData is { } stage)
        {
            if (IsStageTypeOpenNow(type))
            {
                if (Model.IsAutoFighting && (Model.CurBattleResult != WonResult || Model.LeftAutoFightTimes < 1))
                    StopCurAutoFight();
                CampStageSceneManager.instance?.Init(stage.stage_type);
                UIManager.Instance.ShowUI(LevelWindow, true, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
                return;
            }

            StopCurAutoFight();
            Model.ClearSelection();
            CampStageSceneManager.instance?.Init(-1);
            UIManager.Instance.ShowUI(GetMainWnd(), true, EUIOptions.Layer_Panels, null, EShowEffect.None);
            return;
        }

        StopCurAutoFight();
        CampStageSceneManager.instance?.Init(-1);
        UIManager.Instance.ShowUI<UIBaseWindow>(GetMainWnd(), EUIOptions.Layer_Panels, window =>
        {
            UIChain.ClearList();
            UIChain.AddToList(window);
            if (GoToLinkIndex >= 0 && window is CampStageMainUI main)
                main.PressCamp(GoToLinkIndex);
            GoToLinkIndex = -1;
        }, EShowEffect.None);
    }

    public static void OnLeave()
    {
        if (!Model.IsStageBattle)
            Model.ClearSelection();
        Model.LastDouble = Model.IsDoubleTicket;
        Model.IsDoubleTicket = false;
    }

    /// <summary>After a camp fight: a skipped one never left the state; a shown one reloads the scene.</summary>
    public static void OnBattleBackToCampStage()
    {
        if (Model.IsAutoFighting)
        {
            if (Model.IsTimesMode)
                Model.LeftAutoFightTimes--;
            if (Model.IsSkipBattle)
            {
                OnEnter();
                if (UIManager.Instance.GetWnd(LevelWindow) is CampStageSelectUI level)
                    level.RefreshAutoFightState(true);
                return;
            }
        }

        GameSceneMgr.Instance.StartGetCapture(GameManager.Instance.StatusToCampStageScene);
    }

    public static void SwitchScene(bool toHard)
    {
        switchingToHard = toHard;
        EffectManager.Instance.SpawnEffect(toHard ? SwitchToHardEffect : SwitchToNormalEffect, LayerDefine.UILayer, effect =>
        {
            if (effect != null)
            {
                effect.Transform.SetParent(UIManager.Instance.GetUILayerRoot(EUIOptions.Layer_Panels).Transform, keepWorldPose: false);
                if (effect.GetComponent<UIRect>() is { } rect)
                    (rect.OffsetMin, rect.OffsetMax) = (Vector2.Zero, Vector2.Zero);
                effect.Transform.LocalPosition = Vector3.Zero;
                effect.Transform.LocalScale = Vector3.One;
            }
            isHard = toHard;
            Timer.AddTimer(OnSwitch, SwitchDelay, true, false, 0, 0);
        });
    }

    public static void OnSwitch()
    {
        bool hard = switchingToHard;
        UIManager.Instance.ShowUI(hard ? MainWindow : MainHardWindow, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
        UIManager.Instance.ShowUI(hard ? MainHardWindow : MainWindow, true, EUIOptions.Layer_Panels, null, EShowEffect.None);
        // The switch comes after its effect, when the player may have set off another scene's loading.
        GameSceneMgr.Instance.EnterAdditiveSceneOnceLoaded(hard ? HardScene : NormalScene, false,
            () => GameManager.Instance.CurrentGameStatus == EGameStatus.CampStageStatus, (_, _) => { }, (_, _) => CampStageSceneManager.instance?.Init(-1));
    }
}
