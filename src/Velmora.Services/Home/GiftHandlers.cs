using System.Globalization;

namespace Velmora.Services.Home;

/// <summary>
/// Gifts to the player's own cards: each gift raises favour and mood by how much the card likes it (its loved, very liked and liked
/// lists; anything else counts as liked), favour within its cap and mood within the room's limit. The reply holds what was gained.
/// </summary>
internal static class GiftHandlers
{
    [GameRequest(MessageIds.C2S_DceHomeGiveGift)]
    private static DseHomeGiveGift Give(Player player, DceHomeGiveGift request)
    {
        var card = player.Cards.Get(request.pb_role_pst_id);
        int item = request.pb_gift_item_id;
        long count = request.pb_gift_item_cnt;
        Refusal.Unless(count >= 1, ErrorCode.BadRequest, "At least one gift.");
        Refusal.Unless(player.Count(item) >= count, ErrorCode.NotEnoughItems, $"The player holds fewer than {count} of item {item}.");
        var (favourEach, moodEach) = Worth(player, card.ItemId, item);
        player.Take(item, count);

        long favourBefore = card[EItemId.RoleFavor];
        long moodBefore = card[EItemId.RoleMood];
        long favourCap = FavourCap.Of(player, card);
        long moodCap = Resting.MoodCap(player);
        // Within the caps, and never lower than before for a keeper already above one.
        card[EItemId.RoleFavor] = Math.Max(favourBefore, Math.Min(favourCap, favourBefore + favourEach * count));
        card[EItemId.RoleMood] = Math.Max(moodBefore, Math.Min(moodCap, moodBefore + moodEach * count));
        return new DseHomeGiveGift
        {
            pb_favor = (int)(card[EItemId.RoleFavor] - favourBefore),
            pb_mood = (int)(card[EItemId.RoleMood] - moodBefore),
        };
    }

    /// <summary>A prepared player has a few presents and snacks to give.</summary>
    [When(Moment.Prepared)]
    private static void PrepareGifts(Player player) => player.Give(ItemAmount.InConstant(player.Tables, "prepared_home_life_items"));

    /// <summary>Favour and mood of one gift: the first cell of each attribute in the constant of the card's liking.</summary>
    public static (long Favour, long Mood) Worth(Player player, int cardKind, int item)
    {
        var likes = player.Tables.Find<TD_Gift>(cardKind);
        string key = likes?.love_gift.Contains(item) == true ? "favor_love"
            : likes?.very_like_gift.Contains(item) == true ? "favor_very_like"
            : "favor_normal_like";
        // An attribute that the constant does not list gains nothing; a cell that names it must say how much.
        var constant = player.Tables.Constant(key) ?? throw new Refusal(ErrorCode.NotAvailable, $"The constant {key} is missing.");
        long Of(EItemId attribute) => constant.v_tuple_str.FirstOrDefault(cell => cell.Split('|')[0] == ((int)attribute).ToString(CultureInfo.InvariantCulture)) is { } found
            ? TableCells.Long(constant, nameof(constant.v_tuple_str), found, TableCells.Fields(constant, nameof(constant.v_tuple_str), found, 2)[1])
            : 0;
        return (Of(EItemId.RoleFavor), Of(EItemId.RoleMood));
    }
}
