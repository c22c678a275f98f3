using System.Globalization;
using Velmora.Services.Activities;

namespace Velmora.Services.Zones;

/// <summary>
/// Starting a festival section: its row is a festival one, its festival runs for the player, and its pass task has been
/// handed out. Both teams come from the teams the row's team1 lists; team2 only says that a second one walks. A story section
/// is one fight and costs the energy of its first monster group, which its fight then does not take again.
/// </summary>
internal static class ThemedZones
{
    public const int ThemedZone = (int)ZoneInstanceType.Acitvity;
    public const int StoryMode = 8;
    public const int StoryBoss = 8;
    private const int Energy = 103;

    public static ExZoneInstanceData Start(Player player, TD_ZoneDungeon row, DceZoneStartInstance request)
    {
        Refusal.Unless(player.IsActivityActive(row.chapter_id) && player.IsActivityActive(row.activity_id), ErrorCode.NotAvailable,
            $"The festival of section {row.id} does not run.");
        Refusal.Unless(row.pass_task == 0 || player.Count(row.pass_task) >= 1, ErrorCode.ConditionNotMet, $"Section {row.id} is not open.");
        int first = request.pb_team_id1, second = request.pb_team_id2;
        Refusal.Unless(first > 0 || second > 0, ErrorCode.BadRequest, "No team is to walk the section.");
        Refusal.Unless(first <= 0 || row.team1.Count == 0 || row.team1.Contains(first), ErrorCode.BadRequest, $"Team {first} cannot enter {row.id}.");
        Refusal.Unless(second <= 0 || (row.team2.Count > 0 && second != first && (row.team1.Count == 0 || row.team1.Contains(second))),
            ErrorCode.BadRequest, $"Team {second} cannot walk {row.id} second.");

        if (row.mode == StoryMode)
            player.Take(Energy, StoryEnergy(player.Tables, row));
        else
            player.Take(row, row.cost);
        var data = first > 0 ? ZoneInstance.Create(player, row, first, second) : ZoneInstance.Create(player, row, second, 0);
        if (row.mode == StoryMode && data.pb_npc_list.Find(npc => npc.pb_npc_type == ZoneInstance.BossMonster) is { } boss)
            boss.pb_npc_type = StoryBoss;
        return data;
    }

    /// <summary>The energy a story section's first monster group costs, as its team window shows it: the amount of its second cost entry.</summary>
    public static long StoryEnergy(TableStore tables, TD_ZoneDungeon row)
    {
        // A section without a group, or a group without a second cost, costs nothing, as the team window shows it; a cell that names
        // a group that does not read, or that the groups lack, refuses the walk.
        if (row.monstergroup_id.FirstOrDefault() is not { } entry)
            return 0;
        var group = tables.Named<TD_MonsterGroup>(TableCells.Int(row, nameof(row.monstergroup_id), entry, entry.Split('|')[0]));
        if (group.cost.Count < 2)
            return 0;
        string cost = group.cost[1];
        if (cost.Split('|') is [_, _, var amount, ..] && long.TryParse(amount, NumberStyles.Integer, CultureInfo.InvariantCulture, out long energy))
            return energy;
        // An amount that is no number costs nothing, as the team window shows it.
        TableCells.ReadAsShown(group, nameof(group.cost), cost, "the story walk costs no energy, as its team window shows.");
        return 0;
    }

    public const int GearNpc = 43;
    public const string FreshMechanism = """{"gear_status":0}""";
    private const string SettledMechanism = """{"gear_status":1}""";
    private const int Trigger = 1;

    /// <summary>
    /// Every lantern of a mechanism is lit: it is settled once, and what it guarded comes out, the group its row names, on a
    /// point left free.
    /// </summary>
    public static void SettleMechanism(Player player, ExZoneInstanceData data, ExZoneNpc npc, int option)
    {
        Refusal.Unless(option == Trigger, ErrorCode.BadRequest, $"A mechanism has no option {option}.");
        Refusal.Unless(npc.pb_npc_data != SettledMechanism, ErrorCode.AlreadyDone, "The mechanism has been set off already.");
        npc.pb_npc_data = SettledMechanism;
        player.PushAfterReply(MessageIds.S2C_DseZoneUpdateNpc, new DseZoneUpdateNpc { pb_zone_id = data.pb_zone_id, pb_npc = npc });
        var row = player.Tables.All<TD_ZoneNpc>().FirstOrDefault(row => row.npc_id == npc.pb_npc_id);
        if (row is not null && player.Tables.Find<TD_ZoneMechanism>(row.npc_param) is { monsterid: > 0 } mechanism
            && player.Tables.Find<TD_ZoneDungeon>(data.pb_zone_id) is { } section)
        {
            var taken = data.pb_npc_list.Select(other => other.pb_pos).ToHashSet();
            if (ZoneInstance.FreePoints(player, section).Where(point => !taken.Contains(point) && !mechanism.mechanismlocatr.Contains(point))
                .OrderBy(_ => player.Random.Next()).FirstOrDefault() is > 0 and var point)
            {
                var guardian = new ExZoneNpc
                {
                    pb_npc_type = 1,
                    pb_npc_id = mechanism.monsterid,
                    pb_npc_pst_id = player.Transaction.NewObjectId(),
                    pb_pos = point,
                    pb_npc_data = "",
                };
                data.pb_npc_list.Add(guardian);
                player.PushAfterReply(MessageIds.S2C_DseZoneAddNpc, new DseZoneAddNpc { pb_zone_id = data.pb_zone_id, pb_npc = guardian });
            }
        }
        player.Part<ZoneInstances>().Keep(data);
    }

    /// <summary>How many of a group's fighters, over all its waves, are spirits of the given skins.</summary>
    public static int SpiritsOf(Player player, int groupId, IReadOnlyCollection<int> skins)
    {
        if (player.Tables.Find<TD_MonsterGroup>(groupId) is not { } group)
            return 0;
        // A place 0 of a wave holds nobody; any other names a monster of the table.
        return group.pos_id.SelectMany(wave => TableCells.Ints(group, nameof(group.pos_id), wave)).Where(id => id != 0)
            .Select(player.Tables.Named<TD_Monster>)
            .Count(monster => skins.Contains(monster.skin_id));
    }

    /// <summary>
    /// What a festival section's boss carries into its fight, as its team window shows: each buff of the section's row that has a row
    /// of its own, without which the fight could not take it. Other monsters carry nothing.
    /// </summary>
    public static IEnumerable<ExZoneBuff> BossBuffs(TableStore tables, long zoneId, ExZoneNpc npc) =>
        npc.pb_npc_type is ZoneInstance.BossMonster or StoryBoss && tables.Find<TD_ZoneThemeSection>((int)zoneId) is { } row
            ? row.boss_buff_list.Where(buff => tables.Find<TD_Buff>(buff) != null).Select(buff => new ExZoneBuff { pb_id = buff, pb_value = 1 })
            : [];

    /// <summary>Festival fights are battles of their own kind, the boss's another.</summary>
    public static Battle.Simulation.BattleType FightType(ExZoneNpc npc) =>
        npc.pb_npc_type is ZoneInstance.BossMonster or StoryBoss ? Battle.Simulation.BattleType.THEME_STAGE_Boss : Battle.Simulation.BattleType.THEME_STAGE;
}
