/*
 * Answers the open-box request: it checks the box and the count held, takes the boxes, works out
 * their contents, gives them and merges the resulting rewards for the reply. A refusal after the
 * boxes are taken still costs nothing, because a request that fails never commits its transaction.
 */
namespace Velmora.Services.Items;

/// <summary>Opens boxes that the player holds: a choice box gives the chosen entry, any other box draws from its drop group.</summary>
internal static class BoxHandlers
{
    private const int ChoiceBox = 6;

    [GameRequest(MessageIds.C2S_DceOpenBox)]
    private static DseOpenBox Open(Player player, DceOpenBox request)
    {
        var box = player.Tables.Find<TD_item_box>(request.pb_box_item_id);
        Refusal.Unless(box != null, ErrorCode.BadRequest, $"Item {request.pb_box_item_id} is no box.");
        Refusal.Unless(request.pb_count > 0, ErrorCode.BadRequest, "Open at least one box.");
        Refusal.Unless(player.Count(box.id) >= request.pb_count, ErrorCode.NotEnoughItems, $"The player holds fewer than {request.pb_count} of box {box.id}.");

        player.Take(box.id, request.pb_count);
        Guilds.GuildFireworks.OnOpened(player, box.id, request.pb_count);
        var contents = box.box_type == ChoiceBox ? Chosen(box, request) : player.RollBoxes(box, request.pb_count);
        var reply = new DseOpenBox { pb_box_item_id = box.id, pb_count = request.pb_count };
        reply.pb_reward_list.AddRange(OneEntryPerPile(player, player.Give(contents)));
        return reply;
    }

    private static List<ItemAmount> Chosen(TD_item_box box, DceOpenBox request)
    {
        int index = request.pb_choose_idx;
        Refusal.Unless(index >= 0 && index < box.choose_item.Count, ErrorCode.BadRequest, $"Box {box.id} has no choice {index}.");
        string cell = box.choose_item[index];
        // In skips an empty cell and returns no amounts, so the one-element pattern also catches a
        // choice that is blank in the table.
        var choice = ItemAmount.In(box, [cell], nameof(box.choose_item)) is [var one] ? one : throw TableCells.Unreadable(box, nameof(box.choose_item), cell);
        // Three boxes with the choice "1001|5" give one amount of 15; an overflow throws instead
        // of wrapping.
        return [new ItemAmount(choice.Id, checked(choice.Count * request.pb_count))];
    }

    /// <summary>Several boxes of one kind give one entry for each item that piles, so that the client shows its total once.</summary>
    private static List<ExRewardInfo> OneEntryPerPile(Player player, List<ExRewardInfo> rewards)
    {
        List<ExRewardInfo> merged = [];
        foreach (var reward in rewards)
        {
            // Cards and pieces carry an object id of their own, so each stays a separate entry.
            bool piles = reward.pb_item_pst_id == 0 && player.Tables.Find<TD_item_all>(reward.pb_item_id)?.can_pile == 1;
            // Rewards A×2, B×1, A×3 become A×5, B×1: the first entry grows in place and keeps its
            // position.
            if (piles && merged.Find(seen => seen.pb_item_id == reward.pb_item_id && seen.pb_item_pst_id == 0) is { } same)
                same.pb_count += reward.pb_count;
            else
                merged.Add(reward);
        }
        return merged;
    }
}
