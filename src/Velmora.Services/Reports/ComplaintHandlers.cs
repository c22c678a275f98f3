/*
 * Keeps a daily tally of reports inside each player's own stored data. Both web paths go through
 * Today, which starts the count afresh once the game day has changed, so neither sees yesterday's
 * number. Add checks the target, the reason and the limit before it writes, so a refused report
 * uses up nothing.
 */
using Velmora.Services.Residents;

namespace Velmora.Services.Reports;

/// <summary>Reports of one player about another's chat line, on the login web. A player may make so many a game day.</summary>
internal static class ComplaintHandlers
{
    public static readonly RefusalCode LimitReached = new(5011);
    private const int LastReason = 5;

    [WebPath("/user/comm/get_complain_count")]
    private static object Count(WebCall call)
    {
        var player = call.Player;
        var complaints = Today(player);
        // ttl is the time left until the next daily reset, the moment from which Today returns a
        // count of 0.
        return new { ttl = ServiceClock.StartOf(ResetPeriod.Daily, player.Now, 1) - player.Now, cnt = complaints.Count };
    }

    [WebPath("/user/comm/add_complain")]
    private static void Add(WebCall call)
    {
        var player = call.Player;
        long target = call.Number("target_id");
        int reason = (int)call.Number("type");
        string content = call.Text("content");
        Refusal.Unless(target != player.Id && (call.Transaction.IsResident(target) || Roles.Exists(call.Transaction, target)), ErrorCode.NoRole,
            $"There is no other player {target}.");
        Refusal.Unless(reason is >= 0 and <= LastReason, ErrorCode.BadRequest, $"There is no reason {reason}.");
        var complaints = Today(player);
        // Without the constant the limit is 0, and every report is refused.
        int limit = call.Realm.Tables.Constant("report_num_limit")?.v_int ?? 0;
        Refusal.Unless(complaints.Count < limit, LimitReached, "The player has made all of today's reports.");
        complaints.Count++;
        complaints.Made.Add(new Complaint { Target = target, Reason = reason, Content = PlayerText.Line(content), MadeAt = player.Now });
    }

    private static Complaints Today(Player player)
    {
        var complaints = player.Part<Complaints>();
        int today = ServiceClock.StartOf(ResetPeriod.Daily, player.Now);
        // Only the count starts over; Made keeps the reports of earlier days. With a limit of 3, a
        // player who made 3 yesterday has 0 counted today and 3 still listed.
        if (complaints.Day != today)
            (complaints.Day, complaints.Count) = (today, 0);
        return complaints;
    }
}

/// <summary>The reports a player made, and how many today.</summary>
[StoredAs("complaints")]
internal sealed class Complaints
{
    /// <summary>
    /// The start of the game day that Count belongs to, compared with the current one in Today.
    /// </summary>
    public int Day { get; set; }

    public int Count { get; set; }

    public List<Complaint> Made { get; init; } = [];
}

internal sealed class Complaint
{
    public long Target { get; set; }

    public int Reason { get; set; }

    public string Content { get; set; } = "";

    public int MadeAt { get; set; }
}
