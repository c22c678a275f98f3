namespace Velmora.Client.Meta;

/// <summary>One price step of a sale: what it costs and what it gives.</summary>
public sealed record ExchangeData(int Id, int SaleItemId, int SaleItemCount, int CostItemId, int CostItemCount)
{
    public static ExchangeData From(ExExchangeData plan) =>
        new(plan.pb_exchange_id, plan.pb_sale_item_id, plan.pb_sale_item_count, plan.pb_cost_item_id, plan.pb_cost_item_count);
}
