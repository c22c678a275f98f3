/*
 * Checks entry to a guild's chat channel: the index must be the one derived from the player's own
 * guild, and the password must equal the guild's stored one.
 */
using System.Security.Cryptography;
using Velmora.Services.Chat;

namespace Velmora.Services.Guilds;

/// <summary>A guild's chat channel admits its members only, each with the guild's password.</summary>
internal static class GuildChannel
{
    private const int IndexMask = 0x0FFFFFFF;

    /// <summary>
    /// Keeps the low 28 bits, so the index is never negative: guild 268435457 gives 1.
    /// </summary>
    public static int IndexOf(long guildId) => (int)(guildId & IndexMask);

    public static void Admit(Transaction transaction, Player player, int index, byte[]? password)
    {
        var guild = GuildRules.Registry(transaction).Of(player.Id);
        Refusal.Unless(guild != null && IndexOf(guild.Id) == index, ChatHandlers.NoSuchChannel, $"The player is no member of the guild of channel {index}.");
        byte[] expected = StoredValue.Read(StoredValue.PartOf<GuildRegistry>(), $"guild {guild.Id}'s ChannelPassword",
            () => Convert.FromBase64String(guild.ChannelPassword), Documents.NoOwner);
        // A null password is refused, and FixedTimeEquals returns false for unequal lengths.
        Refusal.Unless(password != null && CryptographicOperations.FixedTimeEquals(password, expected), ChatHandlers.NoSuchChannel,
            "The guild channel's password is wrong.");
    }
}
