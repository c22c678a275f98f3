namespace Velmora.Services.Gifts;

/// <summary>How many players have used each gift code, for the codes that only so many may.</summary>
[StoredAs("gift_code_claims")]
internal sealed class GiftCodeClaims
{
    public Dictionary<string, int> Counts { get; init; } = [];
}
