using Velmora.Services.Activities;

namespace Velmora.Services.Shops;

/// <summary>
/// Shops that never start over by themselves but belong to an activity that comes back in runs, such as a month's river fair: what
/// was bought there counts for the run it was bought in, and the next run's limits are whole again.
/// </summary>
internal static class RunShops
{
    private const int NeverRefreshes = 1;

    public static bool FollowsItsActivity(TD_Shop shop) => shop is { shop_refresh_type: NeverRefreshes, shop_activity: not 0 };

    // A run that began after the last start-over is one the purchases cannot belong to: each request passes here before it buys.
    [When(Moment.Loaded)]
    private static void StartOverWhatIsDue(Player player)
    {
        var purchases = player.Part<ShopPurchases>();
        var due = player.Tables.All<TD_Shop>().Where(FollowsItsActivity)
            .Where(shop => player.Tables.Find<TD_ActivitySet>(shop.shop_activity) is { } activity && purchases.RunsSince < player.DatesOf(activity).Start)
            .Select(shop => shop.id).ToHashSet();
        if (due.Count == 0)
            return;

        foreach (var sale in player.Tables.All<TD_ShopA>().Where(sale => due.Contains(sale.shop_id)))
            purchases.Bought.Remove(sale.id);
        purchases.RunsSince = player.Now;
    }
}
