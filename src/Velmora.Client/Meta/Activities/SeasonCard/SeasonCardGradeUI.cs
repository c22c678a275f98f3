/*
 * Lets the player choose a target level and buys the experience that leads to it. The step and
 * jump handlers set curCount and targetLevel together, the target being the current level plus the
 * count, and then call RefreshUIState, which redraws cost, buttons and rewards from them. The sale
 * to buy from is read in OnPreShow if the shop has it, or else taken in OnShopRefresh. After a
 * purchase the choice starts again from the new level, or the window closes at the last one.
 */
namespace Velmora.Client.Meta;

/// <summary>
/// Buys season card levels: steps or a jump to the highest affordable level, the cost in the premium currency, every reward the
/// purchase passes, and a shop purchase of exactly the experience that the target level needs.
/// </summary>
public sealed class SeasonCardGradeUI : UIBaseWindow
{
    public const string WindowName = "SeasonCardGradeUI";
    private const string TitleKey = "season_grade_title";
    private const string BuyWord = "shop_details_buy";

    public int ShopId;
    public ScrollList RewardScrollView = null!;
    public AddButtonInfo[] BtnAdds = [];
    public Button BtnBuy = null!;
    public Button BtnToMaxLevel = null!;
    public Button BtnClose = null!;
    public Button? BtnClose2;
    public Text TxtDesc1 = null!;
    public Text TxtDesc2 = null!;
    public Text TxtCurCount = null!;
    public Text TxtCostCount = null!;

    private int curCount = 1;
    private int targetLevel;
    /// <summary>
    /// Keyed by target level. The lists depend on the level the player stands at, so they are read
    /// again at each opening and after each purchase.
    /// </summary>
    private Dictionary<int, List<TaskData.RewardPreview>> ToLevelRewardPreviews = [];
    private List<TaskData.RewardPreview> rewardPreviews = [];
    /// <summary>
    /// Null until the shop's sale has been read; the buy button's handler does nothing before that.
    /// </summary>
    private SaleData? saleData;
    private ListenerSet? listeners;

    /// <summary>A step button: negative steps down, positive up, 0 is no step.</summary>
    public sealed class AddButtonInfo : UIBehaviour
    {
        public Button btn = null!;
        public int addcount;
    }

    private static SeasonCardManager Season => SeasonCardManager.Instance;

    private static ShopControl Shops => ModuleManager.Get<ShopControl>();

    /// <summary>
    /// The number of rows in the level table, used here as the highest level that can be bought.
    /// </summary>
    private int Rows => Season.SeasonCardDataList.Count;

    public int TargetLevel => targetLevel;

    public override void OnPreShow()
    {
        base.OnPreShow();
        curCount = 1;
        targetLevel = Season.SCLevel + 1;
        rewardPreviews = [];
        ToLevelRewardPreviews = Season.RewardsByTarget();
        ReadSaleData();
    }

    public override void OnShow(bool show)
    {
        base.OnShow(show);
        if (show)
        {
            RefreshUIState();
            Listeners.Listen(true);
        }
        else
        {
            Listeners.Listen(false);
        }
    }

    public void RefreshUIState()
    {
        int rate = SeasonCardManager.Rate;
        long balance = GameDataMgr.Instance.GetItemCount(EItemId.MoneyLogic);
        TxtCurCount.Value = UIHelper.FormatNum(curCount);
        TxtCostCount.Value = ShopUtility.PriceText((int)EItemId.MoneyLogic, Season.CostOf(targetLevel));
        TxtDesc1.Value = Language.Format("SeasonCard_tips1", targetLevel);
        TxtDesc2.Value = Language.Format("SeasonCard_tips2", rate);
        // A step up is offered while one more level exists and the balance covers the whole cost
        // to that level, whatever the size of the button's step. OnBtnAddClick then cuts a larger
        // step to the end of the table.
        foreach (var step in BtnAdds)
        {
            if (step.addcount < 0)
                step.btn.Interactable = targetLevel > Rows || curCount > 1;
            else if (step.addcount > 0)
                step.btn.Interactable = targetLevel < Rows && balance >= Season.CostOf(targetLevel + 1);
        }

        BtnToMaxLevel.Interactable = Season.ToMaxLevel() > Season.SCLevel;
        PaidOnly.Show(BtnBuy, (int)EItemId.MoneyLogic, Season.CostOf(targetLevel));
        // A target without an entry gives an empty list, which clears the rewards of the target
        // shown before.
        rewardPreviews = ToLevelRewardPreviews.TryGetValue(targetLevel, out var list) ? list : [];
        RewardScrollView.ChildCount = rewardPreviews.Count;
        RewardScrollView.onItemRender = (index, slot) =>
        {
            if (index < rewardPreviews.Count && slot.GetComponent<Item>() is { } icon)
                Item.SimpleShow(icon, rewardPreviews[index].ItemId, rewardPreviews[index].ItemCount, EObjClickOperate.MaterialDetail);
        };
        RewardScrollView.ReBuild();
        RewardScrollView.FitViewToContent();
    }

    /// <summary>A step moves the count within the table, not within the balance; the buy checks the balance.</summary>
    public void OnBtnAddClick(int index)
    {
        if (index < 0 || index >= BtnAdds.Length)
            return;
        // With 30 rows at level 28, at most 2 levels remain, so a step of 10 from a count of 1
        // gives 2 and the target 30. At level 30 the difference is 0, and the floor of 1 keeps
        // Math.Clamp from throwing for a maximum below its minimum.
        int most = Math.Max(1, Rows - Season.SCLevel);
        curCount = Math.Clamp(curCount + BtnAdds[index].addcount, 1, most);
        targetLevel = Season.SCLevel + curCount;
        RefreshUIState();
    }

    public void OnBtnMaxLevelClick()
    {
        int most = Season.ToMaxLevel();
        // A result no higher than the current level means there is nothing to jump to. Otherwise
        // the count follows from the level: from 5 to 9 it is 4.
        if (most <= Season.SCLevel)
            return;
        curCount = most - Season.SCLevel;
        targetLevel = most;
        RefreshUIState();
    }

    public void OnBtnBuyClick()
    {
        // The first exchange plan is used below, so a sale without plans has to stop here.
        if (saleData is not { ExchangePlans.Count: > 0 } sale)
            return;
        // The experience is the quantity asked of the shop. It is held in a local with the sale,
        // so confirming buys what the message stated even if the target has changed since.
        int exp = Season.GetExpToLevel(targetLevel);
        long cost = Season.CostOf(targetLevel);
        if (PaidOnly.Refused((int)EItemId.MoneyLogic, cost))
            return;
        string text = Language.Format("season_card_message_buy_01", UIHelper.FullCount(cost), targetLevel, ShopUtility.StonesHeldText(cost));
        // Titled and answered for what it asks, not a bare "Notice" and "Confirm".
        UIHelper.ShowOkCancleNamed(text, BuyWord, () => Shops.RequestBuy(ShopId, sale.SaleId, sale.ExchangePlans[0].Id, exp), Language.GetStr(TitleKey));
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        IsAllScreen = false;
        BtnClose2?.OnClick.AddListener(Close);
        BtnBuy.OnClick.AddListener(OnBtnBuyClick);
        BtnToMaxLevel.OnClick.AddListener(OnBtnMaxLevelClick);
        for (int i = 0; i < BtnAdds.Length; i++)
        {
            // Each listener needs its own copy: the loop variable is shared, and after the loop it
            // would hold the array's length for all of them.
            int index = i;
            BtnAdds[i].btn.OnClick.AddListener(() => OnBtnAddClick(index));
        }
    }

    protected override void OnDestroy()
    {
        // Covers a window destroyed while still shown, when no hide has stopped the listening.
        Listeners.Listen(false);
        base.OnDestroy();
    }

    private void Close() => UIManager.Instance.ShowUI(WindowName, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);

    /// <summary>
    /// Takes the shop's first sale if its info is at hand, or else has the shop select this id,
    /// leaving the sale to OnShopRefresh. Info with an empty sale list leaves saleData unchanged.
    /// </summary>
    private void ReadSaleData()
    {
        var info = Shops.model.GetSaleInfo(ShopId);
        if (info == null)
            Shops.SetShopType(ShopId);
        else if (info.SaleDates.Count > 0)
            saleData = info.SaleDates[0];
    }

    /// <summary>
    /// Built at first use and then kept, so that the set which stops listening is the one that
    /// started.
    /// </summary>
    private ListenerSet Listeners => listeners ??= new ListenerSet()
        .Add<ShopRefreshPageEvt>(OnShopRefresh)
        .Add<ShopBuyRewardFinishEvt>(OnBought);

    private void OnShopRefresh(ShopRefreshPageEvt e)
    {
        // The event carries a shop id, and a refresh of another shop must not replace this
        // window's sale.
        if (e.ShopId != ShopId)
            return;
        if (Shops.model.GetSaleInfo(ShopId) is { } info)
        {
            if (info.SaleDates.Count > 0)
                saleData = info.SaleDates[0];
        }
        else
        {
            Log.Activity.Error("No sale list, shop id = " + ShopId);
        }
    }

    private void OnBought(ShopBuyRewardFinishEvt e)
    {
        curCount = 1;
        // Held to the table's end: at level 30 of 30 the target is 30, not 31.
        targetLevel = Math.Min(Season.SCLevel + 1, Rows);
        ToLevelRewardPreviews = Season.RewardsByTarget();
        UIHelper.ShowTip(Language.Format("season_card_buy_exp_success", Season.SCLevel));
        // At the last level there is nothing more to buy, so the window closes instead of being
        // redrawn.
        if (Season.SCLevel < Rows)
            RefreshUIState();
        else
            Close();
    }
}
