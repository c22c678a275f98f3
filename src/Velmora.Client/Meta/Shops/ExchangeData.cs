namespace Velmora.Client.Meta;

/// <summary>One price step of a sale: what one purchase gives and costs, and what it asks of the player.</summary>
public sealed class ExchangeData(ExExchangeData data)
{
    public int Id { get; } = data.pb_exchange_id;

    public int SaleItemId { get; } = data.pb_sale_item_id;

    public int SaleItemCount { get; } = data.pb_sale_item_count;

    public int CostItemId { get; } = data.pb_cost_item_id;

    public int CostItemCount { get; } = data.pb_cost_item_count;

    public List<ExchangeCondition> Conditions { get; } = data.pb_condition_list.Select(condition => new ExchangeCondition(condition)).ToList();
}
