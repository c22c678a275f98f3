/*
 * Draws the displayable sales of ShopType in a list of one column, with OnItemRender filling each
 * row from saleDatas by its index; derived pages override RefreshScrollView to supply their own
 * row renderer.
 */
namespace Velmora.Client.Meta;

/// <summary>A page of one sale to a row.</summary>
public class ShopSubPanelLong : ShopSubPanel
{
    public ScrollViewUIItem ScrollViewItem = null!;

    protected List<SaleData> saleDatas = [];

    public override void RefreshScrollView()
    {
        saleDatas = DisplayedSalesOf(ShopType);
        RefreshList(ScrollView, ScrollViewItem.SceneObject, saleDatas.Count, 1, OnItemRender, ScrollView?.arrangement ?? ScrollList.Arrangement.Vertical);
    }

    public void OnItemRender(int index, Transform child)
    {
        if (index < saleDatas.Count)
            child.GetComponent<ShopWideUIItem>()?.Init(saleDatas[index], (int)ShopType);
    }
}
