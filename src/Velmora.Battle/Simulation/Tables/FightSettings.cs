namespace Velmora.Battle.Simulation;

/// <summary>The named constants of fights, read from the tables at each use.</summary>
internal static class FightSettings
{
    public static int RoundLimit => Read("round_max");
    public static int ArenaRoundLimit => Read("arena_max_round");
    public static int DefenceRoundLimit => Read("defence_max");
    public static int GuildBossRoundLimit => Read("guild_boss_round_max");
    public static int DamageSpreadMin => Read("damage_range_min");
    public static int DamageSpreadMax => Read("damage_range_max");
    public static int MaxMp => Read("sp_max");
    public static int MpForFullHpLoss => Read("sp_hp_reduce");
    public static int LeastMpPerAttack => Read("sp_normal_attack");
    public static int MpPerUnblockedAttack => Read("sp_normal_attackvalue");
    public static int FrozenHealingPenalty => Read("frozn_treat_ratio");
    public static int BuffSkillChance => Read("buff_random");

    private static int Read(string key) =>
        (BattleLogic.Adapter.GetGameSet(key) ?? throw new BattleDataException($"TD_GameSet_fight has no key \"{key}\".")).v_int;
}
