namespace Velmora.Client.Meta;

/// <summary>What one shop has on sale, in the server's order.</summary>
public sealed class ShopSaleInfo
{
    public int ShopId { get; init; }

    public List<SaleData> SaleDates { get; init; } = [];
}
