namespace Velmora.Services.Cards;

/// <summary>Keeps the best that the player has ever reached with each kind of card, which unlocks its pictures and outfits.</summary>
internal static class GalleryCounters
{
    private const int CardEntryGroup = 1;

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

    private static void Raise(Player player, int counter, long reached)
    {
        if (counter != 0 && reached > player.Count(counter))
            player.Set(counter, reached);
    }
}
