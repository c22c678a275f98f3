namespace Velmora.Client.Data;

/// <summary>The materials that the player owns (bag 5), by item id. A material used up stays, at 0.</summary>
public sealed partial class MaterialItems : Singleton<MaterialItems>, IPlayerModel
{
    private readonly OrderedDictionary<int, Material> materialDict = [];

    public void Add(ExGroupItem item)
    {
        if (materialDict.ContainsKey(item.pb_item_id))
        {
            Log.Game.Warning("repeat add GroupItem: GroupItem id = {0}", item.pb_item_id);
            return;
        }

        Store(item);
    }

    /// <summary>The caller stores the count of a material that was already there.</summary>
    public void Update(ExGroupItem item)
    {
        if (materialDict.TryGetValue(item.pb_item_id, out var material))
            material.InitData(item);
        else
            Store(item);
    }

    public Material? GetData(int id) => materialDict.GetValueOrDefault(id);

    public List<Material> ItemList() => [.. materialDict.Values];

    public void Clear() => materialDict.Clear();

    private void Store(ExGroupItem item)
    {
        var material = new Material();
        material.InitData(item);
        materialDict[item.pb_item_id] = material;
        GameDataMgr.Instance.UpdateItemCount(item.pb_item_id, item.pb_item_count, true);
    }
}
