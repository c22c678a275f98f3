/*
 * Checks the rules for recharge products, from pure calculations to the state kept by the shared
 * OrderManager. OrderRules is called directly for prices, discounts and sale windows. The other
 * tests feed OrderManager JSON answers for product lists and purchase records, then deliver
 * rewards, log out or start the limited offers, and read the resulting state. Product lists and
 * records arrive separately and are joined by product id, so a test loads both before the step
 * that needs them. Where ends are compared, the server clock is set first and the expected seconds
 * are counted from it.
 */
using Velmora.Client.Cards;
using Velmora.Client.Data;
using Velmora.Client.Meta;
using Velmora.Schema.Protocol;

namespace Velmora.Client.Tests.Meta;

/// <summary>The rules of the recharge products where a careless build would differ: prices, discounts, sale windows, lists and records.</summary>
public sealed class OrderTests : ClientTest
{
    private const string Tables = """
        TD_item_coin: [{ id: 109, item_type: 1 }]
        TD_item_logic: [{ id: 7820004, item_type: 47802 }]
        TD_item_time_limited: [{ id: 4640001, item_type: 46400, bag_type: 15, valid_period: 30 }]
        """;

    /// <summary>
    /// Whole amounts lose their decimals, so 600 gives 6, but other amounts keep both digits, so
    /// 1010 gives 10.10 and not 10.1.
    /// </summary>
    [Theory]
    [InlineData(680, "6.80")]
    [InlineData(1010, "10.10")]
    [InlineData(648, "6.48")]
    [InlineData(600, "6")]
    [InlineData(1999, "19.99")]
    [InlineData(4999, "49.99")]
    [InlineData(99, "0.99")]
    [InlineData(0, "0")]
    public void Prices_are_written_in_whole_hundredths(int hundredths, string text) => Assert.Equal(text, OrderRules.Amount(hundredths));

    /// <summary>
    /// For 799 against 897 the share is 98 / 897, about 10.9 percent, hence 11. For 985 against
    /// 1000 it is exactly 1.5, which goes down to 1. A price above the old one gives 0, and so does
    /// an old price of 0, which cannot be divided by.
    /// </summary>
    [Theory]
    [InlineData(799, 897, "11")]
    [InlineData(499, 1999, "75")]
    [InlineData(680, 980, "31")]
    [InlineData(500, 1000, "50")]
    [InlineData(999, 1000, "0")]
    [InlineData(985, 1000, "1")]
    [InlineData(1200, 1000, "0")]
    [InlineData(99, 0, "0")]
    public void The_discount_is_the_share_taken_off_to_the_nearest_percent_a_half_rounded_down(int current, int old, string percent) =>
        Assert.Equal(percent, OrderRules.PercentOff(current, old));

    /// <summary>
    /// Equal up and down times mean that there is no window, so at second 5 the product with 100
    /// and 100 is still on sale. With 100 to 200, second 50 is too early and 250 too late.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 5, false)]
    [InlineData(100, 100, 5, false)]
    [InlineData(100, 200, 150, false)]
    [InlineData(100, 200, 50, true)]
    [InlineData(100, 200, 250, true)]
    public void Only_a_product_with_a_sale_window_can_be_off_sale(int up, int down, int now, bool offSale)
    {
        var product = new OrderProductData { UpTime = DateTime.UnixEpoch.AddSeconds(up), DownTime = DateTime.UnixEpoch.AddSeconds(down) };
        Assert.Equal(offSale, OrderRules.IsProductOffSale(product, DateTime.UnixEpoch.AddSeconds(now)));
    }

    [Fact]
    public void A_product_missing_a_member_is_left_out_and_the_rest_are_listed_in_their_order()
    {
        var orders = OrderManager.Instance;
        // Product b has no code and product c has its price as a string, so both are dropped, with
        // one error each. Of the two left, d has show_id 1 and a has 9, which puts id 5 before id
        // 2 although a comes first in the answer.
        orders.OnGetProductDataList(1, """
            {"code":0,"data":{
              "a":{"id":2,"code":"b","show_id":9,"product_name":"n","product_desc":"d","product_icon":"i","current_price":499,"old_price":0,
                   "coin_type":"usd","sale_type":1,"show_msg":"XS|202|1|10|7820002|1|3;ZK|1|2|3;XS|101|1|5|9","level":3},
              "b":{"id":3,"show_id":1,"product_name":"n","product_desc":"d","product_icon":"i","current_price":99,"old_price":0,
                   "coin_type":"usd","sale_type":1,"show_msg":"","level":0},
              "c":{"id":4,"code":"c","show_id":2,"product_name":"n","product_desc":"d","product_icon":"i","current_price":"99","old_price":0,
                   "coin_type":"usd","sale_type":1,"show_msg":"","level":0},
              "d":{"id":5,"code":"e","show_id":1,"product_name":"n","product_desc":"d","product_icon":"i","current_price":99,"old_price":0,
                   "coin_type":"usd","sale_type":3,"show_msg":"","level":0,"limit":{"type":4,"max":100},"extra_obtain":{"id":4640001,"num":1}}}}
            """);

        Assert.Equal([5, 2], orders.ProductsOf(1).Select(product => product.Id));
        var card = orders.GetProductData(5)!;
        // The limit had no param, which reads as 0 and does not cause the product to be dropped.
        Assert.Equal((OrderLimitType.MonthCard, 100, 0, false), (card.Limit!.LimiteType, card.Limit.MaxValue, card.Limit.ParamValue, card.IsNew));
        // Entries tagged XS are cut into groups of three and joined across the message: the first
        // gives two groups, the last gives one and its leftover 9 is ignored. The ZK entry adds
        // nothing.
        Assert.Equal(["202|1|10", "7820002|1|3", "101|1|5"], orders.GetProductData(2)!.DisplayConditions.DisplayConditions);
        Assert.Null(orders.GetProductData(2)!.Limit);
        Assert.Equal(OrderManager.DataStatus.Getted, orders.ProductListStatuses[1]);
        Assert.Equal(2, TakeErrors().Count(error => error.Contains("left out", StringComparison.Ordinal)));

        // A refused list is no empty list for the rest of the day: it is asked for again.
        orders.OnGetProductDataList(2, """{"code":1001}""");
        Assert.Equal(OrderManager.DataStatus.NotGet, orders.ProductListStatuses[2]);
        Assert.Empty(orders.ProductsOf(2));
        Assert.Contains(TakeErrors(), error => error.Contains("code=1001", StringComparison.Ordinal));
    }

    [Fact]
    public void Deliveries_count_purchases_and_move_a_cards_end_out_by_one_card()
    {
        LoadTables(Tables);
        // The expected ends below are counted from the server's clock, so it is set before now is
        // read.
        ServerTimeSync.S2C_GetNetDelay(new DseGetNetDelay { pb_server_time_zone = 8 * 3600, pb_server_time_ms = 1_800_000_000_000 });
        var orders = OrderManager.Instance;
        // The card's limit param of 2592000 seconds is 30 days, the length one purchase adds. The
        // daily product has no param, just a maximum of 2.
        orders.OnGetProductDataList(3, """
            {"code":0,"data":{
              "card":{"id":8201,"code":"m","show_id":1,"product_name":"n","product_desc":"d","product_icon":"i","current_price":499,"old_price":0,
                      "coin_type":"usd","sale_type":3,"show_msg":"","level":0,"limit":{"type":4,"max":6912000,"param":2592000}},
              "daily":{"id":8101,"code":"d","show_id":2,"product_name":"n","product_desc":"d","product_icon":"i","current_price":99,"old_price":0,
                       "coin_type":"usd","sale_type":2,"show_msg":"","level":0,"limit":{"type":1,"max":2}}}}
            """);
        // Record keys must be product ids in digits: x is skipped with an error and the record of
        // 8201 is still taken. Product 8101 has no record yet; its first delivery creates one.
        orders.OnGetSaleRecord("""{"code":0,"data":{"first_time":0,"total_money":0,"reset_time":0,"record":{"8201":{"period":0,"total":0},"x":{"period":1,"total":1}}}}""");
        Assert.Single(orders.RecordInfoDic);
        Assert.Contains("named 'x'", Assert.Single(TakeErrors()));
        var shown = new List<int>();
        // The listener is added before the first delivery, so that it collects the shown rewards
        // of all the deliveries below.
        EventManager.Instance.AddListener<GetRewardEvt>(e => shown.AddRange(e.Rewards.Select(reward => reward.pb_item_id)));

        int now = ServerTimeSync.ConvertServerTime2Seconds(ServerTimeSync.ServerTime);
        orders.OnUpdateRewards([new ExRewardInfo { pb_item_id = 109, pb_count = 300 }, new ExRewardInfo { pb_item_id = 4640001, pb_count = 1 }], 8201);
        // The stored end of 0 lies in the past, so the 30 days start now. Total grows by one for
        // the delivery, not by the number of rewards in it.
        Assert.Equal((now + 2592000, 1), (orders.RecordInfoDic[8201].Period, orders.RecordInfoDic[8201].Total));
        orders.OnUpdateRewards([new ExRewardInfo { pb_item_id = 7820004, pb_count = 1 }], 8201);
        // The card is still running, so the second purchase extends the stored end and not the
        // current time: now plus 60 days.
        Assert.Equal((now + 2 * 2592000, 2), (orders.RecordInfoDic[8201].Period, orders.RecordInfoDic[8201].Total));

        orders.OnUpdateRewards([], 8101);
        orders.OnUpdateRewards([], 8101);
        // For the daily product Period is a count of purchases and not a time, so two deliveries
        // give 2 in both fields even with no rewards in them.
        Assert.Equal((2, 2), (orders.RecordInfoDic[8101].Period, orders.RecordInfoDic[8101].Total));
        // Of the delivered items just the coin is announced; the time-limited item 4640001 and the
        // logic item 7820004 are left out of the reward event.
        Assert.Equal([109], shown);
        Assert.True(orders.IsDataOutOfDate());
    }

    [Fact]
    public void A_logout_forgets_the_records_and_their_sums_and_the_next_player_s_are_asked_for_at_once()
    {
        LoadTables(Tables);
        ServerTimeSync.S2C_GetNetDelay(new DseGetNetDelay { pb_server_time_zone = 8 * 3600, pb_server_time_ms = 1_800_000_000_000 });
        int now = ServerTimeSync.ConvertServerTime2Seconds(ServerTimeSync.ServerTime);
        var orders = OrderManager.Instance;
        orders.OnGetSaleRecord("{\"code\":0,\"data\":{\"first_time\":" + (now - 60) + ",\"total_money\":4990,\"reset_time\":" + now
            + ",\"record\":{\"8201\":{\"period\":0,\"total\":3}}}}");
        // This state is checked before the logout, so that the zeros afterwards prove a reset and
        // not a record that was never read.
        Assert.Equal((OrderManager.DataStatus.Getted, 4990, false), (orders.RecordStatus, orders.TotalCostMoney, orders.IsDataOutOfDate()));

        GameDataMgr.Instance.ClearData();

        Assert.Equal((OrderManager.DataStatus.NotGet, 0, 0, 0), (orders.RecordStatus, orders.TotalCostMoney, orders.FirstTime, orders.RecordInfoDic.Count));
        // Up to date a moment ago, the data counts as out of date once cleared, which is what
        // makes the next player's records be requested.
        Assert.True(orders.IsDataOutOfDate());
    }

    [Fact]
    public void Only_offers_that_run_and_are_not_bought_up_are_offered()
    {
        LoadTables(Tables);
        ServerTimeSync.S2C_GetNetDelay(new DseGetNetDelay { pb_server_time_zone = 8 * 3600, pb_server_time_ms = 1_800_000_000_000 });
        int now = ServerTimeSync.ConvertServerTime2Seconds(ServerTimeSync.ServerTime);
        var orders = OrderManager.Instance;
        orders.OnGetProductDataList(7, "{\"code\":0,\"data\":{" + string.Join(',', new[] { 1, 2, 3, 4 }.Select(Offer)) + "}}");
        // Offers 1 and 4 end in 60 and 90 seconds and are unbought. Offer 2 is still running but
        // its one purchase is used up, and offer 3 ended a second ago. The closing braces are
        // spaced apart because three in a row would end an interpolation in this kind of string.
        orders.OnGetSaleRecord($$$"""
            {"code":0,"data":{"first_time":0,"total_money":0,"reset_time":{{{now}}},"record":{
              "1":{"period":{{{now + 60}}},"total":0},"2":{"period":{{{now + 60}}},"total":1},"3":{"period":{{{now - 1}}},"total":0},"4":{"period":{{{now + 90}}},"total":0} } } }
            """);

        var offers = ShopTimeLimit.Instance;
        // Init builds the offers from the products and records already held by OrderManager, so
        // both answers are fed in before it.
        offers.Init(null);
        Assert.Equal([1, 4], offers.ProductIds);
        // The current offer is the first of the list.
        Assert.Equal(1, offers.ProductId);
    }

    /// <summary>
    /// The id doubles as show_id, so the products are listed in id order. The limit allows one
    /// purchase, which is why a total of 1 counts as bought up.
    /// </summary>
    private static string Offer(int id) => $$$"""
        "{{{id}}}":{"id":{{{id}}},"code":"c","show_id":{{{id}}},"product_name":"n","product_desc":"d","product_icon":"i","current_price":499,"old_price":1999,
                  "coin_type":"usd","sale_type":2,"show_msg":"","level":0,"limit":{"type":6,"max":1,"param":259200} }
        """;
}
