namespace Velmora.Client.World;

/// <summary>A barter NPC trades the first sale of its shop: the talk shows what it costs and how much of it the player holds.</summary>
public sealed partial class EpisodeTalk
{
    private const string ShortTip = "episode_talk_material_tip1";
    private const string EnoughTip = "episode_talk_material_tip2";

    public Item material = null!;
    public Text materialsTex = null!;

    private static ShopControl Shops => ModuleManager.Get<ShopControl>();

    /// <summary>What the trade costs, and its accept dimmed while the player holds too little; another NPC's accept is lit.</summary>
    private void ShowMaterial(bool show)
    {
        material.SceneObject.SetActive(show);
        materialsTex.SceneObject.SetActive(show);
        // The plate that holds them goes with them.
        materialsTex.Transform.Parent?.SceneObject.SetActive(show);
        if (show)
            PaidOnly.Show(confirmBtn, BarterSale);
        else
            confirmBtn.GetComponent<GrayUI>()?.SetGray(false);
    }

    /// <summary>The sale the NPC trades: the first of its shop, once the shop's page has come.</summary>
    private SaleData? BarterSale => npcData is { } npc ? Shops.model.GetSaleInfo(npc.param)?.SaleDates.FirstOrDefault() : null;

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
        materialsTex.Value = Language.Format(owned < cost.CostItemCount ? ShortTip : EnoughTip, UIHelper.HeldOfNeeded(owned, cost.CostItemCount));
        itemName = Language.GetStr(DatasManager.Instance.GetData<TD_item_all>(cost.CostItemId)?.name_str_id);
        itemCount = UIHelper.FullCount(cost.CostItemCount);
        if (material.SceneObject.ActiveSelf)
            PaidOnly.Show(confirmBtn, BarterSale);
    }

    /// <summary>Trades, and answers true; false while the player holds too little, which it names, and the talk stays for him to go back.</summary>
    private bool RequestExchange()
    {
        int shopId = npcData!.param;
        // Without the shop's sales there is nothing to trade: confirm does nothing rather than send a blind encounter.
        if (BarterSale is not { } sale)
            return true;
        if (PaidOnly.Refused(sale))
            return false;
        ZoneCopyManagerHelper.PlayEncounterNpc(npcData.pb_pst_id, (int)EnumZoneTaskAction.ZoneActionAccept,
            () => ShopUtility.BuyItem(sale, shopId, false));
        finish_action?.Invoke();
        return true;
    }
}
