namespace Velmora.Services.Items;

/// <summary>Everything of which the player just has a number: currencies, materials, counters and the status of each task.</summary>
[StoredAs("items")]
internal sealed class ItemCounts : IAnnounced<ItemCounts>
{
    /// <summary>With this reason, the client takes a task's count as its new status.</summary>
    private const int ResetReason = 1;

    private readonly HashSet<int> reset = [];

    /// <summary>An item that is absent has the initial count of its row.</summary>
    public Dictionary<int, long> Counts { get; init; } = [];

    PushOrder IAnnounced.Order => PushOrder.Counts;

    public void Reset(IItemRecord item)
    {
        if (!Counts.ContainsKey(item.id))
            return;

        Counts[item.id] = item.item_init_num;
        reset.Add(item.id);
    }

    // The level goes last: the client opens its level-up window at once, and that reads the new stamina.
    public IEnumerable<Push> ChangesSince(ItemCounts before) => Counts.Except(before.Counts)
        .OrderBy(count => count.Key == (int)EItemId.PlayerLevel)
        .GroupBy(count => reset.Contains(count.Key) ? ResetReason : 0)
        .Select(counts =>
        {
            var update = new DseUpdateGroupItem { pb_reason = counts.Key };
            update.pb_item_group_list.AddRange(
                counts.Select(count => new ExGroupItem { pb_item_id = count.Key, pb_item_count = count.Value }));
            return new Push(MessageIds.S2C_DseUpdateGroupItem, update);
        });
}
