namespace Velmora.Services.Shops;

/// <summary>The refusals of the shops.</summary>
internal static class ShopErrors
{
    public static readonly RefusalCode SoldOut = new(9005);

    /// <summary>The paid refreshes of the day are used up: the client asks all the same, as its dialog only shows the count.</summary>
    public static readonly RefusalCode RefreshesUsedUp = new(9006);
}
