/*
 * Shows a shop's manual refresh cost and use count, and asks the shop control for the refresh on
 * OK. Init stores the shop id that OnConfirm later sends, fills the texts and binds the buttons.
 */
using System.Globalization;

namespace Velmora.Client.Meta;

/// <summary>Asks before new wares are bought for a shop: what a refresh costs and how many of today's are used.</summary>
public sealed class ShopRefresh : UIBaseWindow
{
    public const string WindowName = "ShopRefresh";

    public Button BtnOk = null!;
    public Button BtnCancel = null!;
    public Button BtnClose = null!;
    public Text Content1 = null!;
    public Text Content2 = null!;

    private int shopId;

    public void Init(int shop)
    {
        shopId = shop;
        RefreshRefreshCount(shop);
        // Removing before adding keeps one handler per button however often Init runs; it works
        // because delegates of the same method and instance are equal.
        BtnClose.OnClick.RemoveListener(OnClose);
        BtnClose.OnClick.AddListener(OnClose);
        BtnCancel.OnClick.RemoveListener(OnClose);
        BtnCancel.OnClick.AddListener(OnClose);
        BtnOk.OnClick.RemoveListener(OnClickOk);
        BtnOk.OnClick.AddListener(OnClickOk);
    }

    public void RefreshRefreshCount(int shop)
    {
        if (DatasManager.Instance.GetData<TD_Shop>(shop) is not { } row)
            return;
        // The first cost entry is split at the bar: "12|50" gives item 12 and count 50. Further
        // parts are ignored, and an entry without a bar leaves the text unchanged.
        if (row.manual_refresh_cost.FirstOrDefault()?.Split('|') is [var item, var count, ..])
        {
            // The item part must be a whole number; if no row has that id, the id itself stands in
            // for the name.
            string name = DatasManager.Instance.GetData<TD_item_all>(int.Parse(item, CultureInfo.InvariantCulture)) is { } cost
                ? Language.GetStr(cost.name_str_id) : item;
            Content1.Value = Language.Format("shop_refresh_cost_1", count, name);
        }
        // The uses are read as an item count, with manual_refresh_times as the item id.
        Content2.Value = UIHelper.CountOfTotal(GameDataMgr.Instance.GetItemCount(row.manual_refresh_times), row.manual_max_times);
    }

    public void OnClickOk()
    {
        OnConfirm();
        OnClose();
    }

    public void OnConfirm() => ModuleManager.Get<ShopControl>().RequestRefreshShop(shopId);

    public void OnClose() => UIManager.Instance.HideUI(WindowName, EShowEffect.Alpha);
}
