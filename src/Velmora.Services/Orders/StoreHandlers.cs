namespace Velmora.Services.Orders;

/// <summary>
/// Stands in for the store that takes real money: nothing is charged. The account's own client pays an order here, and the order is
/// settled at once: the goods are given and the game server's reward message tells the client. Scripts can have the next payment
/// declined, or payments held until they say so.
/// </summary>
internal static class StoreHandlers
{
    public const string PayPath = "/store/pay";

    /// <summary>What the store answers to a declined payment.</summary>
    public const int Declined = 2;

    [WebPath(PayPath, Open = true)]
    private static WebReply Pay(WebCall call)
    {
        var transaction = call.Transaction;
        long account = AccountOf(transaction.Database, call.Text("uid"), call.Text("access_token"));
        var order = OrderBook.Find(transaction, call.Text("out_trade_no"));
        Refusal.Unless(order != null && order.Account == account, ErrorCode.NotOwned, "The order is not this account's.");
        Refusal.Unless(order.Status == OrderBook.Placed && !order.Paid, ErrorCode.AlreadyDone, "The order was paid or declined already.");
        var row = call.Realm.Tables.Named<TD_Order>(order.Product);
        Refusal.Unless(call.Text("code") == (row.code ?? ""), ErrorCode.BadRequest, "The code is not the product's.");

        var store = call.Realm.Memory<StoreMode>();
        if (transaction.Now - order.Created > OrderBook.PlacedForSeconds)
            return Refund(transaction, order, "It waited too long for its payment.");
        if (store.DeclineNext)
        {
            store.DeclineNext = false;
            OrderBook.SetStatus(transaction, order.TradeNo, OrderBook.Declined, paid: false);
            return WebReply.Json(Declined);
        }
        if (store.Hold)
            OrderBook.SetStatus(transaction, order.TradeNo, OrderBook.Placed, paid: true);
        else if (!SettleWithinLimit(transaction, order))
            return WebReply.Json(Declined);
        return WebReply.Json(0);
    }

    /// <summary>Settles the order, or refunds it when its product's limit has been reached since it was placed.</summary>
    private static bool SettleWithinLimit(Transaction transaction, Order order)
    {
        var player = transaction.Player(order.Player);
        var row = player.Tables.Named<TD_Order>(order.Product);
        try
        {
            OrderHandlers.RequireWithinLimit(player, row);
        }
        catch (Refusal refusal)
        {
            Refund(transaction, order, refusal.Message);
            return false;
        }

        Settle(transaction, order);
        return true;
    }

    /// <summary>Nothing was charged, so a refund is a decline: the client sees the order failed, and the goods never come.</summary>
    private static WebReply Refund(Transaction transaction, Order order, string reason)
    {
        OrderBook.SetStatus(transaction, order.TradeNo, OrderBook.Declined, paid: false);
        ServiceLog.Refused($"order {order.TradeNo} of player {order.Player}", Declined, $"Refunded: {reason}");
        return WebReply.Json(Declined);
    }

    [Control("store decline|hold|settle")]
    private static void Control(ControlCall call)
    {
        var store = call.Realm.Memory<StoreMode>();
        switch (call.Word(0))
        {
            case "decline":
                store.DeclineNext = true;
                break;
            case "hold":
                store.Hold = true;
                break;
            case "settle":
                store.Hold = false;
                OrderBook.Held(call.Transaction).ForEach(order => SettleWithinLimit(call.Transaction, order));
                break;
            default:
                throw new Refusal(ErrorCode.BadRequest, "The store declines, holds or settles.");
        }
    }

    /// <summary>
    /// Delivers the order: what every purchase gives, and the first purchase's bonus or else the later one; a box comes as what it
    /// shows. Counts and cards are pushed as usual, then the reward message that names the product.
    /// </summary>
    public static void Settle(Transaction transaction, Order order)
    {
        var player = transaction.Player(order.Player);
        var row = player.Tables.Named<TD_Order>(order.Product);
        var records = player.Part<OrderRecords>();
        var purchases = records.Of(row.id);
        var bonus = purchases.Total == 0 && row.first_obtain.Count > 0 ? ItemAmount.In(row, row.first_obtain) : ItemAmount.In(row, row.extra_obtain);

        var rewards = player.Give(OrderProducts.Contents(player.Tables, ItemAmount.In(row, row.base_obtain)));
        rewards.AddRange(player.Give(OrderProducts.Contents(player.Tables, bonus)));
        purchases.Add(player.Now);
        records.TotalMoney = checked(records.TotalMoney + order.Money);
        player.Record(CounterTrigger.Recharged, 0, order.Money);
        if (records.FirstTime == 0)
            records.FirstTime = player.Now;
        OrderBook.SetStatus(transaction, order.TradeNo, OrderBook.Settled, paid: true);

        var message = new DseRewards { pb_reward_reason = (int)ERewardReason.Order, pb_reward_params = row.id };
        message.pb_reward_list.AddRange(rewards);
        player.Push(MessageIds.S2C_DseRewards, message);
        MonthCardPay.PayDue(player);
    }

    // As a sign-in checks the pair, without registering a new one.
    private static long AccountOf(Database database, string userId, string accessToken)
    {
        string hash = Tokens.Hash(accessToken);
        return database.Number($"SELECT id FROM accounts WHERE channel_uid = {userId} AND secret_hash = {hash}")
            ?? throw new Refusal(ErrorCode.AccountRejected, "The user id and the access token do not match.");
    }

    private sealed class StoreMode
    {
        public bool DeclineNext { get; set; }

        public bool Hold { get; set; }
    }
}
