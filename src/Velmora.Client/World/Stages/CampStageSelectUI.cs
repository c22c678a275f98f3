using System.Globalization;

namespace Velmora.Client.World;

/// <summary>
/// The chosen camp's level window: the chosen stage's enemies, cost and spoils, the challenge, the boss's skills, and the automatic
/// fight with its countdown.
/// </summary>
public sealed class CampStageSelectUI : UIBaseWindow
{
    private const string Profile = "FX_4306_sishenhuanjing_01";
    private const int BossType = 3;

    public Button btnClose = null!;
    public Button btnChallenge = null!;
    public Text? txtName;

    /// <summary>The window's title, the shrines' by day or by night; and the chosen stage's name under the camp's.</summary>
    public Text? txtTitle, txtStageName;
    public UIEventRaycast? uiChallengeClickArea;
    public SceneObject objChallenge = null!;
    public SceneObject objMonster = null!;
    public MonsterGroupFormationBoard uiMonsterGroup = null!;
    public Button bossInfoBtn = null!;
    public SceneObject objReward = null!;
    public Transform objCoinRoot = null!;
    public Button? btnAutoFight;
    public Toggle? tglAutoFight;
    public CampStageAutoFightUI? uiAutoFight;
    public CanvasGroup? canvasAutoFight;
    public Text? txtCost;
    public SceneObject objCost = null!;
    public float disableAlpha = 0.4f;
    public List<Item> listRewardItem = [];

    private static DailyStageModel Stages => ModuleManager.StageControl.model;

    protected override void OnCreate()
    {
        IsAllScreen = true;
        IsAllScreenCloseCamera = false;
        btnClose.OnClick.AddListener(() => CampStageManager.SelectStageType(-1));
        uiChallengeClickArea?.onClick.AddListener(OnBtnChallengeClick);
        btnChallenge.OnClick.AddListener(OnBtnChallengeClick);
        btnAutoFight?.OnClick.AddListener(CampStageManager.TryShowAutoFightConfirm);
        tglAutoFight?.OnValueChanged.AddListener(OnTglAutoFightChange);
        bossInfoBtn.OnClick.AddListener(OnBossInfoClick);
        var coins = CoinItem.CreateCoinItems(objCoinRoot, 2);
        coins[0]?.Init(EItemId.LingLi, true);
        coins[1]?.Init(EItemId.MoneyLogic, true);
    }

    public override void OnPreShow()
    {
        base.OnPreShow();
        Stages.IsStageBattle = false;
        var events = EventManager.Instance;
        events.AddListener<CampStageSelectStageChangeEvt>(OnStageChange);
        events.AddListener<CampStageSelectTypeChangeEvt>(OnTypeChange);
        events.AddListener<CampStageDayRefreshEvt>(OnDayRefresh);
        events.AddListener<CampStageAutoFightChangeEvt>(OnAutoFightChange);
        Init();
        CameraManager.Instance.FxInstance?.LoadFormJson(Profile, -1);
    }

    public override void OnPreHidden()
    {
        base.OnPreHidden();
        var events = EventManager.Instance;
        events.RemoveListener<CampStageSelectStageChangeEvt>(OnStageChange);
        events.RemoveListener<CampStageSelectTypeChangeEvt>(OnTypeChange);
        events.RemoveListener<CampStageDayRefreshEvt>(OnDayRefresh);
        events.RemoveListener<CampStageAutoFightChangeEvt>(OnAutoFightChange);
    }

    public void Init()
    {
        var stage = Stages.SelectedDailyStageData;
        bool shown = stage != null;
        foreach (var part in new[] { objMonster, objReward, objChallenge, objCost, btnChallenge.SceneObject })
            part.SetActive(shown);
        uiChallengeClickArea?.SceneObject.SetActive(shown);
        if (stage == null)
            return;

        txtTitle?.Value = Language.GetStr(CampStageManager.isHard ? "campstage_hard_title" : "campstage_title");
        txtName?.Value = Language.GetStr(Stages.SelectDailyStageTypeData?.type_name);
        txtStageName?.Value = Language.GetStr(stage.stage_name);
        var group = DatasManager.Instance.GetData<TD_MonsterGroup>(stage.monster_group_id);
        uiMonsterGroup.Init(group, null);
        txtCost?.Value = group == null ? "" : UIHelper.FormatNum(GameUtil.GetMonsterGroupCostEnergy(group));
        var pairs = TableDataUtil.DataIntInt(stage.reward_preview, "") ?? [];
        for (int i = 0; i < listRewardItem.Count; i++)
        {
            bool filled = i < pairs.Length;
            listRewardItem[i].SceneObject.SetActive(filled);
            if (filled)
                listRewardItem[i].Init(pairs[i].val1, 0, EObjClickOperate.MaterialDetail, "", -1, "", pairs[i].val2.ToString(CultureInfo.InvariantCulture),
                    "", "0", -1, false, false, false, "", -1, -1, false, false, "", false, false, false, true);
        }
        // A stage without a warden has no skills to show: the button would do nothing.
        bossInfoBtn.SceneObject.SetActive(BossOf(stage) != null);
        RefreshAutoFightState(true);
    }

    /// <summary>The countdown shows only while the automatic fight runs: the short wait after a start, the long one after a refill.</summary>
    public void RefreshAutoFightState(bool isInit)
    {
        bool allowed = CampStageManager.IsCanAutoFight(Stages.SelectedDailyStageData);
        if (uiAutoFight != null)
        {
            uiAutoFight.SceneObject.SetActive(Stages.IsAutoFighting);
            uiAutoFight.Init(!isInit);
        }
        btnAutoFight?.SceneObject.SetActive(allowed);
        CountStep.Light(btnAutoFight, !Stages.IsAutoFighting);
        CountStep.Light(btnChallenge, !Stages.IsAutoFighting);
        tglAutoFight?.SetIsOnWithoutNotify(Stages.IsAutoFighting);
        canvasAutoFight?.Alpha = allowed ? 1 : disableAlpha;
    }

    /// <summary>
    /// While the automatic fight runs, its countdown sends the next fight and closes the formation under the player's hands: the
    /// challenge is dimmed and a tap says why, as the automatic fight's own button does.
    /// </summary>
    private static void OnBtnChallengeClick()
    {
        if (CampStageManager.IsAutoFighting)
        {
            UIHelper.ShowTip(Language.GetStr("campstage_autofight_running"));
            return;
        }
        DailyStageHelper.ModifyTeam(FormationType.CampStage, CampStageManager.TryChallengeStage);
    }

    /// <summary>The toggle always shows whether the automatic fight runs: on asks first, off stops at once.</summary>
    private void OnTglAutoFightChange(bool value)
    {
        tglAutoFight?.SetIsOnWithoutNotify(CampStageManager.IsAutoFighting);
        if (value)
            CampStageManager.TryShowAutoFightConfirm();
        else
            CampStageManager.StopCurAutoFight();
    }

    /// <summary>The first boss of the stage's last wave shows its skills.</summary>
    private static void OnBossInfoClick()
    {
        if (Stages.SelectedDailyStageData is { } stage && BossOf(stage) is { } boss)
            UIManager.Instance.ShowUI<TowerBossSkillUI>(TowerBossSkillUI.WindowName, EUIOptions.Layer_Pop, window => window.Init(boss), EShowEffect.None);
    }

    private static TD_Monster? BossOf(TD_DailyStage stage) =>
        DatasManager.Instance.GetData<TD_MonsterGroup>(stage.monster_group_id) is { } group
        && TableDataUtil.DataInts(group.pos_id)?.LastOrDefault() is { } wave
            ? wave.Select(DatasManager.Instance.GetData<TD_Monster>).FirstOrDefault(monster => monster is { type: BossType })
            : null;

    private void OnStageChange(CampStageSelectStageChangeEvt e) => Init();

    private void OnTypeChange(CampStageSelectTypeChangeEvt e) => CloseWithoutCamp();

    private void OnDayRefresh(CampStageDayRefreshEvt e) => CloseWithoutCamp();

    private void OnAutoFightChange(CampStageAutoFightChangeEvt e) => RefreshAutoFightState(false);

    private static void CloseWithoutCamp()
    {
        if (Stages.SelectDailyStageTypeData == null)
            UIManager.Instance.ShowUI(CampStageManager.LevelWindow, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
    }
}
