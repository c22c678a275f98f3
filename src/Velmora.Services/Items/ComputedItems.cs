/*
 * Works out counts from gems, the creation time and a target's table row whenever they are asked
 * for, each method bound by its attribute to one item or a whole item type.
 */
namespace Velmora.Services.Items;

/// <summary>The items whose count follows from other state by a fixed rule.</summary>
internal static class ComputedItems
{
    [Computes(EItemId.MoneyLogic)]
    private static long AllGems(Player player, int itemId, OwnedObject? target) =>
        player.Count(EItemId.LingYu) + player.Count(EItemId.HongYu);

    /// <summary>
    /// Counts from the start of the creation day, so a player created an hour before the daily
    /// reset is on day 2 an hour later.
    /// </summary>
    [Computes(EItemId.CreatRoleDay)]
    private static long DayOfPlay(Player player, int itemId, OwnedObject? target) =>
        (player.Now - ServiceClock.StartOf(ResetPeriod.Daily, player.Profile.CreatedAt)) / ServiceClock.SecondsPerDay + 1;

    [Computes(EItemSubType.CardLogicItem)]
    private static long CardFact(Player player, int itemId, OwnedObject? target)
    {
        if (target is not Card card)
            return 0;

        var role = player.Tables.Named<TD_Role>(card.ItemId);
        // A card at star 5 whose row starts at 3 counts 2 for CardStarUp.
        return (EItemId)itemId switch
        {
            EItemId.CardCamp => role.camp,
            EItemId.CardMaxStar => role.star_max,
            EItemId.CardStarUp => card[EItemId.RoleStar] - role.star_level,
            _ => 0,
        };
    }

    [Computes(EItemId.ItemEquipID)]
    private static long PieceKind(Player player, int itemId, OwnedObject? target) => target is Piece ? target.ItemId : 0;
}
