using System.Globalization;

namespace Velmora.Client.Home;

/// <summary>
/// The themed party window: the day's theme (event 571201, whose first parameter is the party kind on offer) with its picture and
/// count-down, one choice for each party of that kind, and the parties left today. When the theme's time is up it asks the server
/// to settle it, and the answer brings the next theme.
/// </summary>
public sealed class HomeRestaurantParty : UIBaseWindow
{
    public const string WindowName = "Home/HomeRestaurantParty";

    /// <summary>The longest wait between two looks at the theme's end.</summary>
    private const double PollSeconds = 60;

    // As the footer's own column spaces its rows.
    private const float FooterGap = 12;

    public Button Close = null!;
    public Button? Close2;
    public Text? Remaining;
    public HomePartyFoodItem ScrollItemPrefab = null!;
    public ScrollView ItemScrollRect = null!;
    public Text PartySubjectName = null!;
    public Image PartySubjectImage = null!;
    public Text PartySubjectDesc = null!;
    public Text RefreshTime = null!;
    public HomePartyCounter[] RemainingCounter = [];
    public UIRect Footer = null!;
    public UIRect ThemeClock = null!;
    public UIRect PartiesLeft = null!;
    public UIRect Frame = null!;
    public float itemSpacing = 16;

    // The layout that three choices fill, as the template lays it out.
    private Transform footerColumn = null!;
    private Vector2 footerPlace, frameSize, choicesSize;

    private readonly List<HomePartyFoodItem> partyFoodItems = [];
    private ExGameEvent? subjectEvent;
    private float refreshTimer;
    private int refreshTimerId = -1;
    private int eventSettleGameEvtAddCount;

    public override EPanelDepth Depth { get; set; } = EPanelDepth.Normal_Float;

    public int partyType { get; private set; }

    public bool hasInitItems { get; private set; }

    protected override void OnCreate()
    {
        (footerColumn, footerPlace) = (Footer.Transform.Parent!, Footer.AnchoredPosition);
        (frameSize, choicesSize) = (Frame.SizeDelta, ItemScrollRect.UIRect.SizeDelta);
        Close.OnClick.RemoveAllListeners();
        Close.OnClick.AddListener(OnBtnCloseClick);
        Close2?.OnClick.RemoveAllListeners();
        Close2?.OnClick.AddListener(OnBtnCloseClick);
        CloseOnBackground(OnBtnCloseClick);
    }

    public override void OnPreShow()
    {
        hasInitItems = true;
        if (InitSubjectEvent())
        {
            RefreshPartyTxt();
            RefreshSubjectInfo();
            RefreshFoodItems();
        }

        EventManager.Instance.RemoveListener<HoldHomePartyEvt>(OnHoleHomePartyCallback);
        EventManager.Instance.AddListener<HoldHomePartyEvt>(OnHoleHomePartyCallback);
    }

    public override void OnShow(bool show)
    {
        if (show)
            return;
        hasInitItems = false;
        EventManager.Instance.RemoveListener<HoldHomePartyEvt>(OnHoleHomePartyCallback);
    }

    protected override void OnDestroy()
    {
        StopPolling();
        EventManager.Instance.RemoveListener<EventSettleGameEvt>(OnRefreshSubjectEvent);
    }

    public bool InitSubjectEvent()
    {
        subjectEvent = ServerGameEvt.GetEvtByID(Const.DAILY_PARTY_SUBJECT_ID);
        if (subjectEvent == null)
            return false;
        if (!SubscribeRefreshSubjectEvent())
            return false;
        partyType = FirstParameter(subjectEvent);
        return true;
    }

    /// <summary>
    /// Polls the theme's end at most a minute apart, the last poll at the end itself; a showing replaces the chain of an earlier one,
    /// so that only one settle goes out when the theme ends. The wait is the whole time left up to a minute: the seconds part of it
    /// alone was 0 at every whole minute left, and the window then refilled itself every frame for up to a second. False when the
    /// theme has ended and its settlement was asked for.
    /// </summary>
    public bool SubscribeRefreshSubjectEvent()
    {
        if (subjectEvent == null)
            return false;
        var remaining = Remaining_(subjectEvent);
        StopPolling();
        if (remaining.TotalSeconds > 0)
        {
            refreshTimerId = Timer.AddTimer(OnRefreshSubjectEvent, (float)Math.Min(remaining.TotalSeconds, PollSeconds), autoDestroy: false);
            return true;
        }

        Log.Home.Info("InitSubjectEvent:EventSettleGameEvt server time = {0}, end time = {1}, deltaTime = {2}",
            ServerTimeSync.ServerTime, ServerTimeSync.ConvertServerSeconds(subjectEvent.pb_end_time), remaining);
        AddEventSettleGameEvtCallback();
        ModuleManager.Get<DinningRoomControl>().RequestSettleGameEvent(subjectEvent.pb_pst_id);
        return false;
    }

    private void StopPolling()
    {
        if (refreshTimerId != -1)
            Timer.DeleteTimer(refreshTimerId);
        refreshTimerId = -1;
    }

    // To a moment past the theme's end, as the services' clock may not have reached it yet: the settlement is asked for then.
    private static TimeSpan Remaining_(ExGameEvent e) =>
        ServerTimeSync.ConvertServerSeconds(e.pb_end_time) + ServerTimeSync.Margin - ServerTimeSync.ServerTime;

    /// <summary>The theme's count-down, to the moment its settlement is asked for.</summary>
    public static string ThemeCountDown(ExGameEvent theme) => CookingState.CountDown(Remaining_(theme));

    private static int FirstParameter(ExGameEvent e) => e.pb_param_list.Count > 0 ? e.pb_param_list[0].pb_param_i : 0;

    public void OnRefreshSubjectEvent()
    {
        refreshTimerId = -1;
        RefreshFromStoredSubject();
    }

    /// <summary>Reads the theme now stored, shows it, and polls its end again.</summary>
    private void RefreshFromStoredSubject()
    {
        subjectEvent = ServerGameEvt.GetEvtByID(Const.DAILY_PARTY_SUBJECT_ID);
        if (subjectEvent == null)
            return;
        partyType = FirstParameter(subjectEvent);
        RefreshPartyTxt();
        RefreshSubjectInfo();
        RefreshFoodItems();
        SubscribeRefreshSubjectEvent();
    }

    public void AddEventSettleGameEvtCallback()
    {
        if (eventSettleGameEvtAddCount != 0)
            return;
        EventManager.Instance.AddListener<EventSettleGameEvt>(OnRefreshSubjectEvent);
        eventSettleGameEvtAddCount = 1;
    }

    public void OnRefreshSubjectEvent(EventSettleGameEvt e)
    {
        if (e.msg?.pb_event?.pb_event_id == Const.DAILY_PARTY_SUBJECT_ID)
            RefreshFromStoredSubject();
    }

    public void OnHoleHomePartyCallback(HoldHomePartyEvt e)
    {
        RefreshPartyTxt();
        RefreshFoodItems();
    }

    public void RefreshPartyTxt()
    {
        int shown = Math.Max(RestaurantParties.PartiesLeft, 0);
        Remaining?.Value = RestaurantParties.LeftText();
        for (int i = 0; i < RemainingCounter.Length; i++)
        {
            RemainingCounter[i].mEnabled.SetActive(i < shown);
            RemainingCounter[i].mDisabled.SetActive(i >= shown);
        }
    }

    public void RefreshSubjectInfo()
    {
        if (DatasManager.Instance.GetData<TD_HomeParty>(partyType) is not { } theme)
            return;
        PartySubjectName.Value = Language.GetStr(theme.party_name);
        UIHelper.SetImg(theme.party_picture, PartySubjectImage);
        PartySubjectDesc.Value = Language.GetStr(theme.desc);
        RefreshSubjectTime();
    }

    public void RefreshSubjectTime()
    {
        if (subjectEvent != null)
            RefreshTime.Value = ThemeCountDown(subjectEvent);
    }

    protected override void OnFrame()
    {
        refreshTimer += Clock.FixedDeltaTime;
        if (refreshTimer < 1)
            return;
        refreshTimer = 0;
        RefreshSubjectTime();
    }

    public List<TD_HomePartyType> FilterPartyType(int type) =>
        [.. (DatasManager.Instance.GetDatas<TD_HomePartyType>() ?? []).Where(party => party.party_type == type)];

    public void RefreshFoodItems()
    {
        var rows = FilterPartyType(partyType);
        var template = ScrollItemPrefab.UIRect;
        template.Pivot = new Vector2(0, 1);
        float height = template.SizeDelta.Y;
        if (ItemScrollRect.Content is not { } content)
            return;
        for (int i = 0; i < rows.Count; i++)
        {
            if (i >= partyFoodItems.Count)
                partyFoodItems.Add(ScrollItemPrefab.SceneObject.Clone(content.Transform).GetComponent<HomePartyFoodItem>()!);
            var choice = partyFoodItems[i];
            choice.SceneObject.Name = "Choice" + (i + 1).ToString(CultureInfo.InvariantCulture);
            choice.SceneObject.SetActive(true);
            choice.Transform.SetParent(content.Transform, false);
            choice.Transform.LocalScale = Vector3.One;
            choice.UIRect.PinTo(new Vector2(0, 1));
            choice.UIRect.AnchoredPosition = new Vector2(0, -i * (height + itemSpacing));
            choice.Init(rows[i]);
        }

        // Choices of a kind with more parties stay hidden behind a kind with fewer.
        for (int i = rows.Count; i < partyFoodItems.Count; i++)
            partyFoodItems[i].SceneObject.SetActive(false);
        content.SizeDelta = new Vector2(content.SizeDelta.X, rows.Count * (height + itemSpacing));
        FitToChoices(content.SizeDelta.Y);
    }

    /// <summary>
    /// Three choices fill the column beside the theme. Two left its lower half bare, and the clock and the parties left under them
    /// left the theme's column bare under its words instead: the clock then stays with the theme, right under its words, the
    /// parties left go under the choices, and the frame ends under the taller of the two columns.
    /// </summary>
    private void FitToChoices(float choices)
    {
        var list = ItemScrollRect.UIRect;
        float top = -list.AnchoredPosition.Y;
        bool under = choices + Footer.SizeDelta.Y <= choicesSize.Y;
        if (!under)
        {
            ThemeClock.Transform.SetParent(Footer.Transform, false);
            ThemeClock.Transform.SetAsFirstSibling();
            FitsItself(ThemeClock, false);
            Footer.Transform.SetParent(footerColumn, false);
            Footer.PinTo(new Vector2(0, 1));
            Footer.AnchoredPosition = footerPlace;
            (Frame.SizeDelta, list.SizeDelta) = (frameSize, choicesSize);
            return;
        }

        float wordsFoot = -PartySubjectDesc.UIRect.AnchoredPosition.Y + PartySubjectDesc.PreferredHeight + FooterGap;
        ThemeClock.Transform.SetParent(footerColumn, false);
        FitsItself(ThemeClock, true);
        ThemeClock.PinTo(new Vector2(0, 1));
        ThemeClock.AnchoredPosition = new Vector2(0, -wordsFoot);
        float themeFoot = -((UIRect)footerColumn).AnchoredPosition.Y + wordsFoot + ThemeClock.SizeDelta.Y;

        Footer.Transform.SetParent(Frame.Transform, false);
        Footer.PinTo(new Vector2(1, 1));
        Footer.AnchoredPosition = new Vector2(list.AnchoredPosition.X - (choicesSize.X - Footer.SizeDelta.X), -(top + choices));
        float tallest = Math.Max(top + choices + PartiesLeft.SizeDelta.Y, themeFoot);
        list.SizeDelta = new Vector2(choicesSize.X, choices);
        Frame.SizeDelta = new Vector2(frameSize.X, tallest + top);
    }

    // Out of the footer's column, nothing else sizes the clock's pill to what it says.
    private static void FitsItself(UIRect row, bool fits)
    {
        var fitter = row.SceneObject.GetOrAddComponent<ContentFitter>();
        (fitter.FitWidth, fitter.Enabled) = (fits, fits);
    }

        public HomePartyFoodItem? GetHomePartyFoodItem(int index) =>
        index >= 0 && index < FilterPartyType(partyType).Count && index < partyFoodItems.Count ? partyFoodItems[index] : null;

    public void OnBtnCloseClick() => UIManager.Instance.HideUI(WindowName);
}
