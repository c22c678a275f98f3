namespace Velmora.Services.Items;

/// <summary>The items that the player holds until some time, such as a month card. Their count on the wire is that time.</summary>
[StoredAs("timed_items")]
internal sealed class TimedItems : IAnnounced<TimedItems>
{
    public List<ExTimeLimitedItem> All { get; init; } = [];

    PushOrder IAnnounced.Order => PushOrder.Features;

    public void Extend(int itemId, long seconds, int now)
    {
        All.RemoveAll(item => item.pb_item_id == itemId && item.pb_item_count <= now);
        if (All.Find(item => item.pb_item_id == itemId) is { } running)
            running.pb_item_count += seconds;
        else
            All.Add(new ExTimeLimitedItem { pb_item_id = itemId, pb_item_count = now + seconds, pb_begin_time = now });
    }

    public IEnumerable<Push> ChangesSince(TimedItems before)
    {
        var update = new DseUpdateTimeLimitedItem();
        update.pb_time_item_list.AddRange(All.ExceptBy(before.All.Select(EndOf), EndOf));
        return update.pb_time_item_list.Count > 0 ? [new Push(MessageIds.S2C_DseUpdateTimeLimitedItem, update)] : [];
    }

    private static (int, long) EndOf(ExTimeLimitedItem item) => (item.pb_item_id, item.pb_item_count);
}
