namespace Velmora.Services.Cards;

/// <summary>
/// A keeper's affection waits at the top of the level before a wedding until the vow is made; a married keeper may grow fonder up to
/// the cap after the wedding.
/// </summary>
internal static class FavourCap
{
    private const string BeforeWedding = "like_before_wedding";
    private const string AfterWedding = "like_after_wedding";

    /// <summary>The most affection a keeper can hold now, by whether it is married.</summary>
    public static long Of(Player player, Card card) =>
        player.Tables.Constant(card[EItemId.MarrayFlag] == 0 ? BeforeWedding : AfterWedding)?.v_int ?? long.MaxValue;

    [When(Moment.Saving)]
    private static void KeepAffectionWithinItsCap(Player player)
    {
        foreach (var card in player.Cards.All)
        {
            long cap = Of(player, card);
            if (card[EItemId.RoleFavor] > cap)
                card[EItemId.RoleFavor] = cap;
        }
    }
}
