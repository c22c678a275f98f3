using System.Globalization;

namespace Velmora.Client.Meta;

/// <summary>
/// The paged shop window: page buttons on the left, one page at a time, the shown page's currencies at the top right, and two red
/// dots that light when the shop and the recharge pages have something not yet seen. Any feature may open it at a shop id.
/// </summary>
public sealed partial class ShopMainUINew : UIBaseWindow
{
    public const string WindowName = "ShopMainUINew";
    private const int CoinCount = 4;
    private const int ShopDotPage = 4, OrderDotPage = 6;
    private const string ChosenLook = "Select";

    public Button BtnClose = null!;
    public Button[] LeftBtns = [];
    public ShopSubPanel[] SubPanels = [];
    public Transform CoinRoot = null!;
    public SceneObject[] RedBadgeObjects = [];
    public int DefaultIndex;

    private ShopSubPanel? activePanel;
    private bool autoSwitch;
    private CoinItem[] coins = [];
    private string order_string = "";
    private string shop_string = "";

    private static ShopControl Control => ModuleManager.Get<ShopControl>();

    private static bool ShopOpen => ModuleUnlockManager.Instance.CheckModuleUnlock(ModuleUnlockType.Shop);

    public ShopSubPanel? ActivePanel => activePanel;

    protected override void OnCreate()
    {
        base.OnCreate();
        AutoHideIsPlayEffect = false;
        IsAllScreen = true;
        IsAllScreenCloseCamera = false;
        BtnClose.OnClick.AddListener(OnBtnClose);
        for (int i = 0; i < LeftBtns.Length; i++)
        {
            int page = i;
            LeftBtns[i].OnClick.AddListener(() => Select(page));
        }
        coins = CoinItem.CreateCoinItems(CoinRoot, CoinCount);
        foreach (var panel in SubPanels)
            panel.InitOnAwake();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        TowerManager.Instance.TowerHudRoot?.SetActive(false);
        KestraSDKMgr.UserEventUpload(KestraUserEventFlag.Visit_Shop);
    }

    protected override void OnDisable()
    {
        TowerManager.Instance.TowerHudRoot?.SetActive(true);
        base.OnDisable();
    }

    public override void OnPreShow()
    {
        base.OnPreShow();
        foreach (var panel in SubPanels)
        {
            panel.Initialize();
            panel.SceneObject.SetActive(false);
        }
        EventManager.Instance.RemoveListener<ShopRecommandSelect>(OnRecommandClick);
        EventManager.Instance.AddListener<ShopRecommandSelect>(OnRecommandClick);
        EventManager.Instance.RemoveListener<ShopTopTabClickEvt>(OnWideShopTabClick);
        EventManager.Instance.AddListener<ShopTopTabClickEvt>(OnWideShopTabClick);
        SetDefaultState();
    }

    public override void OnShow(bool show)
    {
        base.OnShow(show);
        if (show)
            return;
        autoSwitch = false;
        foreach (var panel in SubPanels)
            panel.DestroySelf();
        EventManager.Instance.RemoveListener<ShopRecommandSelect>(OnRecommandClick);
        EventManager.Instance.RemoveListener<ShopTopTabClickEvt>(OnWideShopTabClick);
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        activePanel?.Tick();
    }

    /// <summary>Shows the page, and the tab of a page, that holds the shop; false, on the first page, when none does.</summary>
    public bool GoToShop(int shopId)
    {
        autoSwitch = true;
        for (int i = 0; i < SubPanels.Length; i++)
        {
            var panel = SubPanels[i];
            int tab = panel switch
            {
                ShopSubPanelWide { UseTabs: false } wide when (int)wide.ShopType == shopId => 0,
                ShopSubPanelWide wide => Array.FindIndex(wide.TopTabs2, top => (int)top.ShopType == shopId),
                _ => (int)panel.ShopType == shopId ? 0 : -1,
            };
            if (tab < 0)
                continue;
            if (panel is ShopSubPanelWide found)
                (found.AutoSwitch, found.AutoIndex) = (true, tab);
            Select(i);
            return true;
        }
        Log.UI.Info("No shop with shopid ={0}", shopId);
        Select(0);
        return false;
    }

    /// <summary>The charge page, which stays open before the shop itself does.</summary>
    public static bool OpenBeforeShop(int shopId) => shopId == (int)EShopType.Virtual_Recharge;

    public void Select(int index)
    {
        if (index < 0 || index >= SubPanels.Length)
            return;
        var panel = SubPanels[index];
        if (WhyShut(panel) is { } why)
        {
            UIHelper.ShowTip(why);
            return;
        }
        if (CheckedShop(panel) is > 0 and var checkedShop && DatasManager.Instance.GetData<TD_Shop>(checkedShop) is null)
        {
            Log.UI.Error("No shop row, id : {0}", checkedShop);
            return;
        }

        activePanel = panel;
        MarkSeen(index);
        for (int i = 0; i < LeftBtns.Length; i++)
        {
            MarkPage(i, i == index);
            if (i < SubPanels.Length)
                SubPanels[i].ShowSelf(i == index);
        }
        RefreshCoins();
    }

    /// <summary>
    /// Why a tap on the page cannot show it now, or null when it can. Reached by a currency's plus before the shop is open, the window
    /// holds its charge page alone: every other page says when the shop opens, as the main screen's Shop does. A page whose shop asks
    /// more of the player (a level, a guild) gives that shop's own word.
    /// </summary>
    private static string? WhyShut(ShopSubPanel panel)
    {
        if (panel is not ShopRechargeTabUI && ModuleUnlockManager.Instance.WhyClosed(ModuleUnlockType.Shop) is { } closed)
            return closed;
        return CheckedShop(panel) is > 0 and var shop && DatasManager.Instance.GetData<TD_Shop>(shop) is { } row && !ShopModel.IsSatisfy(row)
            ? Language.GetStr(row.shop_require_txt) : null;
    }

    /// <summary>The shop whose opening a page waits for: a tabbed page's first tab's, the page's own, or none for the charge page.</summary>
    private static int CheckedShop(ShopSubPanel panel) => panel switch
    {
        ShopRechargeTabUI => 0,
        ShopSubPanelWide { UseTabs: true, TopTabs2: [var first, ..] } => (int)first.ShopType,
        ShopSubPanelGift { UseTabs: true, TopTabs2: [var first, ..] } => (int)first.ShopType,
        _ => (int)panel.ShopType,
    };

    // A page button that a tap cannot open is drawn dimmed, as what is out of reach is; its tap still says why.
    private void LightPages()
    {
        for (int i = 0; i < LeftBtns.Length && i < SubPanels.Length; i++)
            CountStep.Light(LeftBtns[i], WhyShut(SubPanels[i]) == null);
    }

    public void RefreshCoins()
    {
        foreach (var coin in coins)
            coin?.SceneObject.SetActive(false);
        var shop = activePanel == null ? null : DatasManager.Instance.GetData<TD_Shop>((int)activePanel.ShopType);
        if (shop == null || shop.shop_itemquantity.Count == 0)
        {
            ShowCoin(0, (int)EItemId.TongBi);
            ShowCoin(1, (int)EItemId.LingLi);
            ShowCoin(2, (int)EItemId.MoneyLogic);
            return;
        }
        for (int i = 0; i < shop.shop_itemquantity.Count && i < coins.Length; i++)
            ShowCoin(i, shop.shop_itemquantity[i]);
    }

    /// <summary>A tabbed market page shows the selected tab's own currency third.</summary>
    public void RefreshWideCoins()
    {
        if (activePanel is ShopSubPanelWide { UseTabs: true } wide && wide.TopTabs2.FirstOrDefault(tab => !tab.BtnTab.Interactable) is { } selected
            && coins.Length > 2)
            ShowCoin(2, selected.CoinId);
    }

    public void RefreshRedBadge()
    {
        bool orderDot = Control.PageDot(order: true, out order_string);
        if (RedBadgeObjects.Length == 2)
            RedBadgeObjects[1].SetActive(orderDot);
        bool shopDot = Control.PageDot(order: false, out shop_string);
        if (RedBadgeObjects.Length > 0)
            RedBadgeObjects[0].SetActive(shopDot);
    }

    public void SetDefaultState()
    {
        RefreshRedBadge();
        LightPages();
        if (Control.IsBuySkin)
        {
            Control.IsBuySkin = false;
            int skinPage = Array.FindIndex(SubPanels, panel => panel is ShopSubPanelSkin);
            if (skinPage >= 0)
                Select(skinPage);
        }
        else if (!autoSwitch)
        {
            // Before the shop opens the charge page is the one a jump to it finds, and the first page would only say it is shut.
            Select(ShopOpen || Array.FindIndex(SubPanels, panel => panel is ShopRechargeTabUI) is not (>= 0 and var charge) ? DefaultIndex : charge);
        }
        Control.IsBuySkin = false;
        autoSwitch = false;
    }

    public void OnBtnClose()
    {
        foreach (var panel in SubPanels)
            panel.ClearCache();
        UIManager.Instance.HideUI(WindowName, EShowEffect.Alpha);
    }

    public void OnRecommandClick(ShopRecommandSelect evt)
    {
        if (evt.LeftIndex < 0 || evt.LeftIndex >= SubPanels.Length)
            return;
        for (int i = 0; i < LeftBtns.Length; i++)
            MarkPage(i, i == evt.LeftIndex);
        SubPanels[0].ShowSelf(false);
        activePanel = SubPanels[evt.LeftIndex];
        MarkSeen(evt.LeftIndex);
        // The page opens on the banner's tab at once: opening its first tab as well would ask for two shops, and the first
        // answer would be drawn as the second shop's.
        if (activePanel is ShopSubPanelWide { UseTabs: true } tabbed)
            (tabbed.AutoSwitch, tabbed.AutoIndex) = (true, evt.TopIndex);
        activePanel.ShowSelf(true);
        if (activePanel is ShopSubPanelWide wide)
        {
            wide.SetAutoShow(evt.ItemId);
            wide.OnTabClick(evt.TopIndex);
        }
        RefreshCoins();
    }

    public void OnWideShopTabClick(ShopTopTabClickEvt evt) => RefreshCoins();

    /// <summary>
    /// A page with a dot, once shown, stores what it showed as seen and puts its dot out, however it was reached: by its button, by a
    /// currency's plus or by a jump to one of its shops.
    /// </summary>
    private void MarkSeen(int page)
    {
        if (page != ShopDotPage && page != OrderDotPage)
            return;
        RefreshRedBadge();
        string prefix = GameDataMgr.Instance.LordData.PlayerUID.ToString(CultureInfo.InvariantCulture);
        if (page == ShopDotPage)
        {
            Preferences.SetString(prefix + ShopControl.ShopPrefsPostKey, shop_string);
            if (RedBadgeObjects.Length > 0)
                RedBadgeObjects[0].SetActive(false);
        }
        else
        {
            Preferences.SetString(prefix + ShopControl.OrderPrefsPostKey, order_string);
            if (RedBadgeObjects.Length > 1)
                RedBadgeObjects[1].SetActive(false);
        }
    }

    // The chosen page's button cannot be pressed again, and wears the chosen look of its template.
    private void MarkPage(int page, bool chosen)
    {
        LeftBtns[page].Interactable = !chosen;
        LeftBtns[page].Transform.Find(ChosenLook)?.SceneObject.SetActive(chosen);
    }

    private void ShowCoin(int index, int itemId)
    {
        if (index >= coins.Length || coins[index] == null)
            return;
        coins[index].SceneObject.SetActive(true);
        coins[index].InitInt(itemId, true);
    }
}
