namespace Velmora.Client.Meta;

/// <summary>A price on its own: the plain price of the current step or the discount, and the currency's icon.</summary>
public sealed class ShopPriceCom : UIBehaviour
{
    public Text OriginPrice = null!;
    public Text? DiscountPriceBefore;
    public Text? DiscountPriceAfter;
    public Text? DiscountRatioText;
    public SceneObject? DiscountRoot;
    public SceneObject? WidgetDiscount;
    public Image? BurstIcon;

    public void RefreshPrice(SaleData? sale)
    {
        if (sale == null)
            return;
        SalePriceView.Show(sale, OriginPrice, DiscountRoot, WidgetDiscount, DiscountPriceBefore, DiscountRatioText, DiscountPriceAfter);
        if (BurstIcon != null && sale.CurrentExchangeData is { } plan && DatasManager.Instance.GetData<TD_item_all>(plan.CostItemId) is { } cost)
            UIHelper.SetImg2(cost.icon_small, BurstIcon, LoaderMode.Async);
    }
}
