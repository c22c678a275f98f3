namespace Velmora.Services.Shops;

/// <summary>
/// Shops whose wares are drawn for each player from groups of the random-sale table, by weight: again at each day boundary and at
/// each paid refresh, when what was bought of the old wares is forgotten.
/// </summary>
internal static class RandomShops
{
    public static bool IsRandom(TableStore tables, int shopId) => tables.All<TD_ShopB>().Any(group => group.shop_id == shopId);

    /// <summary>Whether a sale is among those that the shop rolls its wares from.</summary>
    public static bool CanRoll(TableStore tables, int shopId, int saleId) =>
        tables.Find<TD_ShopBSaleInfo>(saleId) is { } sale && tables.All<TD_ShopB>().Any(group => group.shop_id == shopId && group.random_group_id == sale.random_group_id);

    /// <summary>The wares the player sees now, rolled first when the day has turned since the last roll.</summary>
    public static List<ShopSale> Current(Player player, TD_Shop shop)
    {
        var rolled = player.Part<RolledShops>().Shops.GetValueOrDefault(shop.id);
        if (rolled == null || rolled.RolledAt < ServiceClock.StartOf(ResetPeriod.Daily, player.Now))
            rolled = Roll(player, shop);
        // A sale rolled from a row that the tables no longer hold is left out, and logged, until the next roll.
        return [.. rolled.Sales.Select(id => Known(player, shop.id, id)).OfType<TD_ShopBSaleInfo>().Select((row, i) => ShopSale.Of(row, shop.id, i + 1))];
    }

    private static TD_ShopBSaleInfo? Known(Player player, int shopId, int saleId)
    {
        if (player.Tables.Find<TD_ShopBSaleInfo>(saleId) is { } row)
            return row;
        StoredValue.LeftOut(StoredValue.PartOf<RolledShops>(), $"Shops.{shopId}.Sales", TableLookups.NoRow<TD_ShopBSaleInfo>(saleId).Message, player.Id);
        return null;
    }

    public static RolledShop Roll(Player player, TD_Shop shop)
    {
        var shops = player.Part<RolledShops>().Shops;
        var bought = player.Part<ShopPurchases>().Bought;
        if (shops.TryGetValue(shop.id, out var old))
            old.Sales.ForEach(sale => bought.Remove(sale));

        var rolled = shops[shop.id] = new RolledShop { RolledAt = player.Now };
        foreach (var group in player.Tables.All<TD_ShopB>().Where(group => group.shop_id == shop.id).OrderBy(group => group.id))
        {
            var left = player.Tables.All<TD_ShopBSaleInfo>().Where(sale => sale.random_group_id == group.random_group_id && sale.weight > 0).ToList();
            for (int i = 0; i < group.random_count && left.Count > 0; i++)
            {
                var pick = player.Pick(left, sale => sale.weight);
                left.Remove(pick);
                rolled.Sales.Add(pick.id);
            }
        }
        return rolled;
    }
}

/// <summary>What each random shop rolled for the player, by shop.</summary>
[StoredAs("rolled_shops")]
internal sealed class RolledShops
{
    public Dictionary<int, RolledShop> Shops { get; init; } = [];
}

internal sealed class RolledShop
{
    public List<int> Sales { get; init; } = [];

    public int RolledAt { get; set; }
}
