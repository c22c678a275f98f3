namespace Velmora.Services.Adventures;

/// <summary>
/// The fishing spots of the chapter maps run on one event of the player, whose first parameter says whether a fish is biting (1)
/// or the spot rests (0). A fishing draws its outcome from the fishing events by weight: one that lands a fish then draws its catch
/// from that event's rewards, one that does not leaves the line empty. Either way the spot rests for the event's settle interval,
/// counted from the fishing, and a settlement after that brings the bite back.
/// </summary>
internal static class Fishing
{
    /// <summary>The <c>event_type</c> of the fishing event's row.</summary>
    public const int FishingEventType = 56;

    public const int Resting = 0;
    public const int Biting = 1;

    /// <summary>A fishing event of this status lands a fish; any other is a miss.</summary>
    public const int Landed = 1;

    /// <summary>The plan that gives the player the spot, with a fish biting at once.</summary>
    [SpecialPlan(GrowUpPlanType.AdventureFishing)]
    private static void GiveTheSpot(PlanRun run)
    {
        var player = run.Player;
        var spot = player.StartEvent(Const.AdventureFinishing, int.MaxValue - player.Now);
        spot.pb_param_list.Add(new ExParam { pb_param_i = Biting });
    }

    [Settles(FishingEventType)]
    private static List<ExRewardInfo> BringTheBiteBack(Player player, ExGameEvent spot)
    {
        int interval = player.Tables.Named<TD_EventOffLine>(spot.pb_event_id).settle_interval;
        if (StateOf(spot) == Resting && player.Now >= spot.pb_begin_time + interval)
            SetState(spot, Biting);
        return [];
    }

    [Treats(FishingEventType)]
    private static List<ExRewardInfo> Fish(Player player, ExGameEvent spot, int action)
    {
        var tables = player.Tables;
        bool isSpotAction = tables.All<TD_FishChapter>().Any(chapter => chapter.action_id == action);
        Refusal.Unless(isSpotAction, ErrorCode.BadRequest, $"No fishing spot fishes with action {action}.");
        Refusal.Unless(StateOf(spot) == Biting, ErrorCode.ConditionNotMet, "Nothing is biting yet.");

        SetState(spot, Resting);
        spot.pb_begin_time = player.Now;
        var outcome = player.Pick(tables.All<TD_FishEvent>().Where(row => row.weight > 0).ToList(), row => row.weight);
        var catches = tables.All<TD_FishReward>().Where(row => row.event_id == outcome.id && row.weight > 0).ToList();
        if (outcome.event_status != Landed || catches.Count == 0)
            return [];
        var caught = player.Pick(catches, row => row.weight);
        return player.Give(caught, caught.event_reward);
    }

    private static int StateOf(ExGameEvent spot) => spot.pb_param_list.Count > 0 ? spot.pb_param_list[0].pb_param_i : Resting;

    private static void SetState(ExGameEvent spot, int state)
    {
        if (spot.pb_param_list.Count == 0)
            spot.pb_param_list.Add(new ExParam());
        spot.pb_param_list[0].pb_param_i = state;
    }
}
