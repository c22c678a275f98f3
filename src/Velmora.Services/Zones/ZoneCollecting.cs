namespace Velmora.Services.Zones;

/// <summary>
/// A team gathers a material of a running collecting task: the task counts it, up to what it asks. Where the copies lie is
/// the client's own layout, so the count is all that is checked here. In a festival section the client also reports the kills
/// of the fight it has just won for a kill task: once per fight, and no more than that fight's group held of the task's spirits.
/// </summary>
internal static class ZoneCollecting
{
    [GameRequest(MessageIds.C2S_DceZoneCallTrigger)]
    private static DseZoneCallTrigger Collect(Player player, DceZoneCallTrigger request)
    {
        var data = ZoneInstance.RunningZone(player, request.pb_zone_id);
        Refusal.Unless(data is not null, ZoneHandlers.InstanceGone, "The section is no longer running.");
        Refusal.Unless(data.pb_pc_list.Exists(team => team.pb_pc_id == request.pb_pc_id), ErrorCode.BadRequest, "No such team walks here.");
        var npc = data.pb_npc_list.Find(npc => npc.pb_npc_pst_id == request.pb_npc_pst_id && npc.pb_npc_type == ZoneTasks.TaskNpc)
            ?? throw new Refusal(ErrorCode.BadRequest, "No such task NPC stands here.");
        var task = ZoneTasks.TaskOf(player, npc);
        bool kills = request.pb_trigger_type == ZoneTasks.DefeatTask && ZoneKind.RulesOf(player, data.pb_zone_type).ClientCountsKills;
        // Elsewhere defeats are counted as the fights are settled; only gathering is reported by the client.
        Refusal.Unless((kills || request.pb_trigger_type == ZoneTasks.CollectTask) && task.task_type == request.pb_trigger_type,
            ErrorCode.BadRequest, $"Task {task.id} is not of kind {request.pb_trigger_type}.");
        Refusal.Unless(task.task_item.FirstOrDefault() == request.pb_trigger_id, ErrorCode.BadRequest, $"Task {task.id} asks for no {request.pb_trigger_id}.");
        Refusal.Unless(request.pb_count >= 1, ErrorCode.BadRequest, "Nothing was gathered.");
        var (status, count) = ZoneTasks.Read(player, npc);
        Refusal.Unless(status == ZoneTasks.Running, ErrorCode.ConditionNotMet, "The task has not been taken.");

        int reported = request.pb_count;
        if (kills)
        {
            var run = player.Part<ZoneInstances>().Of(data.pb_zone_type);
            int held = ThemedZones.SpiritsOf(player, run.LastWonGroup, task.task_item);
            Refusal.Unless(held > 0 && reported <= held, ErrorCode.BadRequest, "No won fight beat that many of the task's spirits.");
            run.LastWonGroup = 0;
        }
        // More than the task asks is not refused: copies laid out again after a fight may be gathered once more.
        int counted = Math.Min(task.item_count, count + reported);
        if (counted != count)
        {
            npc.pb_npc_data = ZoneTasks.Write(ZoneTasks.Running, counted);
            player.Part<ZoneInstances>().Keep(data);
            player.PushAfterReply(MessageIds.S2C_DseZoneUpdateNpc, new DseZoneUpdateNpc { pb_zone_id = data.pb_zone_id, pb_npc = npc });
        }
        return new DseZoneCallTrigger
        {
            pb_zone_id = request.pb_zone_id,
            pb_pc_id = request.pb_pc_id,
            pb_npc_pst_id = request.pb_npc_pst_id,
            pb_trigger_type = request.pb_trigger_type,
            pb_trigger_id = request.pb_trigger_id,
            pb_count = counted - count,
        };
    }
}
