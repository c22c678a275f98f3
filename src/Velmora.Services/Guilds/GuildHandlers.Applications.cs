/*
 * Takes players into guilds, at once or through a waiting list that officers work off. Apply runs
 * its refusals first, then either admits the player or appends a row to guild.Applications;
 * Applications shows those rows, and Review removes one by turning its applicant away, taking him
 * in, or finding him in another guild already. A row with a non-empty Name describes its applicant
 * by itself, while a row with an empty Name stands for a player whose data is looked up by Uid.
 * Review and DescribeApplicant both branch on that, so a change to one case usually concerns both
 * methods.
 */
using System.Text.Json.Nodes;
using Velmora.Services.Chat;

namespace Velmora.Services.Guilds;

// Applying to a guild, and reviewing the applications.
internal static partial class GuildHandlers
{
    /// <summary>
    /// Sent as "apply_state" when the application was queued; Joined is sent when the player became
    /// a member within the same call.
    /// </summary>
    private const int ApplicationWaits = 1;
    private const int Joined = 2;

    [WebPath("/user/guild/apply_join_guild")]
    private static object Apply(WebCall call)
    {
        // The refusals down to the entry condition hold for both outcomes, so nothing is changed
        // until a player has passed them.
        var player = call.Player;
        var transaction = call.Transaction;
        var tables = call.Realm.Tables;
        var registry = GuildRules.Registry(transaction);
        long id = Uid(call, "guild_id");
        var guild = registry.Guilds.GetValueOrDefault(id) ?? throw new Refusal(GuildCodes.NoSuchGuild, $"There is no guild {id}.");
        Refusal.Unless(registry.Of(player.Id) == null, GuildCodes.HasGuild, "The player has a guild.");
        // The moment itself is allowed: with JoinAllowedAt 500, a call at 499 is refused and one
        // at 500 passes.
        Refusal.Unless(player.Part<GuildPlayer>().JoinAllowedAt <= player.Now, GuildCodes.JoinCoolingDown, "The player left a guild a moment ago.");
        // The level counts only under LevelLimit. With an entry level of 20, a level 20 player
        // passes and a level 19 player is refused; under NeedApproval the reviewer decides
        // instead.
        Refusal.Unless(guild.EntryCondition != GuildRules.LevelLimit || player.Count(EItemId.PlayerLevel) >= guild.EntryLevel, GuildCodes.LevelTooLow,
            "The player's level is below the guild's entry level.");
        // A full guild takes no applications either. Review checks the room again, because the
        // guild may fill while an application waits.
        Refusal.Unless(guild.Members.Count < GuildRules.MaxMembers(tables, guild), GuildCodes.GuildFull, "The guild is full.");
        Refusal.Unless(guild.Applications.All(application => application.Uid != player.Id), GuildCodes.AppliedAlready, "The player has applied.");

        // NoCondition and LevelLimit both end here, the level having been checked above.
        if (guild.EntryCondition != GuildRules.NeedApproval)
        {
            GuildRules.Admit(transaction, guild, player.Id, GuildRules.Member);
            GuildRules.AddLog(transaction, guild, player.Profile.Nickname, GuildLogTypes.Join, "");
            GuildTasks.Deal(player);
            return new JsonObject { ["apply_state"] = Joined };
        }

        // Counts the guilds that hold a row of this player, before the new one is added, so a
        // limit of 3 lets the third application through and refuses the fourth.
        int mine = registry.Guilds.Values.Count(other => other.Applications.Any(application => application.Uid == player.Id));
        Refusal.Unless(mine < GuildRules.MostApplications, GuildCodes.OwnApplicationsFull, "The player has too many applications.");
        // A guild level without a table row counts as a limit of 0, which refuses every
        // application instead of leaving the list unbounded.
        Refusal.Unless(guild.Applications.Count < (GuildRules.LevelRow(tables, guild.Level)?.max_application ?? 0), GuildCodes.GuildApplicationsFull,
            "The guild has too many applications.");
        guild.Applications.Add(new GuildApplicant { Uid = player.Id, At = player.Now });
        return new JsonObject { ["apply_state"] = ApplicationWaits };
    }

    [WebPath("/user/guild/query_guild_applyer")]
    private static object Applications(WebCall call)
    {
        // The right to review is needed even to see the list, and MineAsked has the body's
        // guild_id name the asker's own guild.
        var (guild, self) = MineAsked(call);
        GuildRules.Require(call.Realm.Tables, GuildRules.ManageApplication, self, GuildCodes.NoRightToReview);
        return new JsonObject
        {
            ["guild_applyers"] = new JsonArray([.. guild.Applications.Select(application => DescribeApplicant(call.Transaction, application))]),
        };
    }

    /// <summary>1 takes the applicant in, 2 turns him away. One who joined another guild meanwhile leaves the list with 15711.</summary>
    [WebPath("/user/guild/review_guild_apply")]
    private static object? Review(WebCall call)
    {
        var transaction = call.Transaction;
        var tables = call.Realm.Tables;
        var (guild, self) = GuildRules.Mine(transaction, call.Player);
        GuildRules.Require(tables, GuildRules.ManageApplication, self, GuildCodes.NoRightToManage);
        int kind = Int(call, "review_type");
        Refusal.Unless(kind is 1 or 2, ErrorCode.BadRequest, $"There is no review type {kind}.");
        long target = Uid(call, "target_player_id");
        // The search covers only the asker's own guild, so an id waiting at another guild is
        // refused here.
        var application = guild.Applications.Find(application => application.Uid == target)
            ?? throw new Refusal(GuildCodes.NoSuchApplication, $"{target} has not applied.");
        // Turning away comes before the check for room, so a full guild can still clear its list.
        if (kind == 2)
        {
            guild.Applications.Remove(application);
            return null;
        }

        // Only rows without a Name are looked up in the registry; a named row goes straight on to
        // the check for room.
        if (application.Name.Length == 0 && GuildRules.Registry(transaction).Of(target) != null)
        {
            // The row goes for good, so this refusal is an answer of its own rather than an undoing.
            guild.Applications.Remove(application);
            return WebReply.Json(GuildCodes.JoinedElsewhere);
        }
        // This stands before the removal, so an applicant refused for lack of room keeps his place
        // on the list.
        Refusal.Unless(guild.Members.Count < GuildRules.MaxMembers(tables, guild), GuildCodes.GuildFull, "The guild is full.");
        guild.Applications.Remove(application);
        if (application.Name.Length > 0)
        {
            // The member is built from the row alone, without Admit, GuildTasks.Deal or Notify,
            // which the path below uses for players. Combat repeats the formula in
            // DescribeApplicant, so level 30 gives 27000 both on the list and in the guild; change
            // the two together.
            guild.Members.Add(new GuildMember
            {
                Uid = application.Uid, Position = GuildRules.Member, Name = application.Name, Skin = application.Skin, Level = application.Level,
                Online = true, JoinedAt = transaction.Now, Combat = application.Level * 900,
            });
            GuildRules.AddLog(transaction, guild, application.Name, GuildLogTypes.Join, "");
            return null;
        }
        GuildRules.Admit(transaction, guild, target, GuildRules.Member);
        GuildRules.AddLog(transaction, guild, PlayerLookups.Describe(transaction, target).pb_nick_name, GuildLogTypes.Join, "");
        // The tasks go to the applicant, not to call.Player, who is the reviewer here.
        GuildTasks.Deal(transaction.Player(target));
        GuildRules.Notify(transaction, target, GuildCodes.MembershipNotice, new JsonObject { ["type"] = GuildBroadcasts.Accepted });
        return null;
    }

    /// <summary>An application, with how long ago it came.</summary>
    private static JsonObject DescribeApplicant(Transaction transaction, GuildApplicant application)
    {
        // Both branches fill the same five keys, so the reply has one shape whichever kind of
        // applicant the row holds.
        var info = new JsonObject();
        if (application.Name.Length > 0)
        {
            info["player_name"] = application.Name;
            info["player_level"] = application.Level;
            info["player_avatar"] = application.Skin;
            info["head_frame"] = 0;
            info["combat_effectiveness"] = application.Level * 900;
        }
        else
        {
            var profile = PlayerLookups.Describe(transaction, application.Uid);
            info["player_name"] = profile.pb_nick_name;
            info["player_level"] = profile.pb_level;
            info["player_avatar"] = profile.pb_board_id;
            info["head_frame"] = profile.pb_head_frame;
            info["combat_effectiveness"] = Cards.CardForce.Shown(transaction.Player(application.Uid));
        }
        // The time sent is the age of the application, not its stamp: made at 940 and read at 1000
        // it gives 60. A stamp ahead of the clock gives 0 rather than a negative age.
        return new JsonObject
        {
            ["player_id"] = GuildRules.Id(application.Uid),
            ["apply_time"] = Math.Max(0, transaction.Now - application.At),
            ["player_info"] = info,
        };
    }
}
