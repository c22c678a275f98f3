namespace Velmora.Client.Meta;

// The goods of a paid order, which the game server delivers as rewards of their own reason.
public sealed partial class OrderManager
{
    private const int CardItemType = 46400;

    public void OnUpdateRewards(List<ExRewardInfo> rewardList, int productId)
    {
        UIHelper.UnlockServer(WebLock);
        Log.Game.Info("order delivered: product {0}, paid {1}", productId, record_productId);
        UpdateProduct(productId);

        var shown = new List<ExRewardInfo>();
        foreach (var reward in rewardList)
        {
            if (DatasManager.Instance.GetData<TD_item_logic>(reward.pb_item_id) != null)
                continue;
            if (DatasManager.Instance.GetData<TD_item_all>(reward.pb_item_id) is not { } item)
            {
                Log.Game.Error("No item {0}", reward.pb_item_id);
                continue;
            }
            if (item.item_type != CardItemType)
                shown.Add(reward);
        }

        // The thanks go where the player looks: on the pop-up of what came, when there is one, rather than in a tip behind it.
        string thanks = GetProductData(productId) is { } product
            ? Language.Format("resource_purchase_named", Language.GetStr(product.Name))
            : Language.GetStr("resource_purchase_success");
        if (shown.Count > 0)
            GetRewardEvt.Get().Reset(shown, thanks).Trigger();
        else
            UIHelper.ShowTip(thanks);
    }

    /// <summary>
    /// One more purchase of the product. A product that no record names yet gets one, since its first purchase is what makes it; a month
    /// card's record holds when the card ends, which moves out by one card's time.
    /// </summary>
    private void UpdateProduct(int productId)
    {
        if (!m_RecordInfoDic.TryGetValue(productId, out var record))
            m_RecordInfoDic[productId] = record = new OrderRecordInfo();
        record.Total++;

        var limit = GetProductData(productId)?.Limit;
        if (limit?.LimiteType == OrderLimitType.MonthCard)
        {
            record.Period = record.Period <= 0
                ? ServerTimeSync.ConvertServerTime2Seconds(ServerTimeSync.ServerTime) + limit.ParamValue
                : record.Period + limit.ParamValue;
        }
        else
        {
            record.Period++;
        }
        OrderRecordUpdate.Get().Reset(productId).Trigger();
    }

    /// <summary>Raises the list event again after <paramref name="delay"/> seconds of real time, once.</summary>
    public void SetRefreshTimer(float delay)
    {
        if (RefreshItemListTimer != 0)
            Timer.DeleteTimer(RefreshItemListTimer);
        RefreshItemListTimer = Timer.AddTimer(() => OrderProductListInit.Get().Trigger(), delay, autoDestroy: true, isTimeScale: false);
    }
}
