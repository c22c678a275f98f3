namespace Velmora.Services.Guilds;

/// <summary>Every guild of the realm, with its members, applications, log, prayers, presents and fireworks.</summary>
[StoredAs("guilds")]
internal sealed class GuildRegistry
{
    public Dictionary<long, GuildRecord> Guilds { get; init; } = [];

    public long LastGuildId { get; set; } = 1000;

    public long LastPrayerId { get; set; }

    /// <summary>Whether the city's own guilds have been founded.</summary>
    public bool Settled { get; set; }

    public GuildRecord? Of(long playerId) => Guilds.Values.FirstOrDefault(guild => guild.Member(playerId) != null);
}

internal sealed class GuildRecord
{
    public long Id { get; set; }

    public string Name { get; set; } = "";

    public int Badge { get; set; }

    public int Level { get; set; } = 1;

    public int Exp { get; set; }

    public int DailyExp { get; set; }

    /// <summary>The start of the game day that the daily experience counts.</summary>
    public int DailyExpDay { get; set; }

    public bool DailyExpFullTold { get; set; }

    public int Activity { get; set; }

    /// <summary>The start of the game week that the activity counts.</summary>
    public int ActivityWeek { get; set; }

    public string Declaration { get; set; } = "";

    public string Notice { get; set; } = "";

    public string BattleNotice { get; set; } = "";

    public int EntryCondition { get; set; } = 1;

    public int EntryLevel { get; set; }

    /// <summary>The password of the guild's chat channel, as Base64.</summary>
    public string ChannelPassword { get; set; } = "";

    public int CreatedAt { get; set; }

    public List<GuildMember> Members { get; init; } = [];

    public List<GuildApplicant> Applications { get; init; } = [];

    public List<GuildLogLine> Log { get; init; } = [];

    public List<GuildPrayer> Prayers { get; init; } = [];

    public List<GuildPresent> Presents { get; init; } = [];

    public List<GuildFirework> Fireworks { get; init; } = [];

    public long LastFireworkSequence { get; set; }

    /// <summary>The start of the contest run that <see cref="Stages"/> belong to.</summary>
    public int ContestRun { get; set; }

    public List<GuildStage> Stages { get; init; } = [];

    /// <summary>The contest's records, each as the JSON the members are sent.</summary>
    public List<string> BattleRecords { get; init; } = [];

    public GuildMember? Member(long uid) => Members.Find(member => member.Uid == uid);
}

/// <summary>A member. A member of the city's own making carries his looks here; a player's come from his profile.</summary>
internal sealed class GuildMember
{
    public long Uid { get; set; }

    public int Position { get; set; }

    public int Activity { get; set; }

    public int JoinedAt { get; set; }

    public string Name { get; set; } = "";

    public int Skin { get; set; }

    public int Level { get; set; }

    public bool Online { get; set; }

    public int LastLogin { get; set; }

    public long Combat { get; set; }

    public bool MadeUp => Name.Length > 0;
}

internal sealed class GuildApplicant
{
    public long Uid { get; set; }

    public int At { get; set; }

    public string Name { get; set; } = "";

    public int Skin { get; set; }

    public int Level { get; set; }
}

internal sealed class GuildLogLine
{
    public string Name { get; set; } = "";

    public int Type { get; set; }

    public string Param { get; set; } = "";

    public int At { get; set; }
}

internal sealed class GuildPrayer
{
    public long Id { get; set; }

    public long Uid { get; set; }

    public int ItemId { get; set; }

    public int Count { get; set; }

    public int Status { get; set; } = GuildPrayers.NotPresented;

    public int At { get; set; }

    /// <summary>Who gave to it, so that nobody gives twice.</summary>
    public List<long> Givers { get; init; } = [];
}

internal sealed class GuildPresent
{
    public long From { get; set; }

    public long To { get; set; }

    public int ItemId { get; set; }

    public int Count { get; set; }

    public int At { get; set; }
}

internal sealed class GuildFirework
{
    public long Uid { get; set; }

    public string Name { get; set; } = "";

    public int ItemId { get; set; }

    public int At { get; set; }

    public long Sequence { get; set; }
}

/// <summary>A player's side of guild life: when he may join again, which guild he last left.</summary>
[StoredAs("guild_player")]
internal sealed class GuildPlayer
{
    public int JoinAllowedAt { get; set; }
}
