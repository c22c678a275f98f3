/*
 * Reads back what the guild record has stored: log lines, fireworks and presents. Each handler
 * finds the asker's guild, projects the stored rows into JSON and changes nothing. Given and
 * Received filter the same guild.Presents list from its two ends and share DescribePresent, which
 * describes whichever party is not the asker.
 */
using System.Text.Json.Nodes;
using Velmora.Services.Chat;

namespace Velmora.Services.Guilds;

// What the guild remembers: its log, its fireworks, and the presents its members gave one another.
internal static partial class GuildHandlers
{
    /// <summary>The log oldest first; the window shows its last entries.</summary>
    [WebPath("/user/guild/query_guild_logs")]
    private static object Logs(WebCall call)
    {
        var (guild, _) = GuildRules.Mine(call.Transaction, call.Player);
        // The time is sent as stored, unlike "apply_time" in the list of applications, which is an
        // age.
        var lines = guild.Log.Select(line => new JsonObject
        {
            ["player_name"] = line.Name,
            ["log_type"] = line.Type,
            ["log_param"] = line.Param,
            ["log_time"] = line.At,
        });
        return new JsonObject { ["guild_logs"] = new JsonArray([.. lines]) };
    }

    [WebPath("/user/guild/query_firework_records")]
    private static object Fireworks(WebCall call)
    {
        // The handler needs a guild_id that names the asker's guild, and that same id is written
        // into each record. Player, guild and sequence ids pass through GuildRules.Id and travel
        // as text, while the item id stays as it is.
        var (guild, _) = MineAsked(call);
        var records = guild.Fireworks.Select(firework => new JsonObject
        {
            ["player_id"] = GuildRules.Id(firework.Uid),
            ["firework_id"] = firework.ItemId,
            ["open_time"] = firework.At,
            ["player_name"] = firework.Name,
            ["guild_id"] = GuildRules.Id(guild.Id),
            ["sequence_id"] = GuildRules.Id(firework.Sequence),
        });
        return new JsonObject { ["firework_records"] = new JsonArray([.. records]) };
    }

    /// <summary>The presents the asker gave, each with the member it went to.</summary>
    [WebPath("/user/guild/query_present_records")]
    private static object Given(WebCall call)
    {
        var player = call.Player;
        var (guild, _) = GuildRules.Mine(call.Transaction, player);
        // Filtered first, then turned round: of stored presents A, B, C, where A and C are the
        // asker's, the reply lists C, then A.
        var given = guild.Presents.Where(present => present.From == player.Id).Reverse();
        return new JsonObject { ["present_records"] = new JsonArray([.. given.Select(present => DescribePresent(call.Transaction, guild, present, present.To))]) };
    }

    /// <summary>The presents the asker received, each with the member it came from.</summary>
    [WebPath("/user/guild/query_donated_records")]
    private static object Received(WebCall call)
    {
        var player = call.Player;
        var (guild, _) = GuildRules.Mine(call.Transaction, player);
        // The mirror of Given: the asker is matched as To, so From is handed on as the other
        // party.
        var received = guild.Presents.Where(present => present.To == player.Id).Reverse();
        return new JsonObject { ["donate_records"] = new JsonArray([.. received.Select(present => DescribePresent(call.Transaction, guild, present, present.From))]) };
    }

    /// <summary>
    /// The caller chooses which end of the present "other" is; the item and time come from the
    /// present itself.
    /// </summary>
    private static JsonObject DescribePresent(Transaction transaction, GuildRecord guild, GuildPresent present, long other)
    {
        // Null when the other party is not in the guild now. The present is still listed, so the
        // cases below must manage without a member.
        var member = guild.Member(other);
        string name;
        int level, avatar, frame = 0;
        // A made-up member is described from his own row. Otherwise an id from Roles.FirstPlayerId
        // upwards is looked up as a player, in the guild or not. What remains, such as a lower id
        // whose member is gone, gets an empty name, level 1 and the default skin. The frame stays
        // 0 except for players.
        if (member is { MadeUp: true })
            (name, level, avatar) = (member.Name, member.Level, member.Skin);
        else if (other >= Roles.FirstPlayerId)
        {
            var profile = PlayerLookups.Describe(transaction, other);
            (name, level, avatar, frame) = (profile.pb_nick_name, profile.pb_level, profile.pb_board_id, profile.pb_head_frame);
        }
        else
            (name, level, avatar) = ("", 1, PlayerLookups.DefaultSkin);
        return new JsonObject
        {
            ["player_name"] = name,
            ["player_id"] = GuildRules.Id(other),
            ["player_level"] = level,
            ["player_avatar"] = avatar,
            ["head_frame"] = frame,
            ["present_time"] = present.At,
            ["present_item"] = new JsonObject { ["item_id"] = present.ItemId, ["item_count"] = present.Count },
        };
    }
}
