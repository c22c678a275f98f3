using Velmora.Battle.Simulation;
using Velmora.Services.Fights;

namespace Velmora.Services.Zones;

/// <summary>Listing, starting and leaving a zone instance, and meeting its NPCs.</summary>
internal static class ZoneHandlers
{
    /// <summary>The answer that tells the client its instance is gone, so that it drops its copy.</summary>
    public const int InstanceGone = 4101;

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
        var data = row.type switch
        {
            EpisodeZone => StartEpisode(player, row, request),
            (int)ZoneInstanceType.Tower => Tower.TowerZones.Start(player, row),
            ThemedZones.ThemedZone => ThemedZones.Start(player, row, request),
            _ => throw new Refusal(ErrorCode.NotAvailable, $"Zone {row.id} cannot be entered."),
        };
        player.Part<ZoneInstances>().Keep(data);
        return new DseZoneStartInstance { pb_zone_id = row.id, pb_zone_data = data };
    }

    private static ExZoneInstanceData StartEpisode(Player player, TD_ZoneDungeon row, DceZoneStartInstance request)
    {
        // A section is open while its pass task has started: the client does not decide which ones may be entered.
        Refusal.Unless(row.pass_task == 0 || player.Count(row.pass_task) >= 1, ErrorCode.ConditionNotMet, $"Section {row.id} is not open.");
        // A section of two teams may be walked by one of them; the second must be one the section allows, and another team.
        int teamId = request.pb_team_id1, second = request.pb_team_id2;
        Refusal.Unless(teamId > 0 || second > 0, ErrorCode.BadRequest, "No team is to walk the section.");
        Refusal.Unless(teamId <= 0 || row.team1.Count == 0 || row.team1.Contains(teamId), ErrorCode.BadRequest, $"Team {teamId} cannot enter {row.id}.");
        Refusal.Unless(second <= 0 || (row.team2.Contains(second) && second != teamId), ErrorCode.BadRequest, $"Team {second} cannot walk {row.id} second.");

        player.Take(row.cost);
        return teamId > 0 ? ZoneInstance.Create(player, row, teamId, second) : ZoneInstance.Create(player, row, second, 0);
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
        int npcAction = 0;
        if (data.pb_zone_type == (int)ZoneInstanceType.Tower)
            Tower.TowerZones.Encounter(player, data, npc, team, request);
        else if (npc.pb_npc_type == ZoneInstance.Fountain)
            ZoneSupplies.Use(player, data, npc, team);
        else if (ZoneChests.IsTreasure(npc.pb_npc_type))
            ZoneChests.Open(player, data, npc);
        else if (npc.pb_npc_type == ZoneTasks.TaskNpc)
            ZoneTasks.Encounter(player, data, npc, request.pb_option);
        else if (npc.pb_npc_type is ZoneBarters.BarterNpc or ZoneBarters.GambleNpc)
            ZoneBarters.Encounter(player, data, npc, request.pb_option);
        else if (npc.pb_npc_type == ThemedZones.GearNpc)
            ThemedZones.SettleMechanism(player, data, npc, request.pb_option);
        else if (npc.pb_npc_type == ZoneInstance.Watcher)
            // A watcher that caught the team has sent it back to the start on the client; it stays at its post.
            Refusal.Unless(request.pb_option == ZoneInstance.TriggerOption, ErrorCode.BadRequest, $"A watcher has no option {request.pb_option}.");
        else if (npc.pb_npc_type == ZoneGuessGame.GuessNpc)
            npcAction = ZoneGuessGame.Encounter(player, data, npc, request.pb_option);
        else
        {
            Refusal.Unless(ZoneInstance.IsMonster(npc.pb_npc_type), ErrorCode.NotAvailable, "Nothing happens here yet.");
            bool themed = data.pb_zone_type == ThemedZones.ThemedZone;
            // A story section's one fight was paid for when the section started.
            if (!themed || player.Tables.Find<TD_ZoneDungeon>(data.pb_zone_id)?.mode != ThemedZones.StoryMode)
                ZoneFightCost.Pay(player, npc.pb_npc_id);
            var kind = themed ? ThemedZones.FightType(npc) : BattleType.FIND_STAGE;
            var fight = FightHandlers.Start(player, npc.pb_npc_id, kind, team.pb_team_id, ZoneFights.Fighters(team),
                themed ? ThemedZones.BossBuffs(player, data.pb_zone_id, npc) : null);
            player.Part<ZoneInstances>().Of(data.pb_zone_type).Fights[fight.pb_fight_pst_id] = [npc.pb_npc_pst_id, team.pb_pc_id];
        }
        return new DseZoneEncounterNpc
        {
            pb_zone_id = request.pb_zone_id,
            pb_pc_id = request.pb_pc_id,
            pb_npc_pst_id = request.pb_npc_pst_id,
            pb_option = request.pb_option,
            pb_npc_action = npcAction,
        };
    }
}
