using System.Globalization;
using Velmora.Schema.Tables;
using Velmora.Services.Items;
using Velmora.Services.Shops;

namespace Velmora.Services.Tests;

/// <summary>A sale's price steps with every purchase; only the current step can be bought, and never past the sale's limit.</summary>
public sealed class ShopTests : ServicesTest
{
    private const int Refill = 1001, StaminaSale = 100101, CoinSale = 100102;
    private const int FairStall = 6100, FairShop = 803, FairCoins = 8030005, FairCoinsPlan = 80300051;
    private const int PagodaStall = 901, PagodaStones = 9010007, PagodaStonesPlan = 90100071;

    [Fact]
    public void Buying_pays_the_current_step_remembers_the_count_and_moves_the_price_on()
    {
        using var game = SignIn().Enter();
        Control("set 102 1000");
        Control("set 103 10");
        var stamina = SaleList(game).pb_sale_list[0];
        Assert.Equal((StaminaSale, 0, 6), (stamina.pb_sale_id, stamina.pb_sale_count, stamina.pb_total_count));
        Assert.Equal(CoinSale, SaleList(game).pb_sale_list[1].pb_sale_id);

        var bought = game.Ask<DseBuy>(C2S_DceBuy, Buying(StaminaSale, stamina.pb_exchange_plan_list[0].pb_exchange_id));
        Assert.Equal([(103, 60)], bought.pb_reward_list.Select(reward => (reward.pb_item_id, reward.pb_count)));
        Assert.Equal((70L, 950L), (Count(103), Count(102)));

        string before = game.Snapshot();
        Assert.Equal(ShopErrors.PriceChanged, game.Refused(C2S_DceBuy, Buying(StaminaSale, stamina.pb_exchange_plan_list[0].pb_exchange_id)));
        Assert.Equal(before, game.Snapshot());

        var after = SaleList(game).pb_sale_list[0];
        Assert.Equal(1, after.pb_sale_count);
        game.Ask<DseBuy>(C2S_DceBuy, Buying(StaminaSale, after.pb_exchange_plan_list[1].pb_exchange_id));
        Assert.Equal(850L, Count(102));
    }

    [Fact]
    public void A_sold_out_sale_an_unknown_shop_and_a_price_the_player_cannot_pay_are_refused_and_take_nothing()
    {
        using var game = SignIn().Enter();
        Control("set 102 100000");
        var plans = SaleList(game).pb_sale_list[0].pb_exchange_plan_list.Select(plan => plan.pb_exchange_id).ToList();
        for (int i = 0; i < 6; i++)
            game.Ask<DseBuy>(C2S_DceBuy, Buying(StaminaSale, plans[Math.Min(i, plans.Count - 1)]));
        string before = game.Snapshot();
        Assert.Equal(9005, game.Refused(C2S_DceBuy, Buying(StaminaSale, plans[^1])));
        Assert.Equal(ErrorCode.NotAvailable, game.Refused(C2S_DceGetShopSaleList, new DceGetShopSaleList { pb_shop_id = 4242 }));

        Control("set 102 0");
        Control("set 109 0");
        var coins = SaleList(game).pb_sale_list[1].pb_exchange_plan_list[0].pb_exchange_id;
        before = game.Snapshot();
        Assert.Equal(ErrorCode.NotEnoughItems, game.Refused(C2S_DceBuy, Buying(CoinSale, coins)));
        Assert.Equal(before, game.Snapshot());
    }

    [Fact]
    public void The_refill_counts_and_prices_start_over_at_the_next_game_day_and_not_before()
    {
        using var game = SignIn().Enter();
        Control("set 102 100000");
        var plans = SaleList(game).pb_sale_list[0].pb_exchange_plan_list.Select(plan => plan.pb_exchange_id).ToList();
        for (int i = 0; i < 6; i++)
            game.Ask<DseBuy>(C2S_DceBuy, Buying(StaminaSale, plans[Math.Min(i, plans.Count - 1)]));
        var list = SaleList(game);
        Assert.Equal(6, list.pb_sale_list[0].pb_sale_count);
        int dayEnds = list.pb_refresh_time;
        Assert.InRange(dayEnds - Host.Realm.Clock.Now.ToUnixTimeSeconds(), 1, ServiceClock.SecondsPerDay);

        Control($"clock {dayEnds - Host.Realm.Clock.Now.ToUnixTimeSeconds() - 5} seconds");
        game.Listen();
        Assert.Equal(9005, game.Refused(C2S_DceBuy, Buying(StaminaSale, plans[^1])));
        Control("clock 10 seconds");
        var fresh = SaleList(game);
        Assert.Equal((0, dayEnds + ServiceClock.SecondsPerDay), (fresh.pb_sale_list[0].pb_sale_count, fresh.pb_refresh_time));
        long before = Count(102);
        game.Ask<DseBuy>(C2S_DceBuy, Buying(StaminaSale, plans[0]));
        Assert.Equal(before - 50, Count(102));
    }

    /// <summary>
    /// A shop of refresh type 1 never starts over by itself, but one that belongs to an activity that runs a month at a time (the
    /// river fair's stall) starts over with each new run of it: a barter limit spent in one month is whole again in the next.
    /// </summary>
    [Theory]
    [InlineData(FairStall, FairShop, FairCoins, FairCoinsPlan, 390, "day", 1)]
    [InlineData(FairStall, FairShop, FairCoins, FairCoinsPlan, 390, "month", 0)]
    [InlineData(0, PagodaStall, PagodaStones, PagodaStonesPlan, 110, "month", 1)]
    public void A_shop_that_never_refreshes_starts_over_only_with_a_new_run_of_its_activity(
        int activity, int shop, int sale, int plan, int currency, string turn, int boughtAfter)
    {
        using var game = SignIn().Enter();
        if (activity != 0)
            game.Ask<DseRegisterActivityList>(C2S_DceRegisterActivityList, new DceRegisterActivityList { pb_activity_id_list = { activity } });
        Control($"set {currency} 1000");
        var buying = new DceBuy { pb_shop_id = shop, pb_sale_id = sale, pb_exchange_id = plan, pb_count = 1 };
        game.Ask<DseBuy>(C2S_DceBuy, buying);
        Assert.Equal(1, SaleOf(game, shop, sale).pb_sale_count);

        Control($"clock-turn {turn}");
        Assert.Equal(1, SaleOf(game, shop, sale).pb_sale_count);
        Control("clock 2 minutes");
        game.Listen();
        Assert.Equal(boughtAfter, SaleOf(game, shop, sale).pb_sale_count);
        // What was forgotten stays forgotten: the run's later requests count on from it.
        game.Ask<DseBuy>(C2S_DceBuy, buying);
        Assert.Equal(boughtAfter + 1, SaleOf(game, shop, sale).pb_sale_count);
    }

    // A busy server has still to handle a purchase when the line drops: the answer cannot reach the client, which keeps the request
    // and sends it again once it is back in. That one alone buys; carried out on the dropped line too, it would buy twice.
    [Fact]
    public void A_purchase_whose_line_drops_before_it_is_answered_is_made_once_by_the_one_sent_again()
    {
        var buying = new DceBuy { pb_shop_id = PagodaStall, pb_sale_id = PagodaStones, pb_exchange_id = PagodaStonesPlan, pb_count = 1 };
        using (var dropped = SignIn().Enter())
        {
            Control("set 110 1000");
            // Late enough that the drop comes while it waits, on a loaded machine too.
            Control($"slow {C2S_DceBuy} 5");
            dropped.Write(dropped.NextFrame(C2S_DceBuy, ProtobufProxy.Serialize(buying)));
            Thread.Sleep(TimeSpan.FromSeconds(0.3));
            Control("drop");
            // Past the pushes of the money set, to the line's end.
            void ReadToTheEnd()
            {
                while (true)
                    dropped.Read();
            }
            Assert.ThrowsAny<IOException>(ReadToTheEnd);
        }
        // The late purchase has its turn.
        Thread.Sleep(TimeSpan.FromSeconds(6));

        using var game = SignIn().Enter();
        game.Ask<DseBuy>(C2S_DceBuy, buying);
        Assert.Equal(1, SaleOf(game, PagodaStall, PagodaStones).pb_sale_count);
    }

    /// <summary>
    /// A sale that shows a price struck through, and its share off, says what the ware costs elsewhere: the Gift Packs' hamper at
    /// "160 80 · 50% off" stood beside the Lantern Market's same hamper at 40, a deal that cost twice the plain price.
    /// </summary>
    [Fact]
    public void A_price_struck_through_is_no_dearer_than_the_same_ware_unmarked_in_another_shop()
    {
        var tables = Host.Realm.Tables;
        var steps = tables.All<TD_ShopA>().Select(ShopSale.Of)
            .Concat(tables.All<TD_ShopBSaleInfo>().Select(row => ShopSale.Of(row, 0, 0)))
            .Where(sale => sale.Plans.Count > 0)
            .Select(sale =>
            {
                var plan = tables.Named<TD_ShopExchangePlan>(sale.Plans[0]);
                var (cost, ware) = (ItemAmount.In(plan, plan.cost)[0], ItemAmount.In(plan, plan.obtain)[0]);
                var before = (sale.ShowMsg ?? "").Split(';').Select(part => part.Split('|')).LastOrDefault(fields => fields is ["ZK", _, _, _, ..]);
                return (sale.Id, Ware: ware.Id, ware.Count, Coin: cost.Id, Price: cost.Count, Before: before == null ? (long?)null : long.Parse(before[1], CultureInfo.InvariantCulture));
            })
            .ToList();
        var marked = steps.Where(step => step.Before != null).ToList();
        Assert.NotEmpty(marked);
        foreach (var sale in marked)
        {
            foreach (var plain in steps.Where(step => step.Before == null && step.Ware == sale.Ware && step.Coin == sale.Coin))
            {
                Assert.True(sale.Before * plain.Count <= plain.Price * sale.Count,
                    $"sale {sale.Id} strikes through {sale.Before} for {sale.Count} of {sale.Ware}; sale {plain.Id} asks {plain.Price} for {plain.Count}");
            }
        }
    }

    private static ExSaleData SaleOf(WireClient game, int shop, int sale) =>
        game.Ask<DseGetShopSaleList>(C2S_DceGetShopSaleList, new DceGetShopSaleList { pb_shop_id = shop }).pb_sale_list.Single(s => s.pb_sale_id == sale);

    private static DseGetShopSaleList SaleList(WireClient game) =>
        game.Ask<DseGetShopSaleList>(C2S_DceGetShopSaleList, new DceGetShopSaleList { pb_shop_id = Refill });

    private static DceBuy Buying(int sale, int exchange) => new() { pb_shop_id = Refill, pb_sale_id = sale, pb_exchange_id = exchange, pb_count = 1 };
}
