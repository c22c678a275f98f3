namespace Velmora.Services.Guilds;

/// <summary>The counts that tasks read of the player's guild: its level and its activity.</summary>
internal static class GuildCounts
{
    [Computes(EItemId.GuildLevel)]
    private static long Level(Player player, int itemId, OwnedObject? target) =>
        GuildRules.Registry(player.Transaction).Of(player.Id)?.Level ?? 0;

    [Computes(EItemId.GuildActivity)]
    private static long Activity(Player player, int itemId, OwnedObject? target) =>
        GuildRules.Registry(player.Transaction).Of(player.Id)?.Activity ?? 0;
}
