namespace Velmora.Client.Home;

/// <summary>The seeds that the player owns (bag 11), by item id. A seed whose count falls to 0 leaves the bag.</summary>
public sealed class Seeds
{
    private readonly Dictionary<int, Seed> seedDict = [];

    public void Clear() => seedDict.Clear();

    public void Add(ExGroupItem proto)
    {
        if (seedDict.TryGetValue(proto.pb_item_id, out var held))
        {
            Log.Game.Warning("repeat add GroupItem: GroupItem id = {0}", held.ItemID);
            return;
        }
        Insert(proto);
    }

    /// <summary>The caller sets the item's count afterwards, so bag and count agree.</summary>
    public void Update(ExGroupItem proto)
    {
        if (!seedDict.TryGetValue(proto.pb_item_id, out var held))
        {
            Insert(proto);
            return;
        }
        held.InitData(proto);
        if (proto.pb_item_count == 0)
            seedDict.Remove(proto.pb_item_id);
    }

    public Seed? GetData(int id) => seedDict.GetValueOrDefault(id);

    public List<Seed> ItemList() => [.. seedDict.Values];

    private void Insert(ExGroupItem proto)
    {
        var seed = new Seed();
        seed.InitData(proto);
        seedDict[proto.pb_item_id] = seed;
        GameDataMgr.Instance.UpdateItemCount(proto.pb_item_id, proto.pb_item_count, true);
    }
}
