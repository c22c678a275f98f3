namespace Velmora.Client.Cards;

/// <summary>The detail window of an item.</summary>
public sealed partial class ItemDetail : UIBaseWindow
{
    public void SetData(int t_item_id, long t_obj_id, int t_lvl, bool showLink, EObjClickOperate operate)
    {
    }
}
