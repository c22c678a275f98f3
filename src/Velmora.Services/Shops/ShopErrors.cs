namespace Velmora.Services.Shops;

/// <summary>The refusals of the shops.</summary>
internal static class ShopErrors
{
    public const int SoldOut = 9005;

    /// <summary>The paid refreshes of the day are used up: the client asks all the same, as its dialog only shows the count.</summary>
    public const int RefreshesUsedUp = 9006;
}
