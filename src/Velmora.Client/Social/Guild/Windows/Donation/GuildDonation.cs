using static Velmora.Client.UI.RedBadges;

namespace Velmora.Client.Social;

/// <summary>
/// The wishing tree: the guild's open prayers with the player's own on top, the pray button, and the records of presents given and
/// received.
/// </summary>
public sealed class GuildDonation : UIBaseWindow
{
    public const string WindowName = "GuildDonation";

    private const string PrayRow = "prayitem";
    private const string RecordRow = "donatelogitem";
    private static readonly Vector3 RedDotAt = new(69.6f, 24.6f, 0);

    // The records have no counts or pray button under them: their well reaches down over the band those leave, the row's height and
    // the body's gap, rather than ending over a bare strip of the window.
    private const float WellHeight = 376, PrayBand = 56 + 16;

    // So few prayers leave most of the well bare, and room for the guide at its foot with a tip's room between.
    private const int FewPrayers = 1;

    // Two leave the third row's place bare: the guide's steps stand there in one line, which leaves a tip its room over them.
    private const int RoomForSteps = 2;

    public Toggle juanzengTog = null!;
    public Toggle jiluTog = null!;
    public Toggle juanJiLuTog = null!;
    public Toggle shouJiLutog = null!;
    public Button qiyuanBtn = null!;
    public Button close = null!;
    public Text donateTimes = null!;
    public Text prayTimes = null!;
    public GrayUI? prayGrey;
    public SceneObject empty = null!;
    public Text emptyLabel = null!;
    public SceneObject prayBand = null!;
    public UIRect lists = null!;
    public LoopListView prayList = null!;
    public LoopListView donateList = null!;
    /// <summary>How prayers and gifts go, at the foot of a well that holds few prayers.</summary>
    public SceneObject prayGuide = null!;
    /// <summary>The guide's steps in one line, at the foot of a well that holds two prayers.</summary>
    public SceneObject prayGuideLine = null!;

    private readonly List<ExPrayInfo> prayListData = [];
    private List<DonateReocrd> donateReocrds = [];
    private SceneObject? reddot;

    private static GuildDataManager Data => GameDataMgr.Instance.GuildDatas;

    public static void Open() => UIManager.Instance.ShowUI<GuildDonation>(WindowName, EUIOptions.Layer_Pop, window => window.Init());

    public void Init()
    {
        juanzengTog.Group?.SetAllOff(notify: false);
        juanzengTog.SetIsOnWithoutNotify(false);
        juanzengTog.IsOn = true;
        OnRedRefresh(null);
        // The counts are the player's own and known already: they need not wait for the guild's prayers.
        ShowLimits();
    }

    public void OnJuanZengTog(bool on)
    {
        ShowPage(prayers: on);
        if (on)
            GuildManager.Instance.GetPrayList();
    }

    public void OnJiLuTog(bool on)
    {
        ShowPage(prayers: !on);
        if (!on)
            return;
        juanJiLuTog.Group?.SetAllOff(notify: false);
        juanJiLuTog.SetIsOnWithoutNotify(false);
        juanJiLuTog.IsOn = true;
    }

    public void OnJuanJiLuTog(bool on)
    {
        if (!on)
            return;
        GuildManager.Instance.GetDonateRecords();
        ShowRecords([]);
    }

    public void OnShouJiLuTog(bool on)
    {
        if (!on)
            return;
        GuildManager.Instance.GetDonatedRecords();
        ShowRecords([]);
    }

    public void OnQiYuanClick()
    {
        if (PrayersLeft <= 0)
        {
            UIHelper.ShowTip(Language.GetStr("guild_donate_pray_none"));
            return;
        }
        if (Data.hasDonateReward)
        {
            UIHelper.ShowTip(Language.GetStr("guild_donate_1"));
            return;
        }
        UIManager.Instance.ShowUI<DonateList>(DonateList.WindowName, EUIOptions.Layer_Pop, window => window.Init());
    }

    public void OnCloseClick() => UIManager.Instance.HideUI(WindowName);

    public void OnPrayListUpdate(GuildPrayListEvt? e)
    {
        prayListData.Clear();
        long self = GameDataMgr.Instance.LordData.PlayerUID;
        prayListData.AddRange(Data.prayInfos.Values.Where(prayer => prayer.pb_player_id == self
            ? prayer.pb_pray_status != GuildDataManager.PRAY_PRESENY_RECVED
            : Data.IsOpenToGive(prayer)));
        prayListData.Sort((x, y) => ComparePrayers(x, y, self));
        if (juanzengTog.IsOn)
        {
            empty.SetActive(prayListData.Count == 0);
            ShowGuide(true);
        }
        prayList.SetListItemCount(prayListData.Count, false);
        prayList.RefreshAllShownItem();
        ShowLimits();
    }

    // What the player holds decides whether each Give is lit, and the gifts given today the count below the list.
    private void OnItemUpdate(ItemUpdateEvent e)
    {
        if (!juanzengTog.IsOn)
            return;
        prayList.RefreshAllShownItem();
        ShowLimits();
    }

    private static long PrayersLeft => IntSetting("demand_max_times") - GameDataMgr.Instance.GetItemCount(EItemId.GuildPrayTimes);

    private void ShowLimits()
    {
        int prayMax = IntSetting("demand_max_times");
        int giftMax = IntSetting("donation_max_times");
        long praysLeft = Math.Max(0, PrayersLeft);
        prayGrey?.SetGray(praysLeft == 0);
        prayTimes.Value = UIHelper.CountOfTotal(praysLeft, prayMax);
        long giftsLeft = giftMax - GameDataMgr.Instance.GetItemCount(EItemId.GuildDonateTimes);
        donateTimes.Value = UIHelper.CountOfTotal(giftsLeft, giftMax);
    }

    /// <summary>The player's own answered prayer first, then the oldest prayers.</summary>
    public static int ComparePrayers(ExPrayInfo x, ExPrayInfo y, long self)
    {
        bool xWaits = x.pb_player_id == self && x.pb_pray_status == GuildDataManager.PRAY_PRESENTED;
        bool yWaits = y.pb_player_id == self && y.pb_pray_status == GuildDataManager.PRAY_PRESENTED;
        if (xWaits != yWaits)
            return xWaits ? -1 : 1;
        return x.pb_pray_time.CompareTo(y.pb_pray_time);
    }

    public void OnDonateRecordsEvt(DonateRecordsEvt? e) => ShowRecords(shouJiLutog.IsOn ? Data.donatedReocrds : Data.donateReocrds);

    public void OnRedRefresh(GuildRedBadgeRefresh? e)
    {
        if (reddot == null)
            reddot = RedBadgeManager.Instance.GetRedBadge(juanzengTog.Transform, RedDotAt);
        reddot.SetActive(Data.hasDonateReward);
    }

    public LoopListViewItem? PrayListRender(LoopListView list, int index)
    {
        if (index < 0 || index >= prayListData.Count)
            return null;
        var row = list.NewListViewItem(PrayRow);
        row.GetComponent<GuildDonateItem>()?.Init(prayListData[index]);
        return row;
    }

    public LoopListViewItem? DonateListRender(LoopListView list, int index)
    {
        if (index < 0 || index >= donateReocrds.Count)
            return null;
        var row = list.NewListViewItem(RecordRow);
        row.GetComponent<GuildDonateLogItem>()?.Init(donateReocrds[index], juanJiLuTog.IsOn);
        return row;
    }

    public override void OnPreShow()
    {
        base.OnPreShow();
        EventManager.Instance.AddListener<GuildPrayListEvt>(OnPrayListUpdate);
        EventManager.Instance.AddListener<DonateRecordsEvt>(OnDonateRecordsEvt);
        EventManager.Instance.AddListener<GuildRedBadgeRefresh>(OnRedRefresh);
        EventManager.Instance.AddListener<ItemUpdateEvent>(OnItemUpdate);
    }

    public override void OnPreHidden()
    {
        base.OnPreHidden();
        EventManager.Instance.RemoveListener<GuildPrayListEvt>(OnPrayListUpdate);
        EventManager.Instance.RemoveListener<DonateRecordsEvt>(OnDonateRecordsEvt);
        EventManager.Instance.RemoveListener<GuildRedBadgeRefresh>(OnRedRefresh);
        EventManager.Instance.RemoveListener<ItemUpdateEvent>(OnItemUpdate);
    }

    protected override void OnCreate()
    {
        prayList.InitListView(0, PrayListRender);
        donateList.InitListView(0, DonateListRender);
        juanzengTog.OnValueChanged.AddListener(OnJuanZengTog);
        jiluTog.OnValueChanged.AddListener(OnJiLuTog);
        juanJiLuTog.OnValueChanged.AddListener(OnJuanJiLuTog);
        shouJiLutog.OnValueChanged.AddListener(OnShouJiLuTog);
        qiyuanBtn.OnClick.AddListener(OnQiYuanClick);
    }

    private void ShowRecords(List<DonateReocrd> records)
    {
        donateReocrds = records;
        if (jiluTog.IsOn)
        {
            emptyLabel.Value = Language.GetStr(shouJiLutog.IsOn ? "guild_donate_received_empty" : "guild_donate_given_empty");
            empty.SetActive(records.Count == 0);
        }
        donateList.SetListItemCount(records.Count, false);
        donateList.RefreshAllShownItem();
    }

    /// <summary>
    /// The prayers and the records share the window's body; the pray button and the counts belong to the prayers, and the records'
    /// well takes their band, so that the window keeps its size from tab to tab.
    /// </summary>
    private void ShowPage(bool prayers)
    {
        prayList.SetActive(prayers);
        donateList.SetActive(!prayers);
        juanJiLuTog.Transform.Parent?.SceneObject.SetActive(!prayers);
        prayBand.SetActive(prayers);
        var wish = lists.SceneObject.GetOrAddComponent<LayoutElement>();
        wish.MinHeight = wish.PreferredHeight = prayers ? WellHeight : WellHeight + PrayBand;
        LayoutSystem.MarkDirty(lists);
        if (prayers)
            emptyLabel.Value = Language.GetStr("guild_donate_empty");
        empty.SetActive(prayers ? prayListData.Count == 0 : donateReocrds.Count == 0);
        ShowGuide(prayers);
    }

    private void ShowGuide(bool prayers)
    {
        prayGuide.SetActive(prayers && prayListData.Count <= FewPrayers);
        prayGuideLine.SetActive(prayers && prayListData.Count == RoomForSteps);
    }

    private static int IntSetting(string key) => GameSet.Instance.GetData(key)?.v_int ?? 0;
}
