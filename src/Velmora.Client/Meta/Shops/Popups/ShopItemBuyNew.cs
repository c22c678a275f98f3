/*
 * Shows the price and name of a sale's first exchange plan and runs the caller's action once the
 * player confirms and is not refused. The fixed labels are set at creation, while Init fills the
 * rest and binds the buttons for one opening. OnPreHidden takes those bindings off again, so a
 * reused window starts its next Init without them.
 */
using System.Globalization;

namespace Velmora.Client.Meta;

/// <summary>Asks before one sale is bought: what it costs and what it gives.</summary>
public sealed class ShopItemBuyNew : UIBaseWindow
{
    public const string WindowName = "ShopItemBuyNew";

    public Text Desc_text1 = null!;
    public Text Count = null!;
    public Text Desc_text2 = null!;
    public Text NameTxt = null!;
    public Image Icon = null!;
    public Button BtnBuy = null!;
    public Button BtnClose = null!;
    public Button? BtnClose2;

    public override EPanelDepth Depth { get; set; } = EPanelDepth.Alert;

    public override EShowMode Model { get; set; } = EShowMode.Modal;

    protected override void OnCreate()
    {
        base.OnCreate();
        Desc_text1.Value = Language.GetStr("shop_item_buy_txt_3");
        Desc_text2.Value = Language.GetStr("shop_item_buy_txt_4");
    }

    /// <summary>
    /// <paramref name="onOk"/> runs after the dialog closed, once the player can pay; nothing uses <paramref name="onClose"/>.
    /// </summary>
    public void Init(SaleData saleData, Action? onOk, Action? onClose)
    {
        // Only the first plan is shown. A sale without plans leaves the count, icon and name
        // untouched, yet the buttons are still bound.
        if (saleData.ExchangePlans.FirstOrDefault() is { } plan)
        {
            Count.Value = ShopUtility.PriceText(saleData, plan.CostItemCount);
            // The icon belongs to the item paid with, whereas the name below belongs to the item
            // sold; a missing row for the latter is logged.
            if (DatasManager.Instance.GetData<TD_item_all>(plan.CostItemId) is { } cost)
                UIHelper.SetImg(cost.icon_big, Icon);
            if (DatasManager.Instance.GetData<TD_item_all>(plan.SaleItemId) is { } item)
                NameTxt.Value = Language.GetStr(item.name_str_id);
            else
                Log.UI.Error("No item for the exchange, exchange id = {0}", plan.Id);
        }
        PaidOnly.Show(BtnBuy, saleData);
        BtnBuy.OnClick.AddListener(() =>
        {
            if (PaidOnly.Refused(saleData))
                return;
            Close();
            onOk?.Invoke();
        });
        BtnClose2?.OnClick.AddListener(Close);
    }

    public override void OnPreHidden()
    {
        base.OnPreHidden();
        // The buy handler is a new lambda at each Init, with no reference kept to remove it by, so
        // the whole list is cleared.
        BtnBuy.OnClick.RemoveAllListeners();
        BtnClose.OnClick.RemoveAllListeners();
        BtnClose2?.OnClick.RemoveAllListeners();
    }

    private static void Close() => UIManager.Instance.HideUI(WindowName, EShowEffect.Alpha);
}
