using System.Globalization;
using System.Text.Json.Nodes;
using Velmora.Services.Cards;
using Velmora.Services.Chat;
using Velmora.Services.Friends;

namespace Velmora.Services.Guilds;

/// <summary>What the guild tables allow: positions, permissions, levels and limits, texts, and how a guild and its members are told.</summary>
internal static class GuildRules
{
    public const int Member = 1;
    public const int Vice = 2;
    public const int President = 3;

    public const int NoCondition = 1;
    public const int LevelLimit = 2;
    public const int NeedApproval = 3;

    public const int ActivityItem = 7860003;

    /// <summary>How many guilds a list or search shows.</summary>
    public const int ListLength = 30;

    private const int MostOwnApplications = 5;
    private const int JoinCooldownSeconds = 3600;

    // The operations of the permission table, by row.
    public const int ModifyAnnouncement = 1, ModifyIcon = 2, ModifyDeclaration = 3, SetVicePresident = 4, SetPresident = 5,
        RemoveMember = 6, ManageApplication = 7, LeaveGuild = 8, SetMember = 9, DismissGuild = 10, SetEntranceCond = 11;

    public static GuildRegistry Registry(Transaction transaction)
    {
        var registry = transaction.Shared<GuildRegistry>();
        if (!registry.Settled)
            GuildFolk.Settle(transaction, registry);
        return registry;
    }

    /// <summary>The caller's guild and his own membership; a player without a guild is refused with the code that makes the client let go.</summary>
    public static (GuildRecord Guild, GuildMember Self) Mine(Transaction transaction, Player player)
    {
        var guild = Registry(transaction).Of(player.Id) ?? throw new Refusal(GuildCodes.NotInGuild, "The player belongs to no guild.");
        return (guild, guild.Member(player.Id)!);
    }

    public static bool May(TableStore tables, int operation, int position) =>
        tables.Find<TD_GuildPermission>(operation) is { } row && position > 0 && row.permission.Count >= position && row.permission[position - 1] == 1;

    public static void Require(TableStore tables, int operation, GuildMember self, RefusalCode code) =>
        Refusal.Unless(May(tables, operation, self.Position), code, $"Position {self.Position} may not do operation {operation}.");

    public static TD_GuildLevel? LevelRow(TableStore tables, int level) => tables.All<TD_GuildLevel>().FirstOrDefault(row => row.guild_lv == level);

    public static int MaxMembers(TableStore tables, GuildRecord guild) => LevelRow(tables, guild.Level)?.max_member ?? 0;

    public static int Order(TableStore tables, int position) => tables.Find<TD_GuildPosition>(position)?.position_order ?? int.MaxValue;

    public static int Constant(TableStore tables, string key) => tables.Constant(key)?.v_int ?? 0;

    public static int MostApplications => MostOwnApplications;

    public static int JoinCooldown(TableStore tables) => tables.Constant("guild_join_cd")?.v_int ?? JoinCooldownSeconds;

    /// <summary>
    /// A guild's name without the spaces around it, which it returns: not empty, a text as below, and holding no filtered word at all,
    /// as the creation window refuses one; a word made only of stars is one too, which masking would leave as it is.
    /// </summary>
    public static string CheckName(TableStore tables, string name, RefusalCode code)
    {
        name = name.Trim();
        CheckText(tables, name, "guild_changename_length", mayBeEmpty: false, code);
        Refusal.Unless(!PlayerText.HasFilteredWord(tables, name), code, "The name holds a filtered word.");
        return name;
    }

    /// <summary>
    /// A name, declaration or notice: within its length as the client measures it, free of control characters, and left as it is by
    /// masking, which the windows have done to declarations and notices before they send them.
    /// </summary>
    /// <summary>
    /// A guild's text: within its length, free of filtered words and of control and format characters, but for the line breaks that
    /// the many-line fields (a notice, a declaration) write when the player presses Enter, where <paramref name="lines"/> allows them.
    /// </summary>
    public static void CheckText(TableStore tables, string text, string lengthKey, bool mayBeEmpty, RefusalCode code, bool lines = false)
    {
        int weight = Math.Max(1, Constant(tables, "guild_name_transform"));
        int length = weight == 1 ? text.Length : text.EnumerateRunes().Sum(rune => rune.IsAscii ? 1 : weight);
        Refusal.Unless(mayBeEmpty || text.Trim().Length > 0, code, "The text is empty.");
        Refusal.Unless(length <= Constant(tables, lengthKey), code, $"The text is longer than {lengthKey} allows.");
        Refusal.Unless(PlayerText.IsPlain(lines ? text.Replace("\n", "", StringComparison.Ordinal) : text), code, "The text holds control or format characters.");
        Refusal.Unless(ChatHandlers.Masked(tables, text) == text, code, "The text holds a filtered word.");
    }

    public static string Id(long id) => id.ToString(CultureInfo.InvariantCulture);

    public static void AddLog(Transaction transaction, GuildRecord guild, string name, int type, string param)
    {
        guild.Log.Add(new GuildLogLine { Name = name, Type = type, Param = param, At = transaction.Now });
        int keep = Math.Max(20, Constant(transaction.Realm.Tables, "guild_log_count"));
        if (guild.Log.Count > keep)
            guild.Log.RemoveRange(0, guild.Log.Count - keep);
    }

    public static string NameOf(Transaction transaction, GuildMember member) =>
        member.MadeUp ? member.Name : PlayerLookups.Describe(transaction, member.Uid).pb_nick_name;

    public static bool IsOnline(Transaction transaction, GuildMember member) =>
        member.MadeUp ? member.Online : transaction.Realm.Sessions.Find(GateKind.Game, member.Uid) != null;

    public static GuildMember? Owner(GuildRecord guild) => guild.Members.Find(member => member.Position == President);

    /// <summary>A guild in the list: who it is, how full, who may join and whether the asker waits on it.</summary>
    public static JsonObject Snapshot(Transaction transaction, GuildRecord guild, long asker) => new()
    {
        ["guild_id"] = Id(guild.Id),
        ["guild_name"] = guild.Name,
        ["guild_badge"] = guild.Badge,
        ["guild_level"] = guild.Level,
        ["member_count"] = guild.Members.Count,
        ["guild_declaration"] = guild.Declaration,
        ["guild_entry_condition"] = guild.EntryCondition,
        ["guild_entry_level"] = guild.EntryLevel,
        ["is_applyed"] = guild.Applications.Any(application => application.Uid == asker),
        ["leader_name"] = Owner(guild) is { } owner ? NameOf(transaction, owner) : "",
    };

    /// <summary>One member as the member list tells him.</summary>
    public static JsonObject Describe(Transaction transaction, GuildMember member)
    {
        var info = new JsonObject();
        if (member.MadeUp)
        {
            info["player_avatar"] = member.Skin;
            info["head_frame"] = 0;
            info["player_name"] = member.Name;
            info["last_login"] = member.Online ? 0 : member.LastLogin;
            info["player_level"] = member.Level;
            info["combat_effectiveness"] = (int)Math.Min(int.MaxValue, member.Combat);
            info["is_online"] = member.Online;
        }
        else
        {
            var player = transaction.Player(member.Uid);
            var profile = PlayerLookups.Describe(transaction, member.Uid);
            bool online = IsOnline(transaction, member);
            info["player_avatar"] = profile.pb_board_id;
            info["head_frame"] = profile.pb_head_frame;
            info["player_name"] = profile.pb_nick_name;
            info["last_login"] = online ? 0 : player.Profile.LastEnteredAt;
            info["player_level"] = profile.pb_level;
            info["combat_effectiveness"] = CardForce.Shown(player);
            info["is_online"] = online;
        }
        return new JsonObject
        {
            ["player_id"] = Id(member.Uid),
            ["player_position"] = member.Position,
            ["activity_level"] = member.Activity,
            ["player_info"] = info,
        };
    }

    /// <summary>Tells a member of a change on the game connection, once the request is stored.</summary>
    public static void Notify(Transaction transaction, long uid, int command, JsonObject body)
    {
        if (uid < Roles.FirstPlayerId)
            return;
        Friendships.Notify(transaction, uid, command, body.ToJsonString());
    }

    /// <summary>Takes a player out of his guild: his prayers go with him, and he waits before joining another.</summary>
    public static void Remove(Transaction transaction, GuildRecord guild, GuildMember member)
    {
        guild.Members.Remove(member);
        guild.Prayers.RemoveAll(prayer => prayer.Uid == member.Uid);
        if (!member.MadeUp)
            transaction.Player(member.Uid).Part<GuildPlayer>().JoinAllowedAt = transaction.Now + JoinCooldown(transaction.Realm.Tables);
    }

    /// <summary>Makes a player a member, and drops his applications everywhere.</summary>
    public static GuildMember Admit(Transaction transaction, GuildRecord guild, long uid, int position)
    {
        foreach (var other in Registry(transaction).Guilds.Values)
            other.Applications.RemoveAll(application => application.Uid == uid);
        var member = new GuildMember { Uid = uid, Position = position, JoinedAt = transaction.Now };
        guild.Members.Add(member);
        return member;
    }

    public static string NewPassword(Random random)
    {
        byte[] key = new byte[12];
        random.NextBytes(key);
        return Convert.ToBase64String(key);
    }
}
