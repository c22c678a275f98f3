namespace Velmora.Client.Home;

/// <summary>A bag of garden goods by item id. An entry whose count falls to 0 leaves the bag.</summary>
public abstract class GardenBag<TEntry, TRow> : IPlayerModel where TEntry : GardenGood<TRow>, new() where TRow : class, ITableRecord
{
    private readonly Dictionary<int, TEntry> entries = [];

    public void Clear() => entries.Clear();

    public void Add(ExGroupItem proto)
    {
        if (entries.TryGetValue(proto.pb_item_id, out var held))
        {
            Log.Game.Warning("repeat add GroupItem: GroupItem id = {0}", held.ItemID);
            return;
        }
        Insert(proto);
    }

    /// <summary>The caller sets the item's count afterwards, so bag and count agree.</summary>
    public void Update(ExGroupItem proto)
    {
        if (!entries.TryGetValue(proto.pb_item_id, out var held))
        {
            Insert(proto);
            return;
        }
        held.InitData(proto);
        if (proto.pb_item_count == 0)
            entries.Remove(proto.pb_item_id);
    }

    public TEntry? GetData(int id) => entries.GetValueOrDefault(id);

    public List<TEntry> ItemList() => [.. entries.Values];

    private void Insert(ExGroupItem proto)
    {
        var entry = new TEntry();
        entry.InitData(proto);
        entries[proto.pb_item_id] = entry;
        GameDataMgr.Instance.UpdateItemCount(proto.pb_item_id, proto.pb_item_count, true);
    }
}
