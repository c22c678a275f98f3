/*
 * Credits items to a player and returns the reward entries for the reply. The Give overloads all
 * end in the one that takes a list of amounts, which sends each through GiveOne. There an
 * auto-opening box is rolled and its contents go back through Give, cards and pieces are created
 * one by one, and everything else is added as an amount by its holder. RollBoxes only draws
 * contents; taking the box and giving what was drawn is left to the caller.
 */
using System.Runtime.CompilerServices;

namespace Velmora.Services.Items;

/// <summary>Gives a player items of any kind, with all that follows: levels, opened boxes, gallery and task counters.</summary>
internal static class Giving
{
    extension(Player player)
    {
        /// <param name="target">The card or piece that receives its own kind of values.</param>
        /// <returns>What the player received, for the reply's reward list.</returns>
        public List<ExRewardInfo> Give(IEnumerable<ItemAmount> amounts, OwnedObject? target = null)
        {
            // The list is filled here, so every amount is on the card before Grow runs once for
            // them together.
            List<ExRewardInfo> rewards = [.. amounts.SelectMany(amount => GiveOne(player, amount, target))];
            if (target is Card card)
                player.Grow(card);
            return rewards;
        }

        /// <summary>Gives what a column of item cells of a table row names.</summary>
        public List<ExRewardInfo> Give(ITableRecord row, IEnumerable<string> cells, OwnedObject? target = null,
            [CallerArgumentExpression(nameof(cells))] string column = "") =>
            player.Give(ItemAmount.In(row, cells, column), target);

        public List<ExRewardInfo> Give(int itemId, long count, OwnedObject? target = null) =>
            player.Give([new ItemAmount(itemId, count)], target);

        /// <summary>What boxes turn out to hold: for each, one weighted row of the box's drop group.</summary>
        public List<ItemAmount> RollBoxes(TD_item_box box, long count)
        {
            // A box that names no drop group uses its own id as the group.
            int group = box.drop_group_id != 0 ? box.drop_group_id : box.id;
            TD_DropGroup[] outcomes = [.. player.Tables.All<TD_DropGroup>().Where(outcome => outcome.item_id == group)];
            // Each box is an independent draw, so an outcome can repeat. With weights 70 and 30, a
            // roll of 0 to 69 picks the first row and 70 to 99 the second.
            return
            [
                .. Enumerable.Range(0, checked((int)count))
                    .Select(_ => player.Pick(outcomes, outcome => outcome.drop_item_weight))
                    .Select(outcome => new ItemAmount(outcome.drop_item_id, outcome.drop_item_num)),
            ];
        }
    }

    private static List<ExRewardInfo> GiveOne(Player player, ItemAmount amount, OwnedObject? target)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(amount.Count);
        // MoneyLogic is a computed sum of both gems and has no count to raise, so a gift of it is
        // credited as LingYu.
        var item = player.Tables.Named<TD_item_all>(amount.Id == (int)EItemId.MoneyLogic ? (int)EItemId.LingYu : amount.Id);
        Refusal.Unless(item.CanBeCountedOn(target), ErrorCode.BadRequest, $"Item {item.id} needs a card or a piece to go to.");
        // Zero of an item gives nothing, but for AwakeDepartment the count is the chosen value,
        // and zero must still be written.
        if (amount.Count == 0 && item.id != (int)EItemId.AwakeDepartment)
            return [];
        // The box itself is neither stored nor recorded as gained; only its contents are, and a
        // box among them that opens by itself is opened in turn.
        if (player.Tables.Find<TD_item_box>(item.id) is { auto_open: not 0 } box)
            return player.Give(player.RollBoxes(box, amount.Count), target);

        var rewards = item.Holder is ItemHolder.Cards or ItemHolder.Equipment
            ? CreateObjects(player, item, amount.Count)
            : [AddAmount(player, item, amount.Count, target)];
        player.Record(CounterTrigger.ItemGained, item.id, amount.Count);
        return rewards;
    }

    private static List<ExRewardInfo> CreateObjects(Player player, TD_item_all item, long count)
    {
        var rewards = new List<ExRewardInfo>();
        for (long i = 0; i < count; i++)
        {
            bool isCard = item.Holder == ItemHolder.Cards;
            var reward = RewardOf(item, 1);
            // Read before the card is created, so that the flag tells whether the player had owned
            // it before this copy.
            reward.pb_new_flag = isCard && !player.Cards.EverOwned.Contains(item.id) ? 1 : 0;
            reward.pb_item_pst_id = isCard ? player.CreateCard(item.id).Id : player.CreatePiece(item.id).Id;
            rewards.Add(reward);
        }

        return rewards;
    }

    private static ExRewardInfo AddAmount(Player player, TD_item_all item, long count, OwnedObject? target)
    {
        var reward = RewardOf(item, count);
        switch (item.Holder)
        {
            // GiveOne has already checked with CanBeCountedOn that the target is of the matching
            // kind, so it is not null here.
            case ItemHolder.CardValue or ItemHolder.PieceValue:
                // A department is a choice, not a quantity.
                target![item.id] = item.id == (int)EItemId.AwakeDepartment ? count : checked(target[item.id] + count);
                (reward.pb_to_pst_id, reward.pb_to_item_id) = (target.Id, target.ItemId);
                break;
            case ItemHolder.Skins:
                // The id is added once whatever the count, while the reward entry still shows the
                // full count.
                player.Skins.Ids.Add(item.id);
                break;
            case ItemHolder.TimedItems:
                // The count multiplies the row's days: two of a 30-day item add 60 days to a
                // running one, or start 60 days from now.
                long days = checked(player.Tables.Named<TD_item_time_limited>(item.id).valid_period * count);
                player.TimedItems.Extend(item.id, days * ServiceClock.SecondsPerDay, player.Now);
                break;
            default:
                player.Set(item.id, checked(player.Count(item.id) + count));
                if (item.id == (int)EItemId.PlayerExp)
                    player.LevelUp();
                break;
        }

        return reward;
    }

    /// <summary>
    /// The reply's count is an int, so a larger amount shows as 2147483647 although the player
    /// receives it in full.
    /// </summary>
    private static ExRewardInfo RewardOf(TD_item_all item, long count) =>
        new() { pb_item_id = item.id, pb_count = int.CreateSaturating(count), pb_quality = item.quality };
}
