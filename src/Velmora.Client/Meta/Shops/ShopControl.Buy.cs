namespace Velmora.Client.Meta;

/// <summary>Buying once, buying many units one request a frame, and what each reply does.</summary>
public sealed partial class ShopControl
{
    private const int ShopWithoutResult = (int)EShopType.ChongNengDaoJu;
    private const string StorageUpgradeTip = "shop_buy_item_tips_";

    /// <summary>The services' refusal of a purchase at a price step that the sale has moved past.</summary>
    private const int PriceChanged = 9007;

    /// <summary>The services' refusal of a ware that the shop no longer sells: it rolled new wares since its page was read.</summary>
    private const int OfferEnded = 9004;

    private bool isBuyMany;
    private int refreshMulBuyShopId;
    private bool resetMultiple = true;

    public void RequestBuy(int shopId, int saleId, int exchangeId, int count)
    {
        isBuyMany = false;
        NetworkManager.Instance.Send(MessageIds.C2S_DceBuy, new DceBuy { pb_shop_id = shopId, pb_sale_id = saleId, pb_exchange_id = exchangeId, pb_count = count });
        UIHelper.ShowServerWait(MessageIds.S2C_DseBuy, true, WaitSeconds);
    }

    /// <summary>Buys <see cref="ShopBuyCount"/> units as single requests; one server wait covers them all, through the mark echo.</summary>
    /// <summary>Buys one unit for each price step given, one request after the other: each names the step it is bought at.</summary>
    public void BuyManyItems(int shopId, int saleId, IReadOnlyList<int> exchangeIds)
    {
        resetMultiple = false;
        refreshMulBuyShopId = shopId;
        isBuyMany = true;
        App.Instance.StartRoutine(RequestBuyCoroutine(shopId, saleId, exchangeIds));
    }

    public void RequestBuyItem(int shopId, int saleId, int exchangeId) =>
        NetworkManager.Instance.Send(MessageIds.C2S_DceBuy, new DceBuy { pb_shop_id = shopId, pb_sale_id = saleId, pb_exchange_id = exchangeId, pb_count = 1 });

    public static bool IsStorageMaxUpgradeItem(int itemId) => itemId is RoleMaxUpgradeId or StorageMaxUpgradeId;

    private System.Collections.IEnumerator RequestBuyCoroutine(int shopId, int saleId, IReadOnlyList<int> exchangeIds)
    {
        Log.Game.Info("RequestBuyCoroutine count = " + exchangeIds.Count);
        foreach (int exchangeId in exchangeIds)
        {
            RequestBuyItem(shopId, saleId, exchangeId);
            yield return null;
        }

        NetworkManager.Instance.Send(MessageIds.C2S_DceSetMark, new DceSetMark { pb_mark_id = (int)ESerMarkID.ShopBuyMultipleItems });
        UIHelper.ShowServerWait(MessageIds.S2C_DseSetMark, true, WaitSeconds);
    }

    private void OnBuyItem(ShopBuyEvt e)
    {
        if (e.msg is not { } msg)
            return;

        CountPurchase(msg);
        if (!isBuyMany)
        {
            OnBuySingleItem(msg);
            return;
        }

        if (resetMultiple)
        {
            resetMultiple = false;
            ResetBuy();
        }

        CollectRewards(msg);
    }

    // One reply may stand for several units (the card exchange buys many at once): the price steps move on by all of them.
    private void CountPurchase(DseBuy msg)
    {
        var sale = model.GetSaleInfo(msg.pb_shop_id)?.SaleDates.FirstOrDefault(entry => entry.SaleId == msg.pb_sale_id);
        if (sale != null)
            sale.BuyCount += Math.Max(1, msg.pb_count);
    }

    private void OnBuySingleItem(DseBuy msg)
    {
        if (!ShowResult)
        {
            ShopBuyControlEvt.Get().Reset([.. msg.pb_reward_list]).Trigger();
            return;
        }

        ShopRefreshPageEvt.Get().Reset(msg.pb_shop_id).Trigger();
        if (msg.pb_shop_id == ShopWithoutResult)
            return;

        ResetBuy();
        CollectRewards(msg);
        if (rewards.FirstOrDefault(reward => IsStorageMaxUpgradeItem(reward.pb_item_id)) is { } upgrade)
        {
            // The word takes the reward window's place: what it said is done with, and does not join the next purchase's window.
            UIHelper.ShowTip(Language.Format(StorageUpgradeTip + upgrade.pb_item_id, upgrade.pb_count));
            ResetBuy();
        }
        else
            ShowRewards();
    }

    /// <summary>
    /// A purchase of a page that moved on after it was read (another purchase of the sale came first and moved its price on, or
    /// the shop rolled new wares): nothing was bought, the player is told so, and the page is asked again, so that the shop shows
    /// the wares and prices that hold now.
    /// </summary>
    private void OnBuyRefused(EventRequestRefused refused)
    {
        if (refused.ErrorCode is not (PriceChanged or OfferEnded))
            return;
        refused.Handled = true;
        int shopId = NetworkManager.Instance.AnsweredRequest(MessageIds.C2S_DceBuy) is { buffer: { } body }
            ? ProtobufProxy.Deserialize<DceBuy>(body).pb_shop_id
            : (int)shopType;
        UIHelper.ShowTip(Language.GetStr($"net_msg_{refused.ErrorCode}"));
        RequestGetSaleList(shopId);
    }

    private void OnBuyMultipleItemsUnmask(ShopBuyMultipleItems _)
    {
        ShowRewards();
        ShopRefreshPageEvt.Get().Reset(refreshMulBuyShopId).Trigger();
    }
}
