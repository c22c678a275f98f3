namespace Velmora.Client.Home;

/// <summary>
/// The hall's window. At the gate (the outer view) it shows the room tags, the energy counter, the visit and level-up buttons and
/// the top bar; inside (the inner view) its own top bar with the view toggle and the decorate and shop buttons; in the garden the
/// grocery's button takes the place of those.
/// </summary>
public sealed class HomeCourtyardUI : UIBaseWindow
{
    public HomeTopPart topInfoOutter = null!;
    public HomeTopPart topInfoInner = null!;
    public SceneObject outer = null!;
    public SceneObject inner = null!;
    public SceneObject rightBottom = null!;
    public Button LvlUp = null!;
    public SceneObject homeRedTrans = null!;
    public Button Vist = null!;
    public Button Edit = null!;
    public Button viewBtn = null!;
    public Button btnDecorate = null!;
    public Button shopBtn = null!;
    public Button gardenShopBtn = null!;
    public Transform transCoinParent = null!;

    private bool isLow = true;

    protected override void OnCreate()
    {
        Edit.OnClick.AddListener(OnDecorate);
        btnDecorate.OnClick.AddListener(OnDecorate);
        LvlUp.OnClick.AddListener(OnLvlUpClick);
        Vist.OnClick.AddListener(OnVistClick);
        shopBtn.OnClick.AddListener(OnShopClick);
        gardenShopBtn.OnClick.AddListener(OnGardenShopClick);
        viewBtn.OnClick.AddListener(OnViewClick);
        InitMoney();
    }

    /// <summary>
    /// Adds, in the given space, the boxes of what the gate shows along the screen's foot: the visit button, the energy counter with
    /// the letters' entry, and the Build button. The room tags keep off them.
    /// </summary>
    public void AddCovers(List<Rect> covers, Transform space)
    {
        if (!outer.ActiveInHierarchy)
            return;
        BoardsApart.AddCover(covers, Vist.SceneObject, space);
        BoardsApart.AddCover(covers, LvlUp.SceneObject, space);
        if (transCoinParent.Parent is { } corner)
            BoardsApart.AddCover(covers, corner.SceneObject, space);
    }

    public void InitMoney()
    {
        if (CoinItem.CreateCoinItems(transCoinParent, 1) is [{ } energy])
            energy.Init(EItemId.LingLi, true);
    }

    protected override void OnEnable()
    {
        var events = EventManager.Instance;
        events.AddListener<ComposeResultEvt>(OnComposeResult, (int)GrowUpPlanType.RoomLvlUpType);
        events.AddListener<CommonEvent>(OnEvtState, (int)EEvtID.TingYuanStateChange);
        events.AddListener<CommonEvent>(OnGardenEvt, (int)EEvtID.GardenUIEvent);
        events.AddListener<GetGuildMemberList>(OnGetGuildMemberList);
        Invoke(CheckHomeRed, 0, 1);
    }

    protected override void OnDisable()
    {
        var events = EventManager.Instance;
        events.RemoveListener<ComposeResultEvt>(OnComposeResult, (int)GrowUpPlanType.RoomLvlUpType);
        events.RemoveListener<CommonEvent>(OnEvtState, (int)EEvtID.TingYuanStateChange);
        events.RemoveListener<CommonEvent>(OnGardenEvt, (int)EEvtID.GardenUIEvent);
        events.RemoveListener<GetGuildMemberList>(OnGetGuildMemberList);
        CancelInvoke(CheckHomeRed);
    }

    public override void OnPreShow()
    {
        base.OnPreShow();
        SetEnterUI(HomeDataMgr.Instance.BEntrance);
    }

    public void SetEnterUI(bool state)
    {
        // The gate's bar and the inside's each hold a back arrow at one place: the second tap of a double tap on the garden's, which
        // brought the gate back, took the gate's and left the home.
        if (SceneObject.ActiveInHierarchy && outer.ActiveSelf != state)
            DoubleTapGuard.Raise(Button.DoubleTapSeconds);
        (state ? topInfoOutter : topInfoInner).Init();
        // The guildmates' homes are all there is to visit: without a guild the button is dimmed, and a tap says why.
        Vist.GetComponent<GrayUI>()?.SetGray(GameDataMgr.Instance.GuildDatas.CurGuildInfo == null);
        if (HomeManager.HasInstance)
            HomeManager.Instance.UpdateTagInfo(state);
        outer.SetActive(state);
        inner.SetActive(!state);
    }

    public void OnEvtState(CommonEvent e) => SetEnterUI(e.param1 > 0);

    public void OnGardenEvt(CommonEvent e)
    {
        if (e.param1 > 0)
        {
            gardenShopBtn.SetActive(true);
            rightBottom.SetActive(false);
        }
        else if (e.param1 < 0)
        {
            gardenShopBtn.SetActive(false);
            rightBottom.SetActive(true);
            SetEnterUI(true);
        }
    }

    public void CheckHomeRed() => homeRedTrans.SetActive(HomeDataMgr.Instance.IsHaveRoomCanLvlUp());

    public void OnLvlUpClick() => ModuleManager.Get<HomeUIControl>().OpenBuildingListUI();

    /// <summary>
    /// Shows the hall from above, or low again from above. The toggle follows the view the hall shows, not its own last press: the
    /// hall opens in its own view each time it is entered, and a toggle left on the view from above gave the low view at the first
    /// press after coming back, where the player looked for the view from above.
    /// </summary>
    public void OnViewClick()
    {
        if (!HomeManager.HasInstance)
            return;
        isLow = HomeManager.Instance.ViewId == Const.VIEW_HOME_CENTER_HIG_UI_ID;
        HomeManager.Instance.SetView(isLow ? Const.VIEW_HOME_CENTER_LOW_UI_ID : Const.VIEW_HOME_CENTER_HIG_UI_ID);
    }

    public void OnDecorate() =>
        UIManager.Instance.ShowUI(HomeUIControl.ThemeMainWindow, true, EUIOptions.Layer_Pop, null, EShowEffect.Alpha);

    public void OnShopClick() =>
        UIManager.Instance.ShowUI(HomeUIControl.FurnitureShopWindow, true, EUIOptions.Layer_Pop, null, EShowEffect.Alpha);

    public void OnGardenShopClick() => ModuleManager.Get<HomeUIControl>().OpenGroceryStoreUI();

    public void OnComposeResult(ComposeResultEvt e)
    {
        if (e.planType != (int)GrowUpPlanType.RoomLvlUpType || HomeDataMgr.Instance.curRoomUnlockID >= 1)
            return;
        UIHelper.ShowTip(Language.GetStr("home_shengji_tips3"));
        ModuleManager.Get<HomeUIControl>().CloseBuildingUpgradeUI();
    }

    public void OnVistClick()
    {
        if (GameDataMgr.Instance.GuildDatas.CurGuildInfo == null)
            UIHelper.ShowTip(Language.GetStr("visit_tip001"));
        else if (GameDataMgr.Instance.LordData.Level > 0)
            GuildManager.Instance.GetGuildMemember();
        else
            UIHelper.ShowTip(Language.Format("visit_tip002", 1));
    }

    public void OnGetGuildMemberList(GetGuildMemberList evet) => HomeDataMgr.Instance.GetGuildMemberHomeInfo();
}
