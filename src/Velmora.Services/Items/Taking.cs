using System.Runtime.CompilerServices;

namespace Velmora.Services.Items;

/// <summary>Makes a player pay, or refuses the request. Cards and pieces are given up one by one instead, with <c>GiveUp</c>.</summary>
internal static class Taking
{
    extension(Player player)
    {
        /// <param name="target">The card or piece that pays with its own kind of values.</param>
        public void Take(IEnumerable<ItemAmount> amounts, OwnedObject? target = null)
        {
            foreach (var amount in amounts)
                player.Take(amount.Id, amount.Count, target);
        }

        /// <summary>Takes what a column of item cells of a table row names.</summary>
        public void Take(ITableRecord row, IEnumerable<string> cells, OwnedObject? target = null,
            [CallerArgumentExpression(nameof(cells))] string column = "") =>
            player.Take(ItemAmount.In(row, cells, column), target);

        public void Take(int itemId, long count, OwnedObject? target = null)
        {
            Refusal.Unless(count >= 0, ErrorCode.BadRequest, "A price cannot be negative.");
            if (Gems.PaidFrom(itemId) == (int)EItemId.MoneyLogic)
            {
                // The earned gems go first.
                long earned = Math.Min(count, player.Count(EItemId.LingYu));
                Deduct(player, (int)EItemId.LingYu, earned, null);
                Deduct(player, (int)EItemId.HongYu, count - earned, null);
            }
            else
            {
                Deduct(player, itemId, count, target);
            }
        }
    }

    private static void Deduct(Player player, int itemId, long count, OwnedObject? target)
    {
        if (count == 0)
            return;

        var item = player.Tables.Named<TD_item_all>(itemId);
        bool isAmount = item.Holder is ItemHolder.Counts or ItemHolder.CardValue or ItemHolder.PieceValue;
        Refusal.Unless(isAmount && item.CanBeCountedOn(target), ErrorCode.BadRequest, $"Item {itemId} cannot be paid by amount here.");

        long left = player.Count(itemId, target) - count;
        Refusal.Unless(left >= 0, ShortageCode(itemId), $"{-left} more of item {itemId} are needed.");
        if (item.Holder == ItemHolder.Counts)
            player.Set(itemId, left);
        else
            target![itemId] = left;
        player.Record(CounterTrigger.ItemSpent, itemId, count);
    }

    private static RefusalCode ShortageCode(int itemId) => (EItemId)itemId switch
    {
        EItemId.TongBi => ErrorCode.NotEnoughCoins,
        EItemId.LingLi => ErrorCode.NotEnoughStamina,
        _ => ErrorCode.NotEnoughItems,
    };
}
