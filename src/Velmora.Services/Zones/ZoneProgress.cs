using System.Globalization;

namespace Velmora.Services.Zones;

/// <summary>A section's boss falling moves the counter that its pass task waits for, once.</summary>
internal static class ZoneProgress
{
    public static void BossDefeated(Player player, int sectionId)
    {
        if (player.Tables.Find<TD_ZoneDungeon>(sectionId) is not { pass_task: > 0 } row
            || player.Tables.Find<TD_Task>(row.pass_task) is not { } task
            || Counter(task) is not var (counter, target)
            || player.Count(counter) >= target)
            return;
        player.Give(counter, 1);
    }

    /// <summary>The first accomplish condition: "counter|kind|target".</summary>
    private static (int Counter, long Target)? Counter(TD_Task task)
    {
        string[] cells = (task.accomplish_condition.FirstOrDefault() ?? "").Split('|');
        return cells.Length == 3 && int.TryParse(cells[0], CultureInfo.InvariantCulture, out int counter)
            && long.TryParse(cells[2], CultureInfo.InvariantCulture, out long target)
            ? (counter, target)
            : null;
    }
}
