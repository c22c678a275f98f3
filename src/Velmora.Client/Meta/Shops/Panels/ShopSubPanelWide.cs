namespace Velmora.Client.Meta;

/// <summary>
/// A page of item cards, several to a row, with the time until the shop brings new wares and, where the shop allows it, a paid refresh.
/// Top tabs may choose among several shops; a jump from the featured page opens an item's buy dialog once its tab is drawn.
/// </summary>
public sealed class ShopSubPanelWide : ShopSubPanel
{

    public ScrollViewUIItem WideItem = null!;
    public int MaxSubItemCount = 1;
    public ShopTopTab[] TopTabs2 = [];
    public bool UseTabs;
    public Text? RefreshTimeTxt;
    public Button? BtnRefreshShop;

    [NotSaved]
    public int AutoIndex;

    [NotSaved]
    public bool AutoSwitch;

    private ShopTopTab? activeTab;
    private float timer;
    private int desireItemId;
    private EShopType desireShop;
    private bool showShopItemBuy;
    private List<SaleData> saleDatas = [];

    public override void InitOnAwake()
    {
        base.InitOnAwake();
        ShopTopTab.Wire(TopTabs2, OnTabClick);
        if (BtnRefreshShop == null)
            Log.UI.Info("The refresh button is not bound, {0}", SceneObject.Name);
        else
            BtnRefreshShop.OnClick.AddListener(OnRefreshShop);
    }

    public override void ShowSelf(bool show)
    {
        SceneObject.SetActive(show);
        if (!show)
        {
            // A jump whose page had not come when the player went elsewhere is over: it must not open over another page later.
            showShopItemBuy = false;
            return;
        }
        if (!UseTabs)
        {
            Control.SetShopType((int)ShopType);
            return;
        }
        int index = AutoSwitch ? AutoIndex : 0;
        AutoSwitch = false;
        OnTabClick(index);
    }

    public void OnTabClick(int index)
    {
        if (!UseTabs || TopTabs2.Length == 0)
            return;
        if (index >= TopTabs2.Length || index < 0)
            index = 0;
        var tab = TopTabs2[index];
        if (!tab.Opens())
            return;
        selectedType = tab.ShopType;
        SelectTopTab(index);
        Control.SetShopType((int)tab.ShopType);
        timer = 0;
        ShowRefreshTime();
    }

    public void SelectTopTab(int index)
    {
        ShopTopTab.Choose(TopTabs2, index);
        activeTab = TopTabs2[index];
        ShopType = activeTab.ShopType;
        BtnRefreshShop?.SceneObject.SetActive(activeTab.UseRefreshButton);
        ShopTopTabClickEvt.Get().Reset(activeTab.CoinId).Trigger();
    }

    public void OnRefreshShop()
    {
        Log.UI.Info("OnBtnRefreshShopClick");
        if (activeTab is not { UseRefreshButton: true } tab)
            return;
        UIManager.Instance.ShowUI("ShopRefresh", EUIOptions.Layer_Pop | EUIOptions.Sync);
        UIManager.Instance.GetWnd<ShopRefresh>("ShopRefresh")?.Init((int)tab.ShopType);
    }

    public override void RefreshScrollView()
    {
        if (Control.model.GetSaleInfo((int)selectedType) == null)
        {
            Log.UI.Error("No sale list, type = {0}", selectedType);
            return;
        }
        saleDatas = DisplayedSalesOf(selectedType);
        int perRow = Math.Max(1, MaxSubItemCount);
        int rows = saleDatas.Count / perRow + (saleDatas.Count % perRow == 0 ? 0 : 1);
        RefreshList(ScrollView, WideItem.SceneObject, rows, 1, OnItemRender, ScrollList.Arrangement.Vertical);
        FitFrameToRows();
        ShowItemBuyAfterRefresh();
    }

    public void OnItemRender(int index, Transform child)
    {
        if (child.GetComponent<ShopWideUIItem>() is not { } row)
            return;
        int first = index * Math.Max(1, row.MaxSubItemCount);
        if (first < saleDatas.Count)
            row.Init(saleDatas[first], (int)selectedType);
    }

    public override void Tick()
    {
        base.Tick();
        timer += Clock.DeltaTime;
        if (timer < 1f)
            return;
        timer = 0;
        ShowRefreshTime();
    }

    /// <summary>Opens the item's buy dialog once the page of the shop now chosen is drawn.</summary>
    public void SetAutoShow(int itemId) => (desireItemId, desireShop, showShopItemBuy) = (itemId, selectedType, true);

    // A shop that never refreshes has no time to count down to: its row of the clock and the time stays hidden.
    private void ShowRefreshTime()
    {
        if (shopSaleInfo == null || RefreshTimeTxt == null)
            return;
        RefreshTimeTxt.Transform.Parent?.SetActive(shopSaleInfo.Refreshes);
        if (shopSaleInfo.Refreshes)
            RefreshTimeTxt.Value = shopSaleInfo.RefreshTimeText2();
    }

    private void ShowItemBuyAfterRefresh()
    {
        if (!showShopItemBuy)
            return;
        showShopItemBuy = false;
        // The player chose another tab before the jump's page came: the jump was for that shop's page only.
        if (selectedType != desireShop)
            return;
        var desired = saleDatas.FirstOrDefault(sale => sale.SaleItemId == desireItemId);
        Log.UI.Info("desireSaleData {0}", desired?.SaleId);
        if (desired == null)
        {
            Log.UI.Error("The wanted item is not on sale here, item id = {0}", desireItemId);
            return;
        }
        var shop = selectedType;
        UIHelper.ShowShopItemBuyNew(desired, () =>
        {
            if (ShopUtility.CanBuyItem(desired))
                ShopUtility.BuyItem(desired, (int)shop, false);
            else
                UIHelper.ShowTip(ShopUtility.ShortfallText(desired));
        }, null);
    }
}
