/*
 * Covers the two rooms that work while time passes: the study fills a purse held in one lasting
 * event, and the dojo opens a training event for each keeper who enters. In both, settling brings
 * the event up to the present clock. The study's purse is paid out by a separate treat request,
 * while the dojo pays its experience with the settlement itself. The tests therefore follow a
 * fixed order: own the room, seat a keeper, move the clock, settle, and then compare amounts.
 */
namespace Velmora.Services.Tests;

/// <summary>The study gathers coins by its keepers and pays them out once; the dojo trains its keepers with experience.</summary>
public sealed class HomeStudyDojoTests : ServicesTest
{
    private const int Study = 705;
    private const int Dojo = 706;
    /// <summary>
    /// Plan that builds the study up from level 1 to level 2.
    /// </summary>
    private const int StudyToTwo = 8707051;

    [Fact]
    public void The_study_gathers_quietly_for_its_keepers_and_a_collection_pays_the_purse_once()
    {
        using var game = SignIn().Enter();
        Control($"give {Study} 1");
        var events = game.Ask<DseGetPlayerBaseInfo>(C2S_DceGetPlayerBaseInfo).pb_player_info!.pb_game_event_list;
        // The purse event comes with the study itself, before any keeper sits there.
        var financing = events.Single(held => held.pb_event_id == Const.FinancingEvtID);
        long card = game.Card(3010).pb_pst_id;
        game.Ask<DseHomeRoleEnterRoom>(C2S_DceHomeRoleEnterRoom, new DceHomeRoleEnterRoom { pb_room_id = Study, pb_role_pst_id = card });
        Control("clock 21 minutes");

        var settled = game.Ask<DseSettleGameEvent>(C2S_DceSettleGameEvent, new DceSettleGameEvent { pb_pst_id = financing.pb_pst_id });
        // The first parameter is the money in the purse. Settling only updates it; nothing is paid
        // yet.
        int money = settled.pb_event!.pb_param_list[0].pb_param_i;
        Assert.True(money > 0);
        // The new amount comes in the reply alone, without an update push for the purse. The
        // collection below does push one.
        Assert.DoesNotContain(game.Pushed<DseUpdateGameEvent>(S2C_DseUpdateGameEvent), push => push.pb_event!.pb_event_id == Const.FinancingEvtID);

        long coins = Count(101);
        var treat = new DceTreatGameEvent { pb_game_event_pst_id = financing.pb_pst_id, pb_event_id = Const.FinancingEvtID };
        var paid = game.Ask<DseTreatGameEvent>(C2S_DceTreatGameEvent, treat);
        Assert.Equal(0, paid.pb_event!.pb_param_list[0].pb_param_i);
        Assert.Single(game.Pushed<DseUpdateGameEvent>(S2C_DseUpdateGameEvent), push => push.pb_event!.pb_event_id == Const.FinancingEvtID);
        // The purse pays into item 101 exactly what the settlement reported, since the clock has
        // not moved in between.
        Assert.Equal(coins + money, Count(101));
        // The purse is empty now, so collecting again is refused and pays nothing.
        Assert.Equal(ErrorCode.ConditionNotMet, game.Refused(C2S_DceTreatGameEvent, treat));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Time_away_across_the_end_of_a_build_is_gathered_at_the_level_the_room_had_then(bool purseFirst)
    {
        using var game = SignIn().Enter();
        Control($"give {Study} 1");
        // Materials and coins for the build to level 2.
        Control("give 202 10");
        Control("give 3901002 4");
        Control("give 101 5000");
        var financing = game.Ask<DseGetPlayerBaseInfo>(C2S_DceGetPlayerBaseInfo).pb_player_info!.pb_game_event_list
            .Single(held => held.pb_event_id == Const.FinancingEvtID);
        long card = game.Card(3010).pb_pst_id;
        game.Ask<DseHomeRoleEnterRoom>(C2S_DceHomeRoleEnterRoom, new DceHomeRoleEnterRoom { pb_room_id = Study, pb_role_pst_id = card });
        game.Listen();
        game.Compose(StudyToTwo);
        var building = game.Pushed<DseAddGameEvent>(S2C_DseAddGameEvent).Single().pb_event!;

        // Sixteen hours away: the old purse of 1,500 is full within a day's hours, the room stood at level 2 for nearly all of them.
        Control("clock 16 hours");
        var purse = new DceSettleGameEvent { pb_pst_id = financing.pb_pst_id };
        var build = new DceSettleGameEvent { pb_pst_id = building.pb_pst_id };
        // One run settles the purse while the finished build is still unsettled, the other settles
        // the build first. Both must end with a purse above what level 1 could hold.
        int money = purseFirst
            ? game.Ask<DseSettleGameEvent>(C2S_DceSettleGameEvent, purse).pb_event!.pb_param_list[0].pb_param_i
            : 0;
        // Ten minutes on, the build still unsettled, the purse goes on at the new level and keeps what it gathered.
        if (purseFirst)
        {
            Control("clock 10 minutes");
            int later = game.Ask<DseSettleGameEvent>(C2S_DceSettleGameEvent, purse).pb_event!.pb_param_list[0].pb_param_i;
            Assert.True(later >= money, $"{later} after {money}");
            money = later;
        }

        game.Ask<DseSettleGameEvent>(C2S_DceSettleGameEvent, build);
        // The study's item count is its level, and it rises only when the build is settled.
        Assert.Equal(2, Count(Study));
        int after = game.Ask<DseSettleGameEvent>(C2S_DceSettleGameEvent, purse).pb_event!.pb_param_list[0].pb_param_i;
        // More than 1500 cannot fit the old purse, so the hours after the build's end were
        // gathered at level 2.
        Assert.InRange(after, 1501, 3000);
        // No time passes between the two settlements, so settling the build must neither add to
        // the purse nor count the hours twice.
        if (purseFirst)
            Assert.Equal(money, after);
    }

    [Fact]
    public void A_keeper_entering_the_dojo_trains_and_its_experience_comes_with_each_settlement()
    {
        using var game = SignIn().Enter();
        Control($"give {Dojo} 1");
        long card = game.Card(3010).pb_pst_id;
        game.Ask<DseHomeRoleEnterRoom>(C2S_DceHomeRoleEnterRoom, new DceHomeRoleEnterRoom { pb_room_id = Dojo, pb_role_pst_id = card });
        var training = game.Pushed<DseAddGameEvent>(S2C_DseAddGameEvent).Single().pb_event!;
        // The training belongs to the card and not to the room, so its settlement below has to
        // name the card as owner as well.
        Assert.Equal((Const.TreatEvtID, card, 7200), (training.pb_event_id, training.pb_owner_pst_id, training.pb_end_time - training.pb_begin_time));

        Control("clock 21 minutes");
        var settle = new DceSettleGameEvent { pb_pst_id = training.pb_pst_id, pb_owner_pst_id = card };
        var paid = game.Ask<DseSettleGameEvent>(C2S_DceSettleGameEvent, settle);
        // Twenty-one minutes of training pay 120 of item 401.
        Assert.Equal([(401, 120)], paid.pb_reward_list.Select(reward => (reward.pb_item_id, reward.pb_count)));
        // Asked again at the same moment, the settlement pays nothing, because the time up to now
        // is already paid.
        Assert.Empty(game.Ask<DseSettleGameEvent>(C2S_DceSettleGameEvent, settle).pb_reward_list);

        // A training book adds the dojo's share of its experience at once; one that is not held, or a keeper not training, is refused.
        var book = new DceHomeEnterBookRoom { pb_room_id = Dojo, pb_role_pst_id = card, pb_book_id = 4210001 };
        // No book is given first, so this relies on one among the new player's items.
        Assert.Equal(4210001, game.Ask<DseHomeEnterBookRoom>(C2S_DceHomeEnterBookRoom, book).pb_book_id);
        game.Listen();
        Assert.Equal(ErrorCode.NotEnoughItems, game.Refused(C2S_DceHomeEnterBookRoom, new DceHomeEnterBookRoom { pb_room_id = Dojo, pb_role_pst_id = card, pb_book_id = 4210003 }));
        Assert.Equal(ErrorCode.ConditionNotMet, game.Refused(C2S_DceHomeEnterBookRoom, new DceHomeEnterBookRoom { pb_room_id = Dojo, pb_role_pst_id = game.Card(3011).pb_pst_id, pb_book_id = 4210001 }));

        game.Ask<DseHomeRoleLeaveRoom>(C2S_DceHomeRoleLeaveRoom, new DceHomeRoleLeaveRoom { pb_room_id = Dojo, pb_role_pst_id = card });
        // Leaving ends the training: its event, the only one, is removed.
        Assert.Single(game.Pushed<DseRemoveGameEvent>(S2C_DseRemoveGameEvent));
    }
}
