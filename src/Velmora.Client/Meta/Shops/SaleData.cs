namespace Velmora.Client.Meta;

/// <summary>An item on sale in a shop, with its limit, how often it was bought and its price steps.</summary>
public sealed partial class SaleData
{
    public int SaleId { get; init; }

    public int SaleItemId { get; init; }

    /// <summary>The most purchases; below 1 there is no limit.</summary>
    public int TotalCount { get; init; }

    public int BuyCount { get; set; }

    public List<ExchangeData> Plans { get; init; } = [];

    /// <summary>The price of the next purchase: the step at the count bought, the last step once past the end.</summary>
    public ExchangeData? CurrentExchangeData => Plans.Count == 0 ? null : Plans[Math.Min(BuyCount, Plans.Count - 1)];

    public static SaleData From(ExSaleData sale) => new()
    {
        SaleId = sale.pb_sale_id,
        SaleItemId = sale.pb_sale_item_id,
        TotalCount = sale.pb_total_count,
        BuyCount = sale.pb_sale_count,
        Plans = sale.pb_exchange_plan_list.Select(ExchangeData.From).ToList(),
    };
}
