namespace Velmora.Core;

/// <summary>The rule of a price in gems: the earned gems pay first and the bought ones make up the rest.</summary>
public static class Gems
{
    /// <summary>
    /// The item whose count meets a price in this item: a price in gems is met by both kinds together, any other price by the item itself.
    /// </summary>
    public static int PaidFrom(int costItemId) =>
        costItemId is (int)EItemId.LingYu or (int)EItemId.MoneyLogic ? (int)EItemId.MoneyLogic : costItemId;
}
