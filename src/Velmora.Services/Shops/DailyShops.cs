namespace Velmora.Services.Shops;

/// <summary>
/// Shops whose purchase limits hold for one game day: their bought counts start over at the day boundary that the daily tasks and
/// counters use, and their sale list tells the client when that is, so an open page asks again then.
/// </summary>
internal static class DailyShops
{
    /// <summary>The shop table's refresh type of such a shop; 1 never starts over by itself (but see <see cref="RunShops"/>).</summary>
    public const int StartsOverDaily = 2;

    public static bool IsDaily(TD_Shop shop) => shop.shop_refresh_type == StartsOverDaily;

    /// <summary>When the current game day ends.</summary>
    public static int NextReset(Player player) => ServiceClock.StartOf(ResetPeriod.Daily, player.Now, 1);

    [When(Moment.Loaded)]
    private static void StartOverWhatIsDue(Player player)
    {
        var purchases = player.Part<ShopPurchases>();
        if (purchases.DailySince >= ServiceClock.StartOf(ResetPeriod.Daily, player.Now))
            return;

        var daily = player.Tables.All<TD_Shop>().Where(IsDaily).Select(shop => shop.id).ToHashSet();
        foreach (var sale in player.Tables.All<TD_ShopA>().Where(sale => daily.Contains(sale.shop_id)))
            purchases.Bought.Remove(sale.id);
        purchases.DailySince = player.Now;
    }
}
