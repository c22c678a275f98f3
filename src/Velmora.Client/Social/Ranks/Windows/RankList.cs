/*
 * Choosing a tab sets shownType and asks RankListDataMgr for the own value and the list; nothing
 * is drawn until one of its events arrives. RankListRefreshEvt leads to RefreshRankList, which
 * sets the row count, title and empty mark, and the list view then fetches its rows through
 * OnGetItemByIndex. RankListArenaValueEvt redraws only the player's own line. The listeners are
 * added in OnCreate and removed on teardown.
 */
namespace Velmora.Client.Social;

/// <summary>
/// The rank lists, one at a time: a tab per list, its title, up to a hundred rows and the player's own place beneath. The lists are
/// the rank model's; the window draws whichever type the model holds now.
/// </summary>
public sealed class RankList : UIBaseWindow
{
    public const string WindowName = "RankList";

    /// <summary>
    /// Row template by type; a type missing here gets no rows at all.
    /// </summary>
    private static readonly Dictionary<RankType, string> Templates = new()
    {
        [RankType.Power] = "RankListPlayerPower",
        [RankType.Collect] = "RankListPlayerCollect",
        [RankType.Arena] = "RankListPlayerArena",
        [RankType.Guild] = "RankListGuild",
        [RankType.Arena3v3] = "RankListPlayerArena3v3",
        [RankType.Level] = "RankListPlayerLevel",
    };

    public List<Button> zhanliBtn = [];
    public List<Button> levelBtn = [];
    public List<Button> shoucangBtn = [];
    public List<Button> jingjiBtn = [];
    public List<Button> jiesheBtn = [];
    public List<Button> arena3v3Btn = [];
    /// <summary>
    /// Ordered by RankType number, starting at 1: Guild, number 4, has index 3. The titles list
    /// follows the same order.
    /// </summary>
    public List<SceneObject> ToggleObjs = [];
    public List<SceneObject> titles = [];
    public LoopListView mLoopListView = null!;
    public RankListItem myPlayerPowerRank = null!;
    public RankListItem myPlayerLevelRank = null!;
    public RankListItem myPlayerCollectRank = null!;
    public RankListItem myPlayerArenaRank = null!;
    public RankListItem myGuildRank = null!;
    public RankListItem myPlayerArena3v3Rank = null!;
    public Button CloseBtn = null!;
    public SceneObject? emptyObj;
    public int max_limit = 100;

    // The tab chosen here. The model's current type also follows requests made elsewhere (the guild list after a chat sign-in), which
    // must not be drawn under this tab's mark.
    private RankType shownType = RankType.None;

    private static RankListDataMgr Ranks => GameDataMgr.Instance.RankListDatas;

    /// <summary>Shows the list of a type; the opener calls it once the window exists.</summary>
    public void Init(RankType type) => GetRankListByType(type);

    public void GetRankListByType(RankType type)
    {
        // Set before the model is asked, because a list still fresh triggers its refresh from
        // within DceGetRankListNew, and RefreshRankList compares against this field.
        shownType = type;
        for (int i = 0; i < ToggleObjs.Count; i++)
            ToggleObjs[i].SetActive(i + 1 == (int)type);
        // Goes first because it checks the reply time that a new list reply overwrites.
        Ranks.CheckMyRankValue(type);
        Ranks.DceGetRankListNew(type);
    }

    public void OnClickZhanli() => GetRankListByType(RankType.Power);

    public void OnClickLevel() => GetRankListByType(RankType.Level);

    public void OnClickShoucang() => GetRankListByType(RankType.Collect);

    public void OnClickJingji() => GetRankListByType(RankType.Arena);

    public void OnClickJieshe() => GetRankListByType(RankType.Guild);

    public void OnClickArena3v3() => GetRankListByType(RankType.Arena3v3);

    public void RefreshRankList(RankListRefreshEvt? evt)
    {
        // A late reply for a tab left meanwhile sets curType back to that type and is dropped
        // here; its rows stay in the model for the next visit.
        if (this == null || Ranks.curType != shownType)
            return;
        var list = Ranks.GetRankList();
        // Of 130 rows received, 100 are shown at the default limit.
        int count = list == null ? 0 : Math.Min(list.Count, max_limit);
        mLoopListView.SetListItemCount(count);
        // Otherwise the scroll position of the previous list would carry over.
        mLoopListView.MovePanelToItemIndex(0, 0);
        emptyObj?.SetActive(count == 0);
        foreach (var title in titles)
            title.SetActive(false);
        int shown = (int)shownType - 1;
        if (shown >= 0 && shown < titles.Count)
            titles[shown].SetActive(true);
        ShowPlayerData(null);
    }

    /// <summary>The player's own line under the list, from his own values and his entry in the last reply.</summary>
    public void ShowPlayerData(RankListArenaValueEvt? evt)
    {
        // The model has a list for the six real types only, so this stops while no tab is chosen.
        // The event is not read: whatever value arrived, the line of the open tab is redrawn, and
        // null is a valid argument.
        if (this == null || !Ranks.rankDic.ContainsKey(shownType))
            return;
        var type = shownType;
        var lord = GameDataMgr.Instance.LordData;
        var own = Ranks.GetCurMemberData(type);
        // Rows count from 0: rank 1 becomes 0, and the unranked -1 becomes -2, so any negative
        // index means no place.
        int index = own.rank - 1;
        var board = GameDataMgr.Instance.CardsData.GetCardInfo(lord.BoardRoleId);
        var data = new rank_data { icon_id = board?.DressId ?? 0, head_frame = lord.HeadFrameID, nick_name = lord.Nick };
        // Hidden before the type is looked at, so that a return further down leaves no line of
        // another tab standing.
        foreach (var line in OwnLines)
            line.SetActive(false);

        RankListItem row;
        switch (type)
        {
            case RankType.Power:
                (data.rank_value, data.lv, row) = (Ranks.ForceValue, (int)lord.Level, myPlayerPowerRank);
                break;
            case RankType.Collect:
                (data.rank_value, data.lv, row) = (Ranks.CollectValue, (int)lord.Level, myPlayerCollectRank);
                break;
            // An arena fame of 0 counts as not yet known, and the value from the last list reply
            // stands in.
            case RankType.Arena:
                (data.rank_value, data.lv, row) = (Ranks.ArenaValue != 0 ? Ranks.ArenaValue : own.rank_value, (int)lord.Level, myPlayerArenaRank);
                break;
            case RankType.Guild:
                // Without a guild there is no own line to show.
                if (GameDataMgr.Instance.GuildDatas.CurGuildInfo is not { } guild)
                    return;
                (data.rank_value, data.icon_id, data.nick_name, row) = (own.rank_value, guild.iconId, guild.name, myGuildRank);
                data.head_frame = 0;
                break;
            case RankType.Arena3v3:
                (data.rank_value, data.lv, row) = (Arena3v3DataMgr.Instance.mWinCnt, (int)lord.Level, myPlayerArena3v3Rank);
                // When the list reply gives no place, the rank held by the 3v3 model is used: 12
                // there becomes index 11.
                if (index < 0)
                    index = Arena3v3DataMgr.Instance.mRank - 1;
                break;
            case RankType.Level:
                (data.rank_value, data.lv, row) = ((int)lord.Level, (int)lord.Level, myPlayerLevelRank);
                break;
            default:
                return;
        }
        row.Init(data, index, type);
        row.SetActive(true);
    }

    /// <summary>
    /// Both teardown methods remove the listeners, so the events let go of the window whichever
    /// runs first.
    /// </summary>
    public override void Destroy()
    {
        base.Destroy();
        RemoveListeners();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        IsAllScreen = true;
        // RefreshRankList sets the real count later; until then the callback answers null for rows
        // that do not exist.
        mLoopListView.InitListView(10000, OnGetItemByIndex);
        var events = EventManager.Instance;
        events.AddListener<RankListRefreshEvt>(RefreshRankList);
        events.AddListener<RankListArenaValueEvt>(ShowPlayerData);
        Wire(zhanliBtn, OnClickZhanli);
        Wire(levelBtn, OnClickLevel);
        Wire(shoucangBtn, OnClickShoucang);
        Wire(jingjiBtn, OnClickJingji);
        Wire(jiesheBtn, OnClickJieshe);
        Wire(arena3v3Btn, OnClickArena3v3);
    }

    protected override void OnDestroy()
    {
        RemoveListeners();
        base.OnDestroy();
    }

    private IEnumerable<RankListItem> OwnLines =>
        [myPlayerPowerRank, myPlayerLevelRank, myPlayerCollectRank, myPlayerArenaRank, myGuildRank, myPlayerArena3v3Rank];

    /// <summary>
    /// Works from shownType rather than the model's curType, so rows match the marked tab. A new
    /// request empties the list in place while the view still has its old count, so an index past
    /// the end is a normal case and gives null.
    /// </summary>
    private LoopListViewItem? OnGetItemByIndex(LoopListView listView, int index)
    {
        var list = Ranks.rankDic.GetValueOrDefault(shownType);
        if (index < 0 || list == null || index >= list.Count || index >= max_limit || list[index] is not { } entry)
            return null;
        if (!Templates.TryGetValue(shownType, out string? template))
            return null;
        var row = listView.NewListViewItem(template);
        row.GetComponent<RankListItem>()?.Init(entry, index, shownType);
        return row;
    }

    private static void Wire(List<Button> buttons, Action click)
    {
        foreach (var button in buttons)
            button.OnClick.AddListener(click);
    }

    private void RemoveListeners()
    {
        var events = EventManager.Instance;
        events.RemoveListener<RankListRefreshEvt>(RefreshRankList);
        events.RemoveListener<RankListArenaValueEvt>(ShowPlayerData);
    }
}
