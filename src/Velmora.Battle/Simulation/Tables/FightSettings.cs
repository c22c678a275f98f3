/*
 * Turns a named setting into the integer of its row, asking the installed adapter by key. Each
 * property passes its Setting to Read, which uses the number of that member as an index into both
 * Keys and Rows. The cached rows belong to one adapter and are dropped when Read meets another.
 */
namespace Velmora.Battle.Simulation;

/// <summary>The named constants of fights, read from the tables at each use.</summary>
internal static class FightSettings
{
    /// <summary>
    /// In the order of the Setting members, since the number of one is the index here: MaxMp is 6
    /// and so reads "sp_max". A new setting needs its key at the same position.
    /// </summary>
    private static readonly string[] Keys =
    [
        "round_max", "arena_max_round", "defence_max", "guild_boss_round_max", "damage_range_min", "damage_range_max", "sp_max",
        "sp_hp_reduce", "sp_normal_attack", "sp_normal_attackvalue", "frozn_treat_ratio", "buff_random",
    ];

    // Every blow reads a few of them: from an adapter whose tables stay as they are, each row is looked up by its key only once.
    private static readonly TD_GameSet_fight?[] Rows = new TD_GameSet_fight?[Keys.Length];
    private static IBattleAdapter? rowsOf;
    private static bool keepRows;

    private enum Setting
    {
        RoundLimit,
        ArenaRoundLimit,
        DefenceRoundLimit,
        GuildBossRoundLimit,
        DamageSpreadMin,
        DamageSpreadMax,
        MaxMp,
        MpForFullHpLoss,
        LeastMpPerAttack,
        MpPerUnblockedAttack,
        FrozenHealingPenalty,
        BuffSkillChance,
    }

    public static int RoundLimit => Read(Setting.RoundLimit);
    public static int ArenaRoundLimit => Read(Setting.ArenaRoundLimit);
    public static int DefenceRoundLimit => Read(Setting.DefenceRoundLimit);
    public static int GuildBossRoundLimit => Read(Setting.GuildBossRoundLimit);
    public static int DamageSpreadMin => Read(Setting.DamageSpreadMin);
    public static int DamageSpreadMax => Read(Setting.DamageSpreadMax);
    public static int MaxMp => Read(Setting.MaxMp);
    public static int MpForFullHpLoss => Read(Setting.MpForFullHpLoss);
    public static int LeastMpPerAttack => Read(Setting.LeastMpPerAttack);
    public static int MpPerUnblockedAttack => Read(Setting.MpPerUnblockedAttack);
    public static int FrozenHealingPenalty => Read(Setting.FrozenHealingPenalty);
    public static int BuffSkillChance => Read(Setting.BuffSkillChance);

    private static int Read(Setting setting)
    {
        var adapter = BattleLogic.Adapter;
        // Compared by reference at each read, so installing another adapter needs no call here to
        // forget the old rows.
        if (!ReferenceEquals(rowsOf, adapter))
        {
            Array.Clear(Rows);
            rowsOf = adapter;
            keepRows = BattleTables.HandedOverWhole<TD_GameSet_fight>();
        }

        string key = Keys[(int)setting];
        // A row that was not found stays null in the cache, so the next read asks for it again
        // before throwing.
        var row = keepRows ? Rows[(int)setting] ??= adapter.GetGameSet(key) : adapter.GetGameSet(key);
        return (row ?? throw new BattleDataException($"TD_GameSet_fight has no key \"{key}\".")).v_int;
    }
}
