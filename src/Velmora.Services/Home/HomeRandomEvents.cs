namespace Velmora.Services.Home;

/// <summary>
/// A card living in a room may fall into a mood: each settlement of its event draws a mood by weight, renewing the event in place.
/// The player treats a mood by naming it (hunger with a snack held, which is eaten); the treatment pays the mood's reward and leaves
/// the card content.
/// </summary>
internal static class HomeRandomEvents
{
    public const int RandomEventType = 16;
    public const int Content = 5;
    public const int Hungry = 4;
    public const int SnackType = 40006;

    [Settles(RandomEventType)]
    private static List<ExRewardInfo> DrawAMood(Player player, ExGameEvent mood)
    {
        int interval = player.Tables.Named<TD_EventOffLine>(mood.pb_event_id).settle_interval;
        Refusal.Unless(player.Now >= mood.pb_begin_time + interval, ErrorCode.ConditionNotMet, "The card's mood is not due yet.");
        var rows = player.Tables.All<TD_HomeSpecEvent>().Where(row => row.event_weight > 0).ToList();
        var forced = player.Part<ForcedMoods>();
        int drawn = forced.Next.Remove(mood.pb_owner_pst_id, out int state) && rows.FirstOrDefault(row => row.event_solve == state) is { } wanted
            ? wanted.id
            : rows.Count > 0 ? player.Pick(rows, row => row.event_weight).id : 0;
        SetMood(mood, drawn);
        // The same event, its interval counted afresh: a client that stores the reply sees the new mood and when the next is due.
        mood.pb_begin_time = player.Now;
        return [];
    }

    [Treats(RandomEventType)]
    private static List<ExRewardInfo> Treat(Player player, ExGameEvent mood, int action, int option)
    {
        var row = player.Tables.Find<TD_HomeSpecEvent>(MoodOf(mood));
        Refusal.Unless(row != null && row.event_solve is not (0 or Content), ErrorCode.ConditionNotMet, "The card is in no mood.");
        Refusal.Unless(action == row!.event_solve, ErrorCode.BadRequest, $"The card's mood is {row.event_solve}, not {action}.");
        if (action == Hungry)
        {
            Refusal.Unless(player.Tables.Find<TD_item_all>(option)?.item_type == SnackType, ErrorCode.BadRequest, $"Item {option} is no snack.");
            Refusal.Unless(player.Count(option) >= 1, ErrorCode.NotEnoughItems, $"The player holds no item {option}.");
            player.Take(option, 1);
        }

        var card = player.Cards.Find(mood.pb_owner_pst_id);
        var rewards = player.Give(row, row.event_reward, card);
        var calm = player.Tables.All<TD_HomeSpecEvent>().FirstOrDefault(other => other.event_solve == Content);
        SetMood(mood, calm?.id ?? 0);
        return rewards;
    }

    /// <summary>The next settlement of a card's mood gives that mood: <c>mood 1007 1</c> makes Liora tired as soon as it is due.</summary>
    [Control("mood CARD STATE")]
    private static void Force(ControlCall call)
    {
        var player = call.Player;
        var card = player.Cards.All.Find(owned => owned.ItemId == call.Number(0))
            ?? throw new Refusal(ErrorCode.BadRequest, $"The player owns no card {call.Number(0)}.");
        var mood = player.Events.Find(Const.HomeRandEvent, card.Id)
            ?? throw new Refusal(ErrorCode.ConditionNotMet, $"Card {card.ItemId} lives in no room that has moods.");
        player.Part<ForcedMoods>().Next[card.Id] = call.Number(1);
        mood.pb_begin_time = player.Now - player.Tables.Named<TD_EventOffLine>(mood.pb_event_id).settle_interval;
    }

    private static int MoodOf(ExGameEvent mood) => mood.pb_param_list.Count > 0 ? mood.pb_param_list[0].pb_param_i : 0;

    private static void SetMood(ExGameEvent mood, int row)
    {
        if (mood.pb_param_list.Count == 0)
            mood.pb_param_list.Add(new ExParam());
        mood.pb_param_list[0].pb_param_i = row;
    }

    /// <summary>Moods that scripts asked for, by card, taken by the card's next settlement.</summary>
    [StoredAs("forced_moods")]
    private sealed class ForcedMoods
    {
        public Dictionary<long, int> Next { get; init; } = [];
    }
}
