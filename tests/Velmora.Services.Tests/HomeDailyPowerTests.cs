/*
 * Claims the lamp's stamina twice in a row and once more six hours later, to see that a supply
 * time pays once, using the lamp's event id found in the player's base info.
 */
namespace Velmora.Services.Tests;

/// <summary>The hall lamp pays its stamina once per supply time, named by its instance alone.</summary>
public sealed class HomeDailyPowerTests : ServicesTest
{
    [Fact]
    public void Each_supply_time_pays_once_and_a_claim_before_the_next_is_refused()
    {
        using var game = SignIn().Enter();
        Control("clock-day 10");
        var lamp = game.Ask<DseGetPlayerBaseInfo>(C2S_DceGetPlayerBaseInfo).pb_player_info!.pb_game_event_list
            .Single(held => held.pb_event_id == Const.DailyPower);
        var claim = new DceTreatGameEvent { pb_game_event_pst_id = lamp.pb_pst_id };

        var paid = game.Ask<DseTreatGameEvent>(C2S_DceTreatGameEvent, claim);
        Assert.Equal([(103, 30)], paid.pb_reward_list.Select(reward => (reward.pb_item_id, reward.pb_count)));
        Assert.True(paid.pb_event!.pb_param_list[0].pb_param_i > 0);
        game.Listen();
        Assert.Equal(ErrorCode.ConditionNotMet, game.Refused(C2S_DceTreatGameEvent, claim));

        // The very same claim pays again, so the lamp keeps its instance id from one supply time
        // to the next.
        Control("clock 6 hours");
        Assert.Single(game.Ask<DseTreatGameEvent>(C2S_DceTreatGameEvent, claim).pb_reward_list);
    }
}
