using System.Globalization;

namespace Velmora.Client.Meta;

/// <summary>
/// How every shop card shows a price: a discounted sale hides its plain price and shows the price before, the ratio and the price
/// after; any other shows what the current step costs. A price the player cannot pay is red.
/// </summary>
public static class SalePriceView
{
    public static void Show(
        SaleData sale, Text? plainPrice, SceneObject? discountRoot, SceneObject? widgetDiscount, Text? priceBefore, Text? ratio, Text? priceAfter)
    {
        bool discounted = sale.IsDiscount;
        plainPrice?.SceneObject.SetActive(!discounted);
        discountRoot?.SetActive(discounted);
        widgetDiscount?.SetActive(discounted);
        if (discounted)
        {
            priceBefore?.Value = Grouped(sale.DiscountInfo![0]);
            ratio?.Value = ShopUtility.DiscountText(sale.DiscountInfo![1]);
            priceAfter?.Value = long.TryParse(sale.DiscountInfo![2], NumberStyles.Integer, CultureInfo.InvariantCulture, out long after)
                ? ShopUtility.PriceText(sale, after)
                : sale.DiscountInfo![2];
        }
        else
        {
            plainPrice?.Value = ShopUtility.PriceText(sale, sale.CurrentExchangeData?.CostItemCount ?? 0);
        }
    }

    // A price as the show message writes it, with its thousands marked; one that does not read stays as written.
    private static string Grouped(string price) =>
        long.TryParse(price, NumberStyles.Integer, CultureInfo.InvariantCulture, out long count) ? UIHelper.FullCount(count) : price;

    /// <summary>The small icon of what the sale's current step costs.</summary>
    public static void ShowCostIcon(SaleData sale, Image? icon)
    {
        if (icon != null && sale.CurrentExchangeData is { } plan && DatasManager.Instance.GetData<TD_item_all>(plan.CostItemId) is { } cost)
            UIHelper.SetImg2(cost.icon_small, icon);
    }
}
