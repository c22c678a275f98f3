namespace Velmora.Client.Home;

/// <summary>
/// Buys one home sale at its current price, and closes at once: the shop's reply refreshes the lists. Short of the price, Buy is
/// dimmed and says what is missing.
/// </summary>
public sealed class FurnitureBuy : UIBaseWindow
{
    public FurThemeDetail info = null!;
    public Text txtMoney = null!;
    public Image imgMoney = null!;
    public Button btnBuy = null!;
    public Button btnClose = null!;

    private static HomeDataMgr Data => HomeDataMgr.Instance;

    protected override void OnCreate()
    {
        btnBuy.OnClick.AddListener(OnBuy);
        CloseOnBackground(OnCloseClick);
    }

    public override void OnPreShow()
    {
        base.OnPreShow();
        if (Data.mSelShopData is not { } sale)
            return;
        info.Init(sale.SaleItemId);
        var price = sale.CurrentExchangeData;
        txtMoney.Value = ShopUtility.PriceText(sale, price?.CostItemCount ?? 0);
        if (price != null && DatasManager.Instance.GetData<TD_item_all>(price.CostItemId) is { } cost)
            UIHelper.SetImg(cost.icon_small, imgMoney);
        PaidOnly.Show(btnBuy, sale);
    }

    // The request names the price step the window shows, so that a sale's second purchase is not refused for an old step.
    private void OnBuy()
    {
        if (Data.mSelShopData is not { CurrentExchangeData: { } step } sale)
            return;
        if (PaidOnly.Refused(sale))
            return;

        ModuleManager.Get<ShopControl>().RequestBuy(Data.mSelShopId, sale.SaleId, step.Id, 1);
        OnCloseClick();
    }

    private static void OnCloseClick() => UIManager.Instance.ShowUI(FurnitureShop.BuyWindow, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
}
