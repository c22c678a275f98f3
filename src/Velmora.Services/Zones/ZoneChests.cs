namespace Velmora.Services.Zones;

/// <summary>
/// A treasure NPC gives the item its row names, once, and leaves the map. The client hears of the encounter first, then of the
/// rewards and the NPC's going.
/// </summary>
internal static class ZoneChests
{
    private static readonly int[] TreasureTypes = [11, 12];

    public static bool IsTreasure(int npcType) => TreasureTypes.Contains(npcType);

    public static void Open(Player player, ExZoneInstanceData data, ExZoneNpc npc)
    {
        var row = player.Tables.All<TD_ZoneNpc>().FirstOrDefault(row => row.npc_id == npc.pb_npc_id)
            ?? throw new Refusal(ErrorCode.BadRequest, $"No treasure {npc.pb_npc_id} is known.");
        var reply = new DseRewards { pb_reward_reason = (int)ERewardReason.Fight_reward };
        if (row.npc_param > 0)
            reply.pb_reward_list.AddRange(player.Give(row.npc_param, 1));
        ZoneProgress.ChestOpened(player, data.pb_zone_id);
        data.pb_npc_list.Remove(npc);
        player.PushAfterReply(MessageIds.S2C_DseRewards, reply);
        player.PushAfterReply(MessageIds.S2C_DseZoneDeleteNpc, new DseZoneDeleteNpc { pb_zone_id = data.pb_zone_id, pb_npc_pst_id = npc.pb_npc_pst_id });
        ZoneEvents.Advance(player, data, afterReply: true);
        player.Part<ZoneInstances>().Keep(data);
    }

    /// <summary>
    /// One chest of the first treasure row, on a point that the monsters and the supply left free. Treasures that show the
    /// camera's cut are those that appear while the section runs, never at its start.
    /// </summary>
    public static ExZoneNpc? Place(Player player, int point)
    {
        if (point == 0 || player.Tables.All<TD_ZoneNpc>().FirstOrDefault(row => IsTreasure(row.npc_type) && row.treasure_start_camera == 0) is not { } chest)
            return null;
        return new ExZoneNpc
        {
            pb_npc_type = chest.npc_type,
            pb_npc_id = chest.npc_id,
            pb_npc_pst_id = player.Transaction.NewObjectId(),
            pb_pos = point,
            pb_npc_data = "",
        };
    }
}
