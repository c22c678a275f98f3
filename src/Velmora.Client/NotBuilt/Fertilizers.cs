namespace Velmora.Client.Home;

/// <summary>The fertilizer that the player owns (bag 12). Until it is built it only keeps the counts.</summary>
public partial class Fertilizers
{
    public void Add(ExGroupItem item) => GameDataMgr.Instance.UpdateItemCount(item.pb_item_id, item.pb_item_count, true);

    public void Update(ExGroupItem item)
    {
    }

    public void Clear()
    {
    }
}
