using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Velmora.Services.Chat;
using Velmora.Services.Friends;
using Velmora.Services.Guilds;
using Velmora.Services.Residents;

namespace Velmora.Services.Home;

/// <summary>
/// Visits to other players' homes: their summaries, rooms, visit logs and message counts, answered only for the player's own home,
/// a guild mate's or a friend's, whatever relation the request claims; and the set messages a visitor leaves, a few a day.
/// </summary>
internal static class Visits
{
    public const int Guildmate = 1;
    public const int Friend = 2;
    public const int Own = 3;

    private const int MostIds = 100;
    private const int MostLogs = 30;
    private const int LeftToday = 7340005;
    private static readonly int[] ShownRooms = [701, 703, 704];

    [WebPath("/user/home/query_home_brief")]
    private static object Brief(WebCall call)
    {
        var player = call.Player;
        var ids = Ids(call);
        var briefs = new JsonArray();
        foreach (long id in ids.Where(id => !IsHomeless(call.Transaction, player, id)))
        {
            RequireRelation(call.Transaction, player, id);
            var target = call.Transaction.Player(id);
            briefs.Add(new JsonObject
            {
                ["home_name"] = target.Profile.HomeName,
                ["player_id"] = Text(id),
                ["comfort_value"] = target.Count(EItemId.HomeComfort),
                ["comment_board_open"] = true,
            });
        }

        return new JsonObject { ["brief_infos"] = briefs };
    }

    /// <summary>A visit: the home's rooms, and the visit written into its log.</summary>
    [WebPath("/user/home/query_home_detail")]
    private static object Detail(WebCall call)
    {
        var player = call.Player;
        long id = Target(call);
        if (IsHomeless(call.Transaction, player, id))
            return new JsonObject { ["home_info"] = new JsonObject() };
        RequireRelation(call.Transaction, player, id);
        var target = call.Transaction.Player(id);
        if (target.Count(701) < 1)
            return new JsonObject { ["home_info"] = new JsonObject() };
        if (id != player.Id)
            Log(call.Transaction, player, target, 0);

        var info = new JsonObject { ["home_name"] = target.Profile.HomeName, ["comfort_value"] = target.Count(EItemId.HomeComfort) };
        for (int i = 0; i < ShownRooms.Length; i++)
            info[$"room_{i + 1}"] = Convert.ToBase64String(ProtobufProxy.Serialize(RoomOf(target, ShownRooms[i])));
        return new JsonObject { ["home_info"] = info };
    }

    [WebPath("/user/home/query_home_logs")]
    private static object Logs(WebCall call)
    {
        var player = call.Player;
        long id = Target(call);
        RequireRelation(call.Transaction, player, id);
        var logs = call.Transaction.Player(id).Part<HomeVisits>().Logs.Select(log => new JsonObject
        {
            ["player_id"] = Text(log.Visitor),
            ["player_name"] = log.Name,
            ["player_avatar"] = log.Skin,
            ["comment_id"] = log.Comment,
            ["log_time"] = log.Time,
        });
        return new JsonObject { ["home_logs"] = new JsonArray([.. logs]) };
    }

    [WebPath("/user/home/query_home_comment")]
    private static object Comments(WebCall call)
    {
        var player = call.Player;
        long id = Target(call);
        RequireRelation(call.Transaction, player, id);
        var counts = call.Transaction.Player(id).Part<HomeVisits>().Counts.Select(count => new JsonObject
        {
            ["comment_id"] = count.Key, ["comment_count"] = count.Value,
        });
        return new JsonObject { ["home_comments"] = new JsonArray([.. counts]) };
    }

    /// <summary>The guild sent is not trusted: the relation is found here, as it is for the web paths.</summary>
    [GameRequest(MessageIds.C2S_DceGuildHomeLeaveMsg)]
    private static DseGuildHomeLeaveMsg LeaveMessage(Player player, DceGuildHomeLeaveMsg request)
    {
        var message = player.Tables.Asked<TD_LeaveMessage>(request.pb_comment_id);
        long id = request.pb_target_player_id;
        Refusal.Unless(id != player.Id, ErrorCode.BadRequest, "A message is left in another's home.");
        RequireRelation(player.Transaction, player, id);
        int most = player.Tables.Constant("visit_day_msg_count")?.v_int ?? 0;
        Refusal.Unless(player.Count(LeftToday) < most, ErrorCode.ConditionNotMet, "No more messages today.");
        player.Give(LeftToday, 1);

        var target = player.Transaction.Player(id);
        var visits = target.Part<HomeVisits>();
        visits.Counts[message.id] = visits.Counts.GetValueOrDefault(message.id) + 1;
        Log(player.Transaction, player, target, message.id);
        return new DseGuildHomeLeaveMsg { pb_comment_id = message.id };
    }

    /// <summary>How the player stands to another: the same (3), a guild mate (1), a friend (2), or a stranger (refused).</summary>
    public static int RelationOf(Transaction transaction, Player player, long other)
    {
        if (other == player.Id)
            return Own;
        if (GuildRules.Registry(transaction).Of(player.Id)?.Member(other) != null)
            return Guildmate;
        return Friendships.Exists(transaction, other) && Friendships.AreFriends(transaction, player.Id, other) ? Friend : 0;
    }

    /// <summary>
    /// A member that the city made up for one of its own guilds, and a resident of the city befriended, have no account, and so no
    /// home: a list of homes passes over them, and their door reads as a home not yet opened, which is the truth, where a refusal
    /// would tell a friend that she is none.
    /// </summary>
    private static bool IsHomeless(Transaction transaction, Player player, long other) =>
        GuildRules.Registry(transaction).Of(player.Id)?.Member(other) is { MadeUp: true }
        || (transaction.IsResident(other) && Friendships.AreFriends(transaction, player.Id, other));

    private static void RequireRelation(Transaction transaction, Player player, long other) =>
        Refusal.Unless(Roles.Exists(transaction, other) && RelationOf(transaction, player, other) != 0, VisitCodes.Stranger,
            $"Player {other} is neither the player, a guild mate nor a friend.");

    private static void Log(Transaction transaction, Player visitor, Player host, int comment)
    {
        var logs = host.Part<HomeVisits>().Logs;
        var looks = PlayerLookups.Describe(transaction, visitor.Id);
        logs.Add(new VisitLog(visitor.Id, looks.pb_nick_name, looks.pb_board_id, comment, visitor.Now));
        if (logs.Count > MostLogs)
            logs.RemoveRange(0, logs.Count - MostLogs);
    }

    private static ExRoomDataExtend RoomOf(Player target, int roomId)
    {
        var room = new ExRoomDataExtend { pb_room_id = roomId, pb_room_level = (int)target.Count(roomId) };
        if (room.pb_room_level < 1)
            return room;
        var described = RoomHandlers.Describe(target, roomId);
        room.pb_role_list.AddRange(described.pb_role_list.Select(role => new ExRoomRole
        {
            pb_role_pst_id = role.pb_role_pst_id, pb_role_item_id = role.pb_role_item_id,
            pb_role_skin_id = target.Cards.Find(role.pb_role_pst_id)?.SkinId ?? 0,
        }));
        room.pb_decorator_list.AddRange(described.pb_decorator_list);
        return room;
    }

    private static List<long> Ids(WebCall call)
    {
        if (!call.Body.TryGetProperty("target_player_ids", out var ids) || ids.ValueKind != JsonValueKind.Array)
            throw new Refusal(ErrorCode.BadRequest, "The member 'target_player_ids' is missing or malformed.");
        Refusal.Unless(ids.GetArrayLength() <= MostIds, ErrorCode.BadRequest, $"At most {MostIds} homes are asked for at once.");
        return [.. ids.EnumerateArray().Select(id => id.ValueKind == JsonValueKind.String ? ParseId(id.GetString()!) : throw NotAnId())];
    }

    private static long Target(WebCall call) => ParseId(call.Text("target_player_id"));

    private static long ParseId(string text) =>
        text.Length is > 0 and <= 19 && text.All(char.IsAsciiDigit) && long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out long id)
            ? id
            : throw NotAnId();

    private static Refusal NotAnId() => new(ErrorCode.BadRequest, "A player id is a number written as text.");

    private static string Text(long id) => id.ToString(CultureInfo.InvariantCulture);
}

/// <summary>What visitors left in a player's home: who came when (with the message left, if any), and how often each message was left.</summary>
[StoredAs("home_visits")]
internal sealed class HomeVisits
{
    public List<VisitLog> Logs { get; init; } = [];

    public Dictionary<int, int> Counts { get; init; } = [];
}

internal sealed record VisitLog(long Visitor, string Name, int Skin, int Comment, int Time);

internal static class VisitCodes
{
    /// <summary>The home of someone who is neither the player, a guild mate nor a friend.</summary>
    public static readonly RefusalCode Stranger = new(16101);
}
