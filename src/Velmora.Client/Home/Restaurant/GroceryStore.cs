/*
 * Draws one shop's stock from the sale info held by the shop control's model. OnPreShow does the
 * whole fill and runs again on a ShopRefreshPageEvt for this shop heard while the window is
 * enabled, so a showing and a refresh share one path. Between fills, OnFrame has only the refresh
 * time rewritten.
 */
namespace Velmora.Client.Home;

/// <summary>The home's grocery: the sales of its shop two to a line, the home coins held, and the time until the stock turns over.</summary>
public sealed class GroceryStore : UIBaseWindow
{
    public const int GroceryShop = (int)EShopType.GroceryStore;

    public ScrollList ScrollList = null!;
    public ShopItemItem2 Item = null!;
    public Text AutoRefreshTime = null!;
    public Text iconNum = null!;
    public Button BtnClose = null!;

    private ShopSaleInfo? shopSaleInfo;
    private float tickTimer;

    private static ShopControl Shops => ModuleManager.Get<ShopControl>();

    protected override void OnCreate()
    {
        AddBlackgroundCloseAction(CloseEvt);
        BtnClose.OnClick.AddListener(CloseEvt);
    }

    protected override void OnEnable() => EventManager.Instance.AddListener<ShopRefreshPageEvt>(OnBuyItem);

    protected override void OnDisable() => EventManager.Instance.RemoveListener<ShopRefreshPageEvt>(OnBuyItem);

    public void CloseEvt() => ModuleManager.Get<HomeUIControl>().CloseGroceryStoreUI();

    public void OnBuyItem(ShopRefreshPageEvt e)
    {
        if (e.ShopId == GroceryShop)
            OnPreShow();
    }

    public override void OnPreShow()
    {
        shopSaleInfo = Shops.model.GetSaleInfo(GroceryShop);
        // Without sale info nothing is drawn: the shop type is set, and the fill is left to a
        // later refresh event that calls this method again.
        if (shopSaleInfo == null)
        {
            Shops.SetShopType(GroceryShop);
            return;
        }

        Shops.SetShopData(GroceryShop);
        RefreshList(ScrollList, Item.SceneObject);
        iconNum.Value = UIHelper.FormatNum(GameDataMgr.Instance.GetItemCount(EItemId.FuDiBi));
        AutoRefreshTime.Value = shopSaleInfo.RefreshTimeText2();
    }

    public void RefreshList(ScrollList list, SceneObject item)
    {
        list.ChildCount = shopSaleInfo?.SaleDates.Count ?? 0;
        list.MaxPerLine = 2;
        list.Item = item;
        list.ViewPort = list.UIRect.Rect.Size;
        list.onItemRender = _OnRenderItem;
        list.ReBuild();
    }

    public void _OnRenderItem(int index, Transform trans)
    {
        // The index is checked against the stock held now, so a cell beyond its end is left as it
        // was.
        if (shopSaleInfo != null && index < shopSaleInfo.SaleDates.Count)
            trans.GetComponent<ShopItemItem2>()?.Init(shopSaleInfo.SaleDates[index], shopSaleInfo.ShopId);
    }

    protected override void OnFrame()
    {
        tickTimer += Clock.DeltaTime;
        if (tickTimer < 1)
            return;
        Shops.SetAutoRefreshTime(AutoRefreshTime);
        // Starts from zero without carrying the excess: a tick reached at 1.3 drops the 0.3, so
        // two ticks are at least a second apart.
        tickTimer = 0;
    }
}
