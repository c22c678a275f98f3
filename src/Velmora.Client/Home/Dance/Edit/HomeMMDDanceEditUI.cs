namespace Velmora.Client.Home;

/// <summary>
/// The dance edit window: the current show's timed tracks, in the easy mode (every track at once, filled at random) or the expert mode
/// (one tab at a time, clips from the palette). It edits only the show's working copy; every saved edit is one undo step, and the show
/// goes to the server only when the player leaves and chooses to save.
/// </summary>
public sealed partial class HomeMMDDanceEditUI : UIBaseWindow
{
    public const string WindowName = "Home/HomeMMDDanceEditUI";

    private const int UndoLimit = 20;
    private const float HiddenPageX = -1000;

    private static readonly Rect FullViewport = new(0, 0, 1, 1);

    /// <summary>
    /// The expert mode draws the stage above the timeline already (its viewport), and its palette covers the left third: the
    /// stage moves right of the palette, and a little down from under the tools.
    /// </summary>
    private static readonly Vector2 ExpertFraming = new(0.35f, -0.25f);

    public Button CloseBtn = null!;
    public Button RescindBtn = null!;
    public Button RecoverBtn = null!;
    public Button ResetBtn = null!;
    public Toggle EasyToggle = null!;
    public UIRect ToggleGroup1 = null!;
    public Toggle XKAnimaToggle = null!;
    public Toggle ActionToggle = null!;
    public Toggle EmojiToggle = null!;
    public UIRect ToggleGroup2 = null!;
    public Toggle EffectToggle = null!;
    public Toggle CameraToggle = null!;
    public HomeMMDFreeModeControl FreeMode = null!;
    public HomeMMDNormalModeShow NormalMode = null!;
    public HomeMMDShowResourcesContent ResourcesContent = null!;
    public HomeMMDRandomUI HomeMMDRandom = null!;

    /// <summary>The tab pages, shown in the expert mode.</summary>
    public SceneObject ExpertTabs = null!;

    /// <summary>The layer over everything in which a carried clip floats.</summary>
    public UIRect TopOfUi = null!;

    /// <summary>An effect being carried out of the palette.</summary>
    public HomeMMDChooseEffectItem ChooseEffectItem = null!;

    // The play controls of the mode view on screen, which hands them over when it is enabled.
    [NotSaved]
    public Button? RandomBtn;

    [NotSaved]
    public Toggle? PlayToggle;

    [NotSaved]
    public Button? PlayPauseBtn;

    [NotSaved]
    public Button? LastStepBtn;

    [NotSaved]
    public Button? NextStepBtn;

    [NotSaved]
    public HomeMMDSlider? slider;

    public static HomeMMDDanceEditUI? Instance { get; private set; }

    public static HomeMMDPlanData CurMMDPlanData
    {
        get => GameDataMgr.Instance.HomeMMDDatas.CurHomeMMDPlan;
        set => GameDataMgr.Instance.HomeMMDDatas.CurHomeMMDPlan = value;
    }

    private static UndoHistory Undo => HomeMMDManagerHelper.UndoHistory;

    private static HomeMMDControl Control => HomeMMDControl.Instance;

    /// <summary>The dance tab of the show's kind, shown alone; the other is turned off and hidden.</summary>
    public Toggle DanceToggle
    {
        get
        {
            bool system = CurMMDPlanData.IsSystemPlan;
            ActionToggle.SceneObject.SetActive(system);
            XKAnimaToggle.SceneObject.SetActive(!system);
            var other = system ? XKAnimaToggle : ActionToggle;
            if (other.IsOn)
                other.IsOn = false;
            return system ? ActionToggle : XKAnimaToggle;
        }
    }

    /// <summary>How undo, redo and Clear were last drawn; none before the window's first frame.</summary>
    private (bool HasUndo, bool HasRedo, bool HasClipsToClear)? litTools;

    private bool FirstPageShown => ToggleGroup1.AnchoredPosition.X > -1;

    private bool SecondPageShown => ToggleGroup2.AnchoredPosition.X > -1;

    protected override void OnCreate()
    {
        Instance = this;
        base.OnCreate();
        foreach (var view in new HomeMMDShowStepContent[] { FreeMode, NormalMode })
        {
            view.ui = this;
            foreach (var track in new HomeMMDStepTrack[] { view.ActionContent, view.XKAnimaContent, view.EffectContent, view.CameraContent })
                track.topOfUiT = TopOfUi;
        }

        ChooseEffectItem.topOfUiRectT = TopOfUi;
        ChooseEffectItem.EffectContent = FreeMode.EffectContent;

        CloseBtn.OnClick.AddListener(OnClickClose);
        RescindBtn.OnClick.AddListener(OnClickRescind);
        RecoverBtn.OnClick.AddListener(OnClickRecover);
        ResetBtn.OnClick.AddListener(OnClickReset);
        ActionToggle.OnValueChanged.AddListener(OnToggleAction);
        XKAnimaToggle.OnValueChanged.AddListener(OnToggleXKAnima);
        EmojiToggle.OnValueChanged.AddListener(OnToggleEmoji);
        EffectToggle.OnValueChanged.AddListener(OnToggleTimeLine);
        CameraToggle.OnValueChanged.AddListener(OnToggleCamera);
        EasyToggle.OnValueChanged.AddListener(OnToggleEasyExpert);
        EventManager.Instance.AddListener<HoemMMDSongOverEvt>(OnSongOver);
    }

    protected override void OnDestroy()
    {
        EventManager.Instance.RemoveListener<HoemMMDSongOverEvt>(OnSongOver);
        if (Instance == this)
            Instance = null;
        base.OnDestroy();
    }

    protected override void OnFrame() => LightTools();

    /// <summary>Every opening starts in the easy mode.</summary>
    public override void OnPreShow()
    {
        base.OnPreShow();
        litTools = null;
        if (EasyToggle.IsOn)
            OnToggleEasyExpert(true);
        else
            EasyToggle.IsOn = true;
        UpdateUI();
    }

    public override void OnPreHidden()
    {
        base.OnPreHidden();
        if (CameraManager.Instance.MainCamera != null)
            CameraManager.Instance.MainCamera.Viewport = UIManager.Instance.PictureViewport(FullViewport);
        HomeMMDCameraFollow.LetGo(this);
        Control.StopDance();
    }

    /// <summary>The track view of the mode on screen redrawn, and the top bar with it.</summary>
    public void UpdateUI()
    {
        if (EasyToggle.IsOn)
        {
            NormalMode.UpdateSongContentUI();
            NormalMode.UpdateUI();
        }
        else
        {
            FreeMode.UpdateSongContentUI();
            FreeMode.UpdateUI();
        }

        HoemMMDTopUpdateEvt.Get().Reset(null).Trigger();
    }

    public void OnToggleEasyExpert(bool easy)
    {
        HomeMMDCameraFollow.Frame(this, easy ? HomeMMDCameraFollow.AboveFoot : ExpertFraming);
        if (easy)
        {
            NormalMode.SceneObject.SetActive(true);
            FreeMode.SceneObject.SetActive(false);
            ResourcesContent.SceneObject.SetActive(false);
            ExpertTabs.SetActive(false);
            NormalMode.UpdateUI();
            return;
        }

        NormalMode.SceneObject.SetActive(false);
        ExpertTabs.SetActive(true);
        ResourcesContent.SceneObject.SetActive(true);
        FreeMode.SceneObject.SetActive(true);
        if (CurMMDPlanData.IsSystemPlan)
            OnToggleAction(true);
        else
            OnToggleXKAnima(true);
    }

    /// <summary>
    /// The first tab page (the dance and face tabs) or the second (effects and camera moves). A page keeps one tab open, which a
    /// tap on it does not close; the page put away closes all of its own.
    /// </summary>
    public void OnSwitchGroup(bool first)
    {
        ToggleGroup1.AnchoredPosition = new Vector2(first ? 0 : HiddenPageX, 0);
        ToggleGroup2.AnchoredPosition = new Vector2(first ? HiddenPageX : 0, 0);
        (first ? ToggleGroup2 : ToggleGroup1).SceneObject.GetComponent<ToggleGroup>()?.SetAllOff();
        if (first)
            DanceToggle.IsOn = true;
        else
            EffectToggle.IsOn = true;
    }

    public void OnToggleAction(bool on) => ShowTab(on, static palette => palette.OnShowDance());

    public void OnToggleXKAnima(bool on) => ShowTab(on, static palette => palette.OnShowXKAnima());

    public void OnToggleEmoji(bool on) => ShowTab(on, static palette => palette.OnShowEmoji());

    public void OnToggleTimeLine(bool on) => ShowTab(on, static palette => palette.OnShowEffect());

    public void OnToggleCamera(bool on) => ShowTab(on, static palette => palette.OnShowCamera());

    private void ShowTab(bool on, Action<HomeMMDShowResourcesContent> page)
    {
        if (!on)
            return;
        FreeMode.UpdateUI();
        page(ResourcesContent);
    }

    /// <summary>Binds the play controls of the mode view just enabled, stops the show and starts a fresh undo history.</summary>
    public void AddStepContentBtnEvent()
    {
        Rebind(RandomBtn, OnClickRandom);
        Rebind(PlayPauseBtn, OnClickPlay);
        Rebind(LastStepBtn, OnClickLast);
        Rebind(NextStepBtn, OnClickNext);
        if (slider != null)
            Control.AddSlider(slider, null, null, false, true);
        Control.StopDance();
        if (PlayToggle != null)
            PlayToggle.IsOn = false;
        Undo.Clear();
        Undo.Limit = UndoLimit;
    }

    private static void Rebind(Button? button, Action action)
    {
        if (button == null)
            return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(action);
    }

    private void OnSongOver(HoemMMDSongOverEvt evt)
    {
        if (PlayToggle != null)
            PlayToggle.IsOn = false;
        Control.StopDance();
    }
}
