namespace Velmora.Services.Gifts;

/// <summary>The gift codes that a player has used, as the constant spells them.</summary>
[StoredAs("gift_codes")]
internal sealed class RedeemedGiftCodes
{
    public HashSet<string> Codes { get; init; } = [];
}
