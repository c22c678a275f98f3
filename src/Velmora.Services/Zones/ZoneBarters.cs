namespace Velmora.Services.Zones;

/// <summary>
/// A barter NPC, or a game of chance: the trade or the stake itself is its shop's sale, bought through the shop; the encounter that
/// follows it (option 1) sends the NPC on its way.
/// </summary>
internal static class ZoneBarters
{
    public const int BarterNpc = 24;
    public const int GambleNpc = 25;
    private const int Done = 1;

    public static void Encounter(Player player, ExZoneInstanceData data, ExZoneNpc npc, int option)
    {
        Refusal.Unless(option == Done, ErrorCode.BadRequest, $"A trading NPC has no option {option}.");
        data.pb_npc_list.Remove(npc);
        player.PushAfterReply(MessageIds.S2C_DseZoneDeleteNpc, new DseZoneDeleteNpc { pb_zone_id = data.pb_zone_id, pb_npc_pst_id = npc.pb_npc_pst_id });
        player.Part<ZoneInstances>().Keep(data);
    }
}
