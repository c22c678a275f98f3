namespace Velmora.Client.Social;

/// <summary>
/// The friends window: the friends, the requests received, adding a friend by uid, and the black list, in four tabs over one list.
/// It holds no data: every entry comes from the friend model or the black list, and every action goes to the friend service.
/// </summary>
public sealed class FriendsMain : UIBaseWindow
{
    public const string WindowName = "Friends/FriendsMain";
    private const string Row = "FriendItem";
    // A tab's dot sits within its top right corner, so that it reads as that tab's and not its neighbour's.
    private const float DotInset = 10;
    // A row of the list.
    private const float RowHeight = 128;

    public Button closeBtn = null!;
    public List<Button> mBtnLefts = [];
    public Button mBtnSort = null!;
    public Button mBtnFilter = null!;
    public Text btnFilterTxt = null!;
    public Text sortTxt = null!;
    public SceneObject sortDown = null!;
    public SceneObject sortUp = null!;
    public SceneObject filterObj = null!;
    public List<Button> mFilterBtns = [];
    public Button filterShade = null!;
    public Button mBtnRefuseAll = null!;
    public SceneObject topObj = null!;
    public SceneObject bottomObj = null!;
    public Text friendsNum = null!;
    public Text friendsMaxNum = null!;
    public SceneObject applyNumObj = null!;
    public Text applyNumTxt = null!;
    public LoopListView mLoopListView = null!;
    public FriendAdd friendAdd = null!;
    public SceneObject emptyObj = null!;
    public Text emptyText = null!;
    public Button emptyBtn = null!;
    public Text emptyBtnText = null!;

    [NotSaved]
    public EFriendsUITabs CurTabs;

    [NotSaved]
    public bool increase;

    [NotSaved]
    public bool showFilter;

    [NotSaved]
    public EFriendsSortType curSortType = EFriendsSortType.Level;

    private readonly SceneObject?[] RedBadgeObjects = new SceneObject?[2];
    private (float Edge, float Barred)? listEdge;
    private float? panelHeight;

    private static FriendsDataMgr Data => FriendsDataMgr.Instance;

    private static BlackList Blocked => BlackListDataMgr.Instance.BlackList;

    /// <summary>Whether the player's level opens the friends; if not, a tip says from which level.</summary>
    public static bool CheckOpen()
    {
        if (FriendsMgr.CheckIsFriendModuleOpen(GameDataMgr.Instance.LordData.Level))
            return true;
        UIHelper.ShowTip(Language.Format("function_open_level_yuanzheng", Data.Friend_Level_Limit));
        return false;
    }

    /// <summary>Where a player without friends goes to make some: the requests while one waits, else finding a keeper by UID.</summary>
    public static EFriendsUITabs WhereFriendsComeFrom => Data.CheckIsHaveFriendsApply() ? EFriendsUITabs.Apply : EFriendsUITabs.Add;

    /// <summary>Opens the window on a tab, for a caller that has checked <see cref="CheckOpen"/>.</summary>
    public static void Open(EFriendsUITabs tab = EFriendsUITabs.Friends) =>
        UIManager.Instance.ShowUI(WindowName, true, EUIOptions.Layer_Panels, window =>
        {
            if (tab != EFriendsUITabs.Friends)
                window.GetComponent<FriendsMain>()?.Select(tab);
        }, EShowEffect.Alpha);

    /// <summary>Shows a tab: its bars, and its list as the service has it now.</summary>
    public void Select(EFriendsUITabs panel_index)
    {
        // The choice of keys belongs to the friends' bar: left open, it stood over the next tab's page.
        if (panel_index != CurTabs)
            ShowFilter(false);
        CurTabs = panel_index;
        for (int tab = 0; tab < mBtnLefts.Count; tab++)
        {
            mBtnLefts[tab].Interactable = tab != (int)panel_index;
            mBtnLefts[tab].Transform.Find("Chosen")?.SetActive(tab == (int)panel_index);
        }
        bottomObj.SetActive(false);
        topObj.SetActive(true);
        applyNumObj.SetActive(false);
        mLoopListView.SetActive(true);
        friendAdd.SetActive(false);
        switch (panel_index)
        {
            case EFriendsUITabs.Friends:
                // The services answer in their own order: the list is ordered again as its buttons say.
                FriendsMgr.QueryFriendInfos(() =>
                {
                    Data.SortFriendsList(curSortType, increase);
                    ShowCount(Data.CurFriendsList.Count);
                    ShowSortButtons(Data.CurFriendsList.Count);
                    AskOpenHomes();
                });
                break;
            case EFriendsUITabs.Apply:
                applyNumObj.SetActive(true);
                topObj.SetActive(false);
                bottomObj.SetActive(true);
                FriendsMgr.QueryFriendApplyList(() =>
                {
                    RedBadgeObjects[1]?.SetActive(false);
                    Data.RefreshLocalApplyFriendsList();
                    ShowCount(Data.ApplyFriendsList.data_list.Count);
                });
                break;
            case EFriendsUITabs.Add:
                ShowCount(0);
                mLoopListView.SetActive(false);
                topObj.SetActive(false);
                friendAdd.SetActive(true);
                break;
            case EFriendsUITabs.BlackList:
                topObj.SetActive(false);
                ShowCount(Blocked.data_list.Count);
                break;
        }
        FitListBetweenBars();
        FitPanelToRows();
    }

    // The template gives the list's room below the upper bar and above the panel's edge; the lower bar stands as far from the edge
    // as the upper, so the list makes way for whichever the tab shows.
    private void FitListBetweenBars()
    {
        var list = mLoopListView.UIRect;
        listEdge ??= (list.OffsetMin.Y, -list.OffsetMax.Y);
        var (edge, barred) = listEdge.Value;
        list.OffsetMin = list.OffsetMin with { Y = bottomObj.ActiveSelf ? barred : edge };
        list.OffsetMax = list.OffsetMax with { Y = -(topObj.ActiveSelf ? barred : edge) };
    }

    // A few rows stand in a panel of their height, not over a field left bare, even one row in a panel shorter than the tabs beside
    // it: held to the tabs' height, it left a band under a lone friend, and between a lone request and the bar that counts it. The
    // add page, and an empty list with its note, keep the whole panel.
    private void FitPanelToRows()
    {
        var list = mLoopListView.UIRect;
        if (list.Parent is not UIRect panel)
            return;
        panelHeight ??= panel.SizeDelta.Y;
        int rows = CurTabs switch
        {
            EFriendsUITabs.Friends => Data.CurFriendsList.Count,
            EFriendsUITabs.Apply => Data.ApplyFriendsList.data_list.Count,
            EFriendsUITabs.BlackList => Blocked.data_list.Count,
            _ => 0,
        };
        float around = list.OffsetMin.Y - list.OffsetMax.Y + mLoopListView.PaddingTop + mLoopListView.PaddingBottom;
        float rowsHeight = rows * RowHeight + (rows - 1) * mLoopListView.ItemSpace;
        float height = rows == 0 ? panelHeight.Value : Math.Min(around + rowsHeight, panelHeight.Value);
        panel.SetSize(Axis.Vertical, height);
    }

    public void OnFilterList(EFriendsSortType type)
    {
        curSortType = type;
        Data.SortFriendsList(type, increase);
        mLoopListView.RefreshAllShownItem();
        for (int key = 0; key < mFilterBtns.Count; key++)
            mFilterBtns[key].Transform.Find("Chosen")?.SetActive(key == (int)type);
        string? name = type switch
        {
            EFriendsSortType.LoginTime => "recent_login",
            EFriendsSortType.Level => "level",
            EFriendsSortType.Position => "official_rank",
            _ => null,
        };
        if (name != null)
            btnFilterTxt.Value = Language.GetStr(name);
    }

    protected override void OnCreate()
    {
        IsAllScreen = true;
        mBtnRefuseAll.OnClick.AddListener(OnClickRefuseAll);
        mBtnSort.OnClick.AddListener(OnBtnSortClick);
        mBtnFilter.OnClick.AddListener(OnBtnFilterClick);
        filterShade.OnClick.AddListener(() => ShowFilter(false));
        emptyBtn.OnClick.AddListener(() => Select(LeadsTo));
        for (int tab = 0; tab < mBtnLefts.Count; tab++)
        {
            var chosen = (EFriendsUITabs)tab;
            // The chosen tab takes no clicks, but it must not look switched off.
            mBtnLefts[tab].DisabledTint = Color.White;
            mBtnLefts[tab].OnClick.AddListener(chosen == EFriendsUITabs.BlackList
                ? () => ModuleUnlockManager.Instance.ControlModule(ModuleUnlockType.BlackList, () => Select(EFriendsUITabs.BlackList))
                : () => Select(chosen));
        }
        for (int sort = 0; sort < mFilterBtns.Count; sort++)
        {
            var type = (EFriendsSortType)sort;
            mFilterBtns[sort].OnClick.AddListener(() =>
            {
                OnFilterList(type);
                OnBtnFilterClick();
            });
        }
        mLoopListView.InitListView(0, OnGetItemByIndex);
        RefreshFriendNum();
        for (int dot = 0; dot < RedBadgeObjects.Length; dot++)
        {
            var tab = mBtnLefts[dot].UIRect;
            var made = RedBadges.RedBadgeManager.Instance.GetRedBadge(tab.Transform, Vector3.Zero);
            var dotRect = made.GetComponent<UIRect>()!;
            dotRect.AnchoredPosition = (tab.SizeDelta - dotRect.SizeDelta) / 2 - new Vector2(DotInset);
            made.SetActive(false);
            RedBadgeObjects[dot] = made;
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Blocked.DicToList();
        var events = EventManager.Instance;
        events.AddListener<OnBlackListChangeEvt>(OnBlackListChange);
        events.AddListener<OnFriendsListChangeEvt>(OnFriendsListChange);
        events.AddListener<OnApplyFriendsEvt>(OnApplyFriends);
        OnFilterList(EFriendsSortType.Level);
        ShowFilter(false);
        Select(EFriendsUITabs.Friends);
        FriendsMgr.QueryFriendApplyList(OnRefreshRedbadge);
    }

    protected override void OnDisable()
    {
        var events = EventManager.Instance;
        events.RemoveListener<OnBlackListChangeEvt>(OnBlackListChange);
        events.RemoveListener<OnFriendsListChangeEvt>(OnFriendsListChange);
        events.RemoveListener<OnApplyFriendsEvt>(OnApplyFriends);
        base.OnDisable();
    }

    // A list of fewer than two friends has no order to choose: its sort buttons would be lit and change nothing.
    private void ShowSortButtons(int count)
    {
        bool sortable = count > 1;
        mBtnFilter.SceneObject.SetActive(sortable);
        mBtnSort.SceneObject.SetActive(sortable);
        if (!sortable)
            ShowFilter(false);
    }

    private void ShowCount(int count)
    {
        RefreshFriendNum();
        mLoopListView.SetListItemCount(count);
        FitPanelToRows();
        emptyObj.SetActive(count == 0 && CurTabs != EFriendsUITabs.Add);
        if (count == 0)
            ShowEmpty();
        if (CurTabs == EFriendsUITabs.Apply)
        {
            mBtnRefuseAll.GetComponent<GrayUI>()?.SetGray(count == 0);
            // An empty list says so itself: the bar does not count it a second time.
            applyNumObj.SetActive(count > 0);
            applyNumTxt.Value = Language.Format("friends_apply_hint", count);
        }
    }

    /// <summary>
    /// Each empty list says what it would hold. The friends' and the requests' say where friends come from and lead there: to the
    /// requests while one waits, else to finding a keeper by UID.
    /// </summary>
    private void ShowEmpty()
    {
        int waiting = Data.ApplyFriendsList.data_list.Count;
        emptyText.Value = CurTabs switch
        {
            EFriendsUITabs.Friends when waiting > 0 => Language.Format("friends_empty_friends_requests", waiting),
            EFriendsUITabs.Friends => Language.GetStr("friends_empty_friends"),
            EFriendsUITabs.Apply => Language.GetStr("friends_empty_requests"),
            EFriendsUITabs.BlackList => Language.GetStr("friends_empty_blocked"),
            _ => Language.GetStr("friends_empty"),
        };
        bool leads = CurTabs is EFriendsUITabs.Friends or EFriendsUITabs.Apply;
        emptyBtn.SetActive(leads);
        if (leads)
            emptyBtnText.Value = Language.GetStr(LeadsTo == EFriendsUITabs.Apply ? "friends_to_requests" : "friends_add_title");
    }

    /// <summary>The requests' own list leads on to finding a keeper; the friends' to where friends come from.</summary>
    private EFriendsUITabs LeadsTo => CurTabs == EFriendsUITabs.Friends ? WhereFriendsComeFrom : EFriendsUITabs.Add;

    private LoopListViewItem? OnGetItemByIndex(LoopListView listView, int index)
    {
        if (index < 0 || CurTabs == EFriendsUITabs.Add)
            return null;
        switch (CurTabs)
        {
            case EFriendsUITabs.Friends when index < Data.CurFriendsList.Count:
                return Made(listView, item => item.InitWithFriendList(Data.CurFriendsList[index],
                    openHomes?.Contains(FriendsMgr.Uid(Data.CurFriendsList[index].player_id)) ?? true));
            case EFriendsUITabs.Apply when index < Data.ApplyFriendsList.data_list.Count:
                return Made(listView, item => item.InitWithFriendApply(Data.ApplyFriendsList.data_list[index]));
            case EFriendsUITabs.BlackList when index < Blocked.data_list.Count:
                return Made(listView, item => item.InitWithBlackList(Blocked.data_list[index]));
            default:
                return null;
        }
    }

    // The friends whose homes are open to visitors, once the home service has said; until then every visit is lit.
    private HashSet<string>? openHomes;

    private void AskOpenHomes()
    {
        if (Data.CurFriendsList.Count == 0)
            return;
        HomeDataMgr.Instance.AskOpenFriendHomes(Data.CurFriendsList.Select(friend => friend.player_id), open =>
        {
            openHomes = open;
            if (SceneObject.ActiveInHierarchy)
                mLoopListView.RefreshAllShownItem();
        });
    }

    private static LoopListViewItem Made(LoopListView listView, Action<FriendItem> fill)
    {
        var row = listView.NewListViewItem(Row);
        if (row.GetComponent<FriendItem>() is { } item)
            fill(item);
        return row;
    }

    private void RefreshFriendNum()
    {
        friendsNum.Value = UIHelper.FormatNum(Data.CurFriendsList.Count);
        friendsMaxNum.Value = UIHelper.OfNeeded(Data.CurFriendsList.Count, Data.Max_FriendsNum);
    }

    // With no request waiting there is nothing to refuse: the button is greyed, and a tap says so rather than nothing. Requests
    // refused are gone for good, so the button asks first, naming how many, as removing a friend does.
    private static void OnClickRefuseAll()
    {
        int count = Data.ApplyFriendsList.data_list.Count;
        if (count == 0)
        {
            UIHelper.ShowTip(Language.GetStr("friends_none_to_refuse"));
            return;
        }
        UIHelper.ShowOkCancle(count == 1 ? Language.GetStr("friends_refuse_all_one") : Language.Format("friends_refuse_all_ask", count),
            () => FriendsMgr.RefuseFriendApplyList(Data.ApplyFriendsList.data_list));
    }

    private void OnBtnSortClick()
    {
        increase = !increase;
        sortDown.SetActive(!increase);
        sortUp.SetActive(increase);
        sortTxt.Value = SortDirection.Label(increase);
        Data.Increase = increase;
        Data.SortFriendsList(curSortType, increase);
        mLoopListView.RefreshAllShownItem();
    }

    private void OnBtnFilterClick() => ShowFilter(!showFilter);

    private void ShowFilter(bool show)
    {
        showFilter = show;
        filterObj.SetActive(show);
    }

    private void OnRefreshRedbadge()
    {
        RedBadgeObjects[0]?.SetActive(false);
        RedBadgeObjects[1]?.SetActive(Data.CheckIsHaveFriendsApply());
    }

    private void OnFriendsListChange(OnFriendsListChangeEvt e)
    {
        Select(CurTabs);
        RefreshFriendNum();
        mLoopListView.RefreshAllShownItem();
    }

    /// <summary>
    /// A request that arrives while the empty friends list is shown changes what it says and where it leads; one that arrives while
    /// the requests are shown joins their list, where it only lit the dot of the tab the player was on.
    /// </summary>
    private void OnApplyFriends(OnApplyFriendsEvt e)
    {
        OnRefreshRedbadge();
        if (CurTabs == EFriendsUITabs.Apply)
            Select(EFriendsUITabs.Apply);
        else if (emptyObj.ActiveSelf && CurTabs == EFriendsUITabs.Friends)
            ShowEmpty();
    }

    /// <summary>Only the black list tab lists the black list; the other tabs keep their own counts.</summary>
    private void OnBlackListChange(OnBlackListChangeEvt e)
    {
        if (CurTabs == EFriendsUITabs.BlackList)
            ShowCount(Blocked.data_list.Count);
    }
}
