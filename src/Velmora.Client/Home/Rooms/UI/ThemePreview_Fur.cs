/*
 * Lists the contents of the pack held in HomeDataMgr.mSelShopData, which must be set before the
 * window is shown. OnPreShow reads the pack's box into _items, which gives the card order, and
 * _fur_id_2_count, which gives the numbers; OnRender joins the two by row index.
 */
namespace Velmora.Client.Home;

/// <summary>What a furniture pack holds: one card per piece, with the number of it inside.</summary>
public sealed class ThemePreview_Fur : UIBaseWindow
{
    public ScrollList scrollList = null!;
    public SceneObject scrollItem = null!;

    private readonly List<int> _items = [];
    private readonly Dictionary<int, int> _fur_id_2_count = [];

    protected override void OnCreate()
    {
        scrollList.MaxPerLine = 3;
        scrollList.Item = scrollItem;
        scrollList.onItemRender = OnRender;
        CloseOnBackground(() => UIManager.Instance.ShowUI(FurnitureShop.PreviewFurWindow, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha), backKey: true);
    }

    public override void OnPreShow()
    {
        base.OnPreShow();
        _items.Clear();
        _fur_id_2_count.Clear();
        // The sale's item id is also the box's id. Without a sale or a box the loop runs over
        // nothing and the list is empty.
        var box = HomeDataMgr.Instance.mSelShopData is { } sale ? DatasManager.Instance.GetData<TD_item_box>(sale.SaleItemId) : null;
        foreach (var (id, count) in box?.drop_show.Skip(1).Select(FurnitureDatas.PackEntry) ?? [])
        {
            // A piece listed twice gets one card with its first count: (7, 2) then (7, 3) shows
            // piece 7 with 2.
            if (_fur_id_2_count.TryAdd(id, count))
                _items.Add(id);
        }

        scrollList.ChildCount = _items.Count;
        scrollList.ViewPort = scrollList.UIRect.Size;
        scrollList.ReBuild();
    }

    private void OnRender(int index, Transform slot) =>
        slot.SceneObject.GetComponent<FurnitureShopItem>()?.Init(_items[index], _fur_id_2_count[_items[index]], null, 0);
}
