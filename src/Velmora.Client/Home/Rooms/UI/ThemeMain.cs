/*
 * Lists the current room's styles and lets the player apply or buy one. Each showing clears the
 * choice and runs Refresh, which picks the shop for the room; while that shop's sales are not
 * held, it asks for them and stops, and ShopRefreshPageEvt runs it again. BuildList then turns the
 * sales into rows, and SelectStyle fills the details and chooses between the buttons. A click on a
 * row comes back as the ThemeItemSel event, and a finished save as OnSaveDecorator, which closes
 * the window and restyles the scene. Rows, details and price all follow _cur_theme_id.
 */
namespace Velmora.Client.Home;

/// <summary>
/// The styles of a room: each a whole look of it, owned as a style piece. A style owned can be used, which saves it as the room's only
/// piece and moves the room to its scene; one not owned can be bought from the room's style shop.
/// </summary>
public sealed class ThemeMain : UIBaseWindow
{
    public const string WindowName = "Home/StyleChange";

    public Image imgIcon = null!;
    public Text txtDesc = null!;
    public Text txtName = null!;
    public ScrollList mScrollList = null!;
    public SceneObject mItem = null!;
    public Button Use = null!;
    public Button Buy = null!;
    public Button Using = null!;
    public Button close = null!;

    /// <summary>Beside Buy: what the style costs, before the buy window is opened.</summary>
    public SceneObject? price;
    public Image? priceIcon;
    public Text? priceCount;

    /// <summary>
    /// One entry per row of the scroll list, in the same order: OnRender indexes it with the row
    /// number, so ChildCount must be set again whenever it is rebuilt.
    /// </summary>
    private readonly List<SaleData> _SaleList = [];
    /// <summary>
    /// The chosen style, or -1 for none yet, which makes Refresh take the first row.
    /// </summary>
    private int _cur_theme_id = -1;
    private int _cur_using_theme_id = -1;
    private FurnitureData? _sel_fur;
    private TD_FurnitureTheme? _sel_theme;
    /// <summary>
    /// Null while the shop's sales are not held. BuildList reads it without a check, so it may run
    /// only after the null test in Refresh.
    /// </summary>
    private ShopSaleInfo? shopSaleInfo;
    private SaleData? _shopData;
    private EShopType _cur_shop_type = EShopType.HomeTheme;

    private static HomeDataMgr Data => HomeDataMgr.Instance;

    protected override void OnCreate()
    {
        Use.OnClick.AddListener(() => Data.SendMsgSaveTheme(_cur_theme_id));
        Using.OnClick.AddListener(() => UIHelper.ShowTip(Language.GetStr("home_tips1")));
        Buy.OnClick.AddListener(OnBuy);
        CloseOnBackground(Close);
        mScrollList.MaxPerLine = 1;
        mScrollList.Item = mItem;
        mScrollList.onItemRender = OnRender;
    }

    protected override void OnEnable()
    {
        // The three listeners are added here and taken off in OnDisable with the same arguments; a
        // listener added to one must be added to the other, or a hidden window would go on
        // reacting.
        base.OnEnable();
        EventManager.Instance.AddListener<CommonEvent>(OnItemSel, (int)EEvtID.ThemeItemSel);
        EventManager.Instance.AddListener<CommonEvent>(OnSaved, (int)EEvtID.OnSaveDecorator);
        EventManager.Instance.AddListener<ShopRefreshPageEvt>(OnShopRefresh);
    }

    protected override void OnDisable()
    {
        EventManager.Instance.RemoveListener<CommonEvent>(OnItemSel, (int)EEvtID.ThemeItemSel);
        EventManager.Instance.RemoveListener<CommonEvent>(OnSaved, (int)EEvtID.OnSaveDecorator);
        EventManager.Instance.RemoveListener<ShopRefreshPageEvt>(OnShopRefresh);
        base.OnDisable();
    }

    public override void OnPreShow()
    {
        base.OnPreShow();
        // Only a new showing drops the choice. A shop refresh while the window is open calls
        // Refresh alone and so keeps the style the player was looking at.
        _cur_theme_id = -1;
        Refresh();
    }

    private void OnShopRefresh(ShopRefreshPageEvt evt) => Refresh();

    private void Refresh()
    {
        // The shower and the courtyard each have a style shop of their own; any other room falls
        // to the common one. OnBuy later hands on the same shop type.
        _cur_shop_type = Data.CurRoomID switch
        {
            (int)EItemId.HomeShowerLvl => EShopType.HomeThemeShower,
            (int)EItemId.HomeCenterLvl => EShopType.HomeThemeCountyard,
            _ => EShopType.HomeTheme,
        };
        var shops = ModuleManager.Get<ShopControl>();
        shopSaleInfo = shops.model.GetSaleInfo((int)_cur_shop_type);
        if (shopSaleInfo == null)
        {
            // Ends here without a list; the rest of the work is done when OnShopRefresh calls
            // Refresh again.
            shops.SetShopType((int)_cur_shop_type);
            return;
        }

        BuildList();
        mScrollList.ChildCount = _SaleList.Count;
        mScrollList.ViewPort = mScrollList.UIRect.Size;
        mScrollList.ReBuild();
        // Must follow BuildList, as the default is the style of row 0. With no rows, or a first
        // sale that has no theme, the id stays -1.
        if (_cur_theme_id < 0 && _SaleList.Count > 0)
            _cur_theme_id = FurnitureDatas.GetStaticThemeBySaleItemId(_SaleList[0].SaleItemId)?.id ?? -1;
        SelectStyle(_cur_theme_id);
    }

    // The room's first style leads the list, whether or not the shop sells it.
    private void BuildList()
    {
        int room = Data.CurRoomID;
        _SaleList.Clear();
        // A sale stays only if its item leads to a theme that names this room among its targets
        // and has a show_type below 1.
        _SaleList.AddRange(shopSaleInfo!.SaleDates.Where(sale => FurnitureDatas.GetStaticThemeBySaleItemId(sale.SaleItemId) is { } theme
            && theme.target_id.Contains(room) && theme.show_type < 1));
        if (GameDataMgr.Instance.HomeRoomDatas.GetRoom(room) is not { } owned)
            return;
        _cur_using_theme_id = owned.ThemeID;
        // The room's initial style is added only if the player holds it as a piece and no sale in
        // the list leads to it; a listed one keeps its place. The made-up sale carries just the
        // item id, which is enough for the theme lookups by row.
        var initial = GameDataMgr.Instance.FurDatas.GetFurDataByThemeID(owned.TdData?.initial_theme ?? 0);
        if (initial != null && _SaleList.All(sale => FurnitureDatas.GetStaticThemeBySaleItemId(sale.SaleItemId)?.id != owned.TdData?.initial_theme))
            _SaleList.Insert(0, new SaleData(new ExSaleData { pb_sale_item_id = initial.CfgID }));
    }

    private void OnRender(int index, Transform slot)
    {
        if (slot.SceneObject.GetComponent<ThemeMainItem>() is not { } row)
            return;
        // An item without a theme gives -1.
        int themeId = FurnitureDatas.GetStaticThemeBySaleItemId(_SaleList[index].SaleItemId)?.id ?? -1;
        row.Init(themeId, themeId == _cur_theme_id, themeId == _cur_using_theme_id);
    }

    private void OnItemSel(CommonEvent evt) => SelectStyle((int)evt.param1);

    private void SelectStyle(int themeId)
    {
        _cur_theme_id = themeId;
        // The id is stored before the lookup, and an id without a table row leaves the texts and
        // buttons as they were.
        _sel_theme = DatasManager.Instance.GetData<TD_FurnitureTheme>(themeId);
        if (_sel_theme == null)
        {
            Log.Home.Error($"TD_FurnitureTheme has no id = {themeId}");
            return;
        }

        txtName.Value = Language.GetStr(_sel_theme.name_str_id);
        txtDesc.Value = Language.GetStr(_sel_theme.desc);
        UIHelper.SetImg(_sel_theme.design_sketchg, imgIcon);
        _sel_fur = GameDataMgr.Instance.FurDatas.GetFurDataByThemeID(themeId);
        // A style counts as in use if its piece is placed in a room or is the current room's saved
        // theme. So an unowned style shows Buy, an owned one with RoomID 0 that is not the saved
        // theme shows Use, and an owned one with RoomID 3 shows Using: one button at a time.
        bool inUse = _sel_fur != null && (_sel_fur.RoomID > 0 || themeId == _cur_using_theme_id);
        Buy.SceneObject.SetActive(_sel_fur == null);
        Using.SceneObject.SetActive(inUse);
        Use.SceneObject.SetActive(_sel_fur != null && !inUse);
        var sale = shopSaleInfo?.SaleDates.FirstOrDefault(sale => FurnitureDatas.GetStaticThemeBySaleItemId(sale.SaleItemId)?.id == themeId);
        if (sale != null)
            _shopData = sale;
        // An owned style passes null, which hides the price even if the shop still sells it.
        ShowPrice(_sel_fur == null ? sale : null);
        // Comes last so that the rows are drawn against the new _cur_theme_id and the frame moves
        // to the chosen one.
        mScrollList.RefreshViewItem();
    }

    private void ShowPrice(SaleData? sale)
    {
        price?.SetActive(sale != null);
        if (sale == null)
            return;
        SalePriceView.ShowCostIcon(sale, priceIcon);
        priceCount?.Value = ShopUtility.PriceText(sale, sale.CurrentExchangeData?.CostItemCount ?? 0);
    }

    private void OnBuy()
    {
        // Both are set before the window opens, because windows about a sale, such as
        // ThemePreView_Scene, read mSelShopData as they are shown.
        Data.mSelShopId = (int)_cur_shop_type;
        Data.mSelShopData = _shopData;
        UIManager.Instance.ShowUI(FurnitureShop.BuyWindow, true, EUIOptions.Layer_Pop, null, EShowEffect.Alpha);
    }

    private void OnSaved(CommonEvent evt)
    {
        Close();
        Data.SetSceneTheme();
        UIHelper.ShowTip(Language.Format("home_theme_tips0", Language.GetStr(_sel_theme?.name_str_id)));
    }

    private static void Close() => UIManager.Instance.ShowUI(WindowName, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
}
