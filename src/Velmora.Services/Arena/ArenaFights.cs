using Velmora.Battle.Simulation;

namespace Velmora.Services.Arena;

/// <summary>What the fight service asks of the arenas: the enemy an arena fight is replayed against, and its settling.</summary>
internal static class ArenaFights
{
    public static List<ExTeamMemberEx>? EnemyOf(Player player, ExFightData data) => (BattleType)data.pb_fight_type switch
    {
        BattleType.ARENA_PVP => ArenaTitles.EnemyOf(player, data),
        BattleType.ARENA_PVP_3v3 => HallMatches.EnemyOf(player, data),
        _ => null,
    };

    public static void Settled(Player player, DseFightResult answer, DceFightResult report)
    {
        ArenaTitles.Settled(player, answer);
        HallMatches.Settled(player, answer, report);
    }

    /// <summary>A ring fight left by retreat is settled as lost: its challenge stays spent, and it costs a loss's renown.</summary>
    public static void Fled(Player player, ExFightData data) =>
        ArenaTitles.Settled(player, new DseFightResult { pb_fight_pst_id = data.pb_fight_pst_id, pb_fight_result = BattleLogic.Lost });
}
