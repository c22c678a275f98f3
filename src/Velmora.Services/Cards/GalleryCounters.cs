namespace Velmora.Services.Cards;

/// <summary>
/// Keeps the best that the player has ever reached with each kind of card, which unlocks its pictures and outfits. Affection belongs
/// to a copy, but the gallery reads a count of the player's: its "feeling" counter holds the best affection level of the copies.
/// </summary>
internal static class GalleryCounters
{
    private const int CardEntryGroup = 1;

    // Before the tasks that finish by themselves look at the counters, so that a profile fact opens in the request that earned it.
    [When(Moment.Saving, Order = -10)]
    private static void NoteBestAffection(Player player)
    {
        var levels = player.Tables.All<TD_FavorLevel>().OrderBy(row => row.min_favor).ToList();
        foreach (var entry in player.Tables.All<TD_Illustrate>().Where(entry => entry.group == CardEntryGroup && entry.feeling != 0))
        {
            long best = player.Cards.All.Where(card => card.ItemId == entry.card_item_id)
                .Select(card => AffectionLevel(levels, card[EItemId.RoleFavor]))
                .DefaultIfEmpty(0)
                .Max();
            Raise(player, entry.feeling, best);
        }
    }

    extension(Player player)
    {
        public void NoteObtained(Card card)
        {
            if (EntryOf(player, card) is { count_static_item: not 0 } entry)
                player.Set(entry.count_static_item, player.Count(entry.count_static_item) + 1);
            player.NoteProgress(card);
            player.Record(CounterTrigger.CardObtained, card.ItemId);
        }

        public void NoteProgress(Card card)
        {
            if (EntryOf(player, card) is not { } entry)
                return;

            Raise(player, entry.top_star_up_item, card[EItemId.RoleStar]);
            Raise(player, entry.break_lv, card[EItemId.RoleBreakLvl]);
            Raise(player, entry.marriage_static_item, Math.Min(card[EItemId.MarrayFlag], 1));
        }
    }

    private static TD_Illustrate? EntryOf(Player player, Card card) =>
        player.Tables.All<TD_Illustrate>().FirstOrDefault(entry => entry.group == CardEntryGroup && entry.card_item_id == card.ItemId);

    /// <summary>The level whose band holds the points; past the last band, the last level.</summary>
    private static long AffectionLevel(List<TD_FavorLevel> levels, long favour) =>
        levels.LastOrDefault(row => row.min_favor <= favour)?.id ?? 0;

    private static void Raise(Player player, int counter, long reached)
    {
        if (counter != 0 && reached > player.Count(counter))
            player.Set(counter, reached);
    }
}
