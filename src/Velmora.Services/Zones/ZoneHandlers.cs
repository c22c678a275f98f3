using Velmora.Battle.Simulation;
using Velmora.Services.Fights;

namespace Velmora.Services.Zones;

/// <summary>Listing, starting and leaving a zone instance, and meeting its NPCs.</summary>
internal static class ZoneHandlers
{
    /// <summary>The answer that tells the client its instance is gone, so that it drops its copy.</summary>
    public static readonly RefusalCode InstanceGone = new(4101);

    private const int EpisodeZone = (int)ZoneInstanceType.Episode;

    [GameRequest(MessageIds.C2S_DceZoneGetInstanceList)]
    private static DseZoneGetInstanceList List(Player player, DceZoneGetInstanceList request)
    {
        // The client drops a list of type 0; a request that names none asks for the episodes.
        int type = request.pb_zone_type > 0 ? request.pb_zone_type : EpisodeZone;
        var reply = new DseZoneGetInstanceList { pb_zone_type = type };
        if (ZoneInstance.Running(player, type) is { } data)
            reply.pb_instance_list.Add(data);
        return reply;
    }

    [GameRequest(MessageIds.C2S_DceZoneStartInstance)]
    private static DseZoneStartInstance Start(Player player, DceZoneStartInstance request)
    {
        var row = player.Tables.Asked<TD_ZoneDungeon>(request.pb_zone_id);
        // Each zone type keeps an instance of its own: only another of the same type is in the way.
        Refusal.Unless(ZoneInstance.Running(player, row.type) is null, ErrorCode.InUse, "Another section of this kind is still running.");
        var kind = ZoneKind.Of(player, row.type) ?? throw new Refusal(ErrorCode.NotAvailable, $"Zone {row.id} cannot be entered.");
        var data = kind.Start(player, row, request);
        player.Part<ZoneInstances>().Keep(data);
        return new DseZoneStartInstance { pb_zone_id = row.id, pb_zone_data = data };
    }

    [GameRequest(MessageIds.C2S_DceZoneResetInstance)]
    private static DseZoneResetInstance Reset(Player player, DceZoneResetInstance request)
    {
        // Only the instance the client names ends; a reset of one already gone is still answered.
        if (ZoneInstance.RunningZone(player, request.pb_zone_id) is { } data)
            player.Part<ZoneInstances>().Of(data.pb_zone_type).Drop();
        return new DseZoneResetInstance { pb_zone_id = request.pb_zone_id };
    }

    /// <summary>Touching a monster starts its fight, touching a supply point uses it, opening a chest empties it, a task NPC's options take or hand in its task, a game NPC plays a round or pays, a barter NPC or a game of chance leaves after its trade; the client hears of either after this reply.</summary>
    [GameRequest(MessageIds.C2S_DceZoneEncounterNpc)]
    private static DseZoneEncounterNpc Encounter(Player player, DceZoneEncounterNpc request)
    {
        var data = ZoneInstance.RunningZone(player, request.pb_zone_id);
        Refusal.Unless(data is not null, InstanceGone, "The section is no longer running.");
        var npc = data.pb_npc_list.Find(npc => npc.pb_npc_pst_id == request.pb_npc_pst_id)
            ?? throw new Refusal(ErrorCode.BadRequest, "No such NPC stands here.");
        var team = data.pb_pc_list.Find(team => team.pb_pc_id == request.pb_pc_id)
            ?? throw new Refusal(ErrorCode.BadRequest, "No such team walks here.");
        var kind = ZoneKind.RulesOf(player, data.pb_zone_type);
        int npcAction = kind.Encounter(player, data, npc, team, request) ? 0 : MeetByCommonRules(player, kind, data, npc, team, request);
        return new DseZoneEncounterNpc
        {
            pb_zone_id = request.pb_zone_id,
            pb_pc_id = request.pb_pc_id,
            pb_npc_pst_id = request.pb_npc_pst_id,
            pb_option = request.pb_option,
            pb_npc_action = npcAction,
        };
    }

    /// <returns>What the NPC does next, for a game NPC's round.</returns>
    private static int MeetByCommonRules(Player player, ZoneKind kind, ExZoneInstanceData data, ExZoneNpc npc, ExZonePc team, DceZoneEncounterNpc request)
    {
        int npcAction = 0;
        if (npc.pb_npc_type == ZoneInstance.Fountain)
            ZoneSupplies.Use(player, data, npc, team);
        else if (ZoneChests.IsTreasure(npc.pb_npc_type))
            ZoneChests.Open(player, data, npc);
        else if (npc.pb_npc_type == ZoneTasks.TaskNpc)
            ZoneTasks.Encounter(player, data, npc, request.pb_option);
        else if (npc.pb_npc_type is ZoneBarters.BarterNpc or ZoneBarters.GambleNpc)
            ZoneBarters.Encounter(player, data, npc, request.pb_option);
        else if (npc.pb_npc_type == ZoneInstance.Watcher)
            // A watcher that caught the team has sent it back to the start on the client; it stays at its post.
            Refusal.Unless(request.pb_option == ZoneInstance.TriggerOption, ErrorCode.BadRequest, $"A watcher has no option {request.pb_option}.");
        else if (npc.pb_npc_type == ZoneGuessGame.GuessNpc)
            npcAction = ZoneGuessGame.Encounter(player, data, npc, request.pb_option);
        else
        {
            Refusal.Unless(ZoneInstance.IsMonster(npc.pb_npc_type), ErrorCode.NotAvailable, "Nothing happens here yet.");
            if (kind.PaysFights(player, data))
                ZoneFightCost.Pay(player, npc.pb_npc_id);
            var fight = FightHandlers.Start(player, npc.pb_npc_id, kind.FightType(npc), team.pb_team_id, ZoneFights.Fighters(team),
                kind.FightBuffs(player, data, npc));
            player.Part<ZoneInstances>().Of(data.pb_zone_type).Fights[fight.pb_fight_pst_id] = [npc.pb_npc_pst_id, team.pb_pc_id];
        }
        return npcAction;
    }
}
