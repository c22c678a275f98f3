using System.Globalization;

namespace Velmora.Client.World;

/// <summary>
/// The level page of one daily stage type: its levels for the activity running now, and for the chosen level its enemies, battle
/// requirements, rewards, the challenges left and its cost. The fight goes through the formation window; the sweep spends every
/// challenge left at once. Left and right move between the four type pages.
/// </summary>
public sealed partial class DailyStageLevelNew : UIBaseWindow
{
    public const string WindowName = "DailyStageLevelNew";
    private const string ProfilePrefix = "FX_4303_mijingerjirukou_0";
    private const int LastPage = 3;

    /// <summary>How long the fight button waits for the formation window to appear before it gives the input back.</summary>
    private const float FormationAppears = 1;

    public Button BackBtn = null!;
    public Button ToFormationBtn = null!;
    public MonsterGroupFormationBoard MonsterBoard = null!;
    public Image TitleImg = null!;
    public Text TypeName = null!;
    public ScrollList DifficultyScrollView = null!;
    public SceneObject ScrollViewItem = null!;
    public List<DailyStageCondition> Conditions = [];
    public Item RewardItem = null!;
    public Transform Grid = null!;
    public Transform CoinRoot = null!;
    public int MaxRewardSlotCount = 3;
    public Text BattleCount = null!;
    public Text BattleCost = null!;
    public SceneObject ActivityBadge = null!;
    public Button BtnLeft = null!;
    public Button BtnRight = null!;
    public Button BtnClean = null!;

    /// <summary>The sweep's words: how many challenges it spends and the stamina they take, said before the tap.</summary>
    public Text? SweepLabel;

    /// <summary>Greys the fight while a tap on it would only be refused: the door is shut today, or its challenges are spent.</summary>
    public GrayUI? FightGrey;

    /// <summary>Greys the sweep once the day's challenges are spent: it has nothing left to spend.</summary>
    public GrayUI? SweepGrey;

    /// <summary>"Closed today" beside the counts of a door shut today.</summary>
    public SceneObject? ClosedBadge;

    private TD_DailyStageType? stageType;
    private List<TD_DailyStage> scrollStages = [];
    private TD_DailyStage? currentStage;
    private TD_MonsterGroup? monsterGroup;
    private Item?[] rewardItemShows = [];
    private int stageIndex;

    private static DailyStageControl Control => ModuleManager.StageControl;

    private static DailyStageSceneManager Scene => DailyStageSceneManager.Instance;

    public TD_DailyStage? CurrentStage => currentStage;

    protected override void OnCreate()
    {
        IsAllScreen = true;
        IsAllScreenCloseCamera = false;
        var coins = CoinItem.CreateCoinItems(CoinRoot, 3);
        coins[0]?.Init(EItemId.TongBi, true);
        coins[1]?.Init(EItemId.LingLi, true);
        coins[2]?.Init(EItemId.MoneyLogic, true);
        rewardItemShows = new Item?[MaxRewardSlotCount];
        stageIndex = Scene.SelectedDailyStageIndex;
        RewardItem.SceneObject.SetActive(false);
        RegisterUIEvents();
        RegisterDropdown();
        InitializeScrollView();
    }

    public override void OnPreShow()
    {
        base.OnPreShow();
        EventManager.Instance.AddListener<OnDailyStageItemClick>(OnItemSelect);
        EventManager.Instance.AddListener<DailyStageClean>(OnDailyStageClean);
        EventManager.Instance.AddListener<ItemUpdateEvent>(OnItemUpdate);
        EventManager.Instance.AddListener<TaskResetEvt>(OnDayStartedOver);
        LoadProfile();
    }

    public override void OnShow(bool show)
    {
        base.OnShow(show);
        BlockEvent(false);
    }

    public override void OnPreHidden()
    {
        base.OnPreHidden();
        EventManager.Instance.RemoveListener<OnDailyStageItemClick>(OnItemSelect);
        EventManager.Instance.RemoveListener<DailyStageClean>(OnDailyStageClean);
        EventManager.Instance.RemoveListener<ItemUpdateEvent>(OnItemUpdate);
        EventManager.Instance.RemoveListener<TaskResetEvt>(OnDayStartedOver);
    }

    public void Init(TD_DailyStageType type)
    {
        stageType = type;
        stageIndex = Scene.SelectedDailyStageIndex;
        OpenDailyStage(stageIndex);
    }

    private void RegisterUIEvents()
    {
        BackBtn.OnClick.AddListener(OnBtnCloseClick);
        ToFormationBtn.OnClick.AddListener(OnToFormationBtnClick);
        BtnLeft.OnClick.AddListener(() => OpenDailyStage(stageIndex - 1));
        BtnRight.OnClick.AddListener(() => OpenDailyStage(stageIndex + 1));
        BtnClean.OnClick.AddListener(OnBtnCleanClick);
    }

    // The list measures its own view once it is laid out: a size taken now, before the first layout, would be empty.
    private void InitializeScrollView() => DifficultyScrollView.Item = ScrollViewItem;

    private static void LoadProfile() => CameraManager.Instance.FxInstance?.LoadFormJson(
        ProfilePrefix + (Scene.SelectedDailyStageIndex + 1).ToString(CultureInfo.InvariantCulture), -1);

    /// <summary>Shows one type's page. The page does not ask whether the type is open: a closed one can be looked at.</summary>
    private void OpenDailyStage(int index)
    {
        var types = Control.DailyStageTypes;
        if (index < 0)
        {
            Log.UI.Info("index invalid");
            return;
        }
        // Four pages, or fewer when there are fewer daily types.
        int last = Math.Min(LastPage, types.Count - 1);
        if (index > last)
            return;

        stageIndex = index;
        BtnLeft.SceneObject.SetActive(index > 0);
        BtnRight.SceneObject.SetActive(index < last);
        Scene.SelectedDailyStageIndex = stageIndex;
        stageType = types[stageIndex];
        UIHelper.SetImg2(stageType.type_name_pic, TitleImg, LoaderMode.Async);
        TypeName.Value = Language.GetStr(stageType.type_name);
        Control.model.SelectDailyStageTypeData = stageType;
        Control.AddChallengeCondition(stageType);
        currentStage = null;
        RefreshScrollView();
        RefreshDropdown();
        SetOpeningLevel();
        if (currentStage == null)
            RefreshUIState();
        LoadProfile();
    }

    private void RefreshScrollView()
    {
        scrollStages = DailyStageControlManager.GetDailyStagesAboutActivity(stageType!.id);
        DifficultyScrollView.ChildCount = scrollStages.Count;
        DifficultyScrollView.MaxPerLine = 1;
        DifficultyScrollView.onItemRender = OnInitItem;
        DifficultyScrollView.ReBuild();
    }

    private void OnInitItem(int index, Transform row)
    {
        if (index < scrollStages.Count && row.SceneObject.GetComponent<DailyStageLevelItem>() is { } item)
            item.Init(scrollStages[index]);
    }

    private void SetOpeningLevel()
    {
        int index = DailyStageControlManager.GetOpeningLevelIndex(scrollStages);
        DifficultyScrollView.ScrollToIndex(index);
        DifficultyScrollView.GetCreatedChild(index)?.SceneObject.GetComponent<DailyStageLevelItem>()?.SetSelect(true);
    }

    private void OnItemSelect(OnDailyStageItemClick e)
    {
        if (e.Stage is not { } stage || stage.stage_type != stageType?.id)
            return;
        Log.UI.Info("OnItemSelect " + stage.id);
        currentStage = stage;
        RefreshUIState();
    }

    private void OnDailyStageClean(DailyStageClean e)
    {
        if (stageType != null)
            Init(stageType);
    }

    // The page's challenges left, and whether a sweep is open, follow the door's count: a new day fills it while the page is open.
    private void OnItemUpdate(ItemUpdateEvent e)
    {
        if (stageType != null && e.id == DailyStageHelper.ChallengeCounterOf(stageType.id))
            RefreshUIState();
    }

    // What a new day starts over comes without the events of single counts.
    private void OnDayStartedOver(TaskResetEvt e) => RefreshUIState();

    private void RefreshUIState()
    {
        monsterGroup = currentStage == null ? null : DatasManager.Instance.GetData<TD_MonsterGroup>(currentStage.monster_group_id);
        if (monsterGroup != null)
        {
            Control.AddMonsterGoupCost(monsterGroup);
            MonsterBoard.Init(monsterGroup, null);
        }

        RefreshConditions();
        RefreshRewards();
        RefreshBattleCost();
        var activity = currentStage == null ? null : ActivityDataManager.Instance.GetActivityData(currentStage.activity_id);
        ActivityBadge.SetActive(activity is { Status: ActivityDataManager.ActivityStatus.kActive });

        bool canBattle = currentStage != null && ConditionUtils.CheckConditions(currentStage.challenge_condition);
        bool isOpenNow = stageType != null && DailyStageHelper.IsStageOpenNow(stageType);
        bool cleanup = currentStage != null && ConditionUtils.CheckConditions(currentStage.handsup_condition);
        bool challengeLeft = stageType != null && HasChallengeLeft(stageType);
        Log.UI.Info("canBattle = " + canBattle + ",isOpenNow = " + isOpenNow + ",cleanupCondition = " + cleanup);
        BtnClean.SceneObject.SetActive(canBattle && isOpenNow && cleanup);
        if (SweepLabel != null)
            SweepLabel.Value = SweepWords(stageType?.id ?? 0, monsterGroup);
        ToFormationBtn.SceneObject.SetActive(currentStage != null);
        FightGrey?.SetGray(!(canBattle && isOpenNow && challengeLeft));
        SweepGrey?.SetGray(!challengeLeft);
        ClosedBadge?.SetActive(stageType != null && !isOpenNow);
    }

    // Lines past the level's own requirements are hidden: a level with fewer would otherwise show the last one's.
    private void RefreshConditions()
    {
        var requires = monsterGroup?.battlerequire ?? [];
        // Which goals a win met is not kept, only how many: the stars light here once every one has been met.
        bool allMet = currentStage != null && requires.Count > 0 && DailyStageHelper.StarsWon(currentStage) >= requires.Count;
        for (int n = 0; n < Conditions.Count; n++)
        {
            if (n < requires.Count)
                Conditions[n].Init(requires[n], allMet);
            else
                Conditions[n].Hide();
        }
    }

    private void RefreshRewards()
    {
        var pairs = currentStage == null ? [] : TableDataUtil.DataIntInt(currentStage.reward_preview, "") ?? [];
        int shown = Math.Min(pairs.Length, MaxRewardSlotCount);
        for (int j = 0; j < shown; j++)
        {
            if (rewardItemShows[j] == null)
                rewardItemShows[j] = CreateRewardSlot();
            var slot = rewardItemShows[j]!;
            int itemId = pairs[j].val1;
            int type = DatasManager.Instance.GetData<TD_item_all>(itemId)?.item_type ?? 0;
            slot.Init(itemId, 0, EObjClickOperate.MaterialDetail, "", -1, "", pairs[j].val2.ToString(CultureInfo.InvariantCulture), "", "0", -1,
                false, type == DressItemType, type == EquipFragmentItemType, "", -1, -1, false, false, "", false, false, false, true);
            slot.SceneObject.SetActive(true);
        }

        for (int j = shown; j < MaxRewardSlotCount; j++)
            rewardItemShows[j]?.SceneObject.SetActive(false);
    }

    private const int DressItemType = 30001;
    private const int EquipFragmentItemType = 40001;

    private Item CreateRewardSlot()
    {
        var copy = RewardItem.SceneObject.Clone(Grid);
        // At the icon's own size, which the row is made to hold: drawn smaller, the counts on their plates fell below the smallest
        // size a text is read at.
        copy.Transform.LocalPosition = Vector3.Zero;
        return copy.GetComponent<Item>()!;
    }

    private void RefreshBattleCost()
    {
        (int left, int total) = DailyStageHelper.GetDailyStageCount(stageType?.id ?? 0);
        BattleCount.Value = UIHelper.CountOfTotal(left, total);
        BattleCost.Value = monsterGroup == null ? "" : DailyStageHelper.GetMonsterCost(monsterGroup.id);
    }

    /// <summary>A sweep spends every challenge left, each at a fight's stamina; with none left the button reads as before.</summary>
    public static string SweepWords(int type, TD_MonsterGroup? group)
    {
        (int left, _) = DailyStageHelper.GetDailyStageCount(type);
        // With nothing left the tap only says so: the button does not promise a sweep of none.
        if (left <= 0)
            return Language.GetStr("dailystage_sweep");
        int each = group == null ? 0 : GameUtil.GetMonsterGroupCostEnergy(group);
        return Language.Format("dailystage_sweep_all", left, left * each);
    }

    private static bool HasChallengeLeft(TD_DailyStageType type) => DailyStageHelper.GetDailyStageCount(type.id).Left > 0;

    private void OnToFormationBtnClick()
    {
        Log.UI.Info("OnToFormationBtnClick ");
        if (currentStage == null || stageType == null)
            return;
        // A door's levels carry no count of their own: the door's counter says whether a challenge is left, and with none the
        // services would only refuse the fight.
        if (!ConditionUtils.CheckConditions(currentStage.challenge_condition) || !DailyStageHelper.IsStageOpenNow(stageType)
            || !HasChallengeLeft(stageType))
        {
            SayBy(ToFormationBtn, "arena_challenge_time_limit");
            return;
        }

        BlockEvent(true);
        Control.model.SelectedDailyStageData = currentStage;
        Control.model.SelectDailyStageTypeData = stageType;
        DailyStageHelper.ModifyTeam(FormationType.DailyStage, DailyStageControlManager.ToBattle);
        StartRoutine(UnblockAfterFormation());
    }

    // Why a button does nothing is said beside it: in the middle of the screen it lay over the guards.
    private static void SayBy(Button button, string key) =>
        CommonTips.ShowNear(button.Transform as UIRect, () => UIHelper.ShowTip(Language.GetStr(key)));

    // The formation window is not full-screen here, so this window is never shown again after backing out of it; and without a team
    // model it does not open at all. Either way the input comes back.
    private IEnumerator UnblockAfterFormation()
    {
        float waited = 0;
        while (!UIManager.Instance.IsWindowShow(FormationUI.WindowName) && waited < FormationAppears)
        {
            waited += Clock.UnscaledDeltaTime;
            yield return null;
        }

        yield return Wait.Until(() => !UIManager.Instance.IsWindowShow(FormationUI.WindowName));
        BlockEvent(false);
    }

    private void OnBtnCleanClick()
    {
        if (currentStage == null || stageType == null)
            return;
        (int left, _) = DailyStageHelper.GetDailyStageCount(stageType.id);
        List<int> ids = ConditionUtils.CheckConditions(currentStage.handsup_condition) ? [.. Enumerable.Repeat(currentStage.id, left)] : [];
        if (ids.Count == 0)
        {
            // Said by what is missing: a door already won lacks only a challenge.
            bool passed = ConditionUtils.CheckConditions(currentStage.handsup_condition);
            SayBy(BtnClean, passed ? "dailystage_sweep_spent" : "Err_clean_no_chance");
            return;
        }

        Control.model.SelectedDailyStageData = currentStage;
        Control.model.SelectDailyStageTypeData = stageType;
        Control.ToCleanDailyStage(ids);
        Log.UI.Info("clean list = " + string.Join(",", ids));
    }

    private void OnBtnCloseClick()
    {
        Log.UI.Info("OnBtnCloseClick ");
        Control.model.ClearSelection();
        Scene.OnExitStage2StopCallback = OnExitStage2End;
        Scene.PlayEnterStage(2);
    }

    private void OnExitStage2End()
    {
        UIManager.Instance.ShowUI(WindowName, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
        UIManager.Instance.ShowUI(DailyStageMainNew.WindowName, true, EUIOptions.WithBlackBack | EUIOptions.Blur | EUIOptions.Layer_Panels,
            null, EShowEffect.Alpha);
    }
}
