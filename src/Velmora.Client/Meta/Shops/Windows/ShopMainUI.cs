/*
 * Runs a shop window whose tabs, banners and sale lists all follow the order of CurShowShopList.
 * OnCreate builds the tabs, OnPreShow applies the mode's filter, and OnShow starts listening and
 * selects the first tab. SelectTab only hands the shop to ShopControl; the sales, currency count
 * and refresh controls are redrawn in OnRefresh, once a ShopRefreshPageEvt for the current shop
 * arrives. A timer in OnFrame rewrites the countdown about once a second. The static RefreshList
 * and HugSales also serve ShopDetails.
 */
using System.Numerics;

namespace Velmora.Client.Meta;

/// <summary>
/// The older shop window: a tab for each listed shop, a mode switch between the shop and market marks, banners that open a shop's
/// details, the shop's own currency, its paid refresh and the time until it brings new wares. The tower's shop builds on it.
/// </summary>
public partial class ShopMainUI : UIBaseWindow
{
    public const string WindowName = "ShopMainUI";
    private const int TabGap = 5;

    public Button BtnClose = null!;
    /// <summary>
    /// Runs parallel to ShowModes: button i is the one visible while mode i is current, and
    /// pressing it moves on to the mode after it.
    /// </summary>
    public Button[] ModeBtns = [];
    public ShopControl.ShopMarkType[] ShowModes = [];
    public ScrollList? ScrollListPrefab;
    public Transform? BannertScrollRoot;
    public ScrollList[] BannerScrollLists = [];
    public ShopMainBannerItem? BannerItem;
    public ScrollList ScrollListPrefab2 = null!;
    public Transform TabRoot = null!;
    public Transform ContentScrollRoot = null!;
    public ShopDetailsTab TabPrefab = null!;
    public ShopItemItem2? ItemItem;
    public ShopSkinItem? SkinItem;
    public ShopGiftItem? GiftItem;
    public ShopRechargeItem? RechargeItem;
    public Button? RefreshShop;
    public SceneObject? ShopBurstRoot;
    public Image? ShopBurstIcon;
    public Text? ShopBurstCount;
    public SceneObject? txt_xiacishuaxin;
    public Text? AutoRefreshTime;
    public Transform? CoinRoot;

    /// <summary>The frame of the sales hugs the cards of the chosen shop, as wide and as tall as they stand, up to its whole field.</summary>
    public bool HugsSales;

    /// <summary>
    /// Matched by position with CurShowShopList as InitTabs found it; a slot is null when its clone
    /// carries no ShopDetailsTab.
    /// </summary>
    protected ShopDetailsTab?[] Tabs2 = [];

    /// <summary>
    /// The shops of the current mode, cleared and refilled in place by ShopFilter; the banner cells
    /// read it live.
    /// </summary>
    private readonly List<TD_Shop> filterShops = [];
    /// <summary>
    /// Shop id to tab position, needed because a place in filterShops is not a place in Tabs2.
    /// </summary>
    private readonly Dictionary<int, int> idIndex = [];
    private int currentShopModeIndex;
    private int tabIndex;
    /// <summary>
    /// The shop whose page was last drawn. OnRefresh sets it, not SelectTab, so it trails tabIndex
    /// until the new page is announced; it is 0 before the first one.
    /// </summary>
    private int shopId;
    private float tickTimer;
    private List<SaleData> currentSaleData = [];
    private (Vector2 Min, Vector2 Max)? salesField;

    protected static ShopControl Control => ModuleManager.Get<ShopControl>();

    /// <summary>
    /// Read anew by InitTabs, OnInitTab and ShopFilter, which match it to Tabs2 by index. An
    /// override must therefore be ready when OnCreate runs and keep the same order from call to
    /// call.
    /// </summary>
    public virtual List<TD_Shop> CurShowShopList => Control.ConfigShops;

    protected override void OnCreate()
    {
        base.OnCreate();
        Depth = EPanelDepth.Normal_Float;
        IsAllScreen = true;
        BtnClose.OnClick.AddListener(OnBtnCloseClick);
        RefreshShop?.OnClick.AddListener(OnBtnRefreshShopClick);
        foreach (var template in new SceneObject?[] { ItemItem?.SceneObject, SkinItem?.SceneObject, GiftItem?.SceneObject, RechargeItem?.SceneObject, BannerItem?.SceneObject })
            template?.SetActive(false);
        TabPrefab.SceneObject.SetActive(false);
        ScrollListPrefab2.SceneObject.SetActive(false);
        InitCoinItems();
        InitModeBtnListeners();
        InitTabs();
    }

    public virtual void InitCoinItems()
    {
        if (CoinRoot == null)
            return;
        var coins = CoinItem.CreateCoinItems(CoinRoot, 3);
        coins[0]?.Init(EItemId.TongBi, true);
        coins[1]?.Init(EItemId.LingLi, true);
        coins[2]?.Init(EItemId.MoneyLogic, true);
    }

    public virtual void OnBtnCloseClick() => UIManager.Instance.HideUI(WindowName, EShowEffect.Alpha);

    public override void OnPreShow()
    {
        base.OnPreShow();
        RefreshMode();
    }

    public override void OnShow(bool show)
    {
        base.OnShow(show);
        if (!show)
        {
            EventManager.Instance.RemoveListener<ShopRefreshPageEvt>(OnRefresh);
            return;
        }
        // Removing before adding keeps a single subscription even when the window is shown twice
        // without being hidden between; otherwise one event would redraw the list twice.
        EventManager.Instance.RemoveListener<ShopRefreshPageEvt>(OnRefresh);
        EventManager.Instance.AddListener<ShopRefreshPageEvt>(OnRefresh);
        Control.ShowResult = true;
        // Requirements are evaluated afresh at each showing, since the player may have met one
        // since the tabs were built.
        RefreshTabs();
        SelectTab(0);
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        tickTimer += Clock.DeltaTime;
        if (tickTimer < 1f)
            return;
        // Starts again from zero and drops the excess: a sum of 1.02 seconds becomes 0, not 0.02.
        // That is enough for a text that only has to change about once a second.
        tickTimer = 0;
        RefreshRemainText();
    }

    /// <summary>
    /// One tab per shop, side by side from the first shop to the last, in the order of the banners beside them and of the details
    /// window's tabs; each with a sale list of its own.
    /// </summary>
    public void InitTabs()
    {
        var shops = CurShowShopList;
        Tabs2 = new ShopDetailsTab?[shops.Count];
        TabPrefab.UIRect.Pivot = new Vector2(0, 1);
        var size = TabPrefab.UIRect.SizeDelta;
        for (int index = 0; index < shops.Count; index++)
        {
            var tab = TabPrefab.SceneObject.Clone(TabRoot);
            tab.SetActive(true);
            // Counted rightwards from the left edge: with a width of 200 the tabs stand at 0, 205
            // and 410.
            tab.GetComponent<UIRect>()!.AnchoredPosition = new Vector2(index * (size.X + TabGap), 0);
            tab.Transform.LocalScale = Vector3.One;
            OnInitTab(index, tab.Transform);
        }
        RefreshTabs();
    }

    public void OnInitTab(int index, Transform tabObject)
    {
        if (tabObject.GetComponent<ShopDetailsTab>() is not { } tab)
            return;
        var shop = CurShowShopList[index];
        // Has to precede the margin below, because Bind is what creates the tab's ScrollList. The
        // click handler captures this call's own index, so each tab selects itself.
        tab.Bind(shop, index, ScrollListPrefab2, ContentScrollRoot, () => SelectTab(index));
        idIndex[shop.id] = index;
        if (shop.id == (int)EShopType.HongYu)
            tab.ScrollList!.marginTop = 0;
        Tabs2[index] = tab;
    }

    /// <summary>
    /// A shop whose requirements fail keeps its tab in view, but its button cannot be pressed. A
    /// tab without a table row counts as open, as IsSatisfy returns true for null.
    /// </summary>
    public void RefreshTabs()
    {
        foreach (var tab in Tabs2)
            tab?.SetEnable(ShopModel.IsSatisfy(tab.TarConfig));
    }

    public void SelectTab(int index)
    {
        foreach (var tab in Tabs2)
            tab?.SetSelected(false);
        // By now the former tab is already deselected, so an index out of range or an empty slot
        // leaves no sale list showing, while tabIndex and the control's shop stay as they were.
        if (index < 0 || index >= Tabs2.Length || Tabs2[index] is not { } chosen)
            return;
        chosen.SetSelected(true);
        tabIndex = index;
        Log.UI.Info("select shop id = {0}, index = {1}", chosen.ShopId, index);
        Control.SetShopType(chosen.ShopId);
    }

    public void InitModeBtnListeners()
    {
        for (int i = 0; i < ModeBtns.Length; i++)
        {
            // A copy for each pass: the handlers would otherwise share the loop variable and all
            // see its final value, ModeBtns.Length.
            int button = i;
            ModeBtns[i].OnClick.AddListener(() =>
            {
                if (ShowModes.Length == 0)
                    return;
                // Wraps round at the end: with two modes, button 0 leads to mode 1 and button 1
                // back to mode 0.
                int next = (button + 1) % ShowModes.Length;
                // A mode without any shop is refused, so the press changes nothing and the filter
                // is not left empty.
                if (!HasModeShop(ShowModes[next]))
                    return;
                currentShopModeIndex = next;
                RefreshMode();
            });
        }
    }

    /// <summary>
    /// Without any modes nothing is filtered: the tabs all keep their visibility and the banners
    /// are not filled.
    /// </summary>
    public void RefreshMode()
    {
        if (ShowModes.Length == 0)
            return;
        for (int i = 0; i < ModeBtns.Length; i++)
            ModeBtns[i].SceneObject.SetActive(i == currentShopModeIndex);
        ShopFilter();
    }

    /// <summary>
    /// Splits the shops by the current mode: those that carry its mark get a banner and a visible
    /// tab, those with another mark lose their tab. Unmarked shops are skipped before either step,
    /// so they get no banner and their tabs are left as they are.
    /// </summary>
    public void ShopFilter()
    {
        filterShops.Clear();
        var mode = ShowModes[currentShopModeIndex];
        var shops = CurShowShopList;
        for (int i = 0; i < shops.Count; i++)
        {
            if (shops[i].shop_mark == (int)ShopControl.ShopMarkType.Unmark)
                continue;
            bool inMode = shops[i].shop_mark == (int)mode;
            if (inMode)
                filterShops.Add(shops[i]);
            if (i < Tabs2.Length)
                Tabs2[i]?.SceneObject.SetActive(inMode);
        }
        RefreshBanners();
        // With tabs marked A, B, B and mode B, the first filtered shop is at place 0 here but at
        // tab 1, which idIndex supplies. A mode without shops keeps the former selection.
        if (filterShops.Count > 0 && idIndex.TryGetValue(filterShops[0].id, out int first))
            SelectTab(first);
    }

    public bool HasModeShop(ShopControl.ShopMarkType expectMode) => CurShowShopList.Any(shop => shop.shop_mark == (int)expectMode);

    public void OnRefresh(ShopRefreshPageEvt e)
    {
        if (e.ShopId != (int)Control.shopType)
            return;
        // Must come before the calls below, which all read shopId.
        shopId = tabIndex < Tabs2.Length ? Tabs2[tabIndex]?.ShopId ?? 0 : 0;
        Log.UI.Info("OnRefresh " + Control.shopType);
        RefreshList();
        RefreshBurstCount();
        RefreshRefreshComponents();
        // Fills the timer, so the next frame rewrites the countdown at once instead of up to a
        // second later.
        tickTimer = 1;
    }

    public void RefreshList()
    {
        Log.UI.Info("shopId " + shopId);
        // Without a page the method returns before touching the list, so the cells drawn earlier
        // remain.
        if (Control.model.GetSaleInfo(shopId) is not { } info)
        {
            Log.UI.Error("Try to get sale info of shop {0}, type is {1}", shopId, (EShopType)shopId);
            return;
        }
        currentSaleData = info.SaleDates;
        var list = tabIndex < Tabs2.Length ? Tabs2[tabIndex]?.ScrollList : null;
        var (kind, perLine) = ShopSaleCells.Of(shopId);
        var template = ShopSaleCells.TemplateOf(kind, ItemItem, RechargeItem, GiftItem, SkinItem);
        RefreshList(list, template, currentSaleData.Count, perLine, RenderCell, ScrollList.Arrangement.Horizontal);
        HugSales(list);
    }

    private void HugSales(ScrollList? list)
    {
        if (HugsSales)
            HugSales(list, ContentScrollRoot, ref salesField);
    }

    /// <summary>
    /// Ends the frame of the sales round the chosen shop's cards. Every shop's list shares the one frame: it is given back its whole
    /// field, kept in <paramref name="field"/> the first time, before the chosen list measures it and draws it in.
    /// </summary>
    public static void HugSales(ScrollList? list, Transform? frameRoot, ref (Vector2 Min, Vector2 Max)? field)
    {
        if (list == null || frameRoot is not UIRect frame)
            return;
        // Without the reset, a shop with twelve cards chosen after one with two would be measured
        // in the frame already drawn in for two. The offsets are stored only once, before the
        // first fitting changes them.
        field ??= (frame.OffsetMin, frame.OffsetMax);
        (frame.OffsetMin, frame.OffsetMax) = field.Value;
        list.FitFrameToContent();
        list.FitFrameWidthToContent();
    }

    /// <summary>
    /// Sets up a list and rebuilds it; ReBuild comes last so that it works with the new count,
    /// template and renderer. A missing list or template leaves everything untouched.
    /// </summary>
    public static void RefreshList(ScrollList? list, SceneObject? item, int childCount, int lineMax, ScrollList.OnItemRender initDelegate, ScrollList.Arrangement arrangement)
    {
        if (list == null || item == null)
            return;
        list.arrangement = arrangement;
        list.ChildCount = childCount;
        list.MaxPerLine = lineMax;
        list.Item = item;
        list.onItemRender = initDelegate;
        list.ReBuild();
    }

    public void RefreshBurstCount()
    {
        var row = DatasManager.Instance.GetData<TD_Shop>(shopId);
        bool shows = row is { shop_itemquantity.Count: > 0 };
        ShopBurstRoot?.SetActive(shows);
        if (!shows)
            return;
        // The first entry of shop_itemquantity serves as an item id, for both the icon and the
        // count held; further entries are not read here.
        int coin = row!.shop_itemquantity[0];
        UIHelper.SetImg2(DatasManager.Instance.GetData<TD_item_all>(coin)?.icon_small, ShopBurstIcon, LoaderMode.Async);
        // Read as the corner's count of the same currency reads it ("30K"), where it stood there in bare digits ("30300").
        ShopBurstCount?.Value = UIHelper.FormatNum(GameDataMgr.Instance.GetItemCount(coin));
    }

    public void RefreshRefreshComponents()
    {
        var row = DatasManager.Instance.GetData<TD_Shop>(shopId);
        // A missing row hides the button, as null > 0 is false, yet shows the countdown below, as
        // null != 1 is true.
        RefreshShop?.SceneObject.SetActive(row?.manual_max_times > 0);
        bool refreshes = row?.shop_refresh_type != 1;
        txt_xiacishuaxin?.SetActive(refreshes);
        AutoRefreshTime?.SceneObject.SetActive(refreshes);
    }

    public void RefreshRemainText()
    {
        if (AutoRefreshTime == null)
        {
            Log.UI.Info("this is normal log error : AutoRefreshTime null");
            return;
        }
        // No page means no time to count down to, so the text keeps what it last said.
        if (Control.shopSaleInfo == null)
        {
            // A page on its way, which a reconnection may hold up for a while, is no fault: only a page that nobody asked for is.
            if (!Control.IsPageAwaited)
                Log.UI.Error("this is normal log error : ModuleManager.ShopControl.shopSaleInfo null , shop type = " + Control.shopType);
            return;
        }
        Control.SetAutoRefreshTime(AutoRefreshTime);
    }

    public void OnBtnRefreshShopClick()
    {
        Log.UI.Info("OnBtnRefreshShopClick");
        // Opened with Sync because the next line fetches the window straight away to give it the
        // shop; if it is not there, Init is skipped.
        UIManager.Instance.ShowUI(ShopRefresh.WindowName, EUIOptions.Layer_Pop | EUIOptions.Sync);
        UIManager.Instance.GetWnd<ShopRefresh>(ShopRefresh.WindowName)?.Init(shopId);
    }

    private void RenderCell(int index, Transform cell)
    {
        // A cell asked for beyond the end of the current page is left as it is.
        if (index < currentSaleData.Count)
            ShopSaleCells.Render(shopId, currentSaleData[index], cell);
    }

    private void RefreshBanners()
    {
        // The first of BannerScrollLists takes precedence; ScrollListPrefab is used only when that
        // array is empty.
        var list = BannerScrollLists.Length > 0 ? BannerScrollLists[0] : ScrollListPrefab;
        if (list == null || BannerItem == null)
            return;
        list.ChildCount = filterShops.Count;
        list.MaxPerLine = 1;
        list.Item = BannerItem.SceneObject;
        // The handler looks at filterShops when a cell is drawn, not when it is set, so the index
        // is checked against the count of that moment.
        list.onItemRender = (index, cell) =>
        {
            if (index < filterShops.Count)
                cell.GetComponent<ShopMainBannerItem>()?.Init(filterShops[index]);
        };
        list.ReBuild();
    }
}
