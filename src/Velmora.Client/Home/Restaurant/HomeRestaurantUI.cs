/*
 * Runs the restaurant window from creation to release, joining server events and player counts to
 * the texts, badge and staged scene. OnCreate wires the buttons and builds the cut-scene control
 * once; each showing then goes through OnPreShow, which finds the scene's pieces, and OnShow,
 * which stages the room and starts listening to events. While shown, event handlers redraw the
 * part they concern, and OnFrame drives the buff countdown, the tip's auto-hide and the check on
 * an idle cook. Hiding removes the guests and listeners, while the cut-scene control and camera
 * textures stay until OnDestroy.
 */
using System.Globalization;

namespace Velmora.Client.Home;

/// <summary>
/// The restaurant's window. Over its buttons and counts it stages the room: the main-screen keeper cooking at a stove under a bubble of
/// the dish of the day, two to four keepers as guests, the state cameras that the cook-slot widgets show, and the two cut-scenes with
/// the rewards after them. All it shows comes from the server's events and the player's counts.
/// </summary>
public sealed partial class HomeRestaurantUI : UIBaseWindow
{
    public const string WindowName = "Home/HomeRestaurantUI";
    public const int RESTAURANT_COOK_INTERACTIVE_ID = 8712002;
    /// <summary>
    /// The ids of interactive furniture double as scene names: InitInteractBox looks for a child
    /// called "8712003" under the furniture root, so the number and the scene must change together.
    /// </summary>
    public const int RESTAURANT_PARTY_INTERACTIVE_ID = 8712003;
    public const int RESTAURANT_PARTY_BEHAVIOUR_ID = 50003;
    public const int RESTAURANT_PARTY_BEHAVIOUR_FALLBACK_ID = 30003;
    public const int MAX_SELECT_CUSTOM_COUNT = 5;
    public const float PARTY_BUFF_AUTO_HIDE_TIME = 5.0f;

    public Button GardenShopBtn = null!;
    public Button BtnCooking = null!;
    public Button BtnParty = null!;
    public Button BtnPartyBuff = null!;
    /// <summary>
    /// The theme button and its text may be missing from a layout, so their uses go through a null
    /// check, unlike the controls around them.
    /// </summary>
    public Button? BtnTheme;
    public Text? ThemeTxt;
    public Text CookTxt = null!;
    public Text PartyTxt = null!;
    public SceneObject RedBadgeCooking = null!;
    public SceneObject PartyBuffTip = null!;
    public Text PartyBuffDescTxt = null!;
    public Text PartyBuffTimeTxt = null!;
    public Image BuffIcon = null!;
    public HomeTopPart topInfo = null!;

    /// <summary>
    /// Pixel size of the stove camera textures. InitCookCamera reads it only when a texture has not
    /// been made yet, so a later change does not resize existing ones.
    /// </summary>
    public int RTWidth = 427;
    public int RTHeight = 230;

    /// <summary>
    /// Maps the bonus kind of the day's dish to the GameSet key that holds its value. The same kind
    /// number also ends the text key in OnCookerTipClick, so the two numberings must agree.
    /// </summary>
    private readonly Dictionary<int, string> gamesetMap = [];
    private CookTimeLineControl mCookTimeline = null!;
    private float buffTimer;
    private float partyBuffShowTimer;

    private static DinningRoomControl Control => ModuleManager.Get<DinningRoomControl>();

    /// <summary>
    /// Null while no HomeManager exists; the scene lookups then find nothing instead of reaching
    /// for Instance.
    /// </summary>
    private static HomeManager? Home => HomeManager.HasInstance ? HomeManager.Instance : null;

    protected override void OnCreate()
    {
        gamesetMap[1] = "cooking_material_lessen";
        gamesetMap[2] = "cooking_success_up";
        gamesetMap[3] = "cooking_times_lesse";
        RegisterUIEvents();
        InitDinningRoom();
    }

    protected override void OnDestroy()
    {
        // Relies on OnCreate having built the control. The textures are released here and not on
        // hiding, because later showings reuse them.
        mCookTimeline.Release();
        ReleaseCameraTargets();
    }

    /// <summary>
    /// Must run once per window: these listeners are not taken off on hiding, so a second call
    /// would make each click act twice.
    /// </summary>
    private void RegisterUIEvents()
    {
        BtnCooking.OnClick.AddListener(OnBtnCookClick);
        BtnParty.OnClick.AddListener(OnBtnPartyClick);
        BtnPartyBuff.OnClick.AddListener(OnBtnPartyBuffClick);
        PartyBuffTip.GetComponent<Button>()?.OnClick.AddListener(() => ShowPartyBuffTip(false));
        GardenShopBtn.OnClick.AddListener(() => ModuleManager.Get<HomeUIControl>().OpenGroceryStoreUI());
        BtnTheme?.OnClick.AddListener(OnBtnThemeClick);
    }

    private void InitDinningRoom()
    {
        mCookTimeline = new CookTimeLineControl();
        mCookTimeline.Init(ShowRewardTips, OnEatEnd);
    }

    /// <summary>
    /// The order matters: InitSceneRoots sets the roots under which the next three calls search, so
    /// running any of them earlier would search the previous scene or none.
    /// </summary>
    public override void OnPreShow()
    {
        topInfo.Init();
        InitSceneRoots();
        InitInteractBox();
        InitSpawnPoint();
        InitWalls();
        isCookingTimeline = false;
        // The scene may be a new one under the same window: the cut-scenes are looked for in it again.
        mCookTimeline.FindScenePieces();
        Control.RefreshCookFoods();
        RefreshCookTxt();
        RefreshPartyTxt();
        RefreshThemeTxt();
    }

    public override void OnShow(bool show)
    {
        if (!show)
        {
            // Hiding ends here, before any staging. What OnShow builds below is built anew at the
            // next showing.
            DeleteCustoms();
            RemoveGameListeners();
            customEntities.Clear();
            return;
        }

        InitCookCamera();
        RefreshBuffTxt();
        // Without a dish of the day to stage, the cook, cards and guests are skipped, but
        // listeners and badge are still set. Handlers therefore test chairCooker and recommamdMenu
        // for null.
        if (InitRecommandMenu())
        {
            InitChairCooker();
            InitCustomCards();
            CreateCustomEntities();
        }

        AddGameListeners();
        RedBadgeCooking.SetActive(HomeDataMgr.Instance.RestaurantRedState());
    }

    private void AddGameListeners()
    {
        // Removing first keeps one registration per handler even if the window is shown twice
        // without being hidden between.
        RemoveShownListeners();
        var events = EventManager.Instance;
        events.AddListener<ClickHomeCharacterEvt>(OnHomeCharacterClick);
        events.AddListener<HoldHomePartyEvt>(OnHoleHomePartyCallback);
        events.AddListener<CookFoodDisplayEvt>(OnCookDisplay);
        events.AddListener<PositionGetSettleEvt>(OnPositionSettleEvt);
        events.AddListener<CookFoodEvt>(OnCookFoodEvt);
        events.AddListener<CookFoodSettleEvt>(OnSettleCook);
        events.AddListener<CookFinishEvt>(OnCookFinishEvt);
        // The second handler of this event: OnPositionSettleEvt updates the count and the cook,
        // this one the red badge. Both need their own removal.
        events.AddListener<PositionGetSettleEvt>(OnFoodGetSettleEvent);
        events.AddListener<GameDayTurnEvt>(OnGameDayTurn);
        events.AddListener<EventSettleGameEvt>(OnDayEventSettled);
        events.AddListener<TaskResetEvt>(OnCountsReset);
    }

    private void RemoveGameListeners()
    {
        RemoveShownListeners();
        // Kept apart from RemoveShownListeners because AddGameListeners calls that too: there,
        // this handler would be dropped on each showing and not added back.
        EventManager.Instance.RemoveListener<EventSettleGameEvt>(OnRefreshRecommandMenu);
    }

    private void RemoveShownListeners()
    {
        var events = EventManager.Instance;
        events.RemoveListener<ClickHomeCharacterEvt>(OnHomeCharacterClick);
        events.RemoveListener<HoldHomePartyEvt>(OnHoleHomePartyCallback);
        events.RemoveListener<CookFoodDisplayEvt>(OnCookDisplay);
        events.RemoveListener<PositionGetSettleEvt>(OnPositionSettleEvt);
        events.RemoveListener<CookFoodEvt>(OnCookFoodEvt);
        events.RemoveListener<CookFoodSettleEvt>(OnSettleCook);
        events.RemoveListener<CookFinishEvt>(OnCookFinishEvt);
        events.RemoveListener<PositionGetSettleEvt>(OnFoodGetSettleEvent);
        events.RemoveListener<GameDayTurnEvt>(OnGameDayTurn);
        events.RemoveListener<EventSettleGameEvt>(OnDayEventSettled);
        events.RemoveListener<TaskResetEvt>(OnCountsReset);
    }

    public void OnBtnCookClick() =>
        UIManager.Instance.ShowUI(CookingPosition.WindowName, true, EUIOptions.Layer_Panels | EUIOptions.Sync | EUIOptions.BlurBlack, null, EShowEffect.Alpha);

    public void OnBtnPartyClick() => UIManager.Instance.ShowUI(DinningParty.WindowName, true, EUIOptions.Layer_Pop, null, EShowEffect.Alpha);

    public void OnBtnThemeClick() => UIManager.Instance.ShowUI(HomeRestaurantParty.WindowName, true, EUIOptions.Layer_Pop, null, EShowEffect.Alpha);

    public void OnBtnPartyBuffClick()
    {
        ShowPartyBuffTip(!PartyBuffTip.ActiveSelf);
        // Restarts the hide timer, so a tip reopened after 3 seconds still stays for its full 5.
        partyBuffShowTimer = 0;
    }

    private void OnHomeCharacterClick(ClickHomeCharacterEvt e)
    {
        if (chairCooker?.CookerTipImg is { } tip && recommamdMenu != null)
            UIHelper.SetImg(recommamdMenu.icon_big, tip);
    }

    private void OnCookDisplay(CookFoodDisplayEvt e)
    {
        if (chairCooker != null)
            ForceCookerToCook();
        RefreshCookTxt();
    }

    private void OnPositionSettleEvt(PositionGetSettleEvt e)
    {
        RefreshCookTxt();
        ForceCookerToCookIfNotFinish();
    }

    private void OnCookFoodEvt(CookFoodEvt e)
    {
        if (chairCooker != null)
            ForceCookerToCook();
        RefreshCookTxt();
    }

    private void OnCookFinishEvt(CookFinishEvt e)
    {
        ForceCookerToCookIfNotFinish();
        RedBadgeCooking.SetActive(HomeDataMgr.Instance.RestaurantRedState());
    }

    private void OnFoodGetSettleEvent(PositionGetSettleEvt e) => RedBadgeCooking.SetActive(HomeDataMgr.Instance.RestaurantRedState());

    /// <summary>The day's theme and dish end with the day: they are settled, so that the services draw the next ones to show.</summary>
    private void OnGameDayTurn(GameDayTurnEvt e)
    {
        SettleEndedDish();
        // The theme is settled only if its own time is over, so a day turn during a running theme
        // leaves it alone. The banner is not redrawn here; OnDayEventSettled does that once the
        // answer arrives.
        if (ServerGameEvt.GetEvtByID(Const.DAILY_PARTY_SUBJECT_ID) is { } theme && ServerGameEvt.CheckGameEventTimeIsEnd(theme.pb_pst_id))
            ServerGameEvt.SettleEvt(Const.DAILY_PARTY_SUBJECT_ID, 0);
    }

    // Whoever settled it, the party window or this one, the banner shows the theme that the answer brought.
    private void OnDayEventSettled(EventSettleGameEvt e)
    {
        // A missing message or event makes the left side null, which differs from the id, so such
        // answers are ignored too.
        if (e.msg?.pb_event?.pb_event_id != Const.DAILY_PARTY_SUBJECT_ID)
            return;
        RefreshThemeTxt();
        RefreshPartyTxt();
    }

    // The day's parties count again from the new day's first answer, which brings the reset.
    private void OnCountsReset(TaskResetEvt e) => RefreshPartyTxt();

    public void RefreshCookTxt()
    {
        Log.Home.Info("RefreshCookTxt");
        CookTxt.SceneObject.SetActive(true);
        CookTxt.Value = UIHelper.CountOfTotal(Control.UsingSlotCount(), Control.TotalCookSlotCount());
    }

    public void RefreshPartyTxt()
    {
        PartyTxt.SceneObject.SetActive(true);
        PartyTxt.Value = RestaurantParties.LeftText();
    }

    /// <summary>The banner of the day's theme, which opens the themed party window while the theme runs.</summary>
    public void RefreshThemeTxt()
    {
        var theme = ServerGameEvt.GetEvtByID(Const.DAILY_PARTY_SUBJECT_ID);
        BtnTheme?.SceneObject.SetActive(theme != null);
        // The first parameter is the TD_HomeParty id. With an empty list or an unknown id the
        // button stays visible and the text keeps its last value.
        if (theme is { pb_param_list: [var kind, ..] } && DatasManager.Instance.GetData<TD_HomeParty>(kind.pb_param_i) is { } row)
            ThemeTxt?.Value = Language.GetStr(row.party_name);
    }

    public void RefreshBuffTxt()
    {
        if (ServerGameEvt.GetEvtByID(Const.PARTY_BUFF_EVENT_ID) is not { } buff)
        {
            BtnPartyBuff.SceneObject.SetActive(false);
            PartyBuffTimeTxt.SceneObject.SetActive(false);
            return;
        }

        // An event without parameters is only logged; button, time and icon stay as they were.
        if (buff.pb_param_list.Count == 0)
        {
            Log.Home.Error("can't get the buff event id");
            return;
        }

        var remaining = ServerTimeSync.ConvertServerSeconds(buff.pb_end_time) - ServerTimeSync.ServerTime;
        PartyBuffTimeTxt.SceneObject.SetActive(remaining.TotalSeconds > 0);
        if (remaining.TotalSeconds > 0)
            RefreshTimeTxt();
        // The second parameter picks the party type for icon and description. With only one
        // parameter these two are left alone, yet the time and button still follow the remaining
        // time.
        if (buff.pb_param_list.Count >= 2 && DatasManager.Instance.GetData<TD_HomePartyType>(buff.pb_param_list[1].pb_param_i) is { } party)
        {
            UIHelper.SetImg(party.icon_big, BuffIcon, LoaderMode.Async);
            PartyBuffDescTxt.Value = Language.GetStr(party.desc);
        }

        BtnPartyBuff.SceneObject.SetActive(remaining.TotalSeconds > 0);
    }

    public void RefreshTimeTxt()
    {
        // The rest is worked out from the server's end time on each call and not counted down
        // locally, so a late or skipped refresh adds no drift.
        if (ServerGameEvt.GetEvtByID(Const.PARTY_BUFF_EVENT_ID) is { } buff)
            PartyBuffTimeTxt.Value = CookingState.CountDown(ServerTimeSync.ConvertServerSeconds(buff.pb_end_time) - ServerTimeSync.ServerTime);
    }

    protected override void OnFrame()
    {
        buffTimer += Clock.FixedDeltaTime;
        if (buffTimer >= 1.0f)
        {
            // The remainder is dropped: with steps of 0.4 the sum reaches 1.2 on the third call,
            // refreshes, and starts again from 0.
            buffTimer = 0;
            RefreshTimeTxt();
            RefreshBuffTxt();
        }

        if (PartyBuffTip.ActiveSelf)
        {
            KeepBuffTipClearOfBubbles();
            partyBuffShowTimer += Clock.DeltaTime;
            if (partyBuffShowTimer >= PARTY_BUFF_AUTO_HIDE_TIME)
            {
                PartyBuffTip.SetActive(false);
                partyBuffShowTimer = 0;
            }
        }

        // Asked every frame besides the events, so a cook who stops being busy is dealt with
        // without waiting for the next cooking event.
        if (chairCooker != null && !IsBusy(chairCooker))
            ForceCookerToCookIfNotFinish();
    }

    /// <summary>The dish of the day's bubble: its name, and the bonus its kind gives.</summary>
    public void OnCookerTipClick()
    {
        if (ServerGameEvt.GetEvtByID(Const.DAILY_RECOMMAMD_FOOD_ID) is not { } today || recommamdMenu == null)
            return;
        // A missing second parameter counts as kind 0, which is not in gamesetMap and gives the
        // value 0. Kind 2, for example, reads "cooking_success_up" and puts its number into
        // "home_canting_recommand_tips2".
        int kind = today.pb_param_list.Count > 1 ? today.pb_param_list[1].pb_param_i : 0;
        string line1 = Language.Format("home_canting_recommand_tips4", Language.GetStr(recommamdMenu.name_str_id));
        int value = gamesetMap.TryGetValue(kind, out string? key) ? GameSet.Instance.GetData(key)?.v_int ?? 0 : 0;
        string line2 = Language.Format("home_canting_recommand_tips" + kind.ToString(CultureInfo.InvariantCulture), value);
        UIHelper.ShowOk(line1 + "\n" + line2);
    }
}
