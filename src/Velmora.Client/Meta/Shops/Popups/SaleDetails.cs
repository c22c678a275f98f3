namespace Velmora.Client.Meta;

/// <summary>
/// What the shops' detail windows share: the item for sale with its name, description, rarity and picture, its price, and the count
/// of one purchase (1 to <see cref="MostPerPurchase"/>, no more than a limited sale has left), which the shop control buys.
/// </summary>
public abstract class SaleDetails : UIBaseWindow
{
    public const int MostPerPurchase = 10;
    private const int CardType = 10001;
    private const string AllLeftTip = "shop_buy_all_left";
    private const string MostAtOnceTip = "shop_buy_most_at_once";

    public Button? LeftBtn;
    public Button? RightBtn;
    public Text? BuyCountTxt;

    /// <summary>The row that chooses the count, hidden for a sale bought once only, where there is nothing to choose.</summary>
    public SceneObject? CountRow;
    public Image Job = null!;
    public Image CharacterIcon = null!;
    public SceneObject CharacterPanel = null!;
    public Image ItemIcon = null!;
    public SceneObject ItemPanel = null!;
    public Image ItemRare = null!;
    public Image? RareBox;
    public Text NameTxt = null!;
    public Text Description = null!;
    public Text CountText = null!;
    public Image CostIcon = null!;
    public Text CostCount = null!;

    protected SaleData? saleData;

    public int currentBuyCount { get; protected set; } = 1;

    /// <summary>What is left of a limited sale, at most <see cref="MostPerPurchase"/>.</summary>
    public int maxBuyCount { get; protected set; }

    protected bool Unlimited => saleData?.TotalCount == 0;

    /// <summary>The most one purchase may take: what a limited sale has left, and <see cref="MostPerPurchase"/> of an unlimited one.</summary>
    protected int MostThisPurchase => Unlimited ? MostPerPurchase : maxBuyCount;

    /// <summary>
    /// The most the count goes up to, by plus, Max or typing: what one purchase may take and the player can pay for, each at its step's
    /// price; one when he can pay for none, whose Buy is then dimmed.
    /// </summary>
    protected int MostPayable => saleData == null ? MostThisPurchase : Math.Min(MostThisPurchase, ShopUtility.MostAffordable(saleData, MostThisPurchase));

    protected override void OnCreate()
    {
        base.OnCreate();
        LeftBtn?.OnClick.AddListener(OnLeftBtnClick);
        RightBtn?.OnClick.AddListener(OnRightBtnCount);
    }

    /// <summary>The sold item's name, description and picture; the career mark shows only for a card. Returns its row.</summary>
    protected TD_item_all? ShowItem(SaleData sale, Func<TD_item_all, string> picture)
    {
        saleData = sale;
        var item = DatasManager.Instance.GetData<TD_item_all>(sale.SaleItemId);
        Job.SceneObject.SetActive(item?.item_type == CardType);
        if (item == null)
            return null;
        NameTxt.Value = Language.GetStr(item.name_str_id);
        Description.Value = Language.GetStr(item.desc);
        InitSubpanel(item.item_type, picture(item), item.quality, sale.SaleItemId);
        return item;
    }

    /// <summary>The rarity as the newer cards show it: the badge and the frame.</summary>
    protected void ShowRarity(TD_item_all item)
    {
        UIHelper.SetImg(UIHelper.GetQualityImg(item.quality), ItemRare);
        UIHelper.SetImg2(UIHelper.GetQualityImg4((EQuality)item.quality), RareBox, LoaderMode.Async);
    }

    /// <summary>How many one purchase brings, and what the next one costs.</summary>
    protected void ShowPlans(SaleData sale)
    {
        var plan = sale.CurrentExchangeData;
        CountText.Value = UIHelper.FormatNum(plan?.SaleItemCount ?? 0);
        CostCount.Value = ShopUtility.PriceText(sale, ShopUtility.GetTotalPrice(sale, 1));
        if (plan != null && DatasManager.Instance.GetData<TD_item_all>(plan.CostItemId) is { } cost)
            UIHelper.SetImg2(cost.icon_small, CostIcon);
    }

    /// <summary>A new opening buys one, of at most what is left.</summary>
    protected void StartCount(SaleData sale)
    {
        maxBuyCount = Math.Min(sale.RemainintCount, MostPerPurchase);
        currentBuyCount = 1;
        ModuleManager.Get<ShopControl>().ShopBuyCount = 1;
    }

    /// <summary>A card shows the head of its first look and its career; anything else its own picture.</summary>
    public void InitSubpanel(int subType, string iconName, int rare, int id) =>
        SalePicture.Show(subType, iconName, id, CharacterPanel, CharacterIcon, Job, ItemPanel, ItemIcon);

    public void OnLeftBtnClick()
    {
        if (CountStep.SaidFewest(currentBuyCount))
            return;
        currentBuyCount = CountStep.Less(currentBuyCount);
        ShowCount();
    }

    public void OnRightBtnCount()
    {
        if (SaidWhyNoMore())
            return;
        currentBuyCount = CountStep.More(currentBuyCount, MostPayable);
        ShowCount();
    }

    /// <summary>
    /// A press on plus or Max with the count at its most, where they are dimmed: says what holds it there (the price of one more,
    /// what is left of the sale, or the most of one purchase) and answers true; false while the count may still grow.
    /// </summary>
    protected bool SaidWhyNoMore()
    {
        if (currentBuyCount < MostPayable)
            return false;
        if (SaidWhyUnpayable())
            return true;
        UIHelper.ShowTip(saleData != null && MostPayable < MostThisPurchase ? ShopUtility.ShortfallText(saleData)
            : !Unlimited && maxBuyCount < MostPerPurchase ? Language.GetStr(AllLeftTip)
            : Language.Format(MostAtOnceTip, MostPerPurchase));
        return true;
    }

    /// <summary>Dims the window's Buy while the player cannot pay for one; a tap on it then says what is missing.</summary>
    protected void ShowPayable(Button? buy) => PaidOnly.Show(buy, saleData);

    /// <summary>A tap on a dimmed Buy: says what is missing and keeps the window open, having bought nothing.</summary>
    protected bool SaidWhyUnpayable() => PaidOnly.Refused(saleData);

    /// <summary>Tells the shop control how many to buy, and shows what they cost.</summary>
    public void OnExpectBuyCountChange()
    {
        var shop = ModuleManager.Get<ShopControl>();
        shop.ShopBuyCount = currentBuyCount;
        if (saleData != null)
            CostCount.Value = ShopUtility.PriceText(saleData, ShopUtility.GetTotalPrice(saleData, shop.ShopBuyCount));
    }

    protected virtual void ShowCount()
    {
        CountRow?.SetActive(saleData?.TotalCount != 1);
        CountStep.Show(LeftBtn, RightBtn, AllButton, currentBuyCount, MostPayable, BuyCountTxt);
        OnExpectBuyCountChange();
    }

    /// <summary>The button that goes to the most at once, for a window that has one.</summary>
    protected virtual Button? AllButton => null;
}
