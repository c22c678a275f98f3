namespace Velmora.Core;

/// <summary>The "code" values of a gift-code reply that the client tells apart; 0 is success.</summary>
public static class GiftCodeReply
{
    public const int Unknown = 300005;
    public const int AlreadyUsed = 300006;
    public const int Expired = 300007;
    public const int Malformed = 300008;
    public const int UsedUp = 300009;
}
