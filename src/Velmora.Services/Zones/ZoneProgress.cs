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
        if (player.Tables.Find<TD_Task>(row.pass_task) is { accomplish_condition: [var pass, ..] } task)
        {
            var (counter, target) = Cell(task, nameof(task.accomplish_condition), pass);
            Count(player, counter, target);
        }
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
        // A section without a star task, or a logic item with fewer stars, counts none; a cell that is there must read.
        if (player.Tables.Find<TD_Task>(row.star_task) is not { accomplish_condition: [var stars, ..] } task)
            return;
        var (logicId, _) = Cell(task, nameof(task.accomplish_condition), stars);
        var logic = player.Tables.Named<TD_item_logic>(logicId);
        if (logic.condition_params.ElementAtOrDefault(star) is not { } condition)
            return;
        var (counter, target) = Cell(logic, nameof(logic.condition_params), condition);
        Count(player, counter, target);
    }

    private static void Count(Player player, int counter, long target)
    {
        if (player.Count(counter) < target)
            player.Give(counter, 1);
    }

    /// <summary>A condition cell: "item|kind|target".</summary>
    private static (int Item, long Target) Cell(ITableRecord row, string column, string cell)
    {
        string[] parts = TableCells.Fields(row, column, cell, 3);
        return parts.Length == 3 ? (TableCells.Int(row, column, cell, parts[0]), TableCells.Long(row, column, cell, parts[2])) : throw TableCells.Unreadable(row, column, cell);
    }
}
