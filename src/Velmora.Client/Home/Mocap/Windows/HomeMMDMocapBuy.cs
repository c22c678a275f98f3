/*
 * Offers a single ticket and keeps its price and Buy button in step with the shop and the player's
 * holdings. Opening clears the shop's stored info and asks for it again; the refresh event then
 * leads to GetInfo, which fills the texts. Confirm looks the sale up afresh, sends the request and
 * closes without waiting for the answer.
 */
namespace Velmora.Client.Home;

/// <summary>Buys one motion-capture ticket from the Moon Counter, at the sale's current price step.</summary>
public sealed class HomeMMDMocapBuy : UIBaseWindow
{
    public const string WindowName = "Home/HomeMMDMocapBuy";
    public const int TicketShop = 601;
    public const int TicketItem = (int)EItemId.DongBuQuan;

    public Text TxtBuyCount = null!;
    public Text TxtLeftCount = null!;
    public Text TxtRightCount = null!;
    public Button BtnOk = null!;
    public Button BtnCancel = null!;
    public Button BtnClose = null!;
    public Image? ImgLeftIcon, ImgLeftIconBg, ImgRightIcon, ImgRightIconBg;

    /// <summary>
    /// Keeps a second OnPreShow without a hide between from adding the listeners twice.
    /// </summary>
    private bool listening;

    private static ShopControl Shops => ModuleManager.Get<ShopControl>();

    protected override void OnCreate()
    {
        BtnOk.OnClick.AddListener(OnClickConfirm);
        BtnCancel.OnClick.AddListener(OnClickCancel);
        CloseOnBackground(OnClickCancel);
    }

    public override void OnPreShow()
    {
        base.OnPreShow();
        Shops.model.ClearShopInfo(TicketShop);
        if (!listening)
        {
            EventManager.Instance.AddListener<ShopRefreshPageEvt>(OnShopRefresh);
            EventManager.Instance.AddListener<ItemUpdateEvent>(OnHoldingsChanged);
            listening = true;
        }
        // Comes after the listeners are added, so that a refresh it sets off is heard.
        Shops.SetShopType(TicketShop);
    }

    public override void OnPreHidden()
    {
        base.OnPreHidden();
        EventManager.Instance.RemoveListener<ShopRefreshPageEvt>(OnShopRefresh);
        EventManager.Instance.RemoveListener<ItemUpdateEvent>(OnHoldingsChanged);
        listening = false;
    }

    public void OnShopRefresh(ShopRefreshPageEvt evt) => GetInfo();

    // Moonstones that come while the window is open light Buy and take the red off the price.
    private void OnHoldingsChanged(ItemUpdateEvent evt)
    {
        // Checks the stored info before calling FindTicketSale, which would otherwise log a
        // warning for each item change that comes before the shop's answer. Only the price's own
        // item, or the one Gems.PaidFrom gives for it, redraws the dialog.
        if (Shops.model.GetSaleInfo(TicketShop) is { SaleDates.Count: > 0 } && FindTicketSale() is { CurrentExchangeData: { } step }
            && (evt.id == step.CostItemId || evt.id == Gems.PaidFrom(step.CostItemId)))
            GetInfo();
    }

    public void GetInfo()
    {
        // Without a ticket sale or a current price step the texts keep their last values.
        if (FindTicketSale() is not { CurrentExchangeData: { } step } sale)
            return;

        string price = UIHelper.FullCount(step.CostItemCount);
        TxtBuyCount.Value = Language.Format("mmd_tips_25", price);
        // The price red while the moonstones fall short, as every buy dialog shows it beside its dimmed Buy.
        TxtLeftCount.Value = PaidOnly.Payable(sale) ? price : UIHelper.Lacking(step.CostItemCount);
        TxtRightCount.Value = "1";
        PaidOnly.Show(BtnOk, sale);
    }

    public void OnClickConfirm()
    {
        if (FindTicketSale() is not { CurrentExchangeData: { } step } sale)
            return;

        // Checked again at the tap, so a refused sale sends no request and leaves the dialog open.
        if (PaidOnly.Refused(sale))
            return;

        // Names the price step read just now along with the sale, for a quantity of one.
        Shops.RequestBuy(TicketShop, sale.SaleId, step.Id, 1);
        OnClickCancel();
    }

    public void OnClickCancel() => UIManager.Instance.ShowUI(WindowName, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);

    /// <summary>
    /// Null means either no shop info, which is logged, or a shop that does not list the ticket,
    /// which is not.
    /// </summary>
    private static SaleData? FindTicketSale()
    {
        if (Shops.model.GetSaleInfo(TicketShop) is not { SaleDates.Count: > 0 } info)
        {
            Log.Game.Warning("No sale info for the motion ticket");
            return null;
        }

        return info.SaleDates.FirstOrDefault(sale => sale.SaleItemId == TicketItem);
    }
}
