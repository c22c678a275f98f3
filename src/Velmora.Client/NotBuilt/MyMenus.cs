namespace Velmora.Client.Home;

/// <summary>The dishes that the player can cook (bag 10). Until it is built it only keeps the counts.</summary>
public partial class MyMenus
{
    public void Add(ExGroupItem item) => GameDataMgr.Instance.UpdateItemCount(item.pb_item_id, item.pb_item_count, true);

    public void Update(ExGroupItem item)
    {
    }

    public void Clear()
    {
    }
}
