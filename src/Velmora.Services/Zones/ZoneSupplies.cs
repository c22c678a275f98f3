/*
 * Spends one charge from the count in the NPC's state text, changes the team and the NPC in place,
 * queues the client's updates behind the reply, and stores the instance last.
 */
namespace Velmora.Services.Zones;

/// <summary>A supply point fills a team's tickets up to five, once per charge; a point without charges leaves the map.</summary>
internal static class ZoneSupplies
{
    private const string CountKey = "count";

    public static void Use(Player player, ExZoneInstanceData data, ExZoneNpc npc, ExZonePc team)
    {
        var tickets = team.pb_item.Find(item => item.pb_item_id == ZoneInstance.SupplyTicket);
        int charges = ZoneNpcState.Read(player, npc, (CountKey, 0))[0];
        // A team without the ticket item compares null with the limit, which is false, so it goes
        // on; a full team returns here and the point keeps its charge.
        if (charges <= 0 || tickets?.pb_item_count >= ZoneInstance.FullTickets)
            return;
        if (tickets is null)
            team.pb_item.Add(tickets = new ExGroupItem { pb_item_id = ZoneInstance.SupplyTicket });
        tickets.pb_item_count = ZoneInstance.FullTickets;
        player.PushAfterReply(MessageIds.S2C_DseZoneUpdatePc, new DseZoneUpdatePc { pb_zone_id = data.pb_zone_id, pb_pc = team });

        // Counted down while it is written: 2 charges store 1 and update the NPC, 1 stores 0 and
        // removes it.
        npc.pb_npc_data = $$"""{"{{CountKey}}":{{--charges}}}""";
        if (charges > 0)
            player.PushAfterReply(MessageIds.S2C_DseZoneUpdateNpc, new DseZoneUpdateNpc { pb_zone_id = data.pb_zone_id, pb_npc = npc });
        else
        {
            data.pb_npc_list.Remove(npc);
            player.PushAfterReply(MessageIds.S2C_DseZoneDeleteNpc, new DseZoneDeleteNpc { pb_zone_id = data.pb_zone_id, pb_npc_pst_id = npc.pb_npc_pst_id });
        }
        player.Part<ZoneInstances>().Keep(data);
    }
}
