using System.Globalization;

namespace Velmora.Services.Ranks;

/// <summary>
/// The rank web: a page of a list with the asking player's own place, and the boss progress of his guild. The token decides whose
/// place it is; "member_id" is believed only as far as naming a guild goes.
/// </summary>
internal static class RankHandlers
{
    private const int MostRows = 100;
    private const int NotRanked = -1;

    [WebPath("/user/rank/get_rank_list")]
    private static object List(WebCall call)
    {
        var player = call.Player;
        Roles.CheckServer(call.Number("server_id"));
        long type = call.Number("rank_type");
        Refusal.Unless(RankBoard.IsType((int)type), ErrorCode.BadRequest, $"There is no rank list {type}.");
        long pos = call.Number("pos");
        long count = call.Number("cnt");
        Refusal.Unless(pos >= 0 && count >= 0, ErrorCode.BadRequest, "A page begins at 0 or later and holds 0 rows or more.");

        var entries = RankBoard.Entries(call.Transaction, (int)type);
        var rows = entries.Skip((int)Math.Min(pos, int.MaxValue)).Take((int)Math.Min(count, MostRows))
            .Select((entry, index) => Row(entry, (int)pos + index + 1));
        return new
        {
            rank_type = (int)type,
            server_id = Roles.ServerId,
            data = rows.ToList(),
            member_rank = Own(entries, type == RankBoard.Guild ? Services.Guilds.GuildRules.Registry(call.Transaction).Of(player.Id)?.Id ?? 0 : player.Id),
        };
    }

    /// <summary>A guild's boss progress, as its rank value; without a guild there is none.</summary>
    [WebPath("/user/guild/query_guild_battle_progress")]
    private static object BattleProgress(WebCall call)
    {
        var guild = Services.Guilds.GuildRules.Registry(call.Transaction).Of(call.Player.Id);
        return new { battle_progress = guild == null ? 0 : RankBoard.GuildStanding(call.Transaction, guild) };
    }

    private static object Row(RankEntry entry, int rank) => new
    {
        uid = entry.Id.ToString(CultureInfo.InvariantCulture),
        rank_value = entry.Value,
        rank_time = 0L,
        icon_id = entry.Icon,
        head_frame = entry.HeadFrame,
        nick_name = entry.Name,
        title_id = 0,
        param_1 = "",
        lv = entry.Level,
        rank,
    };

    private static object Own(List<RankEntry> entries, long uid)
    {
        int index = entries.FindIndex(entry => entry.Id == uid);
        return new
        {
            uid = uid.ToString(CultureInfo.InvariantCulture),
            rank_value = index < 0 ? 0 : entries[index].Value,
            rank = index < 0 ? NotRanked : index + 1,
            rank_time = 0L,
        };
    }
}
