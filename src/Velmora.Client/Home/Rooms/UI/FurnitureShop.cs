/*
 * Keeps one filtered, sorted list of sales and draws it as cards. A tab tap, a filter event or a
 * sort tap changes the fields for type, shop, theme, kind or direction, and ShowList then rebuilds
 * everything from them. Tab changes go through SetShopData first, which takes the shop's sales
 * from the ShopControl model or requests them; the shop refresh event leads back to it. Cards get
 * their sale by slot index and open the purchase and preview windows themselves.
 */
namespace Velmora.Client.Home;

/// <summary>
/// The home's furniture shop: pieces by type under two tabs, from shop 401 (furniture) and 402 (walls, floors and lights), sorted by
/// the price on their cards at first, sold-out sales last; a card buys, shows a pack's contents or a theme's picture.
/// </summary>
public sealed class FurnitureShop : UIBaseWindow
{
    public const string WindowName = "Home/Shop/FurnitureShop";
    /// <summary>
    /// Opened, like the two previews, by FurnitureShopItem, which first puts its sale and shop id
    /// in HomeDataMgr.
    /// </summary>
    public const string BuyWindow = "Home/Shop/FurnitureBuy";
    public const string PreviewFurWindow = "Home/Shop/ThemePreview_Fur";
    public const string PreviewSceneWindow = "Home/Shop/ThemePreview_Scene";

    /// <summary>
    /// The position in this array and the next is the menu's sub index, so their order must match
    /// the tabs' entries.
    /// </summary>
    private static readonly EFurnitureType[] _FurTypes = [EFurnitureType.Big, EFurnitureType.Small, EFurnitureType.Decorate, EFurnitureType.WallDecorate];
    private static readonly EFurnitureType[] _DecorateTypes = [EFurnitureType.Wall, EFurnitureType.Ground, EFurnitureType.Environment];
    /// <summary>
    /// Indexed by the menu's first index: 0 goes with _FurTypes, 1 with _DecorateTypes.
    /// </summary>
    private static readonly EShopType[] _ShopTypes = [EShopType.HomeFurniture, EShopType.HomeDecorate];

    public Button btnClose = null!;
    public Button BtnSort = null!;
    public Button BtnFilter = null!;
    public ScrollList furScrollList = null!;
    public SceneObject furItem = null!;
    public SceneObject themeScrollList = null!;
    public Menu menu = null!;
    public Transform transCoinParent = null!;
    public SceneObject objSort = null!;
    public Text? ThemeOn;
    public SceneObject? Empty;
    public Text? EmptyLabel;

    /// <summary>
    /// Slot indexes point into this list, so it must be in its final order before the scroll list
    /// is rebuilt.
    /// </summary>
    private readonly List<SaleData> _SaleList = [];
    private EFurnitureType _filterType = EFurnitureType.Big;
    private EShopType _ShopType = EShopType.HomeFurniture;
    private bool _increase;
    private EFurnitureSort _sortType = EFurnitureSort.Price;
    /// <summary>
    /// Below 1 or int.MaxValue means no theme is chosen; other values are matched against a piece's
    /// group_id.
    /// </summary>
    private int _themeID = -1;
    /// <summary>
    /// Null until the model has the current shop's sales; ShowList then treats it as no sales.
    /// </summary>
    private ShopSaleInfo? shopSaleInfo;

    private static ShopControl Shops => ModuleManager.Get<ShopControl>();

    protected override void OnCreate()
    {
        menu.menuEvtFunc = MenuClick;
        BtnSort.OnClick.AddListener(OnSortClick);
        // The lambda reads _sortType at the tap, so the filter opens on the kind in use then.
        BtnFilter.OnClick.AddListener(() => FurnitureFilter.Open(_sortType, EUIOptions.Layer_Pop));
        furScrollList.MaxPerLine = 4;
        furScrollList.Item = furItem;
        furScrollList.onItemRender = _OnRenderItem;
        InitMoney();
        ShowSortLook();
        CloseOnBackground(OnCloseClick);
    }

    private void InitMoney()
    {
        // Both entries are indexed below, so the call has to give at least two coins.
        var coins = CoinItem.CreateCoinItems(transCoinParent, 2);
        coins[0].Init(EItemId.FuDiBi, true);
        coins[1].Init(EItemId.MoneyLogic, true);
        foreach (var coin in coins)
        {
            coin.Transform.Find("BtnAdd")?.SceneObject.SetActive(false);
            coin.Transform.Find("BtnLeftAdd")?.SceneObject.SetActive(false);
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        EventManager.Instance.AddListener<CommonEvent>(OnEvtResive, (int)EEvtID.FurnitureFilter);
        EventManager.Instance.AddListener<ShopRefreshPageEvt>(OnBuyItem);
    }

    /// <summary>
    /// Mirrors OnEnable: a listener left here would let a filter event, which HomeEditUI listens to
    /// as well, redraw a disabled shop.
    /// </summary>
    protected override void OnDisable()
    {
        EventManager.Instance.RemoveListener<CommonEvent>(OnEvtResive, (int)EEvtID.FurnitureFilter);
        EventManager.Instance.RemoveListener<ShopRefreshPageEvt>(OnBuyItem);
        base.OnDisable();
    }

    /// <summary>
    /// Returns to the first tab only; sort kind, direction and theme keep their last values for as
    /// long as this window object lives.
    /// </summary>
    public override void OnPreShow()
    {
        base.OnPreShow();
        menu.SetSelectState(0, false);
        var first = MenuEvent.Get();
        (first.mFirstIndex, first.mSencondIndex) = (0, 0);
        MenuClick(first);
        (_filterType, _ShopType) = (EFurnitureType.Big, EShopType.HomeFurniture);
        // Needed although MenuClick ends with the same call: MenuClick returns at once while the
        // window is not active in the hierarchy.
        SetShopData();
    }

    public void MenuClick(MenuEvent evt)
    {
        if (!SceneObject.ActiveInHierarchy || evt.mFirstIndex is < 0 or > 1)
            return;
        // A negative sub index counts as the first entry; one past the array's end gives the
        // enum's zero value instead of throwing.
        int sub = Math.Max(evt.mSencondIndex, 0);
        _filterType = (evt.mFirstIndex == 0 ? _FurTypes : _DecorateTypes).ElementAtOrDefault(sub);
        _ShopType = _ShopTypes[evt.mFirstIndex];
        SetShopData();
    }

    private void SetShopData()
    {
        // Without sales in the model nothing is drawn here: the shop is requested, and OnBuyItem
        // runs this again on the refresh event.
        shopSaleInfo = Shops.model.GetSaleInfo((int)_ShopType);
        if (shopSaleInfo != null)
            ShowList();
        else
            Shops.SetShopType((int)_ShopType);
    }

    /// <summary>
    /// Rereads the model, so remaining counts and sold-out places follow a refresh.
    /// </summary>
    private void OnBuyItem(ShopRefreshPageEvt evt) => SetShopData();

    private void OnEvtResive(CommonEvent evt)
    {
        (_sortType, _themeID) = ((EFurnitureSort)evt.param1, (int)evt.param2);
        ShowSortLook();
        ShowList();
    }

    private void OnSortClick()
    {
        _increase = !_increase;
        ShowSortLook();
        ShowList();
    }

    private void ShowSortLook()
    {
        BtnSort.Transform.Find("img_jiangxu")?.SceneObject.SetActive(!_increase);
        BtnSort.Transform.Find("img_shengxu")?.SceneObject.SetActive(_increase);
        if (BtnSort.Transform.Find("Text")?.GetComponent<Text>() is { } label)
            label.Value = new FurnitureOrder(_increase, _sortType).Within(FurnitureOrder.SaleKinds).Label;
    }

    /// <summary>The sales of the current type, in the order <see cref="Ordered"/> gives.</summary>
    public void ShowList()
    {
        furScrollList.SceneObject.SetActive(true);
        objSort.SetActive(true);
        themeScrollList.SetActive(false);
        _SaleList.Clear();
        foreach (var sale in shopSaleInfo?.SaleDates ?? [])
        {
            if (IsShown(sale.SaleItemId))
                _SaleList.Add(sale);
        }

        // Ordered is lazy and reads _SaleList itself, so ToList must run before the Clear below,
        // or the list would end up empty.
        var sorted = Ordered(_SaleList, new FurnitureOrder(_increase, _sortType)).ToList();
        _SaleList.Clear();
        _SaleList.AddRange(sorted);
        furScrollList.ChildCount = _SaleList.Count;
        furScrollList.ViewPort = furScrollList.UIRect.Size;
        furScrollList.ReBuild();
        ShowTheme();
    }

    // A theme chosen in the filter is named beside the sort, and a tab it leaves bare says so and how to see the rest.
    private void ShowTheme()
    {
        string? theme = AnyTheme ? null : FurnitureDatas.GetStaticTheme(_themeID) is { } row ? Language.GetStr(row.name_str_id) : null;
        ThemeOn?.SceneObject.SetActive(theme != null);
        ThemeOn?.Value = theme == null ? "" : Language.Format("home_shop_theme_on", theme);
        // Missing sales are not an empty tab: the notice waits until the shop's sales are there.
        Empty?.SetActive(_SaleList.Count == 0 && shopSaleInfo != null);
        EmptyLabel?.Value = theme == null ? Language.GetStr("home_shop_empty") : Language.Format("home_shop_empty_theme", theme);
    }

    private bool AnyTheme => _themeID < 1 || _themeID == int.MaxValue;

    // A pack is no piece of furniture: it is listed with the large pieces, under its theme.
    private bool IsShown(int itemId)
    {
        bool anyTheme = AnyTheme;
        // An item with a furniture row is decided here alone; only one without a row can go on to
        // the pack test.
        if (DatasManager.Instance.GetData<TD_Furniture>(itemId) is { } row)
            return row.type == (int)_filterType && row.show_type < 1 && (anyTheme || row.group_id == _themeID);
        return _filterType == EFurnitureType.Big && DatasManager.Instance.GetData<TD_item_all>(itemId)?.item_type == FurnitureDatas.PackType
            && (anyTheme || FurnitureDatas.GetStaticThemeBySaleItemId(itemId)?.id == _themeID);
    }

    /// <summary>
    /// Sales that can still be bought first, sold-out ones last; each part by the chosen key in the chosen direction, as the sort
    /// button says, then new ones before old, then in page order.
    /// </summary>
    public static IEnumerable<SaleData> Ordered(IEnumerable<SaleData> sales, FurnitureOrder order) => sales
        .OrderBy(sale => sale.RemainintCount > 0 ? 0 : 1)
        .ThenBy(sale => sale, Comparer<SaleData>.Create((a, b) => CompareSales(order, a, b)))
        .ThenByDescending(sale => sale.IsNew);

    /// <summary>
    /// Missing rows and prices count as 0, so a sale without a furniture row comes last by area
    /// when descending, first when ascending. With prices 300 and 500 and _increase false,
    /// Compare(300, 500) gives 1, which puts 500 first.
    /// </summary>
    private static int CompareSales(FurnitureOrder order, SaleData a, SaleData b)
    {
        var (left, right) = (FurnitureDatas.GetStaticFur(a.SaleItemId), FurnitureDatas.GetStaticFur(b.SaleItemId));
        return order.Kind switch
        {
            EFurnitureSort.Default => order.Compare(left?.id ?? 0, right?.id ?? 0),
            EFurnitureSort.Price => order.Compare(a.CurrentExchangeData?.CostItemCount ?? 0, b.CurrentExchangeData?.CostItemCount ?? 0),
            // The comfort on the card: a pack's is that of all it holds.
            EFurnitureSort.Comfort => order.Compare(FurnitureDatas.GetSaleItemComfort(a.SaleItemId), FurnitureDatas.GetSaleItemComfort(b.SaleItemId)),
            EFurnitureSort.Area => order.Compare((long)(left?.length ?? 0) * (left?.width ?? 0), (long)(right?.length ?? 0) * (right?.width ?? 0)),
            _ => 0,
        };
    }

    private void _OnRenderItem(int index, Transform slot)
    {
        var sale = _SaleList[index];
        // The shop id goes along because the card hands it on to the windows it opens.
        slot.SceneObject.GetComponent<FurnitureShopItem>()?.Init(sale.SaleItemId, sale.TotalCount, sale, (int)_ShopType);
    }

    private static void OnCloseClick() => UIManager.Instance.ShowUI(WindowName, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
}
