namespace Velmora.Client.Meta;

/// <summary>
/// One pool of the draw window: its costs and conditions for one and for ten keepers, its description, and its figures. A draw button
/// checks the lodgings, the costs and the conditions, offers to buy missing wish items from the Moon Counter, asks for confirmation,
/// and hands the confirmed draw to the presentation.
/// </summary>
public abstract class DrawCardPool : SceneBehaviour
{
    public const string ConfirmWindow = "DrawCardConfirm";
    public const string PoolWindow = "DrawCardMain";
    public const string PresentationWindow = "DrawcardCamera";
    protected const string ConditionTip = "DrawCard_tips1";
    private const string BuyQuestion = "DrawCard_tips3";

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
        DrawOneBtn.OnClick.AddListener(CheckDrawCardCostByOne);
        DrawTenBtn.OnClick.AddListener(CheckDrawCardCostByTen);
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

    /// <summary>The confirmation text of a pool whose cost is a single item: cards, amount and the item's name.</summary>
    protected static string ItemConfirmation(string key, int count, OrderedDictionary<int, int> costs)
    {
        var (item, amount) = costs.Count > 0 ? costs.GetAt(0) : KeyValuePair.Create(0, 0);
        return Language.Format(key, count, amount, Language.GetStr(DatasManager.Instance.GetData<TD_item_all>(item)?.name_str_id));
    }

    protected override void OnEnable() => ShowUI();

    // The offer to buy lasts only while the pools show: a page of another shop, or one that comes after the pools are gone, is not it.
    protected override void OnDisable() => StopListening();

    protected override void OnDestroy() => StopListening();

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
        bool enough = GameDataMgr.Instance.GetPayingCount(step.CostItemId) >= total;
        int missing = OweCostNum;
        string question = Language.Format(BuyQuestion, total, NameOf(step.CostItemId), missing, NameOf(OweSaleItemId));
        UIHelper.ShowOkCancle(question, () =>
        {
            if (!enough)
                UIHelper.ShowTip(Language.GetStr(ConditionTip));
            else
                ModuleManager.Get<ShopControl>().RequestBuy((int)EShopType.HongYu, sale.SaleId, step.Id, missing);
        });
    }

    private static string NameOf(int item) => Language.GetStr(DatasManager.Instance.GetData<TD_item_all>(item)?.name_str_id);
}
