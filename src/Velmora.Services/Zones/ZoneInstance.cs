using System.Globalization;

namespace Velmora.Services.Zones;

/// <summary>How a section's instance is laid out when it starts: its monsters, its boss and the player's teams.</summary>
internal static class ZoneInstance
{
    private const string TimeLimitKey = "find_stage_time_max";
    private const string StartClearKey = "start_clear_points";

    /// <summary>Seconds an instance runs when the constants say nothing.</summary>
    private const int DefaultTimeLimit = 7200;

    public const int SupplyTicket = 7000002;
    public const int FullTickets = 5;
    public const int Fountain = 41;
    private const int SupplyCharges = 2;

    private const int NormalMonster = 1;
    public const int BossMonster = 2;

    /// <summary>A spirit that watches a cone of ground in front of it, and fights like any other once it has caught the team.</summary>
    private const int ViewMonster = 45;
    /// <summary>A spirit that only watches: one that catches the team sends it back to the start, and no fight follows.</summary>
    public const int Watcher = 44;
    public const int TriggerOption = 1;
    private const string AliveBoss = """{"status":1}""";

    private static readonly int[] MonsterTypes = [1, 2, 5, 6, 7, 8, 45];

    public static bool IsMonster(int npcType) => MonsterTypes.Contains(npcType);

    /// <summary>The stored instance of a zone type while its time runs; an instance past its end is dropped.</summary>
    public static ExZoneInstanceData? Running(Player player, int zoneType)
    {
        var instances = player.Part<ZoneInstances>();
        var data = instances.Find(zoneType);
        if (data is null || data.pb_end_time > player.Now)
            return data;
        instances.Of(zoneType).Drop();
        return null;
    }

    /// <summary>The running instance of the zone a request names, or none when that zone is not the one running.</summary>
    public static ExZoneInstanceData? RunningZone(Player player, long zoneId) =>
        zoneId is > 0 and <= int.MaxValue && player.Tables.Find<TD_ZoneDungeon>((int)zoneId) is { } row
        && Running(player, row.type) is { } data && data.pb_zone_id == zoneId
            ? data
            : null;

    public static ExZoneInstanceData Create(Player player, TD_ZoneDungeon row, int team1, int team2)
    {
        var data = new ExZoneInstanceData
        {
            pb_zone_id = row.id,
            pb_end_time = player.Now + (player.Tables.Constant(TimeLimitKey)?.v_int is > 0 and var limit ? limit : DefaultTimeLimit),
            pb_zone_type = row.type,
        };
        var points = FreePoints(player, row).OrderBy(_ => player.Random.Next()).ToList();
        KeepStartClear(player, row, points);
        data.pb_npc_list.AddRange(Monsters(player, row, points));
        var left = points.Skip(row.monstergroup_id.Count).ToList();
        if (Supply(player, left.FirstOrDefault()) is { } supply)
            data.pb_npc_list.Add(supply);
        if (ZoneChests.Place(player, left.Skip(1).FirstOrDefault()) is { } chest)
            data.pb_npc_list.Add(chest);
        data.pb_npc_list.AddRange(ZoneEvents.Place(player, row, left.Skip(2).ToList()));
        data.pb_pc_list.Add(Team(player, row, 1, team1));
        if (team2 > 0)
            data.pb_pc_list.Add(Team(player, row, 2, team2));
        return data;
    }

    /// <summary>
    /// A spirit that wanders or watches, drawn onto a point kept clear beside a team's start, trades its point for the last of the
    /// drawn points left to the others that is not kept clear: the other spirits, the spring and the chest keep the points drawn
    /// for them, and what comes last, the section's own NPCs, takes the point beside the start.
    /// </summary>
    private static void KeepStartClear(Player player, TD_ZoneDungeon row, List<int> points)
    {
        var clear = StartClearPoints(player, row.id);
        int spirits = Math.Min(row.monstergroup_id.Count, points.Count);
        for (int entry = 0; entry < spirits; entry++)
        {
            if (!clear.Contains(points[entry]) || !Moves(player, GroupOf(row, entry)))
                continue;
            int other = points.FindLastIndex(point => !clear.Contains(point));
            if (other >= spirits)
                (points[entry], points[other]) = (points[other], points[entry]);
        }
    }

    /// <summary>A spirit that wanders near its post or watches a fan of ground; one that stands still meets only a team that walks into it.</summary>
    private static bool Moves(Player player, int group) =>
        player.Tables.Find<TD_MonsterGroup>(group) is { move_range: > 0 } || Watches(player, group);

    private static int GroupOf(TD_ZoneDungeon row, int entry)
    {
        string cell = row.monstergroup_id[entry];
        return TableCells.Int(row, nameof(row.monstergroup_id), cell, cell.Split('|')[0]);
    }

    /// <summary>One monster for each entry of the section's groups, each on a point of its own; the last entry is the boss.</summary>
    private static IEnumerable<ExZoneNpc> Monsters(Player player, TD_ZoneDungeon row, List<int> points)
    {
        for (int entry = 0; entry < row.monstergroup_id.Count && entry < points.Count; entry++)
        {
            int group = GroupOf(row, entry);
            bool boss = entry == row.monstergroup_id.Count - 1;
            yield return new ExZoneNpc
            {
                pb_npc_type = boss ? BossMonster : Watches(player, group) ? ViewMonster : NormalMonster,
                pb_npc_id = group,
                pb_npc_pst_id = player.Transaction.NewObjectId(),
                pb_pos = points[entry],
                pb_npc_data = boss ? AliveBoss : "",
            };
        }
    }

    /// <summary>A group with a row of sight watches for the team instead of wandering after it.</summary>
    private static bool Watches(Player player, int group) => player.Tables.Find<TD_Monster_Vision>(group) is not null;

    /// <summary>A supply point of the first fountain row, on a point left free by the monsters.</summary>
    private static ExZoneNpc? Supply(Player player, int point)
    {
        if (point == 0 || player.Tables.All<TD_ZoneNpc>().FirstOrDefault(row => row.npc_type == Fountain) is not { } fountain)
            return null;
        return new ExZoneNpc
        {
            pb_npc_type = Fountain,
            pb_npc_id = fountain.npc_id,
            pb_npc_pst_id = player.Transaction.NewObjectId(),
            pb_pos = point,
            pb_npc_data = $$"""{"count":{{SupplyCharges}}}""",
        };
    }

    /// <summary>
    /// The points of a section so near a team's start that a spirit posted there would come at the team by its own wandering and
    /// sight before the player has moved, from the constant "start_clear_points" ("SECTION|POINT|POINT...").
    /// </summary>
    private static HashSet<int> StartClearPoints(Player player, int section)
    {
        if (player.Tables.Constant(StartClearKey) is not { } constant)
            return [];
        const string Column = nameof(constant.v_tuple_str);
        foreach (string cell in constant.v_tuple_str)
        {
            string[] parts = cell.Split('|');
            if (TableCells.Int(constant, Column, cell, parts[0]) == section)
                return parts[1..].Select(part => TableCells.Int(constant, Column, cell, part)).ToHashSet();
        }

        return [];
    }

    /// <summary>Points that NPCs may take: not the teams' own, nor those where a mechanism of the section stands its statues.</summary>
    public static IEnumerable<int> FreePoints(Player player, TD_ZoneDungeon row)
    {
        var statues = StatuePoints(player, row);
        return FreePoints(row).Where(point => !statues.Contains(point));
    }

    /// <summary>The points of the statues of every mechanism that the section's events may place.</summary>
    private static HashSet<int> StatuePoints(Player player, TD_ZoneDungeon row)
    {
        var groups = player.Tables.All<TD_ZoneInstanceProgress>().Where(progress => progress.zone_stage_id == row.id)
            .Select(progress => progress.event_group).ToHashSet();
        var npcs = player.Tables.All<TD_ZoneSpecialEvent>().Where(item => groups.Contains(item.event_group_id))
            .Select(item => item.npc_id).ToHashSet();
        return player.Tables.All<TD_ZoneNpc>().Where(npc => npc.npc_type == ThemedZones.GearNpc && npcs.Contains(npc.npc_id))
            .SelectMany(npc => player.Tables.Find<TD_ZoneMechanism>(npc.npc_param)?.mechanismlocatr ?? []).ToHashSet();
    }

    private static IEnumerable<int> FreePoints(TD_ZoneDungeon row)
    {
        if (row.allpos_num is not [int first, int last, ..])
            return [];
        return Enumerable.Range(first, Math.Max(0, last - first + 1)).Where(point => !row.start_pos.Contains(point));
    }

    private static ExZonePc Team(Player player, TD_ZoneDungeon row, int number, int teamId)
    {
        var team = new ExZonePc
        {
            pb_pc_id = number,
            pb_pc_pst_id = player.Transaction.NewObjectId(),
            pb_team_id = teamId,
            pb_born_pos_id = row.start_pos.Count >= number ? row.start_pos[number - 1] : row.start_pos.FirstOrDefault(),
        };
        var members = Fights.FightMembers.Of(player, teamId);
        // A team without a flagged captain would end the section at once: its first member leads.
        if (!members.Any(member => member.pb_is_captain))
            members[0].pb_is_captain = true;
        team.pb_member_list.AddRange(members);
        team.pb_item.Add(new ExGroupItem { pb_item_id = SupplyTicket, pb_item_count = FullTickets });
        return team;
    }
}
