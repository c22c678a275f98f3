namespace Velmora.Services.Guilds;

/// <summary>
/// The city's own guilds and their members, who have no accounts. They stand in the guild list from the first day, so that a new
/// player has somewhere to go; a script adds more of them with the guild controls.
/// </summary>
internal static class GuildFolk
{
    /// <summary>Made-up members take uids from here, below the residents and above the players the realm will see.</summary>
    public const long FirstUid = 810001;

    /// <summary>The last uid below the residents' range.</summary>
    private const long LastUid = 900000;

    private const int TeamSize = 3;

    private static readonly string[] Names =
    [
        "Winona", "Juniper", "Ottilie", "Barnaby", "Clementine", "Ambrose", "Marigold", "Percival", "Tansy", "Silas",
        "Hazel", "Rupert", "Delphine", "Caspian", "Bramble", "Odette", "Lorcan", "Fable", "Ivo", "Saffron",
        "Tamsin", "Eamon", "Primrose", "Jory", "Linnea", "Cosmo", "Blythe", "Alder", "Perpetua", "Rook",
        "Winnie", "Thaddeus", "Elowen", "Finch", "Mireille", "Oswin", "Sorrel", "Bartholomew", "Ivy", "Gideon",
        "Posey", "Leander", "Maud", "Quentin", "Briony", "Evander", "Lark", "Horatio", "Nettle", "Ziggy",
    ];

    /// <summary>How each of the city's guilds lives: its level, who may join, how many members it has and what it says.</summary>
    private sealed record Character(int Level, int Condition, int EntryLevel, int Members, string Declaration);

    private static readonly Character[] Characters =
    [
        new(5, GuildRules.NoCondition, 0, 14, "We light the long bridges every dusk. All keepers welcome!"),
        new(3, GuildRules.NeedApproval, 0, 8, "River people who ferry each other through every trial. Say hello first."),
        new(7, GuildRules.LevelLimit, 90, 16, "Seasoned keepers who sing through the storms. Level 90 and up."),
        new(1, GuildRules.NoCondition, 0, int.MaxValue, "Fireworks every evening. Full house tonight!"),
        new(2, GuildRules.NoCondition, 0, 6, "We see the city from above. Quick feet, warm hearts."),
        new(4, GuildRules.NoCondition, 0, 10, "Ringing the hours since sunrise. Friendly and relaxed."),
    ];

    /// <summary>Founds the city's guilds of the residents' guild table, under their own ids, once.</summary>
    public static void Settle(Transaction transaction, GuildRegistry registry)
    {
        registry.Settled = true;
        var tables = transaction.Realm.Tables;
        int n = 0;
        foreach (var row in tables.All<TD_ResidentGuild>().OrderBy(row => row.id))
        {
            var character = Characters[n++ % Characters.Length];
            var guild = Found(transaction, registry, row.name, row.icon, row.id);
            guild.Level = character.Level;
            guild.EntryCondition = character.Condition;
            guild.EntryLevel = character.EntryLevel;
            guild.Declaration = character.Declaration;
            guild.Notice = "Welcome, keeper! Pray at the wishing tree and we'll help out.";
            int members = Math.Min(character.Members, GuildRules.MaxMembers(tables, guild));
            AddMembers(transaction, registry, guild, members, online: members / 3, president: true);
        }
    }

    public static GuildRecord Found(Transaction transaction, GuildRegistry registry, string name, int badge, long id = 0)
    {
        var guild = new GuildRecord
        {
            Id = id != 0 ? id : ++registry.LastGuildId,
            Name = name,
            Badge = badge,
            CreatedAt = transaction.Now,
            ChannelPassword = GuildRules.NewPassword(Random.Shared),
        };
        registry.Guilds[guild.Id] = guild;
        return guild;
    }

    /// <summary>Adds made-up members; the first becomes president when the guild has none and is asked for one.</summary>
    public static void AddMembers(Transaction transaction, GuildRegistry registry, GuildRecord guild, int count, int online, bool president = false)
    {
        var skins = CastSkins(transaction.Realm.Tables);
        for (int i = 0; i < count; i++)
        {
            long uid = NextUid(registry);
            int n = (int)(uid - FirstUid);
            guild.Members.Add(new GuildMember
            {
                Uid = uid,
                Position = president && i == 0 && GuildRules.Owner(guild) == null ? GuildRules.President : GuildRules.Member,
                Name = Names[n % Names.Length],
                Skin = skins.Count > 0 ? skins[n % skins.Count] : 0,
                Level = 12 + n * 7 % 48,
                Online = i < online,
                LastLogin = transaction.Now - (n % 9 + 1) * 3600,
                Combat = 8000 + n * 1373 % 40000,
                Activity = n * 13 % 90,
                JoinedAt = transaction.Now,
            });
        }
    }

    public static GuildApplicant Applicant(Transaction transaction, GuildRegistry registry)
    {
        long uid = NextUid(registry);
        int n = (int)(uid - FirstUid);
        var skins = CastSkins(transaction.Realm.Tables);
        return new GuildApplicant
        {
            Uid = uid,
            At = transaction.Now,
            Name = Names[n % Names.Length],
            Skin = skins.Count > 0 ? skins[n % skins.Count] : 0,
            Level = 10 + n * 5 % 40,
        };
    }

    /// <summary>
    /// A member or applicant of the city's own making as profiles, teams and the friend web see him: a resident, drawn from his uid
    /// as his guild drew him, so that he stays the same person once he has left it. Null for a uid outside their range.
    /// </summary>
    public static TD_Resident? AsResident(Transaction transaction, long uid)
    {
        if (uid is < FirstUid or >= LastUid)
            return null;
        var tables = transaction.Realm.Tables;
        var registry = GuildRules.Registry(transaction);
        var guild = registry.Of(uid);
        var member = guild?.Member(uid);
        var applicant = member == null
            ? registry.Guilds.Values.SelectMany(each => each.Applications).FirstOrDefault(each => each.Uid == uid && each.Name.Length > 0)
            : null;
        int n = (int)(uid - FirstUid);
        var skins = CastSkins(tables);
        int level = member?.Level ?? applicant?.Level ?? 12 + n * 7 % 48;
        var resident = new TD_Resident
        {
            id = (int)uid,
            name = member?.Name ?? applicant?.Name ?? Names[n % Names.Length],
            level = level,
            board_skin = member?.Skin ?? applicant?.Skin ?? (skins.Count > 0 ? skins[n % skins.Count] : 0),
            guild_name = guild?.Name ?? "",
            signature = guild != null ? "Glad to be part of " + guild.Name + "!" : "",
            collection_count = 3 + level / 10,
            boss_kills = level * 2,
            arena_title = level / 6,
            tower_level = level / 2,
            online = member?.Online == true ? 1 : 0,
            power = (int)Math.Min(int.MaxValue, member?.Combat ?? 8000 + n * 1373 % 40000),
        };
        // His own keeper first, the one he shows, then others of the cast in an order of his own.
        var team = tables.All<TD_Role>().Where(role => skins.Contains(role.skin_init_id))
            .OrderBy(role => role.skin_init_id == resident.board_skin ? -1 : (role.id * 31 + n) % 97).ThenBy(role => role.id).Take(TeamSize);
        foreach (var role in team)
        {
            resident.formation_power.Add(Math.Max(1, level - resident.formation.Count * 2));
            resident.formation.Add(role.id);
        }
        return resident;
    }

    private static long NextUid(GuildRegistry registry)
    {
        long last = FirstUid - 1;
        foreach (var guild in registry.Guilds.Values)
        {
            foreach (var member in guild.Members)
                last = Math.Max(last, member.MadeUp ? member.Uid : last);
            foreach (var application in guild.Applications)
                last = Math.Max(last, application.Name.Length > 0 ? application.Uid : last);
        }
        return last + 1;
    }

    /// <summary>The first looks of the cast's keepers, each of which has a figure to walk the guild hall in.</summary>
    private static List<int> CastSkins(TableStore tables) =>
        [.. tables.All<TD_Role>().Select(role => role.skin_init_id).Where(skin => tables.Find<TD_RoleSkin>(skin) is { model.Length: > 0 }).Distinct()];
}
