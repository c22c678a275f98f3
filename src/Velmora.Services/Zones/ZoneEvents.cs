namespace Velmora.Services.Zones;

/// <summary>
/// The section's own NPCs: each progress row of the section may, by its chance, place one NPC of its event group (drawn by
/// weight) on one of the points left free.
/// </summary>
internal static class ZoneEvents
{
    private const int Certain = 100;

    public static IEnumerable<ExZoneNpc> Place(Player player, TD_ZoneDungeon section, List<int> freePoints)
    {
        var points = new Queue<int>(freePoints);
        foreach (var progress in player.Tables.All<TD_ZoneInstanceProgress>().Where(row => row.zone_stage_id == section.id))
        {
            for (int copy = 0; copy < Math.Max(1, progress.count); copy++)
            {
                if (points.Count == 0 || player.Random.Next(Certain) >= progress.probility
                    || Draw(player, progress.event_group) is not { } row)
                    continue;
                yield return new ExZoneNpc
                {
                    pb_npc_type = row.npc_type,
                    pb_npc_id = row.npc_id,
                    pb_npc_pst_id = player.Transaction.NewObjectId(),
                    pb_pos = points.Dequeue(),
                    pb_npc_data = row.npc_type == ZoneTasks.TaskNpc ? ZoneTasks.FreshState() : "",
                };
            }
        }
    }

    private static TD_ZoneNpc? Draw(Player player, int group)
    {
        var events = player.Tables.All<TD_ZoneSpecialEvent>().Where(row => row.event_group_id == group && row.weight > 0).ToList();
        if (events.Count == 0)
            return null;
        int roll = player.Random.Next(events.Sum(row => row.weight));
        var chosen = events.First(row => (roll -= row.weight) < 0);
        return player.Tables.All<TD_ZoneNpc>().FirstOrDefault(row => row.npc_id == chosen.npc_id);
    }
}
