namespace Velmora.Client.World;

/// <summary>Buying arena challenges: the first sale of a challenges' shop at its current price, offered in the exchange dialog.</summary>
public static class ArenaShop
{
    /// <param name="missingSaleError">What is logged when the shop offers nothing: its table is wrong.</param>
    public static void OfferChallenges(int shopId, string missingSaleError)
    {
        var shops = ModuleManager.Get<ShopControl>();
        if (shops.model.GetSaleInfo(shopId) is not { SaleDates.Count: > 0 } info)
        {
            EngineLog.Error(missingSaleError);
            return;
        }

        var sale = info.SaleDates[0];
        if (sale.CurrentExchangeData is not { } plan
            || DatasManager.Instance.GetData<TD_item_all>(plan.CostItemId) is not { } cost
            || DatasManager.Instance.GetData<TD_item_all>(plan.SaleItemId) is not { } gained)
        {
            EngineLog.Error(missingSaleError);
            return;
        }

        string count = sale.TotalCount < 1 ? "" : Language.Format("resource_purchase_tips2", UIHelper.FormatNum(sale.BuyCount), UIHelper.FormatNum(sale.TotalCount));
        // The counter's name is a plural ("Ring challenges"): the question counts the challenges in words of its own.
        string content = Language.Format(plan.SaleItemCount == 1 ? "arena_buy_challenge_one" : "arena_buy_challenges",
            UIHelper.FullCount(plan.CostItemCount), Language.GetStr(cost.name_str_id), UIHelper.FormatNum(plan.SaleItemCount));
        UIHelper.ShowBuyDetail(content, count, cost.icon_big, UIHelper.GetQualityImg(cost.quality), plan.CostItemCount,
            gained.icon_big, UIHelper.GetQualityImg(gained.quality), plan.SaleItemCount, false, () => Confirm(shopId, sale, plan), null, null, true, sale);
    }

    private static void Confirm(int shopId, SaleData sale, ExchangeData plan)
    {
        if (GameDataMgr.Instance.GetPayingCount(plan.CostItemId) < plan.CostItemCount)
            UIHelper.ShowTip(Language.GetStr("episode_lingyu_no_enough"));
        else if (sale.TotalCount < 1 || sale.BuyCount < sale.TotalCount)
            ModuleManager.Get<ShopControl>().RequestBuy(shopId, sale.SaleId, plan.Id, 1);
        else
            UIHelper.ShowTip(Language.GetStr("resource_purchase_limit"));
    }
}
