/*
 * Answers the web calls about a guild as a whole and holds the readers Int and Uid that the other
 * handlers of this class use for body members. Reading calls build JSON from the registry or the
 * asker's guild. Changing calls find the guild, check the input and the asker's rights, and write
 * only after that. A guild begins in Create, which takes the price, founds it and admits the
 * president, and ends in Quit or Dismiss once its last member is removed.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Velmora.Services.Guilds;

/// <summary>
/// The guild web: the guild itself, the list and search, founding, options, announcements, leaving and dissolving. The token decides
/// who asks; the body's "player_id" and "account_id" prove nothing, and every target is checked against the asker's guild.
/// </summary>
internal static partial class GuildHandlers
{
    /// <summary>
    /// Counted in characters after trimming: a key of 64 is accepted, one of 65 refused.
    /// </summary>
    private const int LongestSearch = 64;

    /// <summary>The asker's guild with what the guild record does not carry: his position, waiting applications and the chat password.</summary>
    [WebPath("/user/guild/query_guild_base")]
    private static object Base(WebCall call)
    {
        var player = call.Player;
        var transaction = call.Transaction;
        // Looked up through the registry and not through GuildRules.Mine, because having no guild
        // is a normal answer here: guild_info is then null.
        var guild = GuildRules.Registry(transaction).Of(player.Id);
        if (guild == null)
            return new JsonObject { ["guild_info"] = null };

        var self = guild.Member(player.Id)!;
        // Runs before the reply is built, so the daily figures below are read after the refresh.
        // Moving it down would send what stood there before.
        GuildDays.Refresh(transaction, guild);
        // A member without the right is told there are no applications even when some wait, so the
        // flag shows only to those who can act on it.
        bool mayReview = GuildRules.May(call.Realm.Tables, GuildRules.ManageApplication, self.Position);
        return new JsonObject
        {
            ["guild_info"] = new JsonObject
            {
                ["guild_id"] = GuildRules.Id(guild.Id),
                ["guild_name"] = guild.Name,
                ["guild_badge"] = guild.Badge,
                ["guild_level"] = guild.Level,
                ["guild_exp"] = guild.Exp,
                ["guild_notice"] = guild.Notice,
                ["guild_declaration"] = guild.Declaration,
                ["guild_entry_condition"] = guild.EntryCondition,
                ["guild_entry_level"] = guild.EntryLevel,
                ["next_reset_reward_time"] = GuildDays.NextRewardReset(player.Now),
                ["daily_exp"] = guild.DailyExp,
                ["guild_materials"] = new JsonArray(new JsonObject { ["item_id"] = GuildRules.ActivityItem, ["item_count"] = guild.Activity }),
            },
            ["player_position"] = self.Position,
            ["has_application"] = mayReview && guild.Applications.Count > 0,
            ["channel_passwd"] = guild.ChannelPassword,
        };
    }

    [WebPath("/user/guild/query_guild_list")]
    private static object List(WebCall call)
    {
        var player = call.Player;
        var registry = GuildRules.Registry(call.Transaction);
        // Sent as the moment joining is allowed again, not as the seconds left, and as 0 once that
        // moment has come. That agrees with Apply, which lets a player in at exactly that time.
        int cooldown = player.Part<GuildPlayer>().JoinAllowedAt;
        // The highest level comes first, and the smaller id wins between equals, which keeps the
        // order stable from one call to the next. The sorting must precede Take, or the cut would
        // drop high guilds.
        var shown = registry.Guilds.Values.OrderByDescending(guild => guild.Level).ThenBy(guild => guild.Id).Take(GuildRules.ListLength);
        return new JsonObject
        {
            ["join_cd"] = cooldown > player.Now ? cooldown : 0,
            ["guild_list"] = new JsonArray([.. shown.Select(guild => GuildRules.Snapshot(call.Transaction, guild, player.Id))]),
        };
    }

    /// <summary>The key is matched as plain text against names, and against ids when it is all digits; it never reaches a query.</summary>
    [WebPath("/user/guild/search_guild")]
    private static object Search(WebCall call)
    {
        var player = call.Player;
        // Trimmed before the length is checked, so a key of blanks counts as empty and is refused;
        // an empty key would otherwise match every name.
        string key = call.Text("guild_key").Trim();
        Refusal.Unless(key.Length is > 0 and <= LongestSearch, ErrorCode.BadRequest, "The search key is empty or too long.");
        // Names match on any part, without regard to case, but an id must match whole: "12" finds
        // guild 12 and a guild named "Team12", yet not guild 120 by its id. Take cuts the matches
        // in registry order, without the sorting List does.
        var found = GuildRules.Registry(call.Transaction).Guilds.Values
            .Where(guild => guild.Name.Contains(key, StringComparison.OrdinalIgnoreCase) || GuildRules.Id(guild.Id) == key)
            .Take(GuildRules.ListLength);
        return new JsonObject { ["guild_list"] = new JsonArray([.. found.Select(guild => GuildRules.Snapshot(call.Transaction, guild, player.Id))]) };
    }

    [WebPath("/user/guild/create_guild")]
    private static void Create(WebCall call)
    {
        var player = call.Player;
        var transaction = call.Transaction;
        var tables = call.Realm.Tables;
        var registry = GuildRules.Registry(transaction);
        // Checked before anything is read or paid, as founding admits the player as president and
        // he may be in one guild only.
        Refusal.Unless(registry.Of(player.Id) == null, GuildCodes.HasGuild, "The player has a guild.");

        // The name returned by CheckName is the one compared and stored from here on.
        string name = GuildRules.CheckName(tables, call.Text("guild_name"), GuildCodes.BadName);
        int badge = Int(call, "guild_badge");
        int condition = Int(call, "guild_entry_condition");
        int level = Int(call, "guild_entry_level");
        string declaration = call.Text("guild_declaration");
        // Case is ignored, so an existing "Wolves" blocks "WOLVES" too.
        Refusal.Unless(registry.Guilds.Values.All(guild => !guild.Name.Equals(name, StringComparison.OrdinalIgnoreCase)), GuildCodes.NameTaken,
            "The name is taken.");
        Refusal.Unless(tables.Find<TD_GuildIcon>(badge) != null, GuildCodes.BadBadge, $"There is no badge {badge}.");
        GuildRules.CheckText(tables, declaration, "guild_declaration_length", mayBeEmpty: true, GuildCodes.BadDeclaration, lines: true);
        CheckEntry(tables, condition, level);
        // Comes after every check on the input, so a bad name, badge or entry level costs nothing,
        // and before the founding, so a player who cannot pay gets no guild.
        Pay(player, tables);

        var guild = GuildFolk.Found(transaction, registry, name, badge);
        guild.Declaration = declaration;
        guild.EntryCondition = condition;
        // The level is kept only where it has a meaning: level 20 sent with NeedApproval is stored
        // as 0.
        guild.EntryLevel = condition == GuildRules.LevelLimit ? level : 0;
        // Needs the guild that Found returned; the founder enters by the same call as any other
        // player, only with another position.
        GuildRules.Admit(transaction, guild, player.Id, GuildRules.President);
        GuildRules.AddLog(transaction, guild, player.Profile.Nickname, GuildLogTypes.Create, "");
        GuildTasks.Deal(player);
    }

    [WebPath("/user/guild/modify_guild_info")]
    private static void Modify(WebCall call)
    {
        var player = call.Player;
        var tables = call.Realm.Tables;
        var (guild, self) = GuildRules.Mine(call.Transaction, player);
        // The client sends all four settings each time, changed or not, and each must be valid
        // even if it stays as it was.
        int badge = Int(call, "guild_badge");
        int condition = Int(call, "guild_entry_condition");
        int level = Int(call, "guild_entry_level");
        string declaration = call.Text("guild_declaration");
        Refusal.Unless(tables.Find<TD_GuildIcon>(badge) != null, GuildCodes.BadBadge, $"There is no badge {badge}.");
        CheckEntry(tables, condition, level);
        GuildRules.CheckText(tables, declaration, "guild_declaration_length", mayBeEmpty: true, GuildCodes.BadNewDeclaration, lines: true);

        // A right is asked for only where the value differs from the stored one. Someone who may
        // change just the declaration can therefore send the old badge and entry settings along
        // without being refused.
        if (badge != guild.Badge)
            GuildRules.Require(tables, GuildRules.ModifyIcon, self, GuildCodes.NoRightToBadge);
        if (declaration != guild.Declaration)
            GuildRules.Require(tables, GuildRules.ModifyDeclaration, self, GuildCodes.NoRightToDeclare);
        // Condition and level share one right, and the level is compared under any condition: with
        // 0 stored, sending 5 counts as a change even under NoCondition.
        if (condition != guild.EntryCondition || level != guild.EntryLevel)
            GuildRules.Require(tables, GuildRules.SetEntranceCond, self, GuildCodes.NoRightToEntry);
        // Written only after all three rights were checked, so a call that lacks one of them
        // changes none of the settings.
        guild.Badge = badge;
        guild.Declaration = declaration;
        guild.EntryCondition = condition;
        guild.EntryLevel = level;
    }

    [WebPath("/user/guild/modify_guild_notice")]
    private static void Notice(WebCall call)
    {
        var (guild, self) = GuildRules.Mine(call.Transaction, call.Player);
        // The right is checked before the text, so an asker without it gets that refusal whatever
        // he wrote. An empty notice is valid and clears the old one.
        GuildRules.Require(call.Realm.Tables, GuildRules.ModifyAnnouncement, self, GuildCodes.NoRightToNotice);
        string notice = call.Text("guild_notice");
        GuildRules.CheckText(call.Realm.Tables, notice, "guild_notice_length", mayBeEmpty: true, GuildCodes.BadNotice, lines: true);
        guild.Notice = notice;
    }

    [WebPath("/user/guild/modify_guild_battle_notice")]
    private static void BattleNotice(WebCall call)
    {
        var (guild, self) = GuildRules.Mine(call.Transaction, call.Player);
        // The battle notice goes by the same right, length limit and refusal codes as the guild
        // notice; only the body member and the field written differ.
        GuildRules.Require(call.Realm.Tables, GuildRules.ModifyAnnouncement, self, GuildCodes.NoRightToNotice);
        string notice = call.Text("battle_notice");
        GuildRules.CheckText(call.Realm.Tables, notice, "guild_notice_length", mayBeEmpty: true, GuildCodes.BadNotice, lines: true);
        guild.BattleNotice = notice;
    }

    /// <summary>A president may leave only a guild he is alone in; he dissolves it then.</summary>
    [WebPath("/user/guild/quit_guild")]
    private static void Quit(WebCall call)
    {
        var player = call.Player;
        var transaction = call.Transaction;
        var (guild, self) = GuildRules.Mine(transaction, player);
        GuildContest.RefuseWhileRunning(transaction);
        // The count includes the president himself, so 1 means that he is alone.
        Refusal.Unless(self.Position != GuildRules.President || guild.Members.Count == 1, GuildCodes.PresidentCannotLeave,
            "A president with members cannot leave.");
        GuildRules.Require(call.Realm.Tables, GuildRules.LeaveGuild, self, GuildCodes.PresidentCannotLeave);
        GuildRules.Remove(transaction, guild, self);
        GuildRules.AddLog(transaction, guild, player.Profile.Nickname, GuildLogTypes.Quit, "");
        // The count is read after the removal. At 0 the guild leaves the registry, so that no
        // guild without members stays in the list, in the search or in the check for taken names.
        if (guild.Members.Count == 0)
            GuildRules.Registry(transaction).Guilds.Remove(guild.Id);
    }

    [WebPath("/user/guild/dissolution_guild")]
    private static void Dismiss(WebCall call)
    {
        var player = call.Player;
        var transaction = call.Transaction;
        var (guild, self) = GuildRules.Mine(transaction, player);
        // Ends a guild as the leaving of its last member does, but under the right to dismiss
        // instead of the right to leave.
        GuildRules.Require(call.Realm.Tables, GuildRules.DismissGuild, self, GuildCodes.NoRightToDismiss);
        GuildContest.RefuseWhileRunning(transaction);
        // Dismissing does not put members out: they must leave or be removed first, until the
        // asker is the only one.
        Refusal.Unless(guild.Members.Count == 1, GuildCodes.MembersRemain, "Members remain.");
        // The asker is taken out by the same call as in Quit and Kick before the guild itself
        // goes. No log line is written, since the log goes with the guild.
        GuildRules.Remove(transaction, guild, self);
        GuildRules.Registry(transaction).Guilds.Remove(guild.Id);
    }

    /// <summary>A number member that must be a JSON number within 32 bits.</summary>
    private static int Int(WebCall call, string name) =>
        call.Body.TryGetProperty(name, out var member) && member.ValueKind == JsonValueKind.Number && member.TryGetInt32(out int value)
            ? value
            : throw new Refusal(ErrorCode.BadRequest, $"The member '{name}' is missing or no 32-bit number.");

    /// <summary>An id that travels as decimal text, as the client sends ids.</summary>
    private static long Uid(WebCall call, string name) =>
        long.TryParse(call.Text(name), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out long id)
            ? id
            : throw new Refusal(ErrorCode.BadRequest, $"The member '{name}' is no decimal id.");

    /// <summary>
    /// Shared by Create and Modify, so both accept the same conditions and levels.
    /// </summary>
    private static void CheckEntry(TableStore tables, int condition, int level)
    {
        Refusal.Unless(condition is GuildRules.NoCondition or GuildRules.LevelLimit or GuildRules.NeedApproval, ErrorCode.BadRequest,
            $"There is no entry condition {condition}.");
        // The range holds under every condition, even where the level is not used. With lv_max 60
        // it is 0 to 60; a constant of 0 still leaves 0 and 1 valid.
        Refusal.Unless(level >= 0 && level <= Math.Max(1, GuildRules.Constant(tables, "lv_max")), ErrorCode.BadRequest,
            $"The entry level {level} is out of range.");
    }

    /// <summary>The founding price, as "item|count".</summary>
    private static void Pay(Player player, TableStore tables)
    {
        // Without a price, founding is free; a price that does not read is not taken for none.
        if (tables.Constant("guild_create_cost") is not { v_str: { Length: > 0 } price } constant)
            return;
        // A price that cannot be read throws here, before anything is taken, so a broken table
        // entry stops the founding.
        var (item, count) = ItemAmount.TryRead(price, out var amount) ? amount : throw TableCells.Unreadable(constant, nameof(constant.v_str), price);
        // The balance is counted on the item Gems.PaidFrom names for the priced one, while Take is
        // given the priced item itself. Having exactly the price is enough: 100 held pays a price
        // of 100, 99 does not.
        Refusal.Unless(player.Count(Gems.PaidFrom(item)) >= count, GuildCodes.CannotPay, "The player cannot pay the founding price.");
        player.Take(item, count);
    }
}
