using Velmora.Battle.Simulation;

namespace Velmora.Services.Zones;

/// <summary>Festival sections: mechanisms to set off, fights of their own kind with the boss's buffs, and kills the client counts.</summary>
internal sealed class ThemedZoneKind : ZoneKind
{
    public override ZoneInstanceType Type => ZoneInstanceType.Acitvity;

    public override ExZoneInstanceData Start(Player player, TD_ZoneDungeon row, DceZoneStartInstance request) => ThemedZones.Start(player, row, request);

    public override bool Encounter(Player player, ExZoneInstanceData data, ExZoneNpc npc, ExZonePc team, DceZoneEncounterNpc request)
    {
        if (npc.pb_npc_type != ThemedZones.GearNpc)
            return false;
        ThemedZones.SettleMechanism(player, data, npc, request.pb_option);
        return true;
    }

    /// <summary>A story section's one fight was paid for when the section started.</summary>
    public override bool PaysFights(Player player, ExZoneInstanceData data) =>
        player.Tables.Find<TD_ZoneDungeon>(data.pb_zone_id)?.mode != ThemedZones.StoryMode;

    public override BattleType FightType(ExZoneNpc npc) => ThemedZones.FightType(npc);

    public override IEnumerable<ExZoneBuff> FightBuffs(Player player, ExZoneInstanceData data, ExZoneNpc npc) =>
        ThemedZones.BossBuffs(player.Tables, data.pb_zone_id, npc);

    public override bool ClientCountsKills => true;
}
