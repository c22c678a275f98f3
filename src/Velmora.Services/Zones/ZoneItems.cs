namespace Velmora.Services.Zones;

/// <summary>Using an item that a zone's team carries, by its kind's rule: the tower's party uses its treats and rune breakers so.</summary>
internal static class ZoneItems
{
    [GameRequest(MessageIds.C2S_DceZoneUseItem)]
    private static DseZoneUseItem Use(Player player, DceZoneUseItem request)
    {
        var data = ZoneInstance.RunningZone(player, request.pb_zone_id);
        Refusal.Unless(data is not null, ZoneHandlers.InstanceGone, "The section is no longer running.");
        var team = data.pb_pc_list.Find(team => team.pb_pc_id == request.pb_pc_id)
            ?? throw new Refusal(ErrorCode.BadRequest, "No such team walks here.");
        return ZoneKind.RulesOf(player, data.pb_zone_type).UseItem(player, data, team, request);
    }
}
