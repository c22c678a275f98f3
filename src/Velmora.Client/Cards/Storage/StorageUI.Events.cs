using System.Globalization;

namespace Velmora.Client.Cards;

/// <summary>What the storage window hears while it is shown, and how it fills its list entries.</summary>
public sealed partial class StorageUI
{
    private const int RetireAnswer = (int)GrowUpPlanType.RoleBreak;
    private const int Dropped = -1;
    private const string MoodMark = "Mood";
    private const string TeamMark = "TeamMark";

    protected override void OnFirstFrame() => RebuildList();

    protected override void OnEnable()
    {
        var events = EventManager.Instance;
        events.AddListener<FilterCardEvt>(OnFilter);
        events.AddListener<RefreshPageEvt>(OnRetireChanged, (int)EEvtID.StorageRoleDissembleCnt);
        events.AddListener<ComposeResultEvt>(OnRetired, RetireAnswer);
        events.AddListener<ShopRefreshPageEvt>(OnShopPage);
        events.AddListener<ShopBuyControlEvt>(OnExchanged);
        events.AddListener<ItemUpdateEvent>(OnJadeChanged, (int)EItemId.HunYu);
    }

    protected override void OnDisable()
    {
        var events = EventManager.Instance;
        events.RemoveListener<FilterCardEvt>(OnFilter);
        events.RemoveListener<RefreshPageEvt>(OnRetireChanged, (int)EEvtID.StorageRoleDissembleCnt);
        events.RemoveListener<ComposeResultEvt>(OnRetired, RetireAnswer);
        events.RemoveListener<ShopRefreshPageEvt>(OnShopPage);
        events.RemoveListener<ShopBuyControlEvt>(OnExchanged);
        events.RemoveListener<ItemUpdateEvent>(OnJadeChanged, (int)EItemId.HunYu);
        // Only a shown window takes the shop's results over; showing it again on the exchange tab takes them back. Left off, a
        // purchase made elsewhere, such as coins from a keeper's details, would show nothing and keep its old price.
        ModuleManager.Get<ShopControl>().ShowResult = true;
    }

    // Jade that comes while the window is open, as a friend's gift, shows at once.
    private void OnJadeChanged(ItemUpdateEvent evt) => ShowJade();

    private void OnFilter(FilterCardEvt evt)
    {
        Storage.TabEvt.CopyFrom(evt);
        Storage.Sort(true);
        txtFilter.Value = StorageModel.GetSelectSortName(Storage.TabEvt.mSort);
        ShowList();
        ShowCardCount();
    }

    // Every change of the retire selection ends here; the list redraws so that each entry shows whether it is chosen.
    private void OnRetireChanged(RefreshPageEvt _)
    {
        SetRoleBreakInfo();
        mScrollList.RefreshViewItem();
    }

    private void OnRetired(ComposeResultEvt evt)
    {
        Storage.SelectedRoleObjIds.Clear();
        CommonEvent.Raise(EEvtID.CommonRoleSelect, Dropped);
        UIHelper.ShowItemGetRewardsUI(evt);
        var position = mScrollList.Content.AnchoredPosition;
        OnPreShow();
        mScrollList.ScrollToPos(position);
    }

    private void OnShopPage(ShopRefreshPageEvt evt)
    {
        if (evt.ShopId != StorageModel.ExchangeShop)
            return;
        bReqExchangeData = true;
        Select(EStorageUITabs.RoleExchange);
    }

    private void OnExchanged(ShopBuyControlEvt evt)
    {
        UIHelper.ShowItemGetRewardsUI(evt.rewards);
        ShowJade();
        CommonEvent.Raise(EEvtID.CardItemUpdate, Storage.ShowSaleData?.SaleId ?? 0);
        if (Storage.mPanelIndex == EStorageUITabs.RoleExchange)
        {
            Storage.Sort(true);
            ShowList();
        }
    }

    private void RenderItem(int index, Transform slot)
    {
        if (slot.SceneObject.GetComponent<Item>() is not { } item)
            return;

        var model = Storage;
        if (model.mPanelIndex == EStorageUITabs.RoleExchange)
        {
            slot.Find(MoodMark)?.SceneObject.SetActive(false);
            ShowTeamMark(slot, null);
            if (index < model.exchangeData.Count)
                RenderSale(item, model.exchangeData[index]);
            return;
        }

        if (index >= model.Datas.Count)
            return;
        var card = model.Datas[index];
        if (slot.Find(MoodMark)?.SceneObject is { } mood)
            MoodItem.AddMoodShow(mood, card, slot, false, true);
        bool retire = model.mPanelIndex == EStorageUITabs.BreakRelation;
        item.Init(card.CardID, card.CardObjId, retire ? EObjClickOperate.RoleDisconnect : EObjClickOperate.RoleDetail,
            card.Dress.CurSkinData?.head_icon ?? "", card.Quality, card.Name, Figure(card, model.mIPropertyIndex), "",
            card.Level.ToString(CultureInfo.InvariantCulture), card.Camp, false, false, false, "", (int)card.StarCur, card.StarMax, false, false, "",
            retire && model.SelectedRoleObjIds.Contains(card.CardObjId), false, false, true);
        ShowTeamMark(slot, card);
    }

    // Keepers of a team stand at the front whatever the order: their badge says which team holds them, so that a list by rarity
    // that starts with a fine keeper before the famed ones reads true. The list has no purpose of its own, so any team shows.
    private static void ShowTeamMark(Transform slot, CardFull? card)
    {
        if (slot.Find(TeamMark)?.GetComponent<Image>() is not { } mark)
            return;
        int team = card is null ? 0 : ShownTeam(card);
        mark.SceneObject.SetActive(team > 0);
        if (team > 0)
            UIHelper.SetImg(CardUtils.GetCardTeamImg(team), mark);
    }

    private static int ShownTeam(CardFull card) => card.Status.GetShouldShowTeamId(true, false, null);

    // The icon carries the sale id as its object id, by which a press finds the sale again.
    private static void RenderSale(Item item, SaleData sale)
    {
        var role = DatasManager.Instance.GetData<TD_Role>(sale.SaleItemId);
        // The price red while the jade falls short, as the invitation's own dialog and every shop's card show it.
        string price = sale.CurrentExchangeData is { } plan ? Meta.ShopUtility.PriceText(sale, plan.CostItemCount) : "";
        item.Init(sale.SaleItemId, sale.SaleId, EObjClickOperate.RoleExchange, Skins.GetIcon(role?.skin_init_id ?? 0), role?.quality ?? 1,
            Language.GetStr(role?.name_str_id), price, "", Item.NoLevel, role?.camp ?? 0, false, false, false, "", Item.NoStars, Item.NoStars,
            false, false, "", false, false, false, true);
    }

    // What the figure button picks for the icons' count line: nothing, power, health or attack, its thousands marked as the team's
    // power and the keeper's page read them. The button says only "Values", so each figure says what it is.
    private static string Figure(CardFull card, int index) => index switch
    {
        1 => Named(Language.GetStr("juesecangku_anniu_txt3"), card.Force),
        2 => Named(CardUtils.GetAttName(EItemId.AttrHP), card.HpFinal),
        3 => Named(CardUtils.GetAttName(EItemId.AttrPhysicAttack), card.AttackFinal),
        _ => "",
    };

    private static string Named(string name, long figure) => name + " " + UIHelper.FullCount(figure);
}
