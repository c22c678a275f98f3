/*
 * Turns a zone reply into one call on the mode that owns the zone. Execute sends here the message
 * ids it has no case for; RouteZoneReply reads the body as the type that belongs to the id and
 * wraps each mode's reaction in a delegate. Route then finds the zone's TD_ZoneDungeon row and
 * runs at most one of the three, chosen by row.type, before it returns. A reply whose id has no
 * case here is ignored, without a log line.
 */
namespace Velmora.Client.World;

/// <summary>Zone replies that name a zone id go to the mode of that zone's table row; an unknown zone is dropped quietly.</summary>
public sealed partial class EpisodeCommand
{
    private static void RouteZoneReply(IMessage message)
    {
        switch (message.MsgID)
        {
            case MessageIds.S2C_DseZoneStartInstance:
                var start = message.Read<DseZoneStartInstance>();
                Route(start.pb_zone_id, nameof(DseZoneStartInstance),
                    () => Episodes.S2C_DseZoneStartInstance(message),
                    () =>
                    {
                        // The section data goes in before the manager hears of the start, so
                        // whatever it does in response runs after the update.
                        Tower.UpdateCurSectionData(start.pb_zone_data);
                        TowerManager.Instance.OnTowerZoneStarted();
                    },
                    () => Themes.S2C_DseZoneStartInstance(start));
                break;
            case MessageIds.S2C_DseZoneResetInstance:
                var reset = message.Read<DseZoneResetInstance>();
                // A null tower reaction means that this reply changes nothing for a tower zone;
                // Route still logs it.
                Route(reset.pb_zone_id, nameof(DseZoneResetInstance),
                    () => Episodes.S2C_DseZoneResetInstance(message), null, () => Themes.S2C_DseZoneResetInstance(reset));
                break;
            case MessageIds.S2C_DseZoneEncounterNpc:
                var encounter = message.Read<DseZoneEncounterNpc>();
                // Runs ahead of the routing, so the helper hears of the answer in every mode, and
                // even when the zone id has no row and Route drops the reply.
                ZoneCopyManagerHelper.OnEncounterAnswered(encounter.pb_npc_pst_id);
                Route(encounter.pb_zone_id, nameof(DseZoneEncounterNpc),
                    () => Episodes.S2C_DseZoneEncounterNpc(encounter), null, () => Themes.S2C_DseZoneEncounterNpc(encounter));
                break;
            case MessageIds.S2C_DseZoneUseItem:
                var use = message.Read<DseZoneUseItem>();
                Route((int)use.pb_zone_id, nameof(DseZoneUseItem),
                    () => Episodes.S2C_DseZoneUseItem(message),
                    () => TowerManager.Instance.OnTowerItemUsed(use.pb_pc_item_id, use.pb_pc_item_count),
                    () => Themes.S2C_DseZoneUseItem(use));
                break;
            case MessageIds.S2C_DseZoneUpdateTeamPos:
                var pos = message.Read<DseZoneUpdateTeamPos>();
                // The tower reaction is a method group, not a lambda, so TowerManager.Instance is
                // evaluated here for every mode's reply, not only when a tower zone is picked.
                Route(pos.pb_zone_id, nameof(DseZoneUpdateTeamPos),
                    () => Episodes.S2C_DseZoneUpdateTeamPos(message), TowerManager.Instance.OnTowerTeamUpdate,
                    () => Themes.S2C_DseZoneUpdateTeamPos(pos));
                break;
            case MessageIds.S2C_DseZoneAddNpc:
                var add = message.Read<DseZoneAddNpc>();
                Route(add.pb_zone_id, nameof(DseZoneAddNpc),
                    () => Episodes.S2C_DseZoneAddNpc(message), () => Tower.UpdateCurSectionData(add.pb_npc), () => Themes.S2C_DseZoneAddNpc(add));
                break;
            case MessageIds.S2C_DseZoneDeleteNpc:
                var delete = message.Read<DseZoneDeleteNpc>();
                Route(delete.pb_zone_id, nameof(DseZoneDeleteNpc),
                    () => Episodes.S2C_DseZoneDeleteNpc(message), () => Tower.RemoveCurSectionNpc(delete.pb_npc_pst_id),
                    () => Themes.S2C_DseZoneDeleteNpc(delete));
                break;
            case MessageIds.S2C_DseZoneUpdatePc:
                var team = message.Read<DseZoneUpdatePc>();
                Route(team.pb_zone_id, nameof(DseZoneUpdatePc),
                    () => Episodes.S2C_DseZoneUpdateTeam(message), () => Tower.UpdateCurSectionData(team.pb_pc), () => Themes.S2C_DseZoneUpdateTeam(team));
                break;
            case MessageIds.S2C_DseZoneUpdateNpc:
                var npc = message.Read<DseZoneUpdateNpc>();
                Route(npc.pb_zone_id, nameof(DseZoneUpdateNpc),
                    () => Episodes.S2C_DseZoneUpdateNpc(message), () => Tower.UpdateCurSectionData(npc.pb_npc), () => Themes.S2C_DseZoneUpdateNpc(npc));
                break;
        }
    }

    /// <summary>
    /// Only the chosen delegate runs, so the two others may name data that does not fit this zone.
    /// A row of some further type runs none of them but is still logged.
    /// </summary>
    private static void Route(int zoneId, string logName, Action episode, Action? tower, Action theme)
    {
        if (DatasManager.Instance.GetData<TD_ZoneDungeon>(zoneId) is not { } row)
            return;
        switch ((ZoneInstanceType)row.type)
        {
            case ZoneInstanceType.Episode:
                episode();
                break;
            case ZoneInstanceType.Tower:
                tower?.Invoke();
                break;
            case ZoneInstanceType.Acitvity:
                theme();
                break;
        }
        // Reached after the reaction has returned, so an exception there leaves no line. With
        // logName "DseZoneAddNpc" the text starts "Command S2C_DseZoneAddNpc" and ends with the
        // row's raw type.
        Log("Command S2C_" + logName + ">>>>>>>>>>>: " + row.type);
    }
}
