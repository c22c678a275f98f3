namespace Velmora.Client.Meta;

/// <summary>
/// One pool of the draw window: its costs and conditions for one and for ten keepers, its description, and its figures. A draw button
/// checks the lodgings, the costs and the conditions, offers to buy missing wish items from the Moon Counter (and, once they are
/// bought, goes on with the draw), asks for confirmation, and hands the confirmed draw to the presentation.
/// </summary>
public abstract class DrawCardPool : SceneBehaviour
{
    public const string ConfirmWindow = "DrawCardConfirm";
    public const string PoolWindow = "DrawCardMain";
    public const string PresentationWindow = "DrawcardCamera";
    protected const string ConditionTip = "DrawCard_tips1";
    private const string BuyQuestion = "DrawCard_tips3";
    private const string BuyQuestionTitle = "DrawCard_tips3_title";
    private const string ShortOfPrice = "DrawCard_tips3_short";
    private const string ShortOfStones = "DrawCard_tips3_short_stones";
    private const string BuyWord = "shop_details_buy";

    public int tdId;
    public Image CoinIcon1 = null!, CoinIcon2 = null!;
    public Text CoinNum1 = null!, CoinNum2 = null!;
    public Button DrawOneBtn = null!, DrawTenBtn = null!;
    public Button? HelpBtn;
    public Text descText = null!;
    public string desc = "";
    public string desc_help = "";
    public DrawCardPoolRoleAnimaControl[] roleAnimas = [];

    [NotSaved]
    public bool isInit;

    protected OrderedDictionary<int, int> cost_dic_one = [];
    protected List<string> condition_list_one = [];
    protected string cost_desc_one = "";
    protected OrderedDictionary<int, int> cost_dic_ten = [];
    protected List<string> condition_list_ten = [];
    protected string cost_desc_ten = "";

    private bool listensForShop;

    /// <summary>The cards of the draw last asked for, and of the one that goes on once the missing wish items are bought.</summary>
    private int asked;
    private readonly AfterPurchase afterBuying = new();

    /// <summary>The wish item and amount that the last cost check found missing.</summary>
    public int OweSaleItemId { get; private set; }

    public int OweCostNum { get; private set; }

    public OrderedDictionary<int, int> CostOne => cost_dic_one;

    public OrderedDictionary<int, int> CostTen => cost_dic_ten;

    /// <summary>Once, when the window is made: wires the buttons, reads the pool and hides it.</summary>
    public void Init()
    {
        if (isInit)
            return;
        isInit = true;
        DrawOneBtn.OnClick.AddListener(() => Ask(1));
        DrawTenBtn.OnClick.AddListener(() => Ask(10));
        InitData();
        SceneObject.SetActive(false);
    }

    public abstract void InitData();

    public abstract void ShowUI();

    public abstract bool IsOpen();

    public abstract void CheckDrawCardCostByOne();

    public abstract void CheckDrawCardCostByTen();

    public void ShowFirst()
    {
        foreach (var anima in roleAnimas)
            anima.ShowFirst();
    }

    public void ShowRole(bool left, bool enter)
    {
        foreach (var anima in roleAnimas)
            anima.ShowRole(left, enter);
    }

    public void Play(bool show) => SceneObject.SetActive(show);

    private void Ask(int count)
    {
        asked = count;
        if (count == 1)
            CheckDrawCardCostByOne();
        else
            CheckDrawCardCostByTen();
    }

    /// <returns>Whether the draw may go on; when wish items are missing, the offer to buy them follows.</returns>
    public bool CheckCostCondition(OrderedDictionary<int, int> costs, IEnumerable<string> conditions)
    {
        if (UIHelper.CheckStorageIsMax(EStorageType.ERole))
            return false;
        OweCostNum = DrawCardManagerHelper.Instance.OweCostNum(costs);
        if (OweCostNum < 1)
        {
            if (ConditionUtils.CheckConditions(conditions))
                return true;
            UIHelper.ShowTip(Language.GetStr(ConditionTip));
            return false;
        }

        OweSaleItemId = costs.GetAt(0).Key;
        if (!listensForShop)
        {
            listensForShop = true;
            EventManager.Instance.AddListener<ShopRefreshPageEvt>(OnShopPage);
        }
        ModuleManager.Get<ShopControl>().SetShopType((int)EShopType.HongYu);
        return false;
    }

    /// <summary>Hands the confirmed draw over to the presentation. The pool then writes its kind and target.</summary>
    public virtual void OnClickDrawCard(int count)
    {
        UIManager.Instance.ShowUI(ConfirmWindow, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
        UIManager.Instance.ShowUI(PoolWindow, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
        UIManager.Instance.ShowUI(PresentationWindow, true, EUIOptions.Layer_Panels, window => window.GetComponent<DrawCard>()?.Init(), EShowEffect.Alpha);
        DrawCardDataMgr.Instance.count = count;
    }

    /// <summary>The confirmation text of a pool whose cost is a single item: cards, amount and the item's name as that amount calls it.</summary>
    protected static string ItemConfirmation(string key, int count, OrderedDictionary<int, int> costs) =>
        Language.Format(key, count, FirstCost(costs).Amount, CountedCostName(costs));

    /// <summary>
    /// The first item that a draw spends, named as its amount calls it: "Wish Token" for one, "Wish Tokens" for ten, so that the
    /// question reads "Spend 10 Wish Tokens?" and not as a line of data.
    /// </summary>
    protected static string CountedCostName(OrderedDictionary<int, int> costs)
    {
        var (item, amount) = FirstCost(costs);
        return UIHelper.NameForCount(amount, UIHelper.GetItemName(item));
    }

    private static (int Item, int Amount) FirstCost(OrderedDictionary<int, int> costs) =>
        costs.Count > 0 ? (costs.GetAt(0).Key, costs.GetAt(0).Value) : (0, 0);

    protected override void OnEnable()
    {
        ShowUI();
        EventManager.Instance.AddListener<ItemUpdateEvent>(OnHeldChanged);
    }

    // A price turns red, or back, as soon as the player holds less, or enough, of what it is paid in.
    private void OnHeldChanged(ItemUpdateEvent e)
    {
        if (PaidWith(cost_dic_one, e.id) || PaidWith(cost_dic_ten, e.id))
            ShowUI();
    }

    private static bool PaidWith(OrderedDictionary<int, int> costs, int held) =>
        costs.Count > 0 && (costs.GetAt(0).Key == held || Gems.PaidFrom(costs.GetAt(0).Key) == held);

    // The offer to buy lasts only while the pools show: a page of another shop, or one that comes after the pools are gone, is not it.
    protected override void OnDisable()
    {
        EventManager.Instance.RemoveListener<ItemUpdateEvent>(OnHeldChanged);
        StopListening();
        StopResuming();
    }

    protected override void OnDestroy()
    {
        EventManager.Instance.RemoveListener<ItemUpdateEvent>(OnHeldChanged);
        StopListening();
        StopResuming();
    }

    private void StopListening()
    {
        if (!listensForShop)
            return;
        listensForShop = false;
        EventManager.Instance.RemoveListener<ShopRefreshPageEvt>(OnShopPage);
    }

    private void OnShopPage(ShopRefreshPageEvt e)
    {
        if (e.ShopId != (int)EShopType.HongYu)
            return;
        StopListening();
        var sale = ModuleManager.Get<ShopControl>().model.GetSaleInfo((int)EShopType.HongYu)?.SaleDates
            .FirstOrDefault(sale => sale.SaleItemId == OweSaleItemId && sale.ExchangePlans.Count > 0);
        if (sale == null)
        {
            UIHelper.ShowTip(Language.GetStr(ConditionTip));
            return;
        }

        var step = sale.ExchangePlans[0];
        long total = (long)step.CostItemCount * OweCostNum;
        int missing = OweCostNum;
        string price = UIHelper.FullCount(total), currency = NameOf(step.CostItemId);
        string missingName = UIHelper.NameForCount(missing, NameOf(OweSaleItemId));
        // Offered only where it can be paid: a Buy that could only answer "not enough" would be lit for nothing. The player is told
        // what the missing items cost and what he holds against it.
        if (GameDataMgr.Instance.GetPayingCount(step.CostItemId) < total)
        {
            // Stones are written as the words on what is held write them, not as the item's name.
            string shortKey = ShopUtility.PaidInStones(step.CostItemId) ? ShortOfStones : ShortOfPrice;
            UIHelper.ShowTip(Language.Format(shortKey, price, currency, missing, missingName, ShopUtility.HeldText(step.CostItemId)));
            return;
        }

        string question = Language.Format(BuyQuestion, price, currency, missing, missingName);
        int draw = asked;
        UIHelper.ShowOkCancleNamed(question, BuyWord, () =>
        {
            ResumeAfterBuying(draw, sale.SaleId);
            ModuleManager.Get<ShopControl>().RequestBuy((int)EShopType.HongYu, sale.SaleId, step.Id, missing);
        }, Language.GetStr(BuyQuestionTitle));
    }

    // The player asked for the draw and agreed to buy what it lacked: once the purchase is in and its pop-up is closed, the draw goes
    // on to its confirmation rather than leaving the player to ask again. A refused purchase never arrives, and the draw stays put.
    private void ResumeAfterBuying(int draw, int saleId)
    {
        StopResuming();
        if (draw < 1)
            return;
        afterBuying.Arm((int)EShopType.HongYu, saleId, () =>
        {
            if (this != null && SceneObject.ActiveInHierarchy)
                Ask(draw);
        });
    }

    private void StopResuming() => afterBuying.Cancel();

    private static string NameOf(int item) => UIHelper.GetItemName(item);
}
