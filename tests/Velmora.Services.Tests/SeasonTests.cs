/*
 * Covers three seasonal features and the season's own calendar: buying card experience, a stall
 * tied to an activity, and a small game that is started, settled and reset. Control sets balances
 * and moves the clock, requests go through the game client, and results are read from the replies
 * or from Count. A play keeps its id from Start through action, settle and reset, and the game
 * test relies on that order. The private helpers only build or send single requests.
 */
using System.Globalization;
using Velmora.Services.Shops;

namespace Velmora.Services.Tests;

/// <summary>The season card's experience, the river fair's stall and the firefly game, on the game's own tables.</summary>
public sealed class SeasonTests : ServicesTest
{
    private const int Ledger = 701, ExpSale = 7010001, ExpPlan = 70100011;
    private const int FairStall = 6100, FairShop = 803, CoinsForTokens = 8030005, CoinsPlan = 80300051;
    private const int Jars = 1;
    /// <summary>
    /// The experience from level 1 to the top level, 30; at 2 of item 102 apiece it costs 23200.
    /// </summary>
    private const long ExpToTop = 11600;

    [Fact]
    public void Experience_is_bought_up_to_the_top_level_at_one_price_and_rolls_into_levels()
    {
        using var game = SignIn().Enter();
        Control("set 102 30000");
        // One more than the whole climb is refused as a bad request, and the balance below shows
        // that nothing was paid.
        Assert.Equal(ErrorCode.BadRequest, game.Listen().Refused(C2S_DceBuy, Buying(Ledger, ExpSale, ExpPlan, (int)ExpToTop + 1)));
        Assert.Equal(30000, Count(102));

        // A count of 0 still buys one: experience goes to 1 and the balance falls by 2, from 30000
        // to 29998.
        game.Ask<DseBuy>(C2S_DceBuy, Buying(Ledger, ExpSale, ExpPlan, 0));
        Assert.Equal((1L, 1L, 29998L), (Count(212), Count(213), Count(102)));
        // 1 + 119 makes 120, which exactly fills the first level, so the player reaches level 2
        // with 0 left over.
        game.Ask<DseBuy>(C2S_DceBuy, Buying(Ledger, ExpSale, ExpPlan, 119));
        Assert.Equal((2L, 0L), (Count(212), Count(213)));
        // 120 are bought already, so 11480 remain. The total paid is 2 * 11600, which leaves 6800.
        game.Ask<DseBuy>(C2S_DceBuy, Buying(Ledger, ExpSale, ExpPlan, (int)ExpToTop - 120));
        Assert.Equal((30L, 0L, 30000L - 2 * ExpToTop), (Count(212), Count(213), Count(102)));
        // At the top, a purchase read before it (sent again after a reconnection) is told that nothing is left to buy.
        Assert.Equal(ShopErrors.MoreThanLeft, game.Listen().Refused(C2S_DceBuy, Buying(Ledger, ExpSale, ExpPlan, 1)));
        // An oversized count gets the same answer at the top as at the start, unlike the single
        // purchase above.
        Assert.Equal(ErrorCode.BadRequest, game.Listen().Refused(C2S_DceBuy, Buying(Ledger, ExpSale, ExpPlan, (int)ExpToTop + 1)));
    }

    [Fact]
    public void The_fair_stall_sells_while_the_fair_runs_and_refuses_after()
    {
        using var game = SignIn().Enter();
        game.Ask<DseRegisterActivityList>(C2S_DceRegisterActivityList, new DceRegisterActivityList { pb_activity_id_list = { FairStall } });
        Control("set 390 100");
        game.Listen().Ask<DseBuy>(C2S_DceBuy, Buying(FairShop, CoinsForTokens, CoinsPlan, 1));
        Assert.Equal(90, Count(390));
        // More than ten years on, the fair is over. The balance staying at 90 shows that the
        // refused purchase took nothing.
        Control("clock 3700 days");
        Assert.Equal(ErrorCode.NotAvailable, game.Listen().Refused(C2S_DceBuy, Buying(FairShop, CoinsForTokens, CoinsPlan, 1)));
        Assert.Equal(90, Count(390));
    }

    [Fact]
    public void A_play_is_paid_once_by_its_tier_comes_back_until_it_is_settled_and_is_no_other_players()
    {
        using var game = SignIn().Enter();
        long stamina = Count(103);
        var first = Start(game).pb_app_data;
        game.Ask<DseSimpleAppAction>(C2S_DceSimpleAppAction, new DceSimpleAppAction { pb_app_pst_id = first.pb_app_pst_id, pb_action = new ExSimpleAppAction { pb_action_id = 1, pb_action_value = 2 } });
        // Starting again before settling returns the open play, with the same id and seed and the
        // one action recorded so far. The entry cost of 5 is therefore taken once for both starts.
        var again = Start(game).pb_app_data;
        Assert.Equal((first.pb_app_pst_id, first.pb_seed, 1), (again.pb_app_pst_id, again.pb_seed, again.pb_action_record.Count));
        Assert.Equal(stamina - 5, Count(103));

        // The play is still unsettled here, so the refusal comes from its owner being someone
        // else. The owner can settle it afterwards.
        using (var other = SignIn("birch").Enter())
            Assert.Equal(ErrorCode.NotOwned, other.Refused(C2S_DceSimpleAppSettle, Settling(first.pb_app_pst_id, 90)));

        // The reported 999 is cut to 80, the highest score, and the reward follows that tier.
        var paid = game.Ask<DseSimpleAppSettle>(C2S_DceSimpleAppSettle, Settling(first.pb_app_pst_id, 999));
        Assert.Equal((80, 102), (paid.pb_score, paid.pb_reward_list[0].pb_item_id));
        Assert.Equal(ErrorCode.AlreadyDone, game.Refused(C2S_DceSimpleAppSettle, Settling(first.pb_app_pst_id, 80)));
        Assert.Equal(ErrorCode.AlreadyDone, game.Refused(C2S_DceSimpleAppAction, new DceSimpleAppAction { pb_app_pst_id = first.pb_app_pst_id }));

        game.Ask<DseSimpleAppReset>(C2S_DceSimpleAppReset, new DceSimpleAppReset { pb_app_pst_id = first.pb_app_pst_id });
        // Sent again, the play is gone already; one that never was is still refused.
        game.Ask<DseSimpleAppReset>(C2S_DceSimpleAppReset, new DceSimpleAppReset { pb_app_pst_id = first.pb_app_pst_id });
        // An id 99 past the first play was never given to this player, so it is told apart from a
        // play already reset.
        Assert.Equal(ErrorCode.NotOwned, game.Refused(C2S_DceSimpleAppReset, new DceSimpleAppReset { pb_app_pst_id = first.pb_app_pst_id + 99 }));
        var next = Start(game).pb_app_data;
        Assert.NotEqual(first.pb_app_pst_id, next.pb_app_pst_id);
        // A negative score is raised to 0 and still pays the lowest tier, in item 101 instead of
        // 102.
        var least = game.Ask<DseSimpleAppSettle>(C2S_DceSimpleAppSettle, Settling(next.pb_app_pst_id, -40));
        Assert.Equal((0, 101), (least.pb_score, least.pb_reward_list[0].pb_item_id));
        Assert.Equal(ErrorCode.NotOwned, game.Refused(C2S_DceSimpleAppSettle, Settling(424242, 10)));
    }

    /// <summary>
    /// The season's row spans a decade; it runs in spans of eight weeks, the configuration counting down to the span's end, and a
    /// player who joined one is still in the next.
    /// </summary>
    [Fact]
    public void The_season_runs_in_spans_of_eight_weeks_one_after_another()
    {
        // 56 * 24 * 3600 is 4838400 seconds, the length in which start and end times are compared.
        const int Season = 5001, Span = 56 * 24 * 3600;
        using var game = SignIn().Enter();
        var first = SeasonListed(game);
        Assert.Equal(Span, first.pb_end_time - first.pb_start_time);
        var cfg = game.Ask<DseGetActivityCfg>(C2S_DceGetActivityCfg, new DceGetActivityCfg { pb_cfg_version = "" })
            .pb_cfg_list.pb_activity_cfg_list.Single(activity => activity.pb_activity_id == Season);
        // The configuration gives the end as calendar text, so the listed Unix time is converted
        // the same way before comparing.
        Assert.Equal(ServiceClock.CalendarTimeOf(first.pb_end_time).ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture), cfg.pb_event_over_time);

        game.Ask<DseRegisterActivityList>(C2S_DceRegisterActivityList, new DceRegisterActivityList { pb_activity_id_list = { Season } });
        // Moving on by exactly one span lands at the same point of the next one, wherever in the
        // current span the test began. The next start must then equal the previous end, leaving no
        // gap.
        Control("clock 56 days");
        var next = SeasonListed(game);
        Assert.Equal((first.pb_end_time, first.pb_end_time + Span, 1), (next.pb_start_time, next.pb_end_time, next.pb_status));
    }

    /// <summary>
    /// Single also fails if the season is missing or listed twice, as could happen where two spans
    /// meet.
    /// </summary>
    private static ExActivity SeasonListed(WireClient game) =>
        game.Ask<DseGetActivityList>(C2S_DceGetActivityList, new DceGetActivityList()).pb_activity_list.Single(activity => activity.pb_activity_id == 5001);

    private static DseSimpleAppStart Start(WireClient game) =>
        game.Ask<DseSimpleAppStart>(C2S_DceSimpleAppStart, new DceSimpleAppStart { pb_app_id = Jars });

    /// <summary>
    /// The score is sent as given, so tests can pass values outside the valid range.
    /// </summary>
    private static DceSimpleAppSettle Settling(long play, int score) => new() { pb_app_pst_id = play, pb_score = score };

    private static DceBuy Buying(int shop, int sale, int exchange, int count) =>
        new() { pb_shop_id = shop, pb_sale_id = sale, pb_exchange_id = exchange, pb_count = count };
}
