namespace Velmora.Services.Cards;

/// <summary>
/// A keeper's affection waits at the top of the level before a wedding until the vow is made; a married keeper may grow fonder up to
/// the cap after the wedding.
/// </summary>
internal static class FavourCap
{
    private const string BeforeWedding = "like_before_wedding";
    private const string AfterWedding = "like_after_wedding";

    [When(Moment.Saving)]
    private static void KeepAffectionWithinItsCap(Player player)
    {
        long before = player.Tables.Constant(BeforeWedding)?.v_int ?? long.MaxValue;
        long after = player.Tables.Constant(AfterWedding)?.v_int ?? long.MaxValue;
        foreach (var card in player.Cards.All)
        {
            long cap = card[EItemId.MarrayFlag] == 0 ? before : after;
            if (card[EItemId.RoleFavor] > cap)
                card[EItemId.RoleFavor] = cap;
        }
    }
}
