using Velmora.Battle.Simulation;

namespace Velmora.Services.Zones;

/// <summary>
/// What a settled fight against a zone NPC changes on the map; the client hears of it before the fight's result. A team's
/// keepers carry their wounds from fight to fight within the section, and a fallen keeper sits the later fights out.
/// </summary>
internal static class ZoneFights
{
    private const int SupplyTicket = 7000002;
    private const int TeamOut = 4;
    private const string DeadBoss = """{"status":0}""";

    /// <summary>The team's standing keepers, as they are now, to fight the next NPC.</summary>
    public static List<ExTeamMemberEx> Fighters(ExZonePc team)
    {
        var standing = team.pb_member_list.Where(member => member.pb_role_detail is not { pb_cur_hp: <= 0 }).ToList();
        Refusal.Unless(standing.Count > 0, ErrorCode.ConditionNotMet, "Every keeper of the team has fallen.");
        return [.. standing.Select(member => ProtobufProxy.Deserialize<ExTeamMemberEx>(ProtobufProxy.Serialize(member)))];
    }

    /// <param name="left">How the members came out of the fight, by place, when the replay agreed with the report.</param>
    public static void Settled(Player player, DseFightResult answer, IReadOnlyList<ExFightRoleData> left)
    {
        var instances = player.Part<ZoneInstances>();
        if (!instances.TakeFight(answer.pb_fight_pst_id, out int zoneType, out long[] ids) || ZoneInstance.Running(player, zoneType) is not { } data)
            return;
        var npc = data.pb_npc_list.Find(npc => npc.pb_npc_pst_id == ids[0]);
        var team = data.pb_pc_list.Find(team => team.pb_pc_id == ids[1]);
        if (npc is null || team is null)
            return;
        var kind = ZoneKind.RulesOf(player, zoneType);
        if (kind.Settle(player, answer, left, data, npc, team))
            return;

        SpendTicket(team);
        CarryWounds(team, left);
        // What the fight paid may have raised a keeper's level: the team's one update tells of that too.
        if (kind.TeamsFollowCards)
            ZoneTeamValues.Follow(player, team);
        if (answer.pb_fight_result == BattleLogic.Won)
        {
            Defeat(player, kind, data, npc);
            ZoneEvents.Advance(player, data, afterReply: false);
        }
        else
            team.pb_state = TeamOut;
        player.Push(MessageIds.S2C_DseZoneUpdatePc, new DseZoneUpdatePc { pb_zone_id = data.pb_zone_id, pb_pc = team });
        instances.Keep(data);
    }

    /// <summary>A beaten boss stays on the map as dead, which ends the section; any other NPC leaves it.</summary>
    private static void Defeat(Player player, ZoneKind kind, ExZoneInstanceData data, ExZoneNpc npc)
    {
        if (npc.pb_npc_type is ZoneInstance.BossMonster or ThemedZones.StoryBoss)
        {
            npc.pb_npc_data = DeadBoss;
            ZoneProgress.BossDefeated(player, data.pb_zone_id);
            ZoneProgress.MonsterDefeated(player, data.pb_zone_id);
            player.Push(MessageIds.S2C_DseZoneUpdateNpc, new DseZoneUpdateNpc { pb_zone_id = data.pb_zone_id, pb_npc = npc });
            return;
        }
        ZoneProgress.MonsterDefeated(player, data.pb_zone_id);
        data.pb_npc_list.Remove(npc);
        // Where the client reports the fight's kills for its tasks itself, counting them here as well would count them twice.
        if (kind.ClientCountsKills)
            player.Part<ZoneInstances>().Of(data.pb_zone_type).LastWonGroup = npc.pb_npc_id;
        else
            ZoneTasks.MonsterBeaten(player, data, npc.pb_npc_id);
        player.Push(MessageIds.S2C_DseZoneDeleteNpc, new DseZoneDeleteNpc { pb_zone_id = data.pb_zone_id, pb_npc_pst_id = npc.pb_npc_pst_id });
    }

    private static void CarryWounds(ExZonePc team, IReadOnlyList<ExFightRoleData> left)
    {
        foreach (var role in left)
        {
            if (team.pb_member_list.Find(member => member.pb_pos_id == role.pb_role_pos_id)?.pb_role_detail is { } detail)
                detail.pb_cur_hp = Math.Clamp(role.pb_left_hp, 0, detail.pb_attr_hp);
        }
    }

    private static void SpendTicket(ExZonePc team)
    {
        if (team.pb_item.Find(item => item.pb_item_id == SupplyTicket) is { pb_item_count: > 0 } tickets)
            tickets.pb_item_count--;
    }
}
