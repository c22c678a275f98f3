namespace Velmora.Services.Guilds;

/// <summary>A firework set off in a guild is kept, numbered in the guild's own order, for every member to watch once.</summary>
internal static class GuildFireworks
{
    private const int Kept = 50;

    public static void OnOpened(Player player, int itemId, int count)
    {
        if (player.Tables.Find<TD_GuildFireworks>(itemId) == null)
            return;
        var guild = GuildRules.Registry(player.Transaction).Of(player.Id);
        Refusal.Unless(guild != null, GuildCodes.NotInGuild, "Fireworks go off in a guild's hall.");
        for (int i = 0; i < count; i++)
            Record(player.Transaction, guild, player.Id, player.Profile.Nickname, itemId);
    }

    public static void Record(Transaction transaction, GuildRecord guild, long uid, string name, int itemId)
    {
        guild.Fireworks.Add(new GuildFirework { Uid = uid, Name = name, ItemId = itemId, At = transaction.Now, Sequence = ++guild.LastFireworkSequence });
        if (guild.Fireworks.Count > Kept)
            guild.Fireworks.RemoveRange(0, guild.Fireworks.Count - Kept);
    }
}
