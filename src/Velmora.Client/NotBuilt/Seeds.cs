namespace Velmora.Client.Home;

/// <summary>The seeds that the player owns (bag 11). Until it is built it only keeps the counts.</summary>
public partial class Seeds
{
    public void Add(ExGroupItem item) => GameDataMgr.Instance.UpdateItemCount(item.pb_item_id, item.pb_item_count, true);

    public void Update(ExGroupItem item)
    {
    }

    /// <summary>The seeds held, for the warehouse. None until seeds are kept apart from other items.</summary>
    public List<SeedItem> ItemList() => [];

    public void Clear()
    {
    }
}

/// <summary>One kind of seed the player holds.</summary>
public sealed partial class SeedItem
{
    public int ItemID { get; init; }

    public long Count { get; init; }
}
