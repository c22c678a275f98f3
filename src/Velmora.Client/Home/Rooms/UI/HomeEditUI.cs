namespace Velmora.Client.Home;

/// <summary>
/// The window over a room being furnished: under its tabs the room's themes, or the pieces owned of one type, as cards; a card adds a
/// piece to the room or opens a theme's arrangement. Search, sort and filter narrow the list; save, reset and close end the edit.
/// </summary>
[LetsTapsThrough("the room it furnishes lies in its middle, and a tap there picks a piece")]
public sealed class HomeEditUI : UIBaseWindow
{
    public const string WindowName = HomeDataMgr.EditWindow;
    public const string FilterWindow = "Home/Shop/Filter";

    private static readonly int[] ThemeTypes = [(int)EItemId.HomeMainBedLvl, (int)EItemId.HomeShowerLvl, (int)EItemId.HomeCenterLvl];
    private static readonly EFurnitureType[] FurTypes = [EFurnitureType.Big, EFurnitureType.Small, EFurnitureType.Decorate, EFurnitureType.WallDecorate];
    private static readonly EFurnitureType[] DecorateTypes = [EFurnitureType.Wall, EFurnitureType.Ground, EFurnitureType.Environment];

    private static readonly Dictionary<int, (string Title, string Sub)> ThemeTitles = new()
    {
        [(int)EItemId.HomeMainBedLvl] = ("editor_title_1", "editor_title_2"),
        [(int)EItemId.HomeShowerLvl] = ("editor_title_1", "editor_title_3"),
        [(int)EItemId.HomeCenterLvl] = ("editor_title_1", "editor_title_4"),
    };

    private static readonly string[] FurTitles =
    [
        "editor_title_6", "editor_title_7", "editor_title_8", "editor_title_9", "editor_title_11", "editor_title_12", "editor_title_13",
    ];

    public ScrollList mScrollList = null!;
    public SceneObject mItem = null!;
    public Button BtnClose = null!;
    public Button BtnSort = null!;
    public Button BtnFilter = null!;
    public Button BtnHelp = null!;
    public Button BtnReset = null!;
    public Button BtnSave = null!;
    public Menu menu = null!;
    public Text RoomType = null!;
    public Text RoomSubType = null!;
    public Text FursLimit = null!;
    public Image comfort = null!;
    public Text txtComfort = null!;
    public InputField mSearch = null!;

    private readonly List<int> items = [];
    private readonly List<TD_FurnitureTheme> themes = [];
    private Dictionary<int, int> itemsDict = [];
    private int filterType = -1;
    private int themeType = (int)EItemId.HomeMainBedLvl;
    private bool bFur;
    private bool increase;
    private EFurnitureSort sortType = EFurnitureSort.Comfort;
    private int themeID = -1;
    private Room? roomData;

    /// <summary>The panels at the room's sides, the tabs on its left and the cards on its right, that what hangs over the room keeps clear of.</summary>
    public (UIRect Tabs, UIRect List) BesideRoom => (menu.UIRect, (UIRect)mScrollList.Transform.Parent!);

    private static HomeDataMgr Data => HomeDataMgr.Instance;

    private static HomeManager Scene => HomeManager.Instance;

    protected override void OnCreate()
    {
        Depth = EPanelDepth.Normal;
        BtnClose.OnClick.AddListener(CloseEdit);
        BtnSort.OnClick.AddListener(OnSortClick);
        BtnFilter.OnClick.AddListener(() => FurnitureFilter.Open(sortType, EUIOptions.Layer_Panels));
        BtnHelp.OnClick.AddListener(() => UIHelper.ShowHelpInfo(Language.GetStr("home_edit_tips0")));
        BtnReset.OnClick.AddListener(OnResetClick);
        BtnSave.OnClick.AddListener(() => Data.SendMsgSaveDecorator());
        menu.menuEvtFunc = MenuClick;
        mSearch.OnValueChanged.AddListener(_ => ShowList());
        mScrollList.MaxPerLine = 2;
        mScrollList.Item = mItem;
        mScrollList.onItemRender = _OnRenderItem;
        ShowSortLook();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        EventManager.Instance.AddListener<CommonEvent>(OnEvtResive, (int)EEvtID.FurnitureFilter);
        EventManager.Instance.AddListener<CommonEvent>(OnEvtClose, (int)EEvtID.OnSaveDecorator);
        EventManager.Instance.AddListener<CommonEvent>(OnEvtRefreshItem, (int)EEvtID.FurnitureCreate);
    }

    protected override void OnDisable()
    {
        EventManager.Instance.RemoveListener<CommonEvent>(OnEvtResive, (int)EEvtID.FurnitureFilter);
        EventManager.Instance.RemoveListener<CommonEvent>(OnEvtClose, (int)EEvtID.OnSaveDecorator);
        EventManager.Instance.RemoveListener<CommonEvent>(OnEvtRefreshItem, (int)EEvtID.FurnitureCreate);
        base.OnDisable();
    }

    public override void OnPreShow()
    {
        base.OnPreShow();
        mSearch.SetValueWithoutNotify("");
        menu.SetSelectState(0, false);
        themeType = ThemeTypes[0];
        roomData = GameDataMgr.Instance.HomeRoomDatas.GetRoom(Data.CurRoomID);
        if (roomData == null)
        {
            Log.Home.Error("No data for the room");
            return;
        }

        SetThemeType();
        ShowList();
        bool movable = roomData.TdData?.room_move_type == 1;
        for (int entry = 1; entry < menu.Items.Count; entry++)
            menu.Items[entry].EnabledInteract = movable;
        if (HomeManager.HasInstance && Scene.mRoomWallList.ElementAtOrDefault(1) is { } wall)
            wall.wallGridFloor.HideSelectedGrid();
        HomeManager.SetComfortImg(comfort, txtComfort, -1);
    }

    public void MenuClick(MenuEvent evt)
    {
        if (!SceneObject.ActiveInHierarchy)
            return;
        int sub = Math.Max(evt.mSencondIndex, 0);
        switch (evt.mFirstIndex)
        {
            case 0:
                bFur = false;
                themeType = ThemeTypes.ElementAtOrDefault(sub);
                SetThemeType();
                ShowList();
                break;
            case 1 or 2:
                bFur = true;
                if (roomData?.TdData?.room_move_type != 1)
                    return;
                filterType = (int)(evt.mFirstIndex == 1 ? FurTypes : DecorateTypes).ElementAtOrDefault(sub);
                SetRoomTypeStr();
                ShowList();
                break;
            default:
                bFur = true;
                ShowList();
                break;
        }
    }

    private void SetThemeType()
    {
        bFur = false;
        SetTitles(ThemeTitles.TryGetValue(themeType, out var keys) ? keys : null);
        FursLimit.Value = "1/1";
        Data.CurThemeID = roomData?.ThemeID ?? -1;
    }

    private void SetRoomTypeStr()
    {
        (string, string)? keys = filterType switch
        {
            >= 0 and <= 3 => ("editor_title_5", FurTitles[filterType]),
            >= 4 and <= 6 => ("editor_title_10", FurTitles[filterType]),
            _ => null,
        };
        SetTitles(keys);
        if (filterType != -1)
            FursLimit.Value = $"{(HomeManager.HasInstance ? Scene.GetPlacedFurCntByType(filterType) : 0)}/{roomData?.MaxFurNum.GetValueOrDefault(filterType) ?? 0}";
    }

    private void SetTitles((string Title, string Sub)? keys)
    {
        RoomType.Value = keys is { } k ? Language.GetStr(k.Title) : "";
        RoomSubType.Value = keys is { } s ? Language.GetStr(s.Sub) : "";
    }

    private void OnSortClick()
    {
        increase = !increase;
        ShowSortLook();
        ShowList();
    }

    private void ShowSortLook()
    {
        BtnSort.Transform.Find("img_jiangxu")?.SceneObject.SetActive(!increase);
        BtnSort.Transform.Find("img_shengxu")?.SceneObject.SetActive(increase);
        if (BtnSort.Transform.Find("Text")?.GetComponent<Text>() is { } label)
            label.Value = ListOrder.Label;
    }

    /// <summary>Rebuilt from the models at every change: gathered, narrowed by tab and filter, sorted, the used ones last, searched.</summary>
    public void ShowList()
    {
        InitData();
        Sort(themeID);
        ShowSortLook();
        var order = ListOrder;
        if (bFur)
        {
            var ordered = OrderedPieces(items, order, IsMax);
            items.Clear();
            items.AddRange(ordered);
            FilterFurSearch();
        }
        else
        {
            var ordered = Ordered(themes, order.CompareTheme, theme => IsThemeUse(theme.id));
            themes.Clear();
            themes.AddRange(ordered);
            FilterThemeSearch();
        }

        mScrollList.ChildCount = bFur ? items.Count : themes.Count;
        // The view as the template drew it, before the panel first ended under a short list's rows.
        if (mScrollList.ViewPort == Vector2.Zero)
            mScrollList.ViewPort = mScrollList.UIRect.Size;
        mScrollList.ReBuild();
        // A page of a few pieces ends its panel under their rows, where it stood round a bare field; a long one scrolls in the whole
        // panel, and an empty one keeps it for the search that emptied it.
        mScrollList.FitFrameToContent(keepWhole: mScrollList.ChildCount == 0);
    }

    // The order of the list shown: pieces and themes have keys of their own.
    private FurnitureOrder ListOrder => new FurnitureOrder(increase, sortType).Within(bFur ? FurnitureOrder.FurnitureKinds : FurnitureOrder.ThemeKinds);

    private void InitData()
    {
        var owned = GameDataMgr.Instance.FurDatas;
        itemsDict = owned.GetFurnitureItems();
        items.Clear();
        items.AddRange(itemsDict.Keys.Where(id => !(DatasManager.Instance.GetData<TD_Furniture>(id)?.show_type > 0)));
        themes.Clear();
        themes.AddRange(owned.Themes.Where(theme => !(theme.show_type > 0)));
    }

    private void Sort(int theme)
    {
        int room = Data.CurRoomID;
        if (bFur)
        {
            items.RemoveAll(id => DatasManager.Instance.GetData<TD_Furniture>(id) is not { } row || row.type != filterType || !row.target_id.Contains(room));
            return;
        }

        themes.RemoveAll(entry => theme switch
        {
            < 1 => !entry.target_id.Contains(themeType),
            int.MaxValue => !entry.target_id.Contains(room),
            _ => entry.id != theme || !entry.target_id.Contains(room),
        });
    }

    /// <summary>The pieces by the order, as the sort button says, those all placed last.</summary>
    public static List<int> OrderedPieces(IEnumerable<int> pieces, FurnitureOrder order, Func<int, bool> allPlaced) =>
        Ordered(pieces, order.CompareFurniture, allPlaced);

    // Pairs that compare equal keep the order the models gave them; the ones that are used up go last, in the same order.
    private static List<T> Ordered<T>(IEnumerable<T> list, Comparison<T> compare, Func<T, bool> last)
    {
        var sorted = list.Order(Comparer<T>.Create(compare)).ToList();
        return [.. sorted.Where(entry => !last(entry)), .. sorted.Where(last)];
    }

    private void FilterFurSearch()
    {
        string search = mSearch.Value;
        if (search.Length > 0)
            items.RemoveAll(id => DatasManager.Instance.GetData<TD_Furniture>(id) is not { } row || !Language.GetStr(row.name_str_id).Contains(search, StringComparison.Ordinal));
    }

    private void FilterThemeSearch()
    {
        string search = mSearch.Value;
        if (search.Length > 0)
            themes.RemoveAll(theme => !Language.GetStr(theme.name_str_id).Contains(search, StringComparison.Ordinal));
    }

    public bool IsMax(int id) => HomeManager.HasInstance && Scene.GetUsedCnt(id) >= itemsDict.GetValueOrDefault(id);

    public static bool IsThemeUse(int id) => id == HomeDataMgr.Instance.CurThemeID;

    private void _OnRenderItem(int index, Transform slot)
    {
        if (slot.SceneObject.GetComponent<FurnitureItem>() is not { } card)
            return;
        if (bFur)
        {
            int id = items[index];
            int owned = itemsDict.GetValueOrDefault(id);
            int used = HomeManager.HasInstance ? Scene.GetUsedCnt(id) : 0;
            card.Init(id, $"{used}/{owned}", Data.GetFurComfort(id).ToString(System.Globalization.CultureInfo.InvariantCulture), used >= owned, true);
        }
        else
        {
            int id = themes[index].id;
            card.Init(id, "", Data.GetThemeComfort(id).ToString(System.Globalization.CultureInfo.InvariantCulture), IsThemeUse(id), false);
        }
    }

    private void OnEvtResive(CommonEvent evt)
    {
        (sortType, themeID) = ((EFurnitureSort)evt.param1, (int)evt.param2);
        ShowList();
    }

    private void OnEvtRefreshItem(CommonEvent evt)
    {
        ShowList();
        if (filterType != -1)
            SetRoomTypeStr();
    }

    /// <summary>
    /// The room is saved: the editor closes on the reply, a moment after the tap on Save, over the room's Furnish in the same corner.
    /// The second tap of a double tap on Save falls where it was and is let pass, where it opened furnishing again.
    /// </summary>
    private void OnEvtClose(CommonEvent evt)
    {
        DoubleTapGuard.Raise(Button.DoubleTapSeconds);
        CloseEditWnd();
        UIHelper.ShowTip(Language.GetStr("home_desc12"));
    }

    private void CloseEdit()
    {
        if (!Scene.IsHaveNotSavedFur())
        {
            CloseEditWnd();
            return;
        }

        UIHelper.ShowSaveOrDiscard(Language.GetStr("home_desc15"), () =>
        {
            Scene.PlaceDownCurFur();
            Data.SendMsgSaveDecorator();
        }, () =>
        {
            Scene.ResetRoom();
            CloseEditWnd();
        });
    }

    private void CloseEditWnd()
    {
        Scene.ExitEditMode();
        UIManager.Instance.ShowUI(WindowName, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
        Data.IsEdit = false;
        Data.OpenCurRoomUI();
    }

    private void OnResetClick() => UIHelper.ShowOkCancle(Language.GetStr("home_desc20"), () =>
    {
        Scene.ResetRoom();
        Data.CurThemeID = roomData?.ThemeID ?? -1;
        ShowList();
        Scene.SelectFurniture(null);
        UIHelper.ShowTip(Language.GetStr("home_desc14"));
    });
}
