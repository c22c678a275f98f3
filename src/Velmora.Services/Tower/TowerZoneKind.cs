/*
 * Fits the tower into the zone code by handing the start, meetings, settled fights, party orders
 * and item use to TowerZones. It keeps no state of its own: what a step needs comes in as
 * arguments. Its Type is the value TowerWeek.TowerZone casts to find and drop the running zone.
 */
using Velmora.Services.Zones;

namespace Velmora.Services.Tower;

/// <summary>The tower's floors: every meeting, fight, party order and item is the climb's own.</summary>
internal sealed class TowerZoneKind : ZoneKind
{
    public override ZoneInstanceType Type => ZoneInstanceType.Tower;

    /// <summary>
    /// The request is not passed on, so TowerZones gets only the player and the table row to start
    /// from.
    /// </summary>
    public override ExZoneInstanceData Start(Player player, TD_ZoneDungeon row, DceZoneStartInstance request) => TowerZones.Start(player, row);

    public override bool Encounter(Player player, ExZoneInstanceData data, ExZoneNpc npc, ExZonePc team, DceZoneEncounterNpc request)
    {
        // True follows whatever the meeting brought; only an exception keeps it from being
        // returned.
        TowerZones.Encounter(player, data, npc, team, request);
        return true;
    }

    public override bool Settle(Player player, DseFightResult answer, IReadOnlyList<ExFightRoleData> left, ExZoneInstanceData data,
        ExZoneNpc npc, ExZonePc team)
    {
        TowerZones.Settled(player, answer, left, data, npc, team);
        return true;
    }

    /// <summary>The party is chosen anew from the climb's members.</summary>
    public override DseZoneUpdateTeamPos Reorder(Player player, ExZoneInstanceData data, DceZoneUpdateTeamPos request) =>
        TowerZones.UpdateTeam(player, data, request);

    public override DseZoneUseItem UseItem(Player player, ExZoneInstanceData data, ExZonePc team, DceZoneUseItem request) =>
        TowerZones.UseItem(player, data, team, request);
}
