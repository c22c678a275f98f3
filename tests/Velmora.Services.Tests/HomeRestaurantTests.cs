/*
 * Exercises the restaurant over a client session: the tests hand out items and move the clock with
 * Control, send requests through the game client, and read the outcome from replies, pushed
 * events, refusal codes and Count. Open signs in and grants the restaurant, and the theme test
 * does this by hand because it must also look before the grant. Dishes, parties and the day's
 * theme all show up as game events with a begin, an end and a parameter list. A timed event is
 * settled by its pb_pst_id once the clock has passed its end, so the order of clock moves and
 * settlements matters.
 */
using Velmora.Schema.Tables;

namespace Velmora.Services.Tests;

/// <summary>The restaurant: dishes learnt by their plans and cooked in the unlocked slots, parties a few a day, and the day's theme and dish.</summary>
public sealed class HomeRestaurantTests : ServicesTest
{
    private const int Restaurant = 712;
    private const int RiceBall = 4510001;
    private const int LotusSoup = 4510003;
    private const int Rice = 4650001;
    private const int Fish = 4650002;
    private const int LotusRoot = 4650003;
    private const int HomeCoins = 104;
    /// <summary>
    /// Event id of a dish cooking in slot 1; later slots count up from it, so slot 2 gives 571212.
    /// </summary>
    private const int FirstSlot = 571211;
    private const int LanternSupper = 7121002;

    [Fact]
    public void A_learnt_dish_cooks_in_a_free_slot_and_pays_its_yield_once_done()
    {
        using var game = Open();
        Control($"give {Rice} 3");
        long coins = Count(HomeCoins);
        // A dish's plan id is its item id times ten plus one, here 45100011. The plan costs 50
        // home coins and leaves one of the dish item, which marks it as learnt.
        game.Compose(RiceBall * 10 + 1);
        Assert.Equal((1, coins - 50), (Count(RiceBall), Count(HomeCoins)));
        game.Listen();
        // A dish can be learnt once, so the same plan is refused while the dish is held.
        Assert.Equal(ErrorCode.ConditionNotMet, game.Refused(C2S_DceStaticCompose, GameShortcuts.Plan(RiceBall * 10 + 1)));

        game.Ask<DseCook>(C2S_DceCook, new DceCook { pb_menu_id = RiceBall, pb_cook_pos_id = 2 });
        var cooking = game.Pushed<DseAddGameEvent>(S2C_DseAddGameEvent).Single().pb_event!;
        Assert.Equal((FirstSlot + 1, RiceBall), (cooking.pb_event_id, cooking.pb_param_list[0].pb_param_i));
        Assert.True(cooking.pb_end_time > cooking.pb_begin_time);
        // Starting to cook takes one of the three rice and already raises the dish's own count
        // from 1 to 2, before anything is served.
        Assert.Equal((2, 2), (Count(RiceBall), Count(Rice)));
        // Two rice are still held, so this refusal comes from the occupied slot and not from
        // missing ingredients.
        Assert.Equal(ErrorCode.InUse, game.Refused(C2S_DceCook, new DceCook { pb_menu_id = RiceBall, pb_cook_pos_id = 2 }));
        var settle = new DceSettleGameEvent { pb_pst_id = cooking.pb_pst_id };
        Assert.Equal(ErrorCode.ConditionNotMet, game.Refused(C2S_DceSettleGameEvent, settle));

        Control("clock 8 hours");
        // The profile counts a dish cooked once it is served, not while it is on the stove.
        Assert.Equal(0, Count(7330701));
        var served = game.Ask<DseSettleGameEvent>(C2S_DceSettleGameEvent, settle);
        // The same count is read on both sides of the settlement, which pins the change to the
        // serving itself and not to the clock.
        Assert.Equal(1, Count(7330701));
        Assert.Contains(served.pb_reward_list, reward => reward.pb_item_id == HomeCoins && reward.pb_count >= 20);
        // The balance is checked against the sum of the coin entries in the reply, so it holds for
        // whatever yield was paid.
        Assert.Equal(coins - 50 + served.pb_reward_list.Where(reward => reward.pb_item_id == HomeCoins).Sum(reward => reward.pb_count), Count(HomeCoins));
        game.Listen();
        // Settling used the event up, so a second try with its id finds nothing owned and cannot
        // pay twice. The slot is free again too, and the remaining rice covers the next dish.
        Assert.Equal(ErrorCode.NotOwned, game.Refused(C2S_DceSettleGameEvent, settle));
        game.Ask<DseCook>(C2S_DceCook, new DceCook { pb_menu_id = RiceBall, pb_cook_pos_id = 2 });
    }

    [Fact]
    public void Cooking_in_a_wrong_slot_or_what_is_not_learnt_or_not_at_hand_is_refused_and_takes_nothing()
    {
        using var game = Open();
        // Holding the dish item is what counts as learnt, so giving it skips the plan and its coin
        // cost.
        Control($"give {RiceBall} 1");
        Control($"give {LotusSoup} 1");
        Control($"give {Rice} 2");
        // Slots run from 1 to 4, so 0 and 5 are bad requests, while 3 exists but is still locked.
        // Rice is no dish at all, 4510002 is a dish not learnt, and the lotus soup is learnt but
        // lacks its ingredients.
        game.Listen();
        (int Dish, int Slot, int Code)[] refused =
        [
            (RiceBall, 0, ErrorCode.BadRequest),
            (RiceBall, 5, ErrorCode.BadRequest),
            (RiceBall, 3, ErrorCode.ConditionNotMet),
            (Rice, 1, ErrorCode.BadRequest),
            (4510002, 1, ErrorCode.ConditionNotMet),
            (LotusSoup, 1, ErrorCode.NotEnoughItems),
        ];
        Assert.Equal(refused.Select(test => test.Code),
            refused.Select(test => game.Refused(C2S_DceCook, new DceCook { pb_menu_id = test.Dish, pb_cook_pos_id = test.Slot })));
        // All six refusals must leave the two rice and the dish count of 1 as they were.
        Assert.Equal((2, 1), (Count(Rice), Count(RiceBall)));
    }

    [Fact]
    public void The_two_locked_slots_open_in_order_and_each_only_once()
    {
        using var game = Open();
        Control($"give {HomeCoins} 2000");
        // Taken after the gift, so the final sum shows only what the two slots cost.
        long coins = Count(HomeCoins);
        game.Listen();
        Assert.Equal(ErrorCode.ConditionNotMet, game.Refused(C2S_DceStaticCompose, GameShortcuts.Plan(734000104)));
        game.Compose(734000103);
        // This count is the number of open slots: 3 after the first unlock and 4 after the second.
        Assert.Equal(3, Count(7340001));
        game.Listen();
        Assert.Equal(ErrorCode.ConditionNotMet, game.Refused(C2S_DceStaticCompose, GameShortcuts.Plan(734000103)));
        game.Compose(734000104);
        // The unlocks cost 600 and 1500, 2100 together, so the 2000 given above rely on the new
        // player's own coins for the last 100.
        Assert.Equal((4, coins - 600 - 1500), (Count(7340001), Count(HomeCoins)));
    }

    [Fact]
    public void A_party_takes_its_costs_leaves_its_buff_and_tells_its_gains_before_the_reply_three_times_a_day()
    {
        using var game = Open();
        long coins = Count(HomeCoins);
        Control($"give {Rice} 20");
        Control($"give {Fish} 20");
        game.Listen();
        // An unknown party id is a bad request; 7121003 is a known party whose costs the player
        // cannot meet.
        Assert.Equal(ErrorCode.BadRequest, game.Refused(C2S_DceHoldHomeParty, new DceHoldHomeParty { pb_home_party_id = 7129999 }));
        Assert.Equal(ErrorCode.NotEnoughItems, game.Refused(C2S_DceHoldHomeParty, new DceHoldHomeParty { pb_home_party_id = 7121003 }));

        // Exchange hands back the reply with its id, so the test can check its kind; the gains are
        // read from a separate push, not from this reply.
        var answer = game.Exchange(C2S_DceHoldHomeParty, new DceHoldHomeParty { pb_home_party_id = LanternSupper });
        Assert.Equal(S2C_DseHoldHomeParty, answer.Id);
        var result = game.Pushed<DseStaticCompose>(S2C_DseStaticCompose).Single();
        Assert.Equal(LanternSupper, result.pb_plan_id);
        Assert.Contains(result.pb_reward_list, reward => reward.pb_item_id == 101 && reward.pb_count == 3000);
        var buff = game.Pushed<DseAddGameEvent>(S2C_DseAddGameEvent).Single(push => push.pb_event!.pb_event_id == 571203).pb_event!;
        // The buff carries its effect id first and the party that left it second, which is how the
        // next party's buff is told apart below.
        Assert.Equal([9711002, LanternSupper], buff.pb_param_list.Select(parameter => parameter.pb_param_i));
        Assert.Equal(3600, buff.pb_end_time - buff.pb_begin_time);
        // The supper takes 220 coins and pays 240, a net gain of 20. The other count is the
        // parties held today.
        Assert.Equal((1, coins - 220 + 240), (Count(7340002), Count(HomeCoins)));

        game.Ask<DseHoldHomeParty>(C2S_DceHoldHomeParty, new DceHoldHomeParty { pb_home_party_id = 7121001 });
        // A second party replaces the running buff: one event is added, one removed, and the new
        // one names the new party.
        var renewed = game.Pushed<DseAddGameEvent>(S2C_DseAddGameEvent).Single().pb_event!;
        Assert.Equal(7121001, renewed.pb_param_list[1].pb_param_i);
        Assert.Single(game.Pushed<DseRemoveGameEvent>(S2C_DseRemoveGameEvent));
        game.Ask<DseHoldHomeParty>(C2S_DceHoldHomeParty, new DceHoldHomeParty { pb_home_party_id = 7121001 });
        game.Listen();
        // Three parties have been held by now, so this fourth one is refused by the day's limit.
        Assert.Equal(ErrorCode.ConditionNotMet, game.Refused(C2S_DceHoldHomeParty, new DceHoldHomeParty { pb_home_party_id = 7121001 }));

        Control("clock 1 days");
        game.Listen();
        // The count falls back to 0 with the new day, without any request in between to reset it.
        Assert.Equal(0, Count(7340002));
        game.Ask<DseHoldHomeParty>(C2S_DceHoldHomeParty, new DceHoldHomeParty { pb_home_party_id = 7121001 });
    }

    [Fact]
    public void The_day_s_theme_and_dish_run_with_the_restaurant_and_are_renewed_in_place_by_a_settlement_the_next_day()
    {
        using var game = SignIn().Enter();
        game.Listen();
        // Neither daily event may exist before the restaurant is owned, which is why this test
        // does not start from Open.
        Assert.DoesNotContain(Events(game), gameEvent => gameEvent.pb_event_id is 571201 or 571202);
        Control($"give {Restaurant} 1");
        game.Listen();
        var theme = Events(game).Single(e => e.pb_event_id == 571201);
        var dish = Events(game).Single(e => e.pb_event_id == 571202);
        Assert.InRange(theme.pb_param_list[0].pb_param_i, 2, 4);
        Assert.InRange(dish.pb_param_list[1].pb_param_i, 1, 3);
        Assert.Equal(ErrorCode.ConditionNotMet, game.Refused(C2S_DceSettleGameEvent, new DceSettleGameEvent { pb_pst_id = theme.pb_pst_id }));

        Control("clock 1 days");
        foreach (var ended in new[] { theme, dish })
        {
            // Each event is settled by the id it had yesterday. The renewed one must keep that id
            // and only end later, with no removal pushed, so a client can update the event it
            // already holds.
            var renewed = game.Ask<DseSettleGameEvent>(C2S_DceSettleGameEvent, new DceSettleGameEvent { pb_pst_id = ended.pb_pst_id }).pb_event!;
            Assert.Equal((ended.pb_pst_id, ended.pb_event_id), (renewed.pb_pst_id, renewed.pb_event_id));
            Assert.True(renewed.pb_end_time > ended.pb_end_time);
            Assert.Empty(game.Pushed<DseRemoveGameEvent>(S2C_DseRemoveGameEvent));
        }
    }

    [Fact]
    public void The_dish_of_the_day_cooks_with_its_bonus()
    {
        using var game = Open();
        var today = Events(game).Single(e => e.pb_event_id == 571202);
        int dishId = today.pb_param_list[0].pb_param_i;
        // Kind of the day's bonus: 1 saves ingredients, 2 raises the yield, 3 shortens the
        // cooking. The day decides which one runs, so every expected value below branches on it.
        int kind = today.pb_param_list[1].pb_param_i;
        Control($"give {dishId} 1");
        // The dish is not known beforehand, so ten of each ingredient are given to cover any of
        // them. The sum of what is taken below counts down from 10 and relies on the player
        // starting with none.
        foreach (var ingredient in new[] { Rice, Fish, LotusRoot, 4650004, 4650005, 4650006 })
            Control($"give {ingredient} 10");
        game.Ask<DseCook>(C2S_DceCook, new DceCook { pb_menu_id = dishId, pb_cook_pos_id = 1 });
        var cooking = game.Pushed<DseAddGameEvent>(S2C_DseAddGameEvent).Single().pb_event!;
        long taken = new[] { Rice, Fish, LotusRoot, 4650004, 4650005, 4650006 }.Sum(ingredient => 10 - Count(ingredient));

        // Half the ingredients (never below one of each), half as much again of the yield, or 30% less time.
        var dish = Host.Realm.Tables.Get<TD_item_menu>(dishId);
        var costs = dish.menu_cost_food.Select(cell => long.Parse(cell.Split('|')[1]));
        // Halving rounds down per ingredient but stops at one: a cost of 5 becomes 2, and a cost
        // of 1 stays 1.
        Assert.Equal(kind == 1 ? costs.Sum(cost => Math.Max(1, cost / 2)) : costs.Sum(), taken);
        Assert.Equal(kind == 3 ? dish.menu_time_cost * 70 / 100 : dish.menu_time_cost, cooking.pb_end_time - cooking.pb_begin_time);
        // The cooking event stores the yield bonus in percent as its second parameter, so it is
        // fixed when cooking starts.
        Assert.Equal(kind == 2 ? 50 : 0, cooking.pb_param_list[1].pb_param_i);
        Control("clock 9 hours");
        var served = game.Ask<DseSettleGameEvent>(C2S_DceSettleGameEvent, new DceSettleGameEvent { pb_pst_id = cooking.pb_pst_id });
        long paid = served.pb_reward_list.Where(reward => reward.pb_item_id == HomeCoins).Sum(reward => reward.pb_count);
        // Each cell reads as item id, bar, count. Matching with the bar keeps out longer ids that
        // also begin with 104.
        long listed = long.Parse(dish.menu_obtain_list.First(cell => cell.StartsWith("104|", StringComparison.Ordinal)).Split('|')[1]);
        // The bonus is one and a half times the listed coins in whole numbers, so 20 would pay 30.
        Assert.Equal(kind == 2 ? listed * 3 / 2 : listed, paid);
    }

    private WireClient Open()
    {
        var game = SignIn().Enter();
        Control($"give {Restaurant} 1");
        game.Listen();
        return game;
    }

    /// <summary>
    /// Asks the server anew on each call, so a result taken before a clock move or a gift does not
    /// change afterwards.
    /// </summary>
    private static List<ExGameEvent> Events(WireClient game) =>
        game.Ask<DseGetPlayerBaseInfo>(C2S_DceGetPlayerBaseInfo).pb_player_info!.pb_game_event_list;
}
