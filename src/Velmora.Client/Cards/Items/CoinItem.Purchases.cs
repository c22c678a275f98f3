namespace Velmora.Client.Cards;

// Buying coins and stamina from shop 1001, and buying a currency by a grow-up plan. A purchase always works on a fresh price list.
public sealed partial class CoinItem
{
    private const int StaminaSale = 0, CoinSale = 1;
    private const string StaminaWindow = "BuyLingli";

    /// <summary>The currency of the purchase under way.</summary>
    private EItemId mBuyItemID;

    private bool hearsShop;

    public void RequestServerBuyLingli()
    {
        var shops = ModuleManager.Get<ShopControl>();
        shops.model.ClearShopInfo(RefillShop);
        shops.SetShopType(RefillShop);
        if (hearsShop)
            return;
        hearsShop = true;
        EventManager.Instance.AddListener<ShopRefreshPageEvt>(OnShopRefresh);
    }

    /// <summary>The price list came: the stamina window, or the coin dialog, shown or brought up to date.</summary>
    public void OnShopRefresh(ShopRefreshPageEvt evt)
    {
        if (evt.ShopId != RefillShop || mBuyItemID == EItemId.LingYu)
            return;
        var shops = ModuleManager.Get<ShopControl>();
        var sales = shops.model.GetSaleInfo(RefillShop)?.SaleDates;
        // A purchase's answer also redraws the shop, and may come before the fresh price list that this purchase asked for (both
        // sent again after the line came back): the list's arrival raises the event once more.
        if (sales == null && shops.IsAwaited(RefillShop))
            return;
        if (sales is not { Count: > 0 })
        {
            Log.UI.Error("Buying stamina from the main screen: the shop table has no sale for it");
            return;
        }
        bool coins = mBuyItemID == EItemId.TongBi;
        if (coins && sales.Count < 2)
        {
            Log.UI.Error("Buying coins from the main screen: the shop table has no sale for them");
            return;
        }
        var sale = sales[coins ? CoinSale : StaminaSale];
        if (sale.CurrentExchangeData is not { } step)
            return;

        if (!coins)
        {
            UIManager.Instance.ShowUI<BuyLingli>(StaminaWindow, EUIOptions.Layer_Pop, window =>
            {
                window.SetDatas();
                window.onClose = StopShopRefresh;
            });
            return;
        }

        string countText = sale.TotalCount >= 1 ? Language.Format("resource_purchase_tips2", sale.BuyCount, sale.TotalCount) : "";
        string content = sale.BuyCount < sale.TotalCount || sale.TotalCount < 1
            ? Language.Format("resource_purchase_tips0", UIHelper.FullCount(step.CostItemCount), ItemName(step.CostItemId), UIHelper.FullCount(step.SaleItemCount), ItemName(step.SaleItemId))
            : Language.GetStr("buy_resource_tips2");
        UIHelper.ShowBuyDetail(content, countText, BigIcon(step.CostItemId), QualityBack(step.CostItemId), step.CostItemCount,
            BigIcon(step.SaleItemId), QualityBack(step.SaleItemId), step.SaleItemCount, false, () => ConfirmCoins(sale, step),
            StopShopRefresh, StopShopRefresh, false, sale);
    }

    /// <summary>A purchase by a grow-up plan: what it costs and gives, and a bought count when the plan has a condition.</summary>
    public void BuyItem(int buyPlan)
    {
        if (DatasManager.Instance.GetData<TD_RoleStaticGrowUpPlan_all>(buyPlan) is not { } plan)
            return;
        var obtain = TableDataUtil.DataIntInt(plan.plan_obtain_list)?.FirstOrDefault() ?? default;
        var cost = TableDataUtil.DataIntInt(plan.plan_cost_list)?.FirstOrDefault() ?? default;
        var condition = TableDataUtil.DataIntIntInt(plan.plan_condition_list)?.FirstOrDefault();
        long bought = condition is { } held ? GameDataMgr.Instance.GetItemCount(held.val1) : 0;
        int limit = condition?.val3 ?? 0;
        string countText = condition is null ? "" : Language.Format("resource_purchase_tips2", bought, limit);
        string content = Language.Format("resource_purchase_tips0", UIHelper.FullCount(cost.val2), ItemName(cost.val1), UIHelper.FullCount(obtain.val2), ItemName(obtain.val1));
        UIHelper.ShowBuyDetail(content, countText, BigIcon(cost.val1), QualityBack(cost.val1), cost.val2, BigIcon(obtain.val1),
            QualityBack(obtain.val1), obtain.val2, false, () =>
            {
                if (GameDataMgr.Instance.GetPayingCount(cost.val1) < cost.val2)
                    UIHelper.ShowTip(Language.GetStr("episode_lingyu_no_enough"));
                else if (condition is not null && bought >= limit)
                    UIHelper.ShowTip(Language.GetStr("resource_purchase_limit"));
                else
                    CharacterModel.SendCompose([buyPlan, 0, 0], null, 1);
            }, null, null, true);
    }

    public void OnComposeResult(ComposeResultEvt evt)
    {
        if (evt.planID != mPlanType || evt.rewards is not [var first, ..])
            return;
        string? key = mPlanType switch
        {
            BuyTongBiPlan => "resource_purchase_tongbi",
            BuyLingliPlan => "resource_purchase_lingli",
            _ => null,
        };
        if (key is not null)
            UIHelper.ShowTip(Language.Format(key, UIHelper.FullCount(first.pb_count)));
    }

    /// <summary>Ends the purchase's hold on the shop's refreshes; every way of closing its dialog or window runs it.</summary>
    public void StopShopRefresh()
    {
        if (!hearsShop)
            return;
        hearsShop = false;
        EventManager.Instance.RemoveListener<ShopRefreshPageEvt>(OnShopRefresh);
    }

    private static void ConfirmCoins(SaleData sale, ExchangeData step)
    {
        if (GameDataMgr.Instance.GetPayingCount(step.CostItemId) < step.CostItemCount)
        {
            UIHelper.ShowTip(Language.GetStr("episode_lingyu_no_enough"));
            return;
        }
        if (sale.TotalCount >= 1 && sale.BuyCount >= sale.TotalCount)
        {
            UIHelper.ShowTip(Language.GetStr("resource_purchase_limit"));
            return;
        }
        // The dialog just answered asked "Pay ... for ...?" with both named: a bare "Buy it?" after it would ask the same again.
        ModuleManager.Get<ShopControl>().RequestBuy(RefillShop, sale.SaleId, step.Id, 1);
    }

    private static string ItemName(int item) => Language.GetStr(DatasManager.Instance.GetData<TD_item_all>(item)?.name_str_id);

    private static string BigIcon(int item) => DatasManager.Instance.GetData<TD_item_all>(item)?.icon_big ?? "";

    private static string QualityBack(int item) => UIHelper.GetQualityImg(DatasManager.Instance.GetData<TD_item_all>(item)?.quality ?? 0);
}
