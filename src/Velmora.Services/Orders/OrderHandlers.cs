using System.Globalization;
using System.Text.Json.Nodes;

namespace Velmora.Services.Orders;

/// <summary>
/// The order service: product lists, purchase records, orders and their state. The role is always the token's; a player id in the
/// body proves nothing. The goods come only with the store's payment (<see cref="StoreHandlers"/>).
/// </summary>
internal static class OrderHandlers
{
    public const string ServerTag = "velmora-local";

    [WebPath("/user/order/get_sale_list")]
    private static object SaleList(WebCall call)
    {
        int buyType = (int)call.Number("buy_type");
        var data = new JsonObject();
        foreach (var row in OrderProducts.OnSale(call.Realm.Tables, call.Number("app_id"), call.Number("channel_id")).Where(row => row.buy_type == buyType))
            data[row.id.ToString(CultureInfo.InvariantCulture)] = OrderProducts.Describe(row);
        return new JsonObject { ["data"] = data };
    }

    [WebPath("/user/order/get_sale_record")]
    private static object SaleRecord(WebCall call)
    {
        var player = call.Player;
        var records = player.Part<OrderRecords>();
        var record = new JsonObject();
        foreach (var row in player.Tables.All<TD_Order>())
        {
            record[row.id.ToString(CultureInfo.InvariantCulture)] = new JsonObject
            {
                ["period"] = records.PeriodOf(player, row),
                ["total"] = records.Products.GetValueOrDefault(row.id)?.Total ?? 0,
            };
        }
        return new JsonObject
        {
            ["data"] = new JsonObject
            {
                ["first_time"] = records.FirstTime, ["total_money"] = records.TotalMoney, ["reset_time"] = player.Now, ["record"] = record,
            },
        };
    }

    [WebPath("/user/order/place_order")]
    private static object PlaceOrder(WebCall call)
    {
        var player = call.Player;
        var row = player.Tables.Find<TD_Order>(call.Int("sale_id"))
            ?? throw new Refusal(ErrorCode.NotAvailable, "There is no such product.");
        RequireBuyable(player, row, call.Number("app_id"), call.Number("channel_id"));

        var order = new Order(OrderBook.NewTradeNo(), row.id, player.Id, call.AccountId, row.current_price, OrderBook.Placed, Paid: false);
        OrderBook.Place(call.Transaction, order);
        var gameMoney = ItemAmount.In(row, row.base_obtain).FirstOrDefault();
        return new JsonObject
        {
            ["data"] = new JsonObject
            {
                ["sale_id"] = row.id,
                ["out_trade_no"] = order.TradeNo,
                ["server_tag"] = ServerTag,
                ["product_name"] = row.product_name ?? "",
                ["role"] = player.Profile.Nickname,
                ["sign"] = OrderBook.Sign(call.Realm, order.TradeNo, row.id, order.Money),
                ["code"] = row.code ?? "",
                ["money"] = row.current_price,
                ["game_money"] = gameMoney.Id == (int)EItemId.HongYu ? (int)gameMoney.Count : 0,
                ["notify_url"] = call.Realm.WebAddress + StoreHandlers.PayPath,
                ["extension_info"] = order.TradeNo,
            },
        };
    }

    [WebPath("/user/order/query_order")]
    private static object QueryOrder(WebCall call)
    {
        var player = call.Player;
        var order = OrderBook.Find(call.Transaction, call.Text("out_trade_no"));
        Refusal.Unless(order != null && order.Player == player.Id, ErrorCode.NotOwned, "The order is not the player's.");
        return new JsonObject { ["status"] = order.Status };
    }

    [WebPath("/user/order/refresh_sale_info")]
    private static object StartOffer(WebCall call)
    {
        var player = call.Player;
        var row = player.Tables.Find<TD_Order>(call.Int("sale_id"));
        Refusal.Unless(row is { buy_type: OrderProducts.TimeLimitedGifts }, ErrorCode.NotAvailable, "There is no such time-limited offer.");
        var purchases = player.Part<OrderRecords>().Of(row.id);
        Refusal.Unless(purchases.OfferEnd == 0, ErrorCode.AlreadyDone, "The offer has started already.");
        Refusal.Unless(player.Meets(OfferConditions(row)), ErrorCode.ConditionNotMet, "The offer is not open to the player.");

        purchases.OfferEnd = player.Now + OrderProducts.LimitOf(row).Param;
        return new JsonObject { ["down_time"] = purchases.OfferEnd };
    }

    /// <summary>A time-limited offer's "show_msg" is a plain list of conditions parted by ";".</summary>
    public static IEnumerable<string> OfferConditions(TD_Order row) =>
        (row.show_msg ?? "").Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    private static void RequireBuyable(Player player, TD_Order row, long appId, long channelId)
    {
        Refusal.Unless(OrderProducts.IsFor(row, appId, channelId), ErrorCode.NotAvailable, $"Product {row.id} is not sold here.");
        Refusal.Unless(!OrderProducts.IsOffSale(row, player.Now), ErrorCode.NotAvailable, $"Product {row.id} is off sale.");
        Refusal.Unless(player.Count(EItemId.PlayerLevel) >= row.level_require, ErrorCode.ConditionNotMet, $"Product {row.id} wants a higher level.");
        RequireWithinLimit(player, row);
    }

    /// <summary>Checked when an order is placed, and again when it is settled: orders placed side by side may each be within the limit.</summary>
    public static void RequireWithinLimit(Player player, TD_Order row)
    {
        var records = player.Part<OrderRecords>();
        var limit = OrderProducts.LimitOf(row);
        switch (limit.Kind)
        {
            case OrderLimitType.None:
                break;
            case OrderLimitType.MonthCard:
                long end = OrderRecords.MonthCardEnd(player, row);
                long running = end > player.Now ? end - player.Now : 0;
                Refusal.Unless(running + limit.Param < limit.Max, ErrorCode.AlreadyDone, "Another card would run too long.");
                break;
            case OrderLimitType.LimitGift:
                int offerEnd = records.PeriodOf(player, row);
                Refusal.Unless(offerEnd > player.Now, ErrorCode.NotAvailable, "The offer is not running.");
                Refusal.Unless((records.Products.GetValueOrDefault(row.id)?.Total ?? 0) < limit.Max, ErrorCode.AlreadyDone, "The offer is bought up.");
                break;
            default:
                Refusal.Unless(records.PeriodOf(player, row) < limit.Max, ErrorCode.AlreadyDone, $"Product {row.id} is at its limit.");
                break;
        }
    }
}
