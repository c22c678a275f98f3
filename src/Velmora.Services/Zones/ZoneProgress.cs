using System.Globalization;

namespace Velmora.Services.Zones;

/// <summary>
/// What a section's progress counts: its pass task waits for the boss, and its three stars for the boss, every spirit and the
/// chest. Each counter stops at its target.
/// </summary>
internal static class ZoneProgress
{
    private const int BossStar = 0;
    private const int SpiritsStar = 1;
    private const int ChestStar = 2;

    /// <summary>The counter trigger of a section's boss beaten, every time; the subject is the section.</summary>
    public const int BossBeaten = 60;

    public static void BossDefeated(Player player, int sectionId)
    {
        player.Record(BossBeaten, sectionId);
        if (player.Tables.Find<TD_ZoneDungeon>(sectionId) is not { } row)
            return;
        if (player.Tables.Find<TD_Task>(row.pass_task)?.accomplish_condition.FirstOrDefault() is { } pass && Cell(pass) is var (counter, target))
            Count(player, counter, target);
        Star(player, row, BossStar);
    }

    public static void MonsterDefeated(Player player, int sectionId)
    {
        if (player.Tables.Find<TD_ZoneDungeon>(sectionId) is { } row)
            Star(player, row, SpiritsStar);
    }

    public static void ChestOpened(Player player, int sectionId)
    {
        if (player.Tables.Find<TD_ZoneDungeon>(sectionId) is { } row)
            Star(player, row, ChestStar);
    }

    /// <summary>The star task names a logic item whose conditions are the three star counters, in order.</summary>
    private static void Star(Player player, TD_ZoneDungeon row, int star)
    {
        if (player.Tables.Find<TD_Task>(row.star_task)?.accomplish_condition.FirstOrDefault() is not { } stars
            || Cell(stars) is not var (logicId, _)
            || player.Tables.Find<TD_item_logic>(logicId) is not { } logic
            || logic.condition_params.ElementAtOrDefault(star) is not { } condition
            || Cell(condition) is not var (counter, target))
            return;
        Count(player, counter, target);
    }

    private static void Count(Player player, int counter, long target)
    {
        if (player.Count(counter) < target)
            player.Give(counter, 1);
    }

    /// <summary>A condition cell: "item|kind|target".</summary>
    private static (int Item, long Target)? Cell(string cell)
    {
        string[] parts = cell.Split('|');
        return parts.Length == 3 && int.TryParse(parts[0], CultureInfo.InvariantCulture, out int item)
            && long.TryParse(parts[2], CultureInfo.InvariantCulture, out long target)
            ? (item, target)
            : null;
    }
}
