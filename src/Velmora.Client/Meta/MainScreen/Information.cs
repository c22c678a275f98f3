/*
 * Fills the account card from the player's current data and routes its buttons to other windows,
 * the account SDK or the log-out. OnCreate wires the controls and events, and RefreshInformation
 * copies the figures into the texts each time the card comes up, while narrower handlers redraw
 * just the nickname, signature, head frame or one currency. Texts, tabs, panels and coins are
 * plain arrays addressed by fixed positions, so the layout must supply them in the order used
 * here. The event subscriptions made in OnCreate and InitCoin are undone in OnDestroy, and the two
 * sides have to stay matched.
 */
using System.Globalization;

namespace Velmora.Client.Meta;

/// <summary>
/// The player's own account card, shown inside the main screen in place of its controls: name, level, id, signature, head and frame,
/// currencies, debt and progress, with the rename, the head-frame picker, the statistics and career pages, settings and log-out.
/// </summary>
public sealed partial class Information : UIBaseWindow
{
    /// <summary>
    /// Each value indexes both btnTabs and InfoPanels, so a tab and its panel must stand at the
    /// same position.
    /// </summary>
    private const int InfoTab = 0, StatisticsTab = 1, CareerTab = 2;
    /// <summary>
    /// Ids passed to GetItemCount: these progress figures are read as item counts, the same way as
    /// the currencies.
    /// </summary>
    private const int BossKills = 7330411, ArenaTitle = 7392305, TowerLevel = 7340004;

    /// <summary>
    /// Slots are 0 nickname, 1 level, 2 experience text and 3 player id. They are written without a
    /// length check, so a layout needs at least four.
    /// </summary>
    public Text[] PlayerInfo = [];
    public Text[] ProgressInfo = [];
    public Text PvpInfo = null!;
    public Text TowerLvInfo = null!;
    public Button BtnRename = null!;
    public Button BackBtn = null!;
    public Button BtnSet = null!;
    public Button BtnLogout = null!;
    public Slider ExpSlider = null!;
    public InputField SignInput = null!;
    public Button EditSign = null!;
    public Button CopyText = null!;
    /// <summary>
    /// LingYu is at 0 and HongYu at 1, here and in CoinText and CoinNames; InitCoin,
    /// RefreshInformation and CoinUpdate all rely on that order.
    /// </summary>
    public Image[] CoinImg = [];
    public Text[] CoinText = [];

    /// <summary>The two currencies' names beside their counts; a layout may leave them out.</summary>
    public Text[] CoinNames = [];
    public Toggle[] btnTabs = [];
    public Transform[] InfoPanels = [];
    public Info_Career Career = null!;
    public Info_Statistics Statistics = null!;
    public Button btnHeadIcon = null!;
    public HeadFrame hfHeadFrame = null!;
    public Text zhaiquanText = null!;
    public Button refundBtn = null!;
    public Button userCenterBtn = null!;
    public Button bindBtn = null!;

    /// <summary>
    /// Set in OnFirstFrame. Until then OnEnable does nothing, which leaves the first fill and tab
    /// choice to OnFirstFrame.
    /// </summary>
    private bool mStarted;

    /// <summary>
    /// Looked up at each use instead of being stored, so a replaced LordData is picked up without
    /// rewiring.
    /// </summary>
    private static Lord Lord => GameDataMgr.Instance.LordData;

    private static GameDataMgr Data => GameDataMgr.Instance;

    private static string Count(int item) => UIHelper.FullCount(Data.GetItemCount(item));

    public override void OnPreShow()
    {
        base.OnPreShow();
        RefreshInformation();
    }

    /// <summary>Redraws every figure.</summary>
    public void RefreshInformation()
    {
        PlayerInfo[0].Value = Lord.Nick;
        PlayerInfo[1].Value = LevelText.Of(Lord.Level);
        var level = DatasManager.Instance.GetData<TD_PlayerLevel>((int)Lord.Level);
        // When the level has no experience text, slot 2 keeps what it showed before and only the
        // log tells of it.
        if (Lord.ExpOfLevel() is { } exp)
            PlayerInfo[2].Value = exp;
        else
            Log.UI.Error("Level info is null lv={0}", Lord.Level);
        PlayerInfo[3].Value = Lord.PlayerUID.ToString(CultureInfo.InvariantCulture);

        ProgressInfo[0].Value = UIHelper.FormatNum(Data.illustrateData.own);
        ProgressInfo[1].Value = MainScreenTexts.LastChapterLabel();
        ProgressInfo[2].Value = Count(BossKills);
        // The item count itself completes the text key: a count of 3 asks for "arena_title_3". The
        // invariant culture keeps the key the same under any system language.
        PvpInfo.Value = Language.GetStr("arena_title_" + Data.GetItemCount(ArenaTitle).ToString(CultureInfo.InvariantCulture));
        TowerLvInfo.Value = Count(TowerLevel);
        // The pattern covers both a missing level row and a row with zero experience, where the
        // bar stays empty instead of dividing by zero. With 50 of 200 the bar stands at 0.25; the
        // cast keeps the fraction.
        ExpSlider.Value = level is { exp: > 0 } ? (float)Lord.Exp / level.exp : 0;
        CoinText[0].Value = Count((int)EItemId.LingYu);
        CoinText[1].Value = Count((int)EItemId.HongYu);
        hfHeadFrame.SetPlayerFrameInfo();
        RefreshDebt();
    }

    protected override void OnCreate()
    {
        BtnRename.OnClick.AddListener(OnClickRename);
        EditSign.OnClick.AddListener(OnClickEditSign);
        CopyText.OnClick.AddListener(OnClickCopy);
        // A toggle reports being switched off as well as on, so SelectedIf lets only the tab that
        // was switched on choose a panel.
        btnTabs[InfoTab].OnValueChanged.AddListener(on => SelectedIf(on, OnClickXinxi));
        btnTabs[StatisticsTab].OnValueChanged.AddListener(on => SelectedIf(on, OnClickTongji));
        btnTabs[CareerTab].OnValueChanged.AddListener(on => SelectedIf(on, OnClickJingli));
        btnHeadIcon.OnClick.AddListener(OnClickHeadIcon);
        BackBtn.OnClick.AddListener(OnClickBack);
        BtnSet.OnClick.AddListener(OnClickSet);
        BtnLogout.OnClick.AddListener(OnClickLogout);
        refundBtn.OnClick.AddListener(OnClickRefund);
        SignInput.OnEndEdit.AddListener(OnEndEdit);
        // The card fills the screen but leaves the scene camera running, unlike the main window
        // when a picture covers the scene.
        IsAllScreen = true;
        IsAllScreenCloseCamera = false;
        userCenterBtn.OnClick.AddListener(OnClickUserCenterBtn);
        bindBtn.OnClick.AddListener(OnClickBindBtn);
        initKrBtns();
        var events = EventManager.Instance;
        events.AddListener<UpdateNickNameEvt>(OnUpdateNickName);
        events.AddListener<ChangeNameSucceed>(OnChangeNameSucceed);
        events.AddListener<UpdateSignEvt>(OnUpdateSign);
        events.AddListener<UpdateHeadFrameEvt>(OnUpdateHeadFrame);
        SetSignEditable(false);
        // Written without notifying, so that filling in the stored signature is not reported as an
        // edit by the player.
        SignInput.SetValueWithoutNotify(Lord.Sign);
        InitCoin();
    }

    protected override void OnFirstFrame()
    {
        mStarted = true;
        RefreshInformation();
        SelectTab(InfoTab);
        // Renaming is offered only when the setting row exists and is not zero; a missing row
        // hides the button.
        BtnRename.SetActive(GameSet.Instance.GetData("switch_playername") is { v_int: not 0 });
    }

    protected override void OnEnable()
    {
        if (!mStarted)
            return;
        RefreshInformation();
        SelectTab(InfoTab);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        var events = EventManager.Instance;
        events.RemoveListener<UpdateNickNameEvt>(OnUpdateNickName);
        events.RemoveListener<ChangeNameSucceed>(OnChangeNameSucceed);
        events.RemoveListener<UpdateSignEvt>(OnUpdateSign);
        events.RemoveListener<UpdateHeadFrameEvt>(OnUpdateHeadFrame);
        events.RemoveListener<Cards.ItemUpdateEvent>(CoinUpdate);
    }

    /// <summary>
    /// The second publisher's account buttons: its account centre for its own and guest logins, and binding for a guest. Without that
    /// publisher's SDK both stay hidden.
    /// </summary>
    public void initKrBtns()
    {
        // Without an SDK the login type is null, which matches neither platform, so both buttons
        // are hidden.
        var (center, bind) = AccountButtons(KestraSDKMgr.SDK?.GetLoginType());
        userCenterBtn.SetActive(center);
        bindBtn.SetActive(bind);
    }

    /// <summary>Which of the account centre and bind buttons a login type shows; no type means no such SDK.</summary>
    public static (bool Center, bool Bind) AccountButtons(int? loginType) =>
        (loginType is (int)KestraLoginPlatform.KESTRA or (int)KestraLoginPlatform.GUEST, loginType == (int)KestraLoginPlatform.GUEST);

    private void OnClickUserCenterBtn()
    {
        // The login type is read again at the click, so the decision rests on the present login
        // and not on when the button was last shown. The -1 in the log stands for no SDK.
        int? loginType = KestraSDKMgr.SDK?.GetLoginType();
        Log.UI.Info("OnClickUserCenterBtn = {0}", loginType ?? -1);
        if (AccountButtons(loginType).Center)
            KestraSDKMgr.SDK?.ShowUserCenter();
    }

    private void OnClickBindBtn()
    {
        int? loginType = KestraSDKMgr.SDK?.GetLoginType();
        Log.UI.Info("OnClickBindBtn = {0}", loginType ?? -1);
        // initKrBtns goes along as a callback, so that the buttons can be worked out again from
        // the login type once the SDK calls back.
        if (AccountButtons(loginType).Bind)
            KestraSDKMgr.SDK?.BindAccount(initKrBtns, null);
    }

    private static void SelectedIf(bool on, Action select)
    {
        if (on)
            select();
    }

    private void InitCoin()
    {
        UIHelper.SetImg(DatasManager.Instance.GetData<TD_item_all>((int)EItemId.LingYu)?.icon_small, CoinImg[0]);
        UIHelper.SetImg(DatasManager.Instance.GetData<TD_item_all>((int)EItemId.HongYu)?.icon_small, CoinImg[1]);
        int[] coins = [(int)EItemId.LingYu, (int)EItemId.HongYu];
        for (int i = 0; i < Math.Min(CoinNames.Length, coins.Length); i++)
            CoinNames[i].Value = UIHelper.GetItemName(coins[i]);
        // Subscribed here and not beside the other events in OnCreate, but removed with them in
        // OnDestroy.
        EventManager.Instance.AddListener<Cards.ItemUpdateEvent>(CoinUpdate);
    }

    private void CoinUpdate(Cards.ItemUpdateEvent e)
    {
        // The event only says which item changed; the count is read afresh from the game data.
        // Other items are ignored.
        if (e.id == (int)EItemId.LingYu)
            CoinText[0].Value = Count(e.id);
        else if (e.id == (int)EItemId.HongYu)
            CoinText[1].Value = Count(e.id);
    }

    /// <summary>
    /// Shows one panel and hides the rest. The toggle is set without notifying, because its
    /// listener leads back here and, for statistics, would also refresh that page.
    /// </summary>
    private void SelectTab(int tab)
    {
        for (int i = 0; i < InfoPanels.Length; i++)
            InfoPanels[i].SceneObject.SetActive(i == tab);
        if (tab < btnTabs.Length)
            btnTabs[tab].SetIsOnWithoutNotify(true);
    }

    private void OnClickXinxi() => SelectTab(InfoTab);

    private void OnClickTongji()
    {
        SelectTab(StatisticsTab);
        // The statistics are refreshed on each selection of their tab, whereas the career tab only
        // switches panels.
        Statistics.RefreshInfo();
    }

    private void OnClickJingli() => SelectTab(CareerTab);

    private static void OnClickHeadIcon() => UIManager.Instance.ShowUI("MedalMain", true, EUIOptions.Layer_Pop, null, EShowEffect.Alpha);

    private void OnClickCopy()
    {
        PlatformUtils.CopyTextToClipboard(Lord.PlayerUID.ToString(CultureInfo.InvariantCulture));
        UIHelper.ShowTip(Language.GetStr("info_tips0"));
    }

    private static void OnClickSet() => SetUp.Open();

    private static void OnClickLogout() =>
        UIHelper.ShowOkCancle(Language.GetStr("set_changaccount_tips0"), () => GameManager.Instance.LoginOut(true));

    /// <summary>
    /// RefreshDebt is passed as a callback, so the debt shown can follow the outcome of the refund.
    /// </summary>
    private void OnClickRefund() => GameDataMgr.Instance.MailDatas.OnRefund(false, RefreshDebt);

    private void RefreshDebt()
    {
        long debt = Data.GetItemCount((int)EItemId.Debt);
        zhaiquanText.Value = UIHelper.FullCount(debt);
        // The text's parent is switched, not the text alone, so whatever shares that parent
        // disappears with it when the debt is zero.
        zhaiquanText.Transform.Parent?.SceneObject.SetActive(debt > 0);
    }

    /// <summary>Plays the hide animation, then hands the screen back to the main window's controls.</summary>
    private void OnClickBack()
    {
        // Input stays blocked while the animation plays, so a second press cannot start another
        // return. The callback lifts the block before the card is switched off and the main window
        // takes over.
        BlockEvent(true);
        RefreshAnim(false, _ =>
        {
            BlockEvent(false);
            SetActive(false);
            UIManager.Instance.GetWnd<MainUI>(GameManager.MainWindow)?.ReturnFromInformation();
        });
    }

    /// <summary>
    /// The event's content is not used: the name comes from Lord, which must already hold the new
    /// one when the event is sent. The signature handler works the same way.
    /// </summary>
    private void OnUpdateNickName(UpdateNickNameEvt e) => PlayerInfo[0].Value = Lord.Nick;

    private void OnUpdateSign(UpdateSignEvt e) => SignInput.SetValueWithoutNotify(Lord.Sign);

    private void OnUpdateHeadFrame(UpdateHeadFrameEvt e) => hfHeadFrame.SetPlayerFrameInfo();
}
