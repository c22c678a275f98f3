namespace Velmora.Client.Cards;

/// <summary>The fragments the player holds (bag 4). A fragment whose count falls to 0 stays listed, for the Make tab.</summary>
public sealed class FragmentItems : IPlayerModel
{
    private readonly OrderedDictionary<int, Fragment> fragmentItemsDict = [];

    public void Clear() => fragmentItemsDict.Clear();

    /// <summary>From the login list: a repeated id keeps the first record.</summary>
    public void Add(ExGroupItem record)
    {
        if (fragmentItemsDict.ContainsKey(record.pb_item_id))
        {
            Log.Game.Warning($"repeat add GroupItem: GroupItem id = {record.pb_item_id}");
            return;
        }

        Store(record);
    }

    /// <summary>From an item push, which sets the player's count itself right after for a fragment already held.</summary>
    public void Update(ExGroupItem record)
    {
        if (fragmentItemsDict.TryGetValue(record.pb_item_id, out var held))
            held.InitData(record);
        else
            Store(record);
    }

    public Fragment? GetInfo(int itemId) => fragmentItemsDict.GetValueOrDefault(itemId);

    public List<Fragment> ItemList() => [.. fragmentItemsDict.Values];

    private void Store(ExGroupItem record)
    {
        var fragment = new Fragment();
        fragment.InitData(record);
        fragmentItemsDict[record.pb_item_id] = fragment;
        GameDataMgr.Instance.UpdateItemCount(record.pb_item_id, record.pb_item_count, true);
    }
}
