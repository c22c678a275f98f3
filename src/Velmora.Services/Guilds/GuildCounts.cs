namespace Velmora.Services.Guilds;

/// <summary>The counts that tasks read of the player's guild: its level, its activity and how its contest bosses stand.</summary>
internal static class GuildCounts
{
    [Computes(EItemId.GuildLevel)]
    private static long Level(Player player, int itemId, OwnedObject? target) =>
        GuildRules.Registry(player.Transaction).Of(player.Id)?.Level ?? 0;

    [Computes(EItemId.GuildActivity)]
    private static long Activity(Player player, int itemId, OwnedObject? target) =>
        GuildRules.Registry(player.Transaction).Of(player.Id)?.Activity ?? 0;

    /// <summary>The state of the first of the item's contest stages: 0 standing, 1 nearly down, 2 down.</summary>
    [Computes(EItemSubType.GongDouBossState)]
    private static long BossState(Player player, int itemId, OwnedObject? target)
    {
        var transaction = player.Transaction;
        if (GuildRules.Registry(transaction).Of(player.Id) is not { } guild || player.Tables.Find<TD_item_logic>(itemId) is not { } logic)
            return 0;
        var stages = GuildContest.Stages(transaction, guild);
        foreach (int id in logic.logic_params)
        {
            if (stages.Find(stage => stage.Id == id) is { } stage)
                return GuildContest.StateOf(player.Tables, stage);
        }
        return 0;
    }
}
