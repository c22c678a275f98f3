namespace Velmora.Client.World;

/// <summary>
/// The HUD over a section's step scene: the section's name and stars, stamina, the team panel with its item and buff slots, the
/// captain and auto-find switches, the count-down, the boss tip, the tasks in progress, the collect button over a material,
/// and the ways back to the map and home.
/// </summary>
public partial class EpisodeStepSceneUI : UIBaseWindow
{
    public const string WindowName = ZoneCopyManagerHelper.EpisodeStepSceneWindow;
    private const string AutoFindWindow = "EpisodeAutoFindStageUI";
    private const string GuideCoinTip = "guide_dontcanceltips_coin";
    private const int CaptainSwitchSound = 80030005;

    public Button button_backBtn = null!;
    public SceneObject button_backEffect = null!;
    public Text button_backText = null!;
    public Text sectionTitle = null!;
    public Button button_homeBtn = null!;
    public Button button_auto = null!;
    public SceneObject autoHolder = null!;
    public SceneObject autoTip = null!;
    public Button button_StarShowHide = null!;
    public SceneObject StarShowHidePanel = null!;
    public Button StarPanelClose = null!;
    public Button button_change_btn1 = null!;
    public Button button_change_btn2 = null!;
    public Text[] starUnOverTxts = [];
    public Text[] starOverTxts = [];
    public SceneObject[] starObjs1 = [];
    public SceneObject[] starObjs2 = [];
    public Transform coinsParent = null!;
    public Button button_guider_coin = null!;
    public Transform buffParent = null!;
    public SceneObject bossTipObj = null!;
    /// <summary>
    /// Where what stands under the top bar begins: a mode's own widgets under the title move it down, and auto-find's banner stands
    /// at its top. Over a festival section the banner lay across the petals and currencies under the title.
    /// </summary>
    public UIRect BadgeArea = null!;
    public SceneObject fujiTipObj = null!;
    public Button formationBtn1 = null!;
    public Button formationCloseBtn = null!;
    public EpisodeTeamerChange formationPanel = null!;

    private CoinItem[] BtnCoins = [];
    private readonly TimerIds timers = new();
    private float awakeTime;
    // The auto-find banner, asked for and still to come.
    private bool bannerDue;
    private readonly float waitTime = 0.5f;

    /// <summary>The HUD of the section being walked, in either mode.</summary>
    public static EpisodeStepSceneUI? instance { get; private set; }

    public int[] teamData { get; private set; } = [];

    public ZoneSectionData? CurStageCopyData { get; private set; }

    private static EpisodeZoneDataMgr Episodes => GameDataMgr.Instance.EpisodeDatas;

    /// <summary>The running section of the mode this HUD serves.</summary>
    protected virtual ZoneSectionData? RunningSection => Episodes.CurStageCopyData;

    protected virtual int RunningSectionId => Episodes.CurSectionTdId;

    /// <summary>The camera of the mode's map, which auto-find puts into its walking view.</summary>
    protected virtual ZoneCamera? MapCamera => EpisodeCamera.HasInstance ? EpisodeCamera.Instance : null;

    /// <summary>Whether a guide leaves the player free to leave the section, or to go home.</summary>
    protected virtual bool MayLeave => !Episodes.HoldsToGuideSection();

    protected override void OnCreate()
    {
        base.OnCreate();
        instance = this;
        button_backBtn.OnClick.AddListener(Onmain_backClicked);
        button_homeBtn.OnClick.AddListener(Onmain_homeClicked);
        button_auto.OnClick.AddListener(OnClickAutoButton);
        button_StarShowHide.OnClick.AddListener(ToggleStarPanel);
        StarPanelClose.OnClick.AddListener(() => OpenStarPanel(false));
        button_change_btn1.OnClick.AddListener(OnClickChangeCaptain);
        button_change_btn2.OnClick.AddListener(OnClickChangeCaptain);
        countTimeBtn.OnClick.AddListener(OnClickCountTime);
        talkBtn.OnClick.AddListener(OnClickTalk);
        formationBtn1.OnClick.AddListener(OnClickFormation);
        formationCloseBtn.OnClick.AddListener(OnClickFormationClose);
        talkBtn.SceneObject.SetActive(false);
        task_btn.OnClick.AddListener(OnClickTaskButton);
        TaskListClose.OnClick.AddListener(() => taskSubmit.SetActive(false));
        button_guider_coin.OnClick.AddListener(OnClickGuiderCoin);
        taskSubmit.SetActive(false);
        mCollectPress.SceneObject.SetActive(false);
        AddListeners();
        BtnCoins = CoinItem.CreateCoinItems(coinsParent, 1);
        if (BtnCoins is [{ } stamina])
            stamina.Init(EItemId.LingLi, true);
        copyTimeAll = GameSet.Instance.GetData(CountDownLengthKey)?.v_int ?? 0;
    }

    public override void OnPreShow()
    {
        base.OnPreShow();
        // Either mode's HUD may have been made last: the one shown is the one the hang-up drives.
        instance = this;
        Init();
        UpdateShowStar();
        UpdateZoneTask();
        ShowModeTip();
        EpisodeTeamListEvent.Get().Trigger();
        CheckEpisodeAutoOpen();
        awakeTime = Clock.RealTime;
        formationPanel.SceneObject.SetActive(false);
        ZoneAutoHangUp.CheckZoneUI();
        FailTimes = 0;
    }

    public override void OnShow(bool show)
    {
        base.OnShow(show);
        if (!show)
        {
            awakeTime = 0;
            homeTapKept = false;
            return;
        }

        EpisodeGuiderSectionEvent.Get().Trigger();
        awakeTime = Clock.RealTime;
        ZoneAutoHangUp.Show();
        OnCommonLoadingOver(null);
    }

    public override void OnPreHidden()
    {
        base.OnPreHidden();
        UIManager.Instance.ShowUI(nameof(CommonMessageOther), false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
        bannerDue = false;
        UIManager.Instance.ShowUI(AutoFindWindow, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
        ZoneAutoHangUp.Hide();
    }

    public override void Destroy()
    {
        RemoveListeners();
        timers.CancelAll();
        if (instance == this)
            instance = null;
        base.Destroy();
    }

    protected override void OnFrame()
    {
        FadeCountDownPanel();
        PlaceCollectPress();
        UpdateBossTip();
        AnswerKeptHomeTap();
        ShowDueBanner();
        GiveWayToSprings();
    }

    public void ReceiveMessage(int[] data) => teamData = data;

    /// <summary>A walk by auto-find that the player starts gathers its rewards afresh.</summary>
    private void OnClickAutoButton()
    {
        if (CurStageCopyData is { AutoFindStage: false })
            ZoneAutoHangUp.mZoneAutoRewardList.Clear();
        OnClickAutoFindStage();
    }

    /// <summary>While a hang-up runs, it works the switch; the player sees only its overlay, not the switch with its glow and name.</summary>
    private void OnZoneAutoFindUIChange(ZoneAutoFindUIChangeEvt evt) => autoHolder.SetActive(evt.show);

    /// <summary>
    /// The auto-find switch of the section. With two teams the player first says after how many fights they swap the lead,
    /// unless that choice was kept.
    /// </summary>
    public void OnClickAutoFindStage()
    {
        if (CurStageCopyData is not { } section)
            return;
        if (section.GetTeamCount() < 2 || ZoneCopyManagerHelper.IsAutoFindSetSave(section.tdId))
        {
            section.SetAutoFindStageSwitch();
            if (section.AutoFindStage && MapCamera is { } camera && camera.CameraMode != ZoneMode.Game)
                camera.CameraMode = ZoneMode.Game;
        }
        else
            UIManager.Instance.ShowUI(EpisodeAutoSetUI.WindowName, true, EUIOptions.Layer_Panels | EUIOptions.WithBlackBack, null, EShowEffect.Alpha);
    }

    /// <summary>The episodes' tips waiting for the HUD.</summary>
    protected virtual void ShowModeTip() => Episodes.ShowEpisodeTip();

    /// <summary>The episodes tick their count-down themselves; the HUD only listens.</summary>
    protected virtual void StartCountDown()
    {
        Episodes.StartCountDown();
        ListenToCountDown();
    }

    private void Init()
    {
        CurStageCopyData = RunningSection;
        StartCountDown();
        sectionTitle.Value = CurStageCopyData?.tdSection is { } row ? Language.GetStr(row.name) : "";
        // Shown again, the HUD hears the auto-find state once loading is over, and shows the banner then.
        StarShowHidePanel.SetActive(false);
    }

    /// <summary>The stars panel reads the counters as they stand when it opens.</summary>
    private void ToggleStarPanel()
    {
        if (!StarShowHidePanel.ActiveSelf)
            UpdateShowStar();
        OpenStarPanel(!StarShowHidePanel.ActiveSelf);
    }

    private void OpenStarPanel(bool open)
    {
        StarShowHidePanel.SetActive(open);
        ShowAutoFindBanner();
    }

    /// <summary>
    /// The auto-find banner while auto-find walks the team, but for while the stars panel is open: the banner, a window of its own
    /// over the HUD, lay bright over the panel's heading and its shade. It comes back when the panel closes.
    /// </summary>
    private void ShowAutoFindBanner()
    {
        bannerDue = AutoFindBannerWanted;
        if (!bannerDue)
            UIManager.Instance.ShowUI(AutoFindWindow, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
    }

    private bool AutoFindBannerWanted => RunningSection?.AutoFindStage == true && !StarShowHidePanel.ActiveSelf;

    /// <summary>
    /// The banner comes in the frame after auto-find was switched on, once the scene has looked for what to walk to: where there is
    /// nothing, auto-find is off again by then, and no banner comes and goes.
    /// </summary>
    private void ShowDueBanner()
    {
        if (!bannerDue)
            return;
        bannerDue = false;
        if (AutoFindBannerWanted)
            UIManager.Instance.ShowUI(AutoFindWindow, true, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
    }

    /// <summary>How far below the top of the screen what stands under the top bar begins: the top of the badges' area.</summary>
    public float UnderTopBar => Transform is UIRect space ? space.Rect.YMax - BadgeArea.BoundsIn(space).YMax : 0;

    private void UpdateShowStar()
    {
        EpisodeSceneStarEvent.Get().reset(starUnOverTxts, starOverTxts, starObjs1, RunningSectionId).Trigger();
        EpisodeSceneStarEvent.Get().reset(starUnOverTxts, starOverTxts, starObjs2, RunningSectionId).Trigger();
    }

    private void CheckEpisodeAutoOpen()
    {
        button_auto.SceneObject.SetActive(true);
        autoTip.SetActive(CurStageCopyData?.AutoFindStage == true);
    }

    private void OnClickChangeCaptain() => EpisodeCaptainSwitchEvent.Get().Trigger();

    /// <summary>The walking team's order, to be changed by dragging.</summary>
    private void OnClickFormation()
    {
        if (EpisodeTeamUI.CurTeamData is not { } team)
            return;
        formationPanel.SceneObject.SetActive(true);
        formationPanel.Init(team);
        HideCountDownPanel();
        taskSubmit.SetActive(false);
    }

    private void OnClickFormationClose()
    {
        formationPanel.SceneObject.SetActive(false);
        formationPanel.SendTeamFormation();
    }

    private void OnAutoToggle(EpisodeStepAutoTogEvent evt)
    {
        bool on = RunningSection?.AutoFindStage == true;
        autoTip.SetActive(on);
        if (on)
            BossTipGivesWay();
        ShowAutoFindBanner();
    }

    private void OnStepTip(EpisodeStepTipEvent evt)
    {
        switch (evt.idx)
        {
            case EpisodeStepTipEvent.CaptainSwitch:
                button_change_btn1.Interactable = evt.isShow;
                button_change_btn2.Interactable = evt.isShow;
                break;
            case EpisodeStepTipEvent.HelperTip:
                fujiTipObj.SetActive(evt.isShow);
                break;
        }
    }

    // While the guide's section is walked a cover lies over the currencies, whose buttons would lead out of the section.
    private void OnClickGuiderCoin() => UIHelper.ShowTip(Language.GetStr(GuideCoinTip));

    private void OnGuiderSection(EpisodeGuiderSectionEvent evt) => button_guider_coin.SceneObject.SetActive(!MayLeave);

    private void OnCaptainSwitch(EpisodeCaptainSwitchEvent evt)
    {
        EpisodeTeamListEvent.Get().Trigger();
        SoundManager.Instance.PlaySound(CaptainSwitchSound);
    }

    private void AddListeners()
    {
        var events = EventManager.Instance;
        events.AddListener<EpisodeStepAutoTogEvent>(OnAutoToggle);
        events.AddListener<EpisodeStepTipEvent>(OnStepTip);
        events.AddListener<EpisodeGuiderSectionEvent>(OnGuiderSection);
        events.AddListener<EpisodeCaptainSwitchEvent>(OnCaptainSwitch);
        events.AddListener<CommonLoadingOverEvt>(OnCommonLoadingOver);
        events.AddListener<EpisodeSkipBattleEvt>(OnEpisodeSkipBattle);
        events.AddListener<EpisodeOnTriggerEnterNpc>(OnTriggerEnterNpc);
        events.AddListener<EpisodeOnTriggerExitNpc>(OnTriggerExitNpc);
        events.AddListener<EpisodeNpcPosShowUIEvent>(ShowNpcPosTip);
        events.AddListener<EpisodeStepNpcOnlyUpdateEvent>(UpdateZoneTask);
        events.AddListener<EpisodeStepNpcDeleteEvent>(UpdateZoneTask);
        events.AddListener<EpisodeZoneTaskCollect>(OnShowCollectBtn);
        events.AddListener<ZoneAutoFindUIChangeEvt>(OnZoneAutoFindUIChange);
    }

    private void RemoveListeners()
    {
        var events = EventManager.Instance;
        events.RemoveListener<EpisodeStepAutoTogEvent>(OnAutoToggle);
        events.RemoveListener<EpisodeStepTipEvent>(OnStepTip);
        events.RemoveListener<EpisodeGuiderSectionEvent>(OnGuiderSection);
        events.RemoveListener<EpisodeCaptainSwitchEvent>(OnCaptainSwitch);
        events.RemoveListener<CommonLoadingOverEvt>(OnCommonLoadingOver);
        events.RemoveListener<EpisodeSkipBattleEvt>(OnEpisodeSkipBattle);
        events.RemoveListener<EpisodeCountTimeEvent>(OnCountDownTime);
        events.RemoveListener<EpisodeOnTriggerEnterNpc>(OnTriggerEnterNpc);
        events.RemoveListener<EpisodeOnTriggerExitNpc>(OnTriggerExitNpc);
        events.RemoveListener<EpisodeNpcPosShowUIEvent>(ShowNpcPosTip);
        events.RemoveListener<EpisodeStepNpcOnlyUpdateEvent>(UpdateZoneTask);
        events.RemoveListener<EpisodeStepNpcDeleteEvent>(UpdateZoneTask);
        events.RemoveListener<EpisodeZoneTaskCollect>(OnShowCollectBtn);
        events.RemoveListener<ZoneAutoFindUIChangeEvt>(OnZoneAutoFindUIChange);
    }
}
