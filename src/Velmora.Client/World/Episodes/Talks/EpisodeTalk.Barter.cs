using System.Globalization;

namespace Velmora.Client.World;

/// <summary>A barter NPC trades the first sale of its shop: the talk shows what it costs and how much of it the player holds.</summary>
public sealed partial class EpisodeTalk
{
    private const string ShortTip = "episode_talk_material_tip1";
    private const string EnoughTip = "episode_talk_material_tip2";
    private const string TooLittleTip = "DrawCard_tips1";

    public Item material = null!;
    public Text materialsTex = null!;

    private static ShopControl Shops => ModuleManager.Get<ShopControl>();

    private void ShowMaterial(bool show)
    {
        material.SceneObject.SetActive(show);
        materialsTex.SceneObject.SetActive(show);
    }

    public void OnRefresh(ShopRefreshPageEvt evt)
    {
        if (tdZoneNpc is null || evt.ShopId != tdZoneNpc.npc_param)
            return;
        var saleInfo = Shops.model.GetSaleInfo(evt.ShopId);
        if (saleInfo is null)
            Log.UI.Error("saleInfo == null");
        else if (saleInfo.SaleDates.Count == 0)
            Log.UI.Error("saleInfo.SaleDates.Count == 0");
        else if (saleInfo.SaleDates[0].ExchangePlans.Count == 0)
            Log.UI.Error("saleInfo.SaleDates[0].ExchangePlans.Count == 0");
        else
            ShowCost(saleInfo.SaleDates[0].ExchangePlans[0]);
    }

    /// <summary>The line already shown keeps its text; the lines after it name the cost.</summary>
    private void ShowCost(ExchangeData cost)
    {
        Item.SimpleShow(material, cost.CostItemId, cost.CostItemCount, EObjClickOperate.None);
        long owned = GameDataMgr.Instance.GetItemCount(cost.CostItemId);
        materialsTex.Value = Language.Format(owned < cost.CostItemCount ? ShortTip : EnoughTip, owned, cost.CostItemCount);
        itemName = Language.GetStr(DatasManager.Instance.GetData<TD_item_all>(cost.CostItemId)?.name_str_id);
        itemCount = cost.CostItemCount.ToString(CultureInfo.InvariantCulture);
    }

    private void RequestExchange()
    {
        int shopId = npcData!.param;
        // Without the shop's sales there is nothing to trade: confirm does nothing rather than send a blind encounter.
        if (Shops.model.GetSaleInfo(shopId)?.SaleDates.FirstOrDefault() is not { } sale)
            return;
        if (sale.ExchangePlans.FirstOrDefault() is { } plan && GameDataMgr.Instance.GetPayingCount(plan.CostItemId) < plan.CostItemCount)
        {
            UIHelper.ShowTip(Language.GetStr(TooLittleTip));
            return;
        }
        ZoneCopyManagerHelper.PlayEncounterNpc(npcData.pb_pst_id, (int)EnumZoneTaskAction.ZoneActionAccept,
            () => ShopUtility.BuyItem(sale, shopId, false));
        finish_action?.Invoke();
    }
}
