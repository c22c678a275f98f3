/*
 * Follows the courtyard plot from seed to harvest by way of its game event. Planting pushes the
 * event, whose first parameter is the seed and whose second is the plot's state; the tests keep
 * its id and send it with later treatments and settlements. A settlement before the plot is ripe
 * may change its state, and one after it pays the harvest and ends the event. The clock and the
 * random seed are set by controls, so the tests neither wait nor depend on luck.
 */
namespace Velmora.Services.Tests;

/// <summary>The courtyard plot: planted by either request, fed, watered and weeded in its states, and harvested once ripe.</summary>
public sealed class HomeGardenTests : ServicesTest
{
    private const int Reed = 4610001;
    private const int Lotus = 4610002;
    private const int LeafMould = 4620001;
    private const int LanternAsh = 4620003;
    private const int ReedBundle = 4630001;
    private const int Feed = 1;
    private const int Water = 2;
    private const int Weed = 3;
    /// <summary>
    /// In seconds, as are the event's begin and end times: an unfed reed takes one hour.
    /// </summary>
    private const int GrowingTime = 3600;

    [Fact]
    public void A_seed_grows_faster_when_fed_and_pays_its_harvest_once_ripe()
    {
        using var game = SignIn().Enter();
        Control($"give {Reed} 2");
        Control($"give {LeafMould} 1");
        game.Ask<DsePlant>(C2S_DcePlant, new DcePlant { pb_seed_id = Reed });
        var plot = game.Pushed<DseAddGameEvent>(S2C_DseAddGameEvent).Single().pb_event!;
        Assert.Equal((Reed, 0, 7), (plot.pb_param_list[0].pb_param_i, plot.pb_param_list[1].pb_param_i, plot.pb_param_list.Count));
        Assert.Equal(GrowingTime, plot.pb_end_time - plot.pb_begin_time);
        Assert.Equal(1, Count(Reed));

        var fed = game.Ask<DseTreatGameEvent>(C2S_DceTreatGameEvent, Treat(plot, Feed, LeafMould)).pb_event!;
        // The feed works by moving the end time 1800 seconds nearer, which halves the reed's hour.
        Assert.Equal(plot.pb_end_time - 1800, fed.pb_end_time);
        Assert.Equal(0, Count(LeafMould));

        // Settling an unripe plot is allowed and pays nothing; the event stays, as the later
        // settlement under the same id shows.
        var early = game.Ask<DseSettleGameEvent>(C2S_DceSettleGameEvent, new DceSettleGameEvent { pb_pst_id = plot.pb_pst_id });
        Assert.Empty(early.pb_reward_list);
        // Fed, the reed needs 3600 - 1800 = 1800 seconds, or 30 minutes, so 31 are enough; unfed
        // it would still be growing.
        Control("clock 31 minutes");
        var ripe = game.Ask<DseSettleGameEvent>(C2S_DceSettleGameEvent, new DceSettleGameEvent { pb_pst_id = plot.pb_pst_id });
        Assert.Equal([(ReedBundle, 3)], ripe.pb_reward_list.Select(reward => (reward.pb_item_id, reward.pb_count)));
        game.Listen();
        Assert.Equal(ErrorCode.NotOwned, game.Refused(C2S_DceSettleGameEvent, new DceSettleGameEvent { pb_pst_id = plot.pb_pst_id }));

        // The plot is empty again, and the material window's path plants too.
        var sown = game.Ask<DseTreatGameEvent>(C2S_DceTreatGameEvent, new DceTreatGameEvent
        {
            pb_game_event_pst_id = 0, pb_event_id = Const.GardenEvent, pb_treat_action = Feed, pb_treat_option = Reed,
        });
        // With no plot there is no instance to name, so the id was 0 and the seed went in as the
        // option of the feed action. It uses up the second of the two reeds given.
        Assert.Equal(Reed, sown.pb_event!.pb_param_list[0].pb_param_i);
    }

    [Fact]
    public void A_settlement_may_leave_the_plot_dry_and_only_watering_mends_it()
    {
        using var game = SignIn().Enter();
        Control($"give {Reed} 1");
        game.Ask<DsePlant>(C2S_DcePlant, new DcePlant { pb_seed_id = Reed });
        var plot = game.Pushed<DseAddGameEvent>(S2C_DseAddGameEvent).Single().pb_event!;
        // A fresh plot is in state 0 and lacks nothing, so there is nothing for water to mend.
        Assert.Equal(ErrorCode.ConditionNotMet, game.Refused(C2S_DceTreatGameEvent, Treat(plot, Water)));

        // Seed 1 draws 24 of a hundred first: dry.
        Control("seed 1");
        // The random seed is set before the settlement, which is where the draw happens; the plot
        // is by then six minutes into its hour and far from ripe.
        Control("clock 6 minutes");
        var dry = game.Ask<DseSettleGameEvent>(C2S_DceSettleGameEvent, new DceSettleGameEvent { pb_pst_id = plot.pb_pst_id }).pb_event!;
        Assert.Equal(1, dry.pb_param_list[1].pb_param_i);
        // State 1 is dry, and weeding a dry plot is refused, so the treatment has to fit the
        // state.
        Assert.Equal(ErrorCode.ConditionNotMet, game.Refused(C2S_DceTreatGameEvent, Treat(plot, Weed)));
        var watered = game.Ask<DseTreatGameEvent>(C2S_DceTreatGameEvent, Treat(plot, Water)).pb_event!;
        Assert.Equal(0, watered.pb_param_list[1].pb_param_i);
    }

    [Fact]
    public void Planting_and_feeding_what_is_not_held_or_where_it_does_not_fit_is_refused_and_takes_nothing()
    {
        using var game = SignIn().Enter();
        Control($"give {Reed} 1");
        Control($"give {Lotus} 1");
        game.Listen();
        Assert.Equal(ErrorCode.BadRequest, game.Refused(C2S_DcePlant, new DcePlant { pb_seed_id = LeafMould }));
        // This seed is not held, which gives another code than the leaf mould above, an item that
        // cannot be planted at all.
        Assert.Equal(ErrorCode.NotEnoughItems, game.Refused(C2S_DcePlant, new DcePlant { pb_seed_id = 4610003 }));
        game.Ask<DsePlant>(C2S_DcePlant, new DcePlant { pb_seed_id = Reed });
        var plot = game.Pushed<DseAddGameEvent>(S2C_DseAddGameEvent).Single().pb_event!;

        (ProtoMessage Request, int Id, int Code)[] refused =
        [
            (new DcePlant { pb_seed_id = Lotus }, C2S_DcePlant, ErrorCode.InUse),
            (Treat(plot, Feed, LanternAsh), C2S_DceTreatGameEvent, ErrorCode.NotEnoughItems),
            (Treat(plot, Feed, Reed), C2S_DceTreatGameEvent, ErrorCode.BadRequest),
            (Treat(plot, 9), C2S_DceTreatGameEvent, ErrorCode.BadRequest),
        ];
        // The requests go out one after another while the sequences are compared. The one reed is
        // already in the ground, yet feeding with it gives BadRequest and not NotEnoughItems, so
        // the kind of item is checked before the stock.
        Assert.Equal(refused.Select(test => test.Code), refused.Select(test => game.Refused(test.Id, test.Request)));
        Assert.Equal(1, Count(Lotus));
    }

    /// <summary>
    /// The option is the item used, and it stays 0 for treatments such as watering that need none.
    /// </summary>
    private static DceTreatGameEvent Treat(ExGameEvent plot, int action, int option = 0) => new()
    {
        pb_game_event_pst_id = plot.pb_pst_id, pb_event_id = Const.GardenEvent, pb_treat_action = action, pb_treat_option = option,
    };
}
