namespace Velmora.Services.Cards;

/// <summary>Turns a card's experience into levels. Experience is kept as what has been gathered within the level.</summary>
internal static class CardGrowth
{
    private const int RowsPerCard = 1000;

    /// <summary>To be called after a card's values have risen; <c>Give</c> does.</summary>
    public static void Grow(this Player player, Card card)
    {
        var tables = player.Tables;
        int levelCap = tables.All<TD_RoleLevel>().FirstOrDefault(level => level.is_lv_break == 1)?.id ?? 0;
        Climb(card, EItemId.RoleLevl, EItemId.RoleExp, levelCap, level => tables.Find<TD_RoleLevel>(level)?.exp);
        if (card[EItemId.RoleLevl] >= levelCap && card[EItemId.RoleExp] != 0)
            card[EItemId.RoleExp] = 0;

        // Strengthening beyond the cap is kept: it counts as soon as the next break lifts the cap.
        int strengthCap = tables.Find<TD_RoleStrenthLevel>((int)card[EItemId.RoleBreakLvl] + 1)?.max_level ?? 0;
        Climb(card, EItemId.RoleStrenth, EItemId.RoleStrenthExp, strengthCap,
            level => tables.Find<TD_RoleStrenth>(card.ItemId * RowsPerCard + level)?.level_exp);

        player.NoteProgress(card);
    }

    private static void Climb(Card card, EItemId level, EItemId experience, int cap, Func<int, int?> costOfLeaving)
    {
        while (card[level] < cap && costOfLeaving((int)card[level]) is > 0 and var cost && card[experience] >= cost)
        {
            card[experience] -= cost;
            card[level]++;
        }
    }
}
