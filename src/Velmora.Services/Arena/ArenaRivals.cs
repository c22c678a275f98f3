using Velmora.Services.Fights;

namespace Velmora.Services.Arena;

/// <summary>
/// Keepers of the river city who stand in the arenas when too few players have a guard: made by rule, with ids below the first
/// player's, names that are text keys, and teams of the twelve keepers at levels near the challenger's.
/// </summary>
internal static class ArenaRivals
{
    /// <summary>Every id below this is a rival made by rule; players start above it.</summary>
    public const long FirstPlayerId = 100000;

    /// <summary>The rivals' names: text keys "arena_rival_1" and on.</summary>
    public const int NameCount = 12;

    private const int MasterCard = 9999;
    private const int LevelSpread = 3;

    /// <summary>The cells a rival's team stands on, front row first: the captain in the middle.</summary>
    private static readonly int[] Cells = [5, 4, 6, 2, 8];

    public static bool IsRival(long uid) => uid < FirstPlayerId;

    /// <summary>
    /// The rivals' own luck, apart from the realm's: drawing them when a player enters the game must not move the luck that the
    /// player's fights, chests and draws see. It starts the same in every run of the services.
    /// </summary>
    public static Random Luck(Player player) => player.Transaction.Realm.Memory<RivalDice>().Random;

    public static string NameOf(long uid) => $"arena_rival_{uid % NameCount + 1}";

    /// <summary>The words of a rival's name, for the hall, which shows names as they come.</summary>
    public static string WordsOf(TableStore tables, long uid)
    {
        string key = NameOf(uid);
        return tables.All<TD_Language>().FirstOrDefault(row => row.key == key)?.content ?? key;
    }

    /// <summary>
    /// The city's rivals among the opponents on offer, whom a new draw leaves out: new opponents are others, also on the first call
    /// after the services started again, whose dice then start where they started before and drew the same four once more.
    /// </summary>
    public static List<long> RivalsOf<T>(IEnumerable<T> offered, Func<T, long> uidOf) => [.. offered.Select(uidOf).Where(IsRival)];

    /// <summary>A new rival's id, not one of those given, and with a name not yet taken while names are left.</summary>
    public static long NewId(Player player, IReadOnlyCollection<long> taken, IReadOnlySet<string> names)
    {
        long uid;
        do
            uid = Luck(player).Next(1, (int)FirstPlayerId);
        while (taken.Contains(uid) || (names.Count < NameCount && names.Contains(NameOf(uid))));
        return uid;
    }

    /// <summary>The player's level, give or take a little, and at least 1.</summary>
    public static int LevelNear(Player player) =>
        Math.Max(1, (int)player.Count(EItemId.PlayerLevel) + Luck(player).Next(-LevelSpread, LevelSpread + 1));

    /// <summary>How far the player's keepers have grown: the average level of the five highest, which the rivals' keepers match.</summary>
    public static int KeeperLevel(Player player)
    {
        var levels = player.Cards.All.Where(card => card.ItemId != MasterCard).Select(card => card[EItemId.RoleLevl])
            .OrderByDescending(level => level).Take(5).ToList();
        return levels.Count == 0 ? 1 : (int)Math.Max(1, levels.Average());
    }

    /// <summary>
    /// One team of a rival: <paramref name="size"/> different keepers a little below <paramref name="level"/>, the first its captain,
    /// so that a player whose keepers have grown that far can win. With <paramref name="captains"/>, the captain is one that no other
    /// opponent on offer has, while the keepers last: the captain's figure stands for the opponent, and two alike read as one
    /// person twice.
    /// </summary>
    public static List<ExTeamMemberEx> Team(Player player, long uid, int level, int size, ISet<int> used, ISet<int>? captains = null)
    {
        var shuffled = player.Tables.All<TD_Role>().Where(role => role.id != MasterCard && !used.Contains(role.id))
            .OrderBy(_ => Luck(player).Next()).ToList();
        int lead = captains == null ? -1 : shuffled.FindIndex(role => !captains.Contains(role.id));
        if (lead > 0)
            (shuffled[0], shuffled[lead]) = (shuffled[lead], shuffled[0]);
        var keepers = shuffled.Take(Math.Min(size, Cells.Length)).ToList();
        if (keepers.Count > 0)
            captains?.Add(keepers[0].id);
        var team = new List<ExTeamMemberEx>();
        foreach (var (role, index) in keepers.Select((role, index) => (role, index)))
        {
            used.Add(role.id);
            int cardLevel = Math.Clamp(level + Luck(player).Next(-LevelSpread, 1), 1, MaxLevel(player, role.id));
            var card = new Card { Id = uid * 100 + used.Count, ItemId = role.id, SkinId = role.skin_init_id };
            card[EItemId.RoleLevl] = cardLevel;
            card[EItemId.RoleStar] = role.star_level;
            team.Add(new ExTeamMemberEx
            {
                pb_pos_id = Cells[index],
                pb_role_pst_id = card.Id,
                pb_role_item_id = role.id,
                pb_is_captain = index == 0,
                pb_role_name = "",
                pb_role_detail = FightMembers.Detail(player, card),
            });
        }
        return team;
    }

    private static int MaxLevel(Player player, int roleId)
    {
        int level = 1;
        while (player.Tables.Find<TD_RoleLevelUp>(roleId * 1000 + level + 1) != null)
            level++;
        return level;
    }

    private sealed class RivalDice
    {
        private const int Seed = 7;

        public Random Random { get; } = new(Seed);
    }
}
