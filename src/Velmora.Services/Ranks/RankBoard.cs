using Velmora.Services.Arena;
using Velmora.Services.Chat;
using Velmora.Services.Residents;

namespace Velmora.Services.Ranks;

/// <summary>
/// The rank lists, worked out when asked from the stored players, the city's residents and the guilds' made-up members: force, gallery cards, arena fame, guilds
/// by their boss progress, three-team wins and level. Ties go to the one who got there first, then to the lower uid.
/// </summary>
internal static class RankBoard
{
    public const int Power = 1, Collect = 2, Arena = 3, Guild = 4, Arena3v3 = 5, Level = 6;

    private const int CardEntryGroup = 1;

    public static bool IsType(int type) => type is >= Power and <= Level;

    /// <summary>Every entry of a list, best first.</summary>
    public static List<RankEntry> Entries(Transaction transaction, int type)
    {
        var entries = type == Guild ? Guilds(transaction) : Players(transaction, type);
        return [.. entries.OrderByDescending(entry => entry.Value).ThenBy(entry => entry.Id)];
    }

    /// <summary>Every guild of the realm, founded by players or by the city, by how far its contest has come.</summary>
    private static List<RankEntry> Guilds(Transaction transaction) =>
        [.. Services.Guilds.GuildRules.Registry(transaction).Guilds.Values.Select(guild => new RankEntry
        {
            Id = guild.Id,
            Value = GuildStanding(transaction, guild),
            Icon = guild.Badge,
            Name = guild.Name,
            Level = guild.Level,
        })];

    /// <summary>
    /// A guild's contest standing. The city's guilds stand where their table puts them until they fight a run of their own; a guild
    /// that has not fought stands at nothing.
    /// </summary>
    public static int GuildStanding(Transaction transaction, Services.Guilds.GuildRecord guild)
    {
        if (guild.Stages.Count == 0)
        {
            return transaction.Realm.Tables.Find<TD_ResidentGuild>((int)Math.Min(int.MaxValue, guild.Id)) is { } resident
                ? GuildValue(resident.layer, resident.progress, resident.score)
                : 0;
        }
        var (layer, progress, dealt) = Services.Guilds.GuildContest.Progress(transaction, guild);
        return GuildValue(layer, progress, Score(dealt));
    }

    /// <summary>The damage in hundreds, to the nearest one, and at least one for any blow: floored, 975 stood as 900 and a small blow as none.</summary>
    private static int Score(long dealt) => dealt <= 0 ? 0 : (int)Math.Clamp((dealt + ScoreUnit / 2) / ScoreUnit, 1, MaxScore);

    /// <summary>A guild's place packs its boss layer, the progress on it in percent and its score into one number.</summary>
    public static int GuildValue(int layer, int progress, int score) => (layer * 101 + progress) * 100000 + score;

    // The score takes the lowest five digits: damage counts in hundreds, rounded, up to what they hold.
    private const int ScoreUnit = Const.GuildRankDamageUnit;
    private const int MaxScore = 99999;

    private static List<RankEntry> Players(Transaction transaction, int type)
    {
        var tables = transaction.Realm.Tables;
        // The guilds' made-up members stand in the lists as the people their cards show, beside the city's residents.
        var folk = Services.Guilds.GuildRules.Registry(transaction).Guilds.Values
            .SelectMany(guild => guild.Members).Where(member => member.MadeUp)
            .Select(member => Services.Guilds.GuildFolk.AsResident(transaction, member.Uid)).OfType<TD_Resident>();
        var entries = tables.All<TD_Resident>().Concat(folk).Select(resident => new RankEntry
        {
            Id = resident.id,
            Value = type switch
            {
                Power => resident.power,
                Collect => resident.collection_count,
                Arena => ResidentFame(tables, resident),
                Arena3v3 => resident.arena_title * 4,
                Level => resident.level,
                _ => 0,
            },
            Icon = resident.board_skin,
            HeadFrame = resident.head_frame,
            Name = resident.name,
            Level = resident.level,
        }).ToList();

        foreach (long uid in transaction.Database.Rows($"SELECT id FROM roles", row => row.GetInt64(0)))
        {
            var player = transaction.Player(uid);
            int level = (int)player.Count(EItemId.PlayerLevel);
            entries.Add(new RankEntry
            {
                Id = uid,
                Value = type switch
                {
                    Power => CardForce.Shown(player),
                    Collect => CollectedCards(player),
                    Level => level,
                    Arena => (int)player.Count(EItemId.ArenaFame),
                    Arena3v3 => player.Part<HallState>().Wins,
                    _ => 0,
                },
                Icon = player.BoardSkin(),
                HeadFrame = player.Profile.HeadFrameId,
                Name = player.Profile.Nickname,
                Level = level,
            });
        }
        return entries;
    }

    /// <summary>The gallery's card entries that the player has met, as his gallery counts them.</summary>
    public static int CollectedCards(Player player) =>
        player.Tables.All<TD_Illustrate>().Count(entry => entry.group == CardEntryGroup && entry.is_show_flag && player.Count(entry.count_static_item) > 0);

    // A resident stands a little way into the title he holds.
    private static int ResidentFame(TableStore tables, TD_Resident resident) =>
        tables.Find<TD_arena_title>(resident.arena_title) is { } title ? title.arena_scores + resident.level : 0;
}

/// <summary>One line of a list: a player, a resident or a guild.</summary>
internal sealed class RankEntry
{
    public long Id { get; init; }
    public int Value { get; init; }
    public int Icon { get; init; }
    public int HeadFrame { get; init; }
    public string Name { get; init; } = "";
    public int Level { get; init; }
}
