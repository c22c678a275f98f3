namespace Velmora.Services.Zones;

/// <summary>A team of the running section takes a new order, or a new captain: the same members on places of their own.</summary>
internal static class ZoneTeamOrder
{
    private const int Places = 9;

    [GameRequest(MessageIds.C2S_DceZoneUpdateTeamPos)]
    private static DseZoneUpdateTeamPos Reorder(Player player, DceZoneUpdateTeamPos request)
    {
        var data = ZoneInstance.RunningZone(player, request.pb_zone_id);
        Refusal.Unless(data is not null, ZoneHandlers.InstanceGone, "The section is no longer running.");
        // A kind may choose its party anew (the tower does); the others only reorder theirs.
        if (ZoneKind.RulesOf(player, data.pb_zone_type).Reorder(player, data, request) is { } chosen)
            return chosen;
        // The captain's road names the team by its persistent id, the formation's by its number: both are accepted.
        var team = data.pb_pc_list.Find(team => team.pb_pc_id == request.pb_pc_id || team.pb_pc_pst_id == request.pb_pc_id)
            ?? throw new Refusal(ErrorCode.BadRequest, "No such team walks here.");
        var wanted = request.pb_member_list;
        bool sameMembers = wanted.Count == team.pb_member_list.Count
            && wanted.Select(member => member.pb_role_pst_id).Order().SequenceEqual(team.pb_member_list.Select(member => member.pb_role_pst_id).Order());
        Refusal.Unless(sameMembers, ErrorCode.BadRequest, "The new order names other keepers.");
        Refusal.Unless(wanted.All(member => member.pb_pos_id is >= 1 and <= Places) && wanted.Select(member => member.pb_pos_id).Distinct().Count() == wanted.Count,
            ErrorCode.BadRequest, "Two keepers cannot share a place.");
        Refusal.Unless(wanted.Count(member => member.pb_is_captain) == 1, ErrorCode.BadRequest, "A team walks behind one captain.");

        foreach (var member in team.pb_member_list)
        {
            var place = wanted.First(asked => asked.pb_role_pst_id == member.pb_role_pst_id);
            (member.pb_pos_id, member.pb_is_captain) = (place.pb_pos_id, place.pb_is_captain);
        }
        player.Part<ZoneInstances>().Keep(data);
        player.Push(MessageIds.S2C_DseZoneUpdatePc, new DseZoneUpdatePc { pb_zone_id = data.pb_zone_id, pb_pc = team });
        var answer = new DseZoneUpdateTeamPos { pb_zone_id = request.pb_zone_id, pb_pc_id = request.pb_pc_id, pb_assist_npc_pos = request.pb_assist_npc_pos };
        answer.pb_member_list.AddRange(wanted);
        return answer;
    }
}
