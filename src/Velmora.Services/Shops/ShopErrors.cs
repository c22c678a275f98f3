namespace Velmora.Services.Shops;

/// <summary>The refusals of the shops.</summary>
internal static class ShopErrors
{
    /// <summary>
    /// More of a sale than is left for the player to buy, though no more than a player could ever need: the season's experience
    /// asked for by a window read before the card gained some, or sent again after a reconnection once the first purchase was in.
    /// </summary>
    public static readonly RefusalCode MoreThanLeft = new(9003);

    /// <summary>
    /// A sale that the shop once showed and no longer sells: a random shop rolled new wares since the player read its page, at the
    /// day's turn or at a paid refresh. The client asks for the page again.
    /// </summary>
    public static readonly RefusalCode OfferEnded = new(9004);

    public static readonly RefusalCode SoldOut = new(9005);

    /// <summary>The paid refreshes of the day are used up: the client asks all the same, as its dialog only shows the count.</summary>
    public static readonly RefusalCode RefreshesUsedUp = new(9006);

    /// <summary>
    /// The purchase names a price step that the sale has moved past since the client read its page: another purchase of it came
    /// first (one sent again after a reconnection, a second press). The client asks for the page again and says the price changed.
    /// </summary>
    public static readonly RefusalCode PriceChanged = new(9007);
}
