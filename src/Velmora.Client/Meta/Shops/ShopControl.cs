namespace Velmora.Client.Meta;

/// <summary>Asks for a shop's sales and buys from them; every answer is announced as a refresh of that shop.</summary>
[ModuleSlot(ModuleSlot.Shop)]
public sealed partial class ShopControl : Control<ShopModel>
{
    private const float ReplyWaitSeconds = 15f;

    /// <summary>Whether a purchase's reply refreshes the shop and shows what was bought; a window that shows it itself turns it off.</summary>
    public bool ShowResult { get; set; } = true;

    public int CurShopId { get; private set; }

    public override void OnAppInit()
    {
        EventManager.Instance.AddListener<GetShopSaleListEvt>(OnSaleList);
        EventManager.Instance.AddListener<ShopBuyEvt>(OnBought);
    }

    /// <summary>Selects a shop: its sales at once when they are known, otherwise once the server has told them.</summary>
    public void SetShopType(int shopId)
    {
        CurShopId = shopId;
        if (model.GetSaleInfo(shopId) is not null)
        {
            ShopRefreshPageEvt.Get().Reset(shopId).Trigger();
            return;
        }
        NetworkManager.Instance.Send(MessageIds.C2S_DceGetShopSaleList, new DceGetShopSaleList { pb_shop_id = shopId });
    }

    public void RequestBuy(int shopId, int saleId, int exchangeId, int count)
    {
        NetworkManager.Instance.Send(MessageIds.C2S_DceBuy,
            new DceBuy { pb_shop_id = shopId, pb_sale_id = saleId, pb_exchange_id = exchangeId, pb_count = count });
        UIHelper.ShowServerWait(MessageIds.S2C_DseBuy, true, ReplyWaitSeconds);
    }

    private void OnSaleList(GetShopSaleListEvt evt)
    {
        if (evt.msg is not { } list)
            return;
        model.Store(list);
        ShopRefreshPageEvt.Get().Reset(list.pb_shop_id).Trigger();
    }

    private void OnBought(ShopBuyEvt evt)
    {
        if (evt.msg is not { } reply)
            return;
        if (model.GetSaleInfo(reply.pb_shop_id)?.SaleDates.Find(sale => sale.SaleId == reply.pb_sale_id) is { } sale)
            sale.BuyCount++;
        if (!ShowResult)
        {
            ShowResult = true;
            return;
        }
        ShopRefreshPageEvt.Get().Reset(reply.pb_shop_id).Trigger();
        UIHelper.ShowItemGetRewardsUI([.. reply.pb_reward_list]);
    }
}
