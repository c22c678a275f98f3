namespace Velmora.Services.Shops;

/// <summary>How many times the player has bought each sale, by sale id.</summary>
[StoredAs("shop_purchases")]
internal sealed class ShopPurchases
{
    public Dictionary<int, int> Bought { get; init; } = [];

    /// <summary>When the counts of the shops that start over each day were last cleared.</summary>
    public int DailySince { get; set; }

    /// <summary>When the counts of the shops that start over with each run of their activity were last started over.</summary>
    public int RunsSince { get; set; }
}
