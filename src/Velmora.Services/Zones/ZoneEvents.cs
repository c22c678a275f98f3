namespace Velmora.Services.Zones;

/// <summary>
/// The section's own NPCs: each progress row of the section may, by its chance, place one NPC of its event group (drawn by
/// weight) on one of the points left free, one of the row's own points when it names some. A row's progress_id says when: 1 at
/// the start, n once the team has come through n - 1 encounters (fights won, chests opened); those join the running instance and
/// the client is told of them.
/// </summary>
internal static class ZoneEvents
{
    private const int Certain = 100;
    private const int AtTheStart = 1;

    public static IEnumerable<ExZoneNpc> Place(Player player, TD_ZoneDungeon section, List<int> freePoints) =>
        Place(player, section, freePoints, AtTheStart);

    /// <summary>One more encounter come through: the rows waiting for this much progress place their NPCs.</summary>
    /// <param name="afterReply">Whether the client is to hear of them after the reply to its request, or at once.</param>
    public static void Advance(Player player, ExZoneInstanceData data, bool afterReply)
    {
        var run = player.Part<ZoneInstances>().Of(data.pb_zone_type);
        run.Progress++;
        if (player.Tables.Find<TD_ZoneDungeon>(data.pb_zone_id) is not { } section)
            return;
        var taken = data.pb_npc_list.Select(npc => npc.pb_pos).ToHashSet();
        var free = ZoneInstance.FreePoints(player, section).Where(point => !taken.Contains(point)).OrderBy(_ => player.Random.Next()).ToList();
        foreach (var npc in Place(player, section, free, run.Progress + AtTheStart).ToList())
        {
            data.pb_npc_list.Add(npc);
            var push = new DseZoneAddNpc { pb_zone_id = data.pb_zone_id, pb_npc = npc };
            if (afterReply)
                player.PushAfterReply(MessageIds.S2C_DseZoneAddNpc, push);
            else
                player.Push(MessageIds.S2C_DseZoneAddNpc, push);
        }
    }

    private static IEnumerable<ExZoneNpc> Place(Player player, TD_ZoneDungeon section, List<int> freePoints, int progressId)
    {
        var points = new List<int>(freePoints);
        foreach (var progress in player.Tables.All<TD_ZoneInstanceProgress>()
            .Where(row => row.zone_stage_id == section.id && Math.Max(row.progress_id, AtTheStart) == progressId))
        {
            for (int copy = 0; copy < Math.Max(1, progress.count); copy++)
            {
                if (points.Count == 0 || player.Random.Next(Certain) >= progress.probility
                    || Draw(player, progress.event_group) is not { } row)
                    continue;
                int point = PointFor(progress, points);
                points.Remove(point);
                yield return new ExZoneNpc
                {
                    pb_npc_type = row.npc_type,
                    pb_npc_id = row.npc_id,
                    pb_npc_pst_id = player.Transaction.NewObjectId(),
                    pb_pos = point,
                    pb_npc_data = FreshState(row.npc_type),
                };
            }
        }
    }

    /// <summary>The first free point of those the row names, in the drawn order; any free point when it names none that is free.</summary>
    private static int PointFor(TD_ZoneInstanceProgress progress, List<int> free) =>
        free.FirstOrDefault(progress.random_pos.Contains) is > 0 and var named ? named : free[0];

    private static string FreshState(int npcType) => npcType switch
    {
        ZoneTasks.TaskNpc => ZoneTasks.FreshState(),
        ZoneGuessGame.GuessNpc => ZoneGuessGame.FreshState(),
        ThemedZones.GearNpc => ThemedZones.FreshMechanism,
        _ => "",
    };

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
