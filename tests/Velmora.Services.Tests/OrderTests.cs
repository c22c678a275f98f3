/*
 * Drives a purchase from end to end: an order is placed over the web service, paid at the store's
 * path, and delivered as pushes on the game connection and as item counts. The helpers at the
 * bottom carry the steps: Place returns the order's data, Pay sends it to the store, and Status
 * and Record read back what became of it. Order status reads 1 while unpaid or held, 2 when
 * declined, refunded or expired, and 3 once delivered. Control moves the clock and tells the store
 * to decline, hold or settle, so its place among the payments matters.
 */
using System.Text.Json.Nodes;
using Velmora.Services.Orders;

namespace Velmora.Services.Tests;

/// <summary>The order service and the stand-in store: products, records, orders, payments and what they deliver.</summary>
public sealed class OrderTests : ServicesTest
{
    /// <summary>
    /// Sunstones is an item id for Count; the others are product ids, sent as sale_id and used as
    /// keys in the sale record.
    /// </summary>
    private const int Sunstones = 109, Handful = 8001, Pouch = 8002, DailyPack = 8101, MonthCard = 8201, FestivalOffer = 8701;
    private const int MonthCardItem = 4640001;
    private const int Day = 86400;
    private static readonly object App = new { app_id = 1101, channel_id = 1 };

    [Fact]
    public void A_paid_order_gives_the_pack_and_the_first_bonus_once_and_the_records_follow()
    {
        var ash = SignIn();
        using var game = ash.Enter();
        var products = ash.Post("/user/order/get_sale_list", new { app_id = 1101, channel_id = 1, buy_type = 1 })["data"]!.AsObject();
        Assert.Equal(6, products.Count);
        var handful = products["8001"]!;
        Assert.Equal(("velmora.sunstones.60", 99, 109, 60), ((string)handful["code"]!, (int)handful["current_price"]!,
            (int)handful["base_obtain"]!["id"]!, (int)handful["first_obtain"]!["num"]!));
        Assert.Null(handful["limit"]);

        var order = Place(ash, Handful);
        Assert.Equal((60, 99, "velmora-local"), ((int)order["game_money"]!, (int)order["money"]!, (string)order["server_tag"]!));
        // The key that signs orders is written whole, and only its owner may read it.
        string key = Path.Combine(Options.ProfileFolder, "order-sign.key");
        Assert.Equal((UnixFileMode.UserRead | UnixFileMode.UserWrite, 32L), (File.GetUnixFileMode(key), new FileInfo(key).Length));
        Assert.Equal((string)order["out_trade_no"]!, (string)order["extension_info"]!);
        Assert.Equal(1, Status(ash, order));
        Assert.Equal(0L, Count(Sunstones));

        // Takes the pushes that came before, so that the next Listen holds those of the payment.
        game.Listen();
        Assert.Equal(0, Pay(ash, order));
        var pushes = game.Listen();
        // The first purchase gives the base 60 and the first bonus of 60; the repeat below adds
        // the base alone, 120 + 60 = 180.
        Assert.Equal(120, pushes.PushedCounts[Sunstones]);
        var delivery = Assert.Single(pushes.Pushed<DseRewards>(S2C_DseRewards));
        Assert.Equal((26, 8001L, 120), (delivery.pb_reward_reason, delivery.pb_reward_params, delivery.pb_reward_list.Sum(reward => reward.pb_count)));
        Assert.Equal(3, Status(ash, order));

        Assert.Equal(ErrorCode.AlreadyDone, Pay(ash, order));
        Assert.Equal(120L, Count(Sunstones));

        Assert.Equal(0, Pay(ash, Place(ash, Handful)));
        Assert.Equal(180L, Count(Sunstones));
        var records = ash.Post("/user/order/get_sale_record", App)["data"]!;
        // Two orders at 99 make 198. A product that was not bought still has a record, with a
        // total of 0.
        Assert.Equal((2, 198), ((int)records["record"]!["8001"]!["total"]!, (int)records["total_money"]!));
        Assert.Equal(0, (int)records["record"]!["8006"]!["total"]!);
    }

    [Fact]
    public void Limits_count_in_their_period_and_a_card_cannot_run_past_its_cap()
    {
        var ash = SignIn();
        using var game = ash.Enter();
        Assert.Equal(0, Pay(ash, Place(ash, DailyPack)));
        Assert.Equal(ErrorCode.AlreadyDone, Refused(ash, DailyPack));
        Assert.Equal(1, (int)Record(ash, DailyPack)["period"]!);

        Control("clock 1 days");
        // The period count falls back to 0 with the new day, which opens the pack for one more
        // order.
        Assert.Equal(0, (int)Record(ash, DailyPack)["period"]!);
        Assert.Equal(0, Pay(ash, Place(ash, DailyPack)));

        game.Listen();
        Assert.Equal(0, Pay(ash, Place(ash, MonthCard)));
        var pushes = game.Listen();
        var card = Assert.Single(pushes.Pushed<DseUpdateTimeLimitedItem>(S2C_DseUpdateTimeLimitedItem)).pb_time_item_list.Single();
        Assert.Equal(MonthCardItem, card.pb_item_id);
        // For a card the period is no count but the time it runs out, in Unix seconds, the same
        // value the timed item carries.
        Assert.Equal(card.pb_item_count, (long)Record(ash, MonthCard)["period"]!);
        // The delivery names the product; the card's first day pays at once.
        Assert.Equal([26, 7], pushes.Pushed<DseRewards>(S2C_DseRewards).Select(rewards => rewards.pb_reward_reason));

        Assert.Equal(0, Pay(ash, Place(ash, MonthCard)));
        // Two cards fit under the cap, one after the other; a third would run past it, so placing
        // the order already fails.
        Assert.Equal(ErrorCode.AlreadyDone, Refused(ash, MonthCard));
    }

    [Fact]
    public void Orders_placed_side_by_side_settle_only_within_the_limit_the_rest_are_refunded_and_an_unpaid_one_expires()
    {
        var ash = SignIn();
        using var game = ash.Enter();
        // Placing checks the limit but reserves nothing, so four orders for a one-a-day pack all
        // go through, and payment must check again.
        var packs = Enumerable.Range(0, 4).Select(_ => Place(ash, DailyPack)).ToList();
        // Select runs as the assertion walks it, so the payments go out in list order and the
        // first takes the day's place.
        Assert.Equal([0, StoreHandlers.Declined, StoreHandlers.Declined, StoreHandlers.Declined], packs.Select(pack => Pay(ash, pack)));
        Assert.Equal([3, 2, 2, 2], packs.Select(pack => Status(ash, pack)));
        // Refunded orders count neither in the period nor in the total.
        Assert.Equal((1, 1), ((int)Record(ash, DailyPack)["period"]!, (int)Record(ash, DailyPack)["total"]!));

        // Held payments are checked when they are settled.
        Control("clock 1 days");
        Control("store hold");
        var held = Enumerable.Range(0, 2).Select(_ => Place(ash, DailyPack)).ToList();
        // A held payment is answered with 0 before its outcome is known; settling delivers the
        // first and refunds the second.
        Assert.Equal([0, 0], held.Select(pack => Pay(ash, pack)));
        Control("store settle");
        Assert.Equal([3, 2], held.Select(pack => Status(ash, pack)));

        var cards = Enumerable.Range(0, 5).Select(_ => Place(ash, MonthCard)).ToList();
        // After settling, the store decides at once again: two cards fit and three are declined.
        Assert.Equal([0, 0, StoreHandlers.Declined, StoreHandlers.Declined, StoreHandlers.Declined], cards.Select(card => Pay(ash, card)));
        var limit = OrderProducts.LimitOf(Host.Realm.Tables.Get<Velmora.Schema.Tables.TD_Order>(MonthCard));
        long now = Host.Realm.Clock.Now.ToUnixTimeSeconds();
        Assert.InRange((long)Record(ash, MonthCard)["period"]!, now + limit.Param, now + limit.Max);

        var unpaid = Place(ash, Handful);
        Control("clock 31 minutes");
        // The order has run out by now, so the payment is declined and the status goes from 1 to
        // 2.
        Assert.Equal(StoreHandlers.Declined, Pay(ash, unpaid));
        Assert.Equal(2, Status(ash, unpaid));
    }

    [Fact]
    public void A_running_card_pays_its_day_once_at_the_first_entry_of_each_game_day()
    {
        var ash = SignIn();
        using (var game = ash.Enter())
            Assert.Equal(0, Pay(ash, Place(ash, MonthCard)));
        // Read after the purchase, so it already holds the card's first daily pay; the next day
        // adds 30 to it.
        long sunstones = Count(Sunstones);

        Control("clock 1 days");
        using (var again = ash.Enter())
        {
            Assert.Equal(sunstones + 30, Count(Sunstones));
        }
        // A second entry on the same day must not pay again, so the session before it is closed
        // first.
        using (ash.Enter())
            Assert.Equal(sunstones + 30, Count(Sunstones));
    }

    [Fact]
    public void The_store_can_decline_a_payment_or_hold_it_until_told_to_settle()
    {
        var ash = SignIn();
        using var game = ash.Enter();
        Control("store decline");
        var declined = Place(ash, Pouch);
        Assert.Equal(StoreHandlers.Declined, Pay(ash, declined));
        Assert.Equal((2, 0L), (Status(ash, declined), Count(Sunstones)));
        Assert.Equal(ErrorCode.AlreadyDone, Pay(ash, declined));

        Control("store hold");
        var held = Place(ash, Pouch);
        Assert.Equal(0, Pay(ash, held));
        // While held, the order looks unpaid to a query, yet a second payment is refused.
        Assert.Equal((1, 0L), (Status(ash, held), Count(Sunstones)));
        Assert.Equal(ErrorCode.AlreadyDone, Pay(ash, held));

        Control("store settle");
        Assert.Equal((3, 600L), (Status(ash, held), Count(Sunstones)));
    }

    [Fact]
    public void An_offer_starts_once_when_its_conditions_hold_and_runs_three_days()
    {
        var ash = SignIn();
        using var game = ash.Enter();
        Assert.Equal(ErrorCode.ConditionNotMet, Code(ash.Post("/user/order/refresh_sale_info", new { player_id = "1", sale_id = FestivalOffer })));
        Assert.Equal(ErrorCode.ConditionNotMet, Refused(ash, FestivalOffer));

        Control("set 202 8");
        // Meeting the condition does not start the offer; until refresh_sale_info starts it, the
        // refusal merely changes from ConditionNotMet to NotAvailable.
        Assert.Equal(ErrorCode.NotAvailable, Refused(ash, FestivalOffer));
        var started = ash.Post("/user/order/refresh_sale_info", new { player_id = "1", sale_id = FestivalOffer });
        Assert.Equal(0, Code(started));
        // For an offer the record's period is the down_time of the reply, not a number of
        // purchases.
        Assert.Equal((int)started["down_time"]!, (int)Record(ash, FestivalOffer)["period"]!);
        Assert.Equal(ErrorCode.AlreadyDone, Code(ash.Post("/user/order/refresh_sale_info", new { player_id = "1", sale_id = FestivalOffer })));
        Assert.Equal(ErrorCode.NotAvailable, Code(ash.Post("/user/order/refresh_sale_info", new { player_id = "1", sale_id = Handful })));

        Assert.Equal(0, Pay(ash, Place(ash, FestivalOffer)));
        Assert.Equal(ErrorCode.AlreadyDone, Refused(ash, FestivalOffer));
    }

    [Fact]
    public void Bad_requests_and_other_peoples_orders_are_refused_and_change_nothing()
    {
        var ash = SignIn();
        using var game = ash.Enter();
        var order = Place(ash, Handful);
        var birch = SignIn("birch");
        using var other = birch.Enter();

        Assert.Equal(ErrorCode.NotOwned, Code(birch.Post("/user/order/query_order", new { player_id = "1", out_trade_no = (string)order["out_trade_no"]! })));
        Assert.Equal(ErrorCode.NotOwned, Pay(birch, order));
        Assert.Equal(ErrorCode.AccountRejected, StorePay("ash", "not the token", order));
        Assert.Equal(ErrorCode.BadRequest, StorePay("ash", "secret of ash", order, code: "velmora.sunstones.6480"));
        Assert.Equal(ErrorCode.NotAvailable, Refused(ash, 4242));
        Assert.Equal(ErrorCode.NotAvailable, Code(ash.Post("/user/order/place_order", new { app_id = 9, channel_id = 1, sale_id = Handful })));
        Assert.Equal(ErrorCode.BadRequest, Code(ash.Post("/user/order/place_order", new { app_id = 1101, channel_id = 1 })));
        // 1L << 31 is 2147483648, one more than an int holds; it must be refused and not wrap
        // around to another number.
        Assert.Equal(ErrorCode.BadRequest, Code(ash.Post("/user/order/place_order", new { app_id = 1101, channel_id = 1, sale_id = 1L << 31 })));
        Assert.Equal(ErrorCode.BadRequest, Code(ash.Post("/user/order/refresh_sale_info", new { player_id = "1", sale_id = -(1L << 40) })));
        Assert.Equal(ErrorCode.BadRequest, Raw("/user/order/get_sale_list", "{not json"));
        Assert.Equal(ErrorCode.BadRequest, Raw("/store/pay", "[]"));
        Assert.Empty(ash.Post("/user/order/get_sale_list", new { app_id = 1101, channel_id = 1, buy_type = 42 })["data"]!.AsObject());

        // After all the refusals the order is still unpaid, and its owner can pay it.
        Assert.Equal((1, 0L), (Status(ash, order), Count(Sunstones)));
        Assert.Equal(0, Pay(ash, order));
    }

    private JsonNode Record(TestAccount account, int product) => account.Post("/user/order/get_sale_record", App)["data"]!["record"]![$"{product}"]!;

    /// <summary>
    /// Asserts success itself, so tests that expect a refusal use Refused, which hands back the
    /// code.
    /// </summary>
    private static JsonNode Place(TestAccount account, int product)
    {
        var reply = account.Post("/user/order/place_order", new { app_id = 1101, channel_id = 1, player_id = "1", sale_id = product });
        Assert.Equal(0, Code(reply));
        return reply["data"]!;
    }

    private static int Refused(TestAccount account, int product) =>
        Code(account.Post("/user/order/place_order", new { app_id = 1101, channel_id = 1, player_id = "1", sale_id = product }));

    private static int Status(TestAccount account, JsonNode order)
    {
        var reply = account.Post("/user/order/query_order", new { player_id = "1", out_trade_no = (string)order["out_trade_no"]! });
        Assert.Equal(0, Code(reply));
        return (int)reply["status"]!;
    }

    /// <summary>
    /// The token must match the user, "secret of ash" for ash; the wrong text is answered with
    /// AccountRejected.
    /// </summary>
    private int Pay(TestAccount account, JsonNode order) => StorePay(account.User, $"secret of {account.User}", order);

    /// <summary>
    /// An explicit code replaces the order's own, to send a product code that does not match the
    /// order.
    /// </summary>
    private int StorePay(string user, string token, JsonNode order, string? code = null) => Raw(StoreHandlers.PayPath, new JsonObject
    {
        ["uid"] = user, ["access_token"] = token, ["out_trade_no"] = (string)order["out_trade_no"]!, ["code"] = code ?? (string)order["code"]!,
    }.ToJsonString());

    /// <summary>
    /// Takes the body as plain text, so malformed JSON can be sent; the reply must be JSON all the
    /// same.
    /// </summary>
    private int Raw(string path, string body)
    {
        using var response = TestAccount.Send(Host.Realm.WebAddress + path, body);
        return Code(JsonNode.Parse(response.Content.ReadAsStream())!);
    }

    private static int Code(JsonNode reply) => (int)reply["code"]!;
}
