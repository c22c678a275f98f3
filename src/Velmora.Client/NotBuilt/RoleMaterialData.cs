namespace Velmora.Client.Data;

/// <summary>The card materials that the player owns (bag 13).</summary>
public partial class RoleMaterialData
{
    public void Add(ExGroupItem item) => GameDataMgr.Instance.UpdateItemCount(item.pb_item_id, item.pb_item_count, true);

    public void Update(ExGroupItem item)
    {
    }

    public List<RoleMaterialItem> ItemList() => [];

    public void Clear()
    {
    }
}
