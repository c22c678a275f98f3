/*
 * Follows one fishing spot from the moment it is given through a catch, a rest and a miss. The
 * spot is composed after the console sets its condition, then fished with C2S_DceTreatGameEvent
 * and brought back to biting by a settlement once the clock has moved on. Its state is the first
 * entry of the event's parameter list, which StateOf reads. The console's seed decides whether a
 * fishing lands anything, so it is set shortly before each one.
 */
namespace Velmora.Services.Tests;

/// <summary>Old Wen's fishing spot: given once the drifting lantern is found, fished while a fish bites, and biting again an hour later.</summary>
public sealed class FishingTests : ServicesTest
{
    private const int FishingPlan = (int)GrowUpPlanType.AdventureFishing;
    private const int DriftingLantern = 7208001;
    private const int Rewarded = 3;
    private const int SpotAction = 1;
    private const int Carp = 5600102;
    private const int FishCaught = 7356001;
    private const int Biting = 1;
    private const int Resting = 0;

    // The luck of the fishing: seed 3 lands a carp first, seed 2 lets the first bite get away.
    private const int LandsACarp = 3;
    private const int GetsAway = 2;

    [Fact]
    public void The_spot_is_given_once_after_the_quay_and_its_bite_survives_a_new_login()
    {
        using (var game = SignIn().Enter())
        {
            // Asked before the lantern is set, so the same request fails here and succeeds two
            // lines later with nothing but the condition changed.
            Assert.Equal(ErrorCode.ConditionNotMet, game.Refused(C2S_DceStaticCompose, GameShortcuts.Plan(FishingPlan)));
            Control($"set {DriftingLantern} {Rewarded}");
            game.Compose(FishingPlan);
            var spot = Assert.Single(game.Pushed<DseAddGameEvent>(S2C_DseAddGameEvent)).pb_event!;
            Assert.Equal((Const.AdventureFinishing, Biting), (spot.pb_event_id, StateOf(spot)));
            // The condition still holds, so this refusal comes from the spot already being there.
            Assert.Equal(ErrorCode.InUse, game.Refused(C2S_DceStaticCompose, GameShortcuts.Plan(FishingPlan)));
        }

        // The first connection is closed by now, so the spot that Fish finds comes from what the
        // server stored.
        using var again = SignIn().Enter();
        Control($"seed {LandsACarp}");
        var caught = Fish(again);
        Assert.Equal([(Carp, 1), (101, 500)], caught.pb_reward_list.Select(reward => (reward.pb_item_id, reward.pb_count)));
        Assert.Equal((Resting, SpotAction), (StateOf(caught.pb_event!), caught.pb_treat_action));
        Assert.Equal(1, Count(FishCaught));
    }

    [Fact]
    public void A_resting_spot_refuses_a_fishing_until_a_settlement_after_the_hour_and_a_miss_pays_nothing()
    {
        using var game = SignIn().Enter();
        Control($"set {DriftingLantern} {Rewarded}");
        game.Compose(FishingPlan);
        var spot = game.Pushed<DseAddGameEvent>(S2C_DseAddGameEvent).Single().pb_event!;
        Control($"seed {LandsACarp}");
        // The catch puts the spot to rest, and the first refused case below depends on that.
        Fish(game);

        (DceTreatGameEvent Request, int Code)[] refused =
        [
            (Treat(spot, SpotAction), ErrorCode.ConditionNotMet),
            (Treat(spot, 99), ErrorCode.BadRequest),
            (new DceTreatGameEvent { pb_game_event_pst_id = 4711, pb_event_id = Const.AdventureFinishing, pb_treat_action = SpotAction }, ErrorCode.NotOwned),
            (new DceTreatGameEvent { pb_game_event_pst_id = spot.pb_pst_id, pb_event_id = 571002, pb_treat_action = SpotAction }, ErrorCode.BadRequest),
        ];
        // The requests are sent one by one while the sequences are compared, in the order of the
        // list. The cases are a resting spot, an unknown action, a spot id the player does not
        // hold, and an event id that does not match the spot.
        Assert.Equal(refused.Select(test => test.Code), refused.Select(test => game.Refused(C2S_DceTreatGameEvent, test.Request)));

        var settle = new DceSettleGameEvent { pb_pst_id = spot.pb_pst_id, pb_event_id = Const.AdventureFinishing };
        // Settling too early is no error: the answer simply shows the spot still at rest.
        Assert.Equal(Resting, StateOf(game.Ask<DseSettleGameEvent>(C2S_DceSettleGameEvent, settle).pb_event!));
        // 61 minutes carry the clock just past the hour. The spot is then settled again, and that
        // answer is the one that shows it biting.
        Control("clock 61 minutes");
        Assert.Equal(Biting, StateOf(game.Ask<DseSettleGameEvent>(C2S_DceSettleGameEvent, settle).pb_event!));
        // The filter passes over updates of other events, while Single demands exactly one for
        // this spot, with the same state as the answer.
        Assert.Equal(Biting, StateOf(game.Pushed<DseUpdateGameEvent>(S2C_DseUpdateGameEvent).Single(update => update.pb_event!.pb_event_id == Const.AdventureFinishing).pb_event!));

        Control($"seed {GetsAway}");
        var missed = Fish(game);
        Assert.Empty(missed.pb_reward_list);
        Assert.Equal(Resting, StateOf(missed.pb_event!));
        // Still 1 from the carp: a miss puts the spot to rest like a catch but does not count as
        // one.
        Assert.Equal(1, Count(FishCaught));
    }

    /// <summary>Fishes at the spot as the login tells of it, so that what was stored is what is fished.</summary>
    private static DseTreatGameEvent Fish(WireClient game)
    {
        var spot = game.Ask<DseGetPlayerBaseInfo>(C2S_DceGetPlayerBaseInfo).pb_player_info!.pb_game_event_list
            .Single(held => held.pb_event_id == Const.AdventureFinishing);
        return game.Ask<DseTreatGameEvent>(C2S_DceTreatGameEvent, Treat(spot, SpotAction));
    }

    private static DceTreatGameEvent Treat(ExGameEvent spot, int action) => new()
    {
        pb_game_event_pst_id = spot.pb_pst_id,
        pb_event_id = spot.pb_event_id,
        pb_treat_action = action,
    };

    /// <summary>
    /// An event without parameters reads as resting, so a biting spot must carry an explicit 1 as
    /// its first parameter.
    /// </summary>
    private static int StateOf(ExGameEvent spot) => spot.pb_param_list.Count > 0 ? spot.pb_param_list[0].pb_param_i : Resting;
}
