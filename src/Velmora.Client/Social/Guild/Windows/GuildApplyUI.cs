/*
 * Lists guilds from the shared snapshot list and sends refresh, search, create and close requests
 * to GuildManager. Requests return nothing here: their results arrive as events, and
 * UpdateGuildList then redraws from GuildDataManager. Two kinds of waiting run side by side: the
 * cool-downs of refresh and search compare Clock.Time with a stored end time, while the wait to
 * join again is counted down by a routine started in OnEnable. Listeners live from OnPreShow to
 * OnPreHidden.
 */
using System.Globalization;

namespace Velmora.Client.Social;

/// <summary>
/// The guilds a player without one may join: the list the guild service proposes or a search found, the chosen guild on a board,
/// refresh and search with their cool-down, and the way to found a guild. It closes by itself once the player is in a guild.
/// </summary>
public sealed class GuildApplyUI : UIBaseWindow
{
    private const string Row = "info";
    private const int FirstListCount = 100;

    private static readonly TimeSpan oneSecond = TimeSpan.FromSeconds(1);

    public Button btnClose = null!;
    public Button btnCreate = null!;
    public Button btnRefresh = null!;
    public Text txtRefresh = null!;
    public Button btnSearch = null!;
    public InputField? inputSearch;
    public LoopListView listGuild = null!;
    public GuildSnapInfoBoardUI uiBoard = null!;
    public Transform? coinParent;
    public SceneObject objEmpty = null!;
    public Text txtJoinCD = null!;

    /// <summary>
    /// Clock.Time at which the refresh button opens again; a negative value means that no cool-down
    /// runs.
    /// </summary>
    private float m_NextRefreshGuildTime = -1;
    /// <summary>
    /// Clock.Time before which a search is refused. It is not set back afterwards, as a time that
    /// has passed no longer blocks.
    /// </summary>
    private float m_NextSearchGuildTime = -1;
    private string m_RefreshBtnStr = "";
    /// <summary>
    /// Index into Snapshots of the guild on the board, or -1 for none.
    /// </summary>
    private int m_CurSelectGuildIndex = -1;
    private float m_GuildRefreshInterval;
    /// <summary>
    /// Time left until the player may join a guild, negative once the wait is over. ComputeJoinCD
    /// sets it from the server's time and UpdateJoinCD lowers it.
    /// </summary>
    private TimeSpan joinCD;
    /// <summary>
    /// Height of the list before it was ever shortened. Both heights in KeepRoomForJoinCD come from
    /// it, so repeated calls do not shrink the list further.
    /// </summary>
    private float? fullListHeight;

    /// <summary>Canvas units between the list's foot and the line of the wait to join again under it.</summary>
    private const float JoinCDGap = 12;

    private static GuildDataManager Data => GameDataMgr.Instance.GuildDatas;

    private static List<GuildInfo> Snapshots => Data.GuildSnapList;

    public override void OnPreShow()
    {
        base.OnPreShow();
        Listeners.Listen(true);
        inputSearch?.Value = "";
        UpdateGuildList(true, true);
    }

    public override void OnPreHidden()
    {
        base.OnPreHidden();
        Listeners.Listen(false);
    }

    /// <summary>Draws list, board and empty marker from the guilds at hand.</summary>
    public void UpdateGuildList(bool init, bool resetSelect)
    {
        // A reset chooses the first guild. With no guilds the index becomes -1 and the board is
        // given null.
        if (resetSelect)
        {
            m_CurSelectGuildIndex = Snapshots.Count > 0 ? 0 : -1;
            uiBoard.Init(m_CurSelectGuildIndex >= 0 ? Snapshots[0] : null);
        }
        else if (m_CurSelectGuildIndex >= Snapshots.Count)
        {
            // The list has become shorter than the chosen index: with index 4 and three guilds
            // left the choice falls to 2, with none left to -1. An index still in range is kept.
            m_CurSelectGuildIndex = Snapshots.Count - 1;
            uiBoard.Init(m_CurSelectGuildIndex >= 0 ? Snapshots[m_CurSelectGuildIndex] : null);
        }

        listGuild.SetListItemCount(Snapshots.Count, false);
        if (init)
            listGuild.MovePanelToItemIndex(0, 0);
        else
            listGuild.RefreshAllShownItem();
        objEmpty.SetActive(Snapshots.Count == 0);
    }

    public LoopListViewItem? GetItemByIndexFunc(LoopListView list, int index)
    {
        if (index < 0 || index >= Snapshots.Count)
            return null;
        var row = list.NewListViewItem(Row);
        row.GetComponent<GuildSnapInfoItemUI>()?.Init(index, Snapshots[index]);
        return row;
    }

    public void UpdateRefreshInterval()
    {
        // This runs every frame, so it leaves at once when no cool-down is running or none is
        // configured.
        if (m_NextRefreshGuildTime < 0 || m_GuildRefreshInterval <= 0)
            return;
        float left = m_NextRefreshGuildTime - Clock.Time;
        if (left <= 0)
        {
            // Back to -1, so that the following frames leave early. The text is still written once
            // more below, with 0 left, which takes the seconds off the label.
            m_NextRefreshGuildTime = -1;
            btnRefresh.Interactable = true;
            left = 0;
        }
        txtRefresh.Value = FormatRefreshCountDownText(left);
    }

    public void StartDisableRefreshCountDown()
    {
        // An interval of 0 means no cool-down: the button stays open and its label unchanged.
        if (m_GuildRefreshInterval <= 0)
            return;
        m_NextRefreshGuildTime = Clock.Time + m_GuildRefreshInterval;
        btnRefresh.Interactable = false;
        txtRefresh.Value = FormatRefreshCountDownText(m_GuildRefreshInterval);
    }

    public void StartDisableSearchCountDown()
    {
        if (m_GuildRefreshInterval > 0)
            m_NextSearchGuildTime = Clock.Time + m_GuildRefreshInterval;
    }

    /// <summary>
    /// Seconds are rounded up, so a running cool-down does not read 0: with 4.2 left the label ends
    /// in (5s), with 0.3 in (1s), and at 0 the plain label returns.
    /// </summary>
    public string FormatRefreshCountDownText(float leftTime) => leftTime <= 0
        ? m_RefreshBtnStr
        : string.Format(CultureInfo.InvariantCulture, "{0}({1}s)", m_RefreshBtnStr, (int)MathF.Ceiling(leftTime));

    /// <summary>Counts the join cool-down down once a second while the window is up.</summary>
    public IEnumerator UpdateJoinCD()
    {
        // The first pass shows the time as ComputeJoinCD left it; each later one takes a second
        // off before drawing.
        for (bool first = true; ; first = false)
        {
            if (!first)
                joinCD -= oneSecond;
            // With 2.5 seconds to wait the passes see 2.5, 1.5 and 0.5, and the next one, at -0.5,
            // hides the line and gives the list its full height.
            KeepRoomForJoinCD(joinCD >= TimeSpan.Zero);
            txtJoinCD.Value = Language.Format("guild_tips_4", TimeUtils.DurationText(joinCD));
            yield return Wait.Seconds(1);
        }
    }

    /// <summary>
    /// The list reaches down to the panel's foot, with no bare band under its last row, but while the player waits to join again it
    /// ends above the line that says how long.
    /// </summary>
    private void KeepRoomForJoinCD(bool waiting)
    {
        txtJoinCD.SetActive(waiting);
        if (listGuild.Transform is not UIRect list || txtJoinCD.Transform is not UIRect line)
            return;
        // Taken once, at the first call that gets here. That call must come before any shortening,
        // which OnEnable ensures by passing false first.
        fullListHeight ??= list.SizeDelta.Y;
        // A list 600 high over a line of 30 ends up at 600 - 30 - 12 = 558 during the wait, and at
        // 600 again after it.
        float height = waiting ? fullListHeight.Value - line.SizeDelta.Y - JoinCDGap : fullListHeight.Value;
        // The routine comes by every second, so the size is written only when it differs.
        if (list.SizeDelta.Y != height)
            list.SizeDelta = list.SizeDelta with { Y = height };
    }

    public void OnBtnCloseClick() => GuildManager.Instance.ExitGuild();

    public void OnBtnCreateGuildClick() => GuildManager.Instance.EnterCreateGuild();

    public void OnBtnSearchGuildClick()
    {
        if (inputSearch == null)
            return;
        // Trimmed before the check, so a key made of spaces counts as empty and spaces around a
        // key are not sent.
        string key = inputSearch.Value.Trim();
        if (key.Length == 0)
        {
            UIHelper.ShowOk(Language.GetStr("guild_searchkey_empty"));
            return;
        }
        // The search button is not disabled during its cool-down; a tap gets a message with the
        // time left instead. The initial -1 lets the first search through.
        if (m_NextSearchGuildTime > 0 && Clock.Time < m_NextSearchGuildTime)
        {
            UIHelper.ShowCountDownOK(Language.GetStr("guild_search_too_often"), m_NextSearchGuildTime - Clock.Time, true);
            return;
        }
        // The cool-down starts with the request and not with its answer, so a search that finds
        // nothing counts too.
        StartDisableSearchCountDown();
        GuildManager.Instance.SearchGuild(key);
    }

    public void OnBtnRefreshGuildClick()
    {
        // The button is disabled during the cool-down; the same limit is kept here for any other
        // caller of this public method.
        if (m_NextRefreshGuildTime > 0 && Clock.Time < m_NextRefreshGuildTime)
            return;
        StartDisableRefreshCountDown();
        GuildManager.Instance.GetGuildList();
    }

    protected override void OnCreate()
    {
        IsAllScreen = true;
        // Without a coinParent the coin displays hang under the window itself.
        var coins = CoinItem.CreateCoinItems(coinParent != null ? coinParent : Transform, 3);
        EItemId[] shown = [EItemId.TongBi, EItemId.LingLi, EItemId.MoneyLogic];
        // Stops at the shorter of the two arrays, so neither is read past its end.
        for (int i = 0; i < coins.Length && i < shown.Length; i++)
            coins[i].Init(shown[i], true);
        m_RefreshBtnStr = Language.GetStr("guild_apply_refreshbtn");
        // A missing setting gives 0, which switches off the cool-downs of both refresh and search.
        m_GuildRefreshInterval = GameSet.Instance.GetData("guild_refresh_time")?.v_int ?? 0;
        listGuild.InitListView(FirstListCount, GetItemByIndexFunc);
        btnClose.OnClick.AddListener(OnBtnCloseClick);
        btnRefresh.OnClick.AddListener(OnBtnRefreshGuildClick);
        btnSearch.OnClick.AddListener(OnBtnSearchGuildClick);
        btnCreate.OnClick.AddListener(OnBtnCreateGuildClick);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // Starts with the line hidden and the list at full height; the routine makes room again if
        // there is a wait.
        KeepRoomForJoinCD(false);
        ComputeJoinCD();
        StartRoutine(UpdateJoinCD());
    }

    protected override void OnFrame() => UpdateRefreshInterval();

    /// <summary>
    /// Both times are on the server's clock, so the device's own clock does not shift the wait. A
    /// join time in the past gives a negative span, which hides the line.
    /// </summary>
    private void ComputeJoinCD() =>
        joinCD = ServerTimeSync.ConvertServerSeconds(Data.nextJoinTime) - ServerTimeSync.ServerTime;

    private ListenerSet? listeners;

    /// <summary>
    /// Built at first use and then kept, so the handlers removed on hiding are the same ones that
    /// were added on showing.
    /// </summary>
    private ListenerSet Listeners => listeners ??= new ListenerSet()
        .Add<GuildInfoRefreshed>(OnGuildInfoRefreshed)
        .Add<SearchGuildResult>(OnSearchGuildResult)
        .Add<GuildCreateSuccess>(OnGuildCreateSuccess)
        .Add<GuildSnapListUpdate>(OnGuildSnapListUpdate)
        .Add<GuildSnapInfoUpdate>(OnGuildSnapInfoUpdate)
        .Add<GuildEnter>(OnEnterGuild);

    private void OnGuildInfoRefreshed(GuildInfoRefreshed e)
    {
        // A refresh with a guild at hand means the player has joined one. Without a guild the wait
        // is computed again, as the next join time may have changed with the new info.
        if (Data.CurGuildInfo != null)
        {
            OnBtnCloseClick();
            return;
        }
        ComputeJoinCD();
        UpdateGuildList(true, true);
    }

    private void OnSearchGuildResult(SearchGuildResult e)
    {
        // A search without a hit leaves the list and the choice as they were and only shows a
        // message.
        if (e.searchRetCount != 0)
            UpdateGuildList(true, true);
        else
            UIHelper.ShowOk(Language.GetStr("guild_searchresult_empty"));
    }

    private void OnGuildCreateSuccess(GuildCreateSuccess e) => OnBtnCloseClick();

    /// <summary>
    /// Updates from outside keep the scroll position and the chosen index, so the list does not
    /// jump under the player's finger.
    /// </summary>
    private void OnGuildSnapListUpdate(GuildSnapListUpdate e) => UpdateGuildList(false, false);

    private void OnGuildSnapInfoUpdate(GuildSnapInfoUpdate e) => UpdateGuildList(false, false);

    private void OnEnterGuild(GuildEnter e) => OnBtnCloseClick();
}
