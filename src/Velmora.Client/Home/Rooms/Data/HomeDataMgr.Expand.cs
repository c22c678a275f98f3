namespace Velmora.Client.Home;

/// <summary>
/// Room deeds: what a room unlock costs, and buying the deeds that are missing from the Moon Counter with moonstones. Until the
/// counter's list has arrived the price is not known and nothing is offered.
/// </summary>
public sealed partial class HomeDataMgr
{
    public int curRoomUnlockItemCount { get; set; }

    public int curRoomUnlockPlanID { get; set; }

    public int curRoomUnlockID { get; set; }

    public SaleData? mExpandSaleData { get; private set; }

    private static ShopControl Shops => ModuleManager.Get<ShopControl>();

    public int GetRoomLockPrice()
    {
        if (_room_lock_price == -1)
            InitRoomLockPlan();
        return _room_lock_price;
    }

    /// <summary>The deed's price comes from the Moon Counter's list; without it the list is asked for.</summary>
    public void InitRoomLockPlan()
    {
        if (Shops.model.GetSaleInfo((int)EShopType.HongYu) is not { } page)
        {
            Shops.SetShopType((int)EShopType.HongYu);
            return;
        }

        int expandId = GameSet.Instance["shop_expand_id"]?.v_int ?? 0;
        mExpandSaleData = page.SaleDates.FirstOrDefault(sale => sale.CurrentExchangeData?.Id == expandId);
        if (mExpandSaleData?.CurrentExchangeData is { } step)
            _room_lock_price = step.CostItemCount;
    }

    /// <summary>
    /// Offers the deeds for moonstones. A price not yet known would offer them for a negative sum: the counter's list is asked for
    /// and the player told to try again, in place of the offer.
    /// </summary>
    /// <remarks>
    /// <paramref name="then"/> runs once the deeds are in and the window of what was bought is closed; a refused purchase never
    /// arrives, and nothing goes on.
    /// </remarks>
    public void ShowBuyExpandMsg(int expand_count, Action? then = null)
    {
        if (DatasManager.Instance.GetData<TD_item_matial>((int)EItemId.UnlockRoomItem) is not { } deed)
            return;
        int price = GetRoomLockPrice();
        if (price < 0)
        {
            UIHelper.ShowTip(Language.GetStr("home_expand_price_wait"));
            return;
        }

        int needPrice = price * expand_count;
        UIHelper.ShowOkCancle(Language.Format("home_tingyuan_tips2", Language.GetStr(deed.name_str_id), UIHelper.FullCount(expand_count), UIHelper.FullCount(needPrice)), () =>
        {
            if (Purse.IsEnough(EItemId.MoneyLogic, (uint)needPrice))
            {
                GoOnAfterBuying(then);
                BuyExpandItem(expand_count);
            }
            else
                UIHelper.ShowTip(Language.GetStr("net_msg_31007"));
        });
    }

    /// <summary>Buys the deeds at the price step the offer showed.</summary>
    public void BuyExpandItem(int expand_count)
    {
        if (mExpandSaleData == null)
        {
            InitRoomLockPlan();
            return;
        }

        if (!ShopUtility.CanBuyItem(mExpandSaleData) || mExpandSaleData.CurrentExchangeData is not { } step)
        {
            UIHelper.ShowTip(Language.GetStr("net_msg_1005"));
            return;
        }

        Shops.RequestBuy((int)EShopType.HongYu, mExpandSaleData.SaleId, step.Id, expand_count);
    }

    private readonly AfterPurchase afterBuying = new();

    private void GoOnAfterBuying(Action? then)
    {
        if (then == null || mExpandSaleData == null)
            afterBuying.Cancel();
        else
            afterBuying.Arm((int)EShopType.HongYu, mExpandSaleData.SaleId, then);
    }
}
