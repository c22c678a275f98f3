/*
 * Exercises a shop whose list is rolled at random, from listing through buying to paid refreshes.
 * Control fixes the seed, sets balances and moves the clock, while the game client sends the
 * requests and reads the replies. Sales fetches a shop's current list, and Buying turns one of its
 * rows into a purchase, so a row kept from an earlier list can stand for an outdated page.
 * Refusals are checked against a snapshot taken just before them, to show that they change
 * nothing.
 */
using Velmora.Services.Shops;

namespace Velmora.Services.Tests;

/// <summary>The Lantern Market rolls its wares for each player, again each day and at each paid refresh, and sells only what it rolled.</summary>
public sealed class RandomShopTests : ServicesTest
{
    private const int Market = 101, Outfits = 603, MoonCounter = 601, RefreshesToday = 7390201;

    [Fact]
    public void The_wares_are_rolled_once_a_day_and_bought_as_the_list_shows_them()
    {
        using var game = SignIn().Enter();
        Control("seed 7");
        var first = Sales(game, Market);
        Assert.Equal(6, first.pb_sale_list.Count);
        // Asking twice must give the same ids in the same order, so reading the list does not roll
        // it again.
        Assert.Equal(first.pb_sale_list.Select(sale => sale.pb_sale_id), Sales(game, Market).pb_sale_list.Select(sale => sale.pb_sale_id));
        Assert.InRange(first.pb_refresh_time - Host.Realm.Clock.Now.ToUnixTimeSeconds(), 1, ServiceClock.SecondsPerDay);

        Control("set 101 100000");
        Control("set 102 1000");
        var ware = first.pb_sale_list[0];
        var bought = game.Ask<DseBuy>(C2S_DceBuy, Buying(Market, ware, count: 2));
        Assert.Equal(2, bought.pb_count);
        Assert.Equal(2, Sales(game, Market).pb_sale_list[0].pb_sale_count);

        // A sale that another shop sells, or that the market did not roll today, is not for sale here.
        Assert.Equal(ErrorCode.BadRequest, game.Refused(C2S_DceBuy, new DceBuy { pb_shop_id = Market, pb_sale_id = 6010001, pb_exchange_id = 60100011, pb_count = 1 }));

        Control("clock 1 days");
        var today = Sales(game, Market).pb_sale_list;
        Assert.All(today, sale => Assert.Equal(0, sale.pb_sale_count));

        // Yesterday's ware, bought from the page read before the day turned, has ended; the day's wares are as they were.
        var gone = first.pb_sale_list.First(sale => today.All(now => now.pb_sale_id != sale.pb_sale_id));
        string snapshot = game.Snapshot();
        Assert.Equal(ShopErrors.OfferEnded, game.Refused(C2S_DceBuy, Buying(Market, gone)));
        Assert.Equal(snapshot, game.Snapshot());
    }

    [Fact]
    public void A_paid_refresh_rolls_again_three_times_a_day_and_then_is_refused()
    {
        using var game = SignIn().Enter();
        Control("seed 3");
        // The three refreshes cost 60 together, so 65 leaves the 5 checked after the loop.
        Control("set 102 65");
        var before = Sales(game, Market).pb_sale_list.Select(sale => sale.pb_sale_id).ToList();

        var changed = new List<bool>();
        for (int i = 0; i < 3; i++)
        {
            var reply = game.Ask<DseRefreshShop>(C2S_DceRefreshShop, new DceRefreshShop { pb_shop_id = Market });
            Assert.True(reply.pb_refresh_time > Host.Realm.Clock.Now.ToUnixTimeSeconds());
            var now = Sales(game, Market).pb_sale_list.Select(sale => sale.pb_sale_id).ToList();
            // SequenceEqual minds the order, so the same wares in another order count as a change.
            // One roll may repeat the last, which is why a single change among the three is
            // enough.
            changed.Add(!now.SequenceEqual(before));
            before = now;
        }
        Assert.Contains(true, changed);
        Assert.Equal((5L, 3L), (Count(102), Count(RefreshesToday)));

        // One snapshot covers both refusals: the used-up market and a shop that offers no paid
        // refresh.
        string snapshot = game.Snapshot();
        Assert.Equal(ShopErrors.RefreshesUsedUp, game.Refused(C2S_DceRefreshShop, new DceRefreshShop { pb_shop_id = Market }));
        Assert.Equal(ErrorCode.NotAvailable, game.Refused(C2S_DceRefreshShop, new DceRefreshShop { pb_shop_id = MoonCounter }));
        Assert.Equal(snapshot, game.Snapshot());

        Control("clock 1 days");
        // With 10 the refresh cannot be paid. Getting NotEnoughItems instead of RefreshesUsedUp
        // shows that the new day cleared the count, and the zero below shows that a refused
        // refresh is not counted.
        Control("set 102 10");
        game.Listen();
        Assert.Equal(ErrorCode.NotEnoughItems, game.Refused(C2S_DceRefreshShop, new DceRefreshShop { pb_shop_id = Market }));
        Assert.Equal(0L, Count(RefreshesToday));
    }

    [Fact]
    public void Sale_times_travel_with_the_list_and_an_outfit_for_good_has_none()
    {
        using var game = SignIn().Enter();
        var outfit = Sales(game, Outfits).pb_sale_list[0];
        Assert.Equal((0, 0), (outfit.pb_up_time, outfit.pb_down_time));
        var token = Sales(game, MoonCounter).pb_sale_list[0];
        // A limited sale without a real end carries int.MaxValue as its down time, while a pair of
        // zeros means no times at all.
        Assert.Equal((0, int.MaxValue), (token.pb_up_time, token.pb_down_time));
    }

    private static DseGetShopSaleList Sales(WireClient game, int shop) =>
        game.Ask<DseGetShopSaleList>(C2S_DceGetShopSaleList, new DceGetShopSaleList { pb_shop_id = shop });

    /// <summary>
    /// Takes the sale's first exchange plan, so the row passed in must have at least one.
    /// </summary>
    private static DceBuy Buying(int shop, ExSaleData sale, int count = 1) => new()
    {
        pb_shop_id = shop, pb_sale_id = sale.pb_sale_id, pb_exchange_id = sale.pb_exchange_plan_list[0].pb_exchange_id, pb_count = count,
    };
}
