namespace Velmora.Services.Shops;

/// <summary>The refusals of the shops.</summary>
internal static class ShopErrors
{
    public static readonly RefusalCode SoldOut = new(9005);

    /// <summary>The paid refreshes of the day are used up: the client asks all the same, as its dialog only shows the count.</summary>
    public static readonly RefusalCode RefreshesUsedUp = new(9006);

    /// <summary>
    /// The purchase names a price step that the sale has moved past since the client read its page: another purchase of it came
    /// first (one sent again after a reconnection, a second press). The client asks for the page again and says the price changed.
    /// </summary>
    public static readonly RefusalCode PriceChanged = new(9007);
}
