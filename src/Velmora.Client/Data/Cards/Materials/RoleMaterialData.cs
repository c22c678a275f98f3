namespace Velmora.Client.Data;

/// <summary>The card materials the player holds (bag 13): items that compose into a card.</summary>
public sealed class RoleMaterialData : IPlayerModel
{
    private readonly OrderedDictionary<int, RoleMaterialItem> roleMaterialItems = [];

    // Survives Clear: which material gives which card does not depend on the player.
    private readonly Dictionary<int, int> roleMaterialItemIds = [];

    /// <summary>A material held already is kept as it is.</summary>
    public void Add(ExGroupItem proto)
    {
        int id = proto.pb_item_id;
        if (roleMaterialItems.ContainsKey(id))
        {
            Log.Game.Warning($"repeat add GroupItem: GroupItem id = {id}");
            return;
        }

        var item = new RoleMaterialItem(proto);
        roleMaterialItems[id] = item;
        GameDataMgr.Instance.UpdateItemCount(id, proto.pb_item_count, true);
        if (item.ObtainRoleData is { } role)
            roleMaterialItemIds.TryAdd(role.id, id);
    }

    /// <summary>The player's count is stored by the caller; this keeps the material's own.</summary>
    public void Update(ExGroupItem proto)
    {
        if (roleMaterialItems.TryGetValue(proto.pb_item_id, out var item))
            item.Count = proto.pb_item_count;
        else
            Add(proto);
    }

    public void Clear() => roleMaterialItems.Clear();

    public RoleMaterialItem? GetInfo(int item_id) => roleMaterialItems.GetValueOrDefault(item_id);

    public RoleMaterialItem? GetItem(int roleId) => roleMaterialItemIds.TryGetValue(roleId, out int itemId) ? GetInfo(itemId) : null;

    public List<RoleMaterialItem> ItemList() => [.. roleMaterialItems.Values];
}
