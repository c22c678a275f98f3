/*
 * Each request handler works on the player's stored Plays, where a play sits under its own id.
 * Start creates a play or returns the app's unsettled one, Act appends to its record, and Settle
 * fixes the score and gives the award. Act and Settle reach the play through OpenPlay, which
 * refuses an unknown or settled one. Settling leaves the play in the dictionary; Reset alone takes
 * it out, settled or not.
 */
namespace Velmora.Services.Activities;

/// <summary>
/// The mini-games: a play is started once its app's conditions, costs and activity hold, keeps its actions, is settled once for the
/// award of the highest tier its score reaches, and ends with a reset. An unfinished play of an app comes back at the next start.
/// </summary>
internal static class MiniGames
{
    [GameRequest(MessageIds.C2S_DceSimpleAppGetAppList)]
    private static DseSimpleAppGetAppList List(Player player, DceSimpleAppGetAppList request)
    {
        var reply = new DseSimpleAppGetAppList();
        // App id 0 lists the plays of all apps, including settled ones that have not been reset.
        reply.pb_app_list.AddRange(player.Part<Plays>().Open.Values
            .Where(play => request.pb_app_id == 0 || play.App == request.pb_app_id)
            .Select(play => play.ToMessage(player)));
        return reply;
    }

    [GameRequest(MessageIds.C2S_DceSimpleAppStart)]
    private static DseSimpleAppStart Start(Player player, DceSimpleAppStart request)
    {
        var app = player.Tables.Asked<TD_AppList>(request.pb_app_id);
        var plays = player.Part<Plays>();
        // A settled play does not count here, so a new one can start before the old is reset.
        // Resuming skips the conditions and the cost, and keeps the stored seed and option
        // whatever the request's option says.
        if (plays.Open.Values.FirstOrDefault(play => play.App == app.id && !play.Settled) is not { } play)
        {
            player.Require(app.condition_list);
            Refusal.Unless(player.IsActivityActive(app.activity_id), ErrorCode.NotAvailable, $"The activity of app {app.id} does not run.");
            // The cost comes after both checks, so a refused start has not reached the payment.
            player.Take(app, app.cost_list);
            // Ids count up from 1 and are not reused, which Reset relies on to recognise a play
            // already ended. The seed is at least 1.
            play = new Play { Id = ++plays.LastId, App = app.id, Seed = player.Random.Next(1, int.MaxValue), Option = request.pb_option };
            plays.Open[play.Id] = play;
        }

        return new DseSimpleAppStart { pb_app_id = app.id, pb_app_data = play.ToMessage(player) };
    }

    [GameRequest(MessageIds.C2S_DceSimpleAppAction)]
    private static DseSimpleAppAction Act(Player player, DceSimpleAppAction request)
    {
        var play = player.OpenPlay(request.pb_app_pst_id);
        // Without an action nothing is added, and the reply still returns the whole record so far.
        if (request.pb_action != null)
            play.Actions.Add(Action.Of(request.pb_action));
        var reply = new DseSimpleAppAction { pb_app_pst_id = play.Id };
        reply.pb_action.AddRange(play.Actions.Select(action => action.ToMessage()));
        return reply;
    }

    /// <summary>The award of the highest tier the score reaches; a score past the best tier counts as the best, a negative one as 0.</summary>
    [GameRequest(MessageIds.C2S_DceSimpleAppSettle)]
    private static DseSimpleAppSettle Settle(Player player, DceSimpleAppSettle request)
    {
        var play = player.OpenPlay(request.pb_app_pst_id);
        // Ascending order matters: the last tier is read as the best, and the last one reached as
        // the award.
        var tiers = player.Tables.All<TD_AppAward>().Where(tier => tier.game_id == play.App).OrderBy(tier => tier.score).ToList();
        // With tiers at 10, 20 and 30, a score of 35 becomes 30 and -5 becomes 0, while 25 stays
        // and reaches the tier at 20. Without tiers the score is 0.
        int score = Math.Clamp(request.pb_score, 0, tiers.Count > 0 ? tiers[^1].score : 0);
        play.Settled = true;
        play.Score = score;
        // The request's record replaces the one gathered by Act rather than adding to it.
        play.Actions = [.. request.pb_action_record.Select(Action.Of)];
        var reply = new DseSimpleAppSettle
        {
            pb_app_pst_id = play.Id, pb_settle_type = request.pb_settle_type, pb_settle_option = request.pb_settle_option, pb_score = score,
        };
        // A score below the lowest tier gives an empty reward list, yet the play is settled.
        if (tiers.LastOrDefault(tier => tier.score <= score) is { } reached)
            reply.pb_reward_list.AddRange(player.Give(reached, reached.award_list));
        return reply;
    }

    [GameRequest(MessageIds.C2S_DceSimpleAppReset)]
    private static DseSimpleAppReset Reset(Player player, DceSimpleAppReset request)
    {
        var plays = player.Part<Plays>();
        // Ended already, by this request sent again: a play of this player's that is gone.
        bool endedBefore = request.pb_app_pst_id > 0 && request.pb_app_pst_id <= plays.LastId;
        // With LastId 3 and play 2 gone, resetting 2 succeeds again, while 0 or 4 is refused.
        Refusal.Unless(plays.Open.Remove(request.pb_app_pst_id) || endedBefore, ErrorCode.NotOwned, $"There is no play {request.pb_app_pst_id}.");
        return new DseSimpleAppReset { pb_app_pst_id = request.pb_app_pst_id };
    }

    /// <summary>A play of this player that has not been settled; another player's id is as unknown as a made-up one.</summary>
    private static Play OpenPlay(this Player player, long id)
    {
        var play = player.Part<Plays>().Open.GetValueOrDefault(id) ?? throw new Refusal(ErrorCode.NotOwned, $"There is no play {id}.");
        Refusal.Unless(!play.Settled, ErrorCode.AlreadyDone, $"Play {id} has been settled.");
        return play;
    }

    [StoredAs("mini_games")]
    internal sealed class Plays
    {
        public long LastId { get; set; }

        /// <summary>
        /// Holds settled plays too, until their reset.
        /// </summary>
        public Dictionary<long, Play> Open { get; init; } = [];
    }

    internal sealed class Play
    {
        public long Id { get; set; }

        public int App { get; set; }

        public int Seed { get; set; }

        public int Option { get; set; }

        public int Score { get; set; }

        public bool Settled { get; set; }

        public List<Action> Actions { get; set; } = [];

        public ExSimpleApp ToMessage(Player player)
        {
            var app = new ExSimpleApp { pb_app_id = App, pb_app_pst_id = Id, pb_player_id = (int)player.Id, pb_option = Option, pb_seed = Seed, pb_score = Score };
            app.pb_action_record.AddRange(Actions.Select(action => action.ToMessage()));
            return app;
        }
    }

    internal sealed class Action
    {
        public int Id { get; set; }

        public int Value { get; set; }

        public List<int> Values { get; set; } = [];

        public int Stage { get; set; }

        public int Round { get; set; }

        /// <summary>
        /// The values are copied into a new list, so the stored action does not share the
        /// message's.
        /// </summary>
        public static Action Of(ExSimpleAppAction action) => new()
        {
            Id = action.pb_action_id, Value = action.pb_action_value, Values = [.. action.pb_action_value_list], Stage = action.pb_stage_id,
            Round = action.pb_round_id,
        };

        public ExSimpleAppAction ToMessage()
        {
            var action = new ExSimpleAppAction { pb_action_id = Id, pb_action_value = Value, pb_stage_id = Stage, pb_round_id = Round };
            action.pb_action_value_list.AddRange(Values);
            return action;
        }
    }
}
