/*
 * Shows a guild's members and lets those with the right change positions or remove someone. Each
 * handler starts from the asker's own guild and looks the target up among its members, so an id
 * from outside that guild is refused. Manage and Kick then check the asker's right and compare
 * ranks through GuildRules.Order, where a larger number means a lower rank. Their changes to the
 * guild come after the checks, followed or accompanied by a log line.
 */
using System.Text.Json.Nodes;
using Velmora.Services.Chat;

namespace Velmora.Services.Guilds;

// The members: the list, a member's panel, positions and removal.
internal static partial class GuildHandlers
{
    [WebPath("/user/guild/query_guild_member")]
    private static object Members(WebCall call)
    {
        var (guild, _) = MineAsked(call);
        return new JsonObject
        {
            ["guild_member_list"] = new JsonArray([.. guild.Members.Select(member => GuildRules.Describe(call.Transaction, member))]),
        };
    }

    [WebPath("/user/guild/query_member_panel_info")]
    private static object Panel(WebCall call)
    {
        // No guild_id is read here; the guild follows from the asker, and the target may be the
        // asker himself.
        var (guild, _) = GuildRules.Mine(call.Transaction, call.Player);
        long target = Uid(call, "target_player_id");
        var member = guild.Member(target) ?? throw new Refusal(GuildCodes.NotAMember, $"{target} is no member of the guild.");
        var profile = PlayerLookups.Describe(call.Transaction, member.Uid);
        var panel = new JsonObject
        {
            ["player_id"] = GuildRules.Id(target),
            ["personal_declaration"] = profile.pb_declaration,
            ["role_collection_count"] = profile.pb_role_collection_cnt,
            ["kill_boss_count"] = profile.pb_kill_boss_cnt,
            ["arena_rank_level"] = profile.pb_arena_rank,
            ["refine_count"] = profile.pb_tower_max_lv,
        };
        return new JsonObject { ["panel_info"] = panel };
    }

    /// <summary>1 hands the presidency over, 2 makes a vice president, 3 a plain member; each needs its right over the member.</summary>
    [WebPath("/user/guild/manage_guild_member")]
    private static void Manage(WebCall call)
    {
        var player = call.Player;
        var tables = call.Realm.Tables;
        var (guild, self) = GuildRules.Mine(call.Transaction, player);
        int kind = Int(call, "manage_type");
        long target = Uid(call, "target_player_id");
        // An unknown manage_type is refused by the switch itself, before the target is looked up.
        int position = kind switch
        {
            1 => GuildRules.President,
            2 => GuildRules.Vice,
            3 => GuildRules.Member,
            _ => throw new Refusal(ErrorCode.BadRequest, $"There is no manage type {kind}."),
        };
        var member = guild.Member(target) ?? throw new Refusal(GuildCodes.NotAMember, $"{target} is no member of the guild.");
        Refusal.Unless(member.Uid != player.Id, GuildCodes.NoRightToPosition, "Nobody changes his own position.");
        Refusal.Unless(member.Position != position, GuildCodes.PositionHeld, "The member holds that position.");
        // The right follows from the position to be given, not from the one the member holds:
        // making a vice president a plain member needs SetMember.
        int right = position switch
        {
            GuildRules.President => GuildRules.SetPresident,
            GuildRules.Vice => GuildRules.SetVicePresident,
            _ => GuildRules.SetMember,
        };
        GuildRules.Require(tables, right, self, GuildCodes.NoRightToPosition);
        // Besides the right, the asker must outrank the member, unless his position may set a
        // president. With an Order of 2 for the asker, a member at 3 can be changed and one at 2
        // cannot.
        Refusal.Unless(GuildRules.May(tables, GuildRules.SetPresident, self.Position)
            || GuildRules.Order(tables, member.Position) > GuildRules.Order(tables, self.Position), GuildCodes.NoRightToPosition,
            "The member ranks as high as the asker.");
        // The member himself is not in this count, since holding the position already was refused
        // above. With a limit of 2, one vice president leaves room and two do not; a level without
        // a table row allows none.
        if (position == GuildRules.Vice)
        {
            int vices = guild.Members.Count(other => other.Position == GuildRules.Vice);
            Refusal.Unless(vices < (GuildRules.LevelRow(tables, guild.Level)?.max_vicechairman ?? 0), GuildCodes.VicePostsFull, "The vice posts are full.");
        }

        string name = GuildRules.NameOf(call.Transaction, member);
        if (position == GuildRules.President)
        {
            // The asker steps down to plain member, not to vice president. Self and member are
            // different rows, as changing oneself was refused, so the assignment at the end does
            // not overwrite this one.
            self.Position = GuildRules.Member;
            GuildRules.AddLog(call.Transaction, guild, player.Profile.Nickname, GuildLogTypes.ChangeLeader, name);
        }
        else
        {
            // The log names the member and carries his new position as its parameter, while a
            // change of leader names the asker and carries the successor. The larger position
            // value counts as the promotion.
            GuildRules.AddLog(call.Transaction, guild, name, position > member.Position ? GuildLogTypes.Promoted : GuildLogTypes.Demoted,
                GuildRules.Id(position));
        }
        // Set last, because the choice between Promoted and Demoted compares the new position with
        // the old one.
        member.Position = position;
    }

    [WebPath("/user/guild/kick_guild_member")]
    private static void Kick(WebCall call)
    {
        var player = call.Player;
        var tables = call.Realm.Tables;
        var transaction = call.Transaction;
        var (guild, self) = GuildRules.Mine(transaction, player);
        long target = Uid(call, "target_player_id");
        var member = guild.Member(target) ?? throw new Refusal(GuildCodes.KickNotAMember, $"{target} is no member of the guild.");
        GuildRules.Require(tables, GuildRules.RemoveMember, self, GuildCodes.NoRightToKick);
        GuildContest.RefuseWhileRunning(transaction);
        // The right to set a president gives no exemption here, unlike in Manage: the member's
        // Order must be larger than the asker's.
        Refusal.Unless(member.Uid != player.Id && GuildRules.Order(tables, member.Position) > GuildRules.Order(tables, self.Position),
            GuildCodes.NoRightToKick, "The member ranks as high as the asker.");
        // The member object is still in hand after the removal, so the log and the notice can take
        // his name and Uid from it.
        GuildRules.Remove(transaction, guild, member);
        // A removal is logged with the same type as a voluntary leave, so the log does not tell
        // the two apart; only the notice does.
        GuildRules.AddLog(transaction, guild, GuildRules.NameOf(transaction, member), GuildLogTypes.Quit, "");
        GuildRules.Notify(transaction, member.Uid, GuildCodes.MembershipNotice, new JsonObject { ["type"] = GuildBroadcasts.Removed });
    }

    /// <summary>The asker's guild, which a "guild_id" in the body must name.</summary>
    private static (GuildRecord Guild, GuildMember Self) MineAsked(WebCall call)
    {
        // The guild comes from the asker's membership. The id in the body is only compared with it
        // and selects nothing, and a body without a readable guild_id is refused by Uid.
        var mine = GuildRules.Mine(call.Transaction, call.Player);
        long asked = Uid(call, "guild_id");
        Refusal.Unless(asked == mine.Guild.Id, GuildCodes.NotInGuild, $"The player is no member of guild {asked}.");
        return mine;
    }
}
