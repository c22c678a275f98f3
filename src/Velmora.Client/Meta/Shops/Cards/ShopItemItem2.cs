/*
 * Fills an item sale's card and carries the purchase from click to order. Init stores the sale and
 * shop, works out isEquip and isSoldOut, and writes the texts, icons and price. OnBuyItemClick
 * uses those two flags to stop, or to pick the equipment or the item dialog, and both dialogs call
 * back OnBuyConfirm. That checks whether the player can buy and either sends the purchase or shows
 * what is short. Init must therefore have run before a click can do anything.
 */
namespace Velmora.Client.Meta;

/// <summary>
/// The card of one item sale in a shop list: the item, its bundle, what is left of a limited sale, the price, and the way to buy it.
/// A click on a card that is not sold out opens the detail dialog, whose confirm buys the count chosen there.
/// </summary>
public sealed class ShopItemItem2 : UIBaseWindow
{
    private const int CardType = 10001;
    private const int MoneyCost = (int)EItemId.HongYu;
    private const string LeftCountLabel = "shop_buytimes_tips_4";
    private const string LeftTime = "order_left_time";

    public SceneObject Soldout = null!;
    public Text NameTxt = null!;
    public Text? LeftTimeTxt;
    public Text BundleCount = null!;
    public Image RareIcon = null!;
    public Image? RareBox;
    public Image ItemIcon = null!;
    public SceneObject WidgetDiscount = null!;
    public Text DiscountRatioText = null!;
    public Text SaleCountText = null!;
    public Text OnSaleCount = null!;
    public SceneObject? Cost;
    public Button ItemBtn = null!;
    public Image BurstIcon = null!;
    public Text OriginPrice = null!;
    public SceneObject MoneyBadge = null!;
    public SceneObject DiscountRoot = null!;
    public Text DiscountPriceBefore = null!;
    public Text DiscountPriceAfter = null!;
    public SceneObject NewBadge = null!;

    private SaleData? saleData;

    public bool isSoldOut { get; private set; }

    public int shopId { get; private set; }

    /// <summary>
    /// Worked out from the item sold at each Init, and decides which detail dialog a click opens.
    /// </summary>
    public bool isEquip { get; private set; }

    protected override void OnCreate()
    {
        base.OnCreate();
        ItemBtn.OnClick.AddListener(OnBuyItemClick);
    }

    public void Init(SaleData sale, int shop)
    {
        (saleData, shopId) = (sale, shop);
        isEquip = UIHelper.IsEquip(sale.SaleItemId);
        if (DatasManager.Instance.GetData<TD_item_all>(sale.SaleItemId) is { } item)
            ShowItem(item);

        var plan = sale.CurrentExchangeData;
        // With no current price step the bundle reads as 0 and the money badge is hidden, as null
        // equals no item id.
        BundleCount.Value = UIHelper.FormatNum(plan?.SaleItemCount ?? 0);
        MoneyBadge.SetActive(plan?.CostItemId == MoneyCost);
        SaleCountText.SceneObject.SetActive(sale.TotalCount > 0);
        SaleCountText.Value = Language.GetStr(LeftCountLabel);
        ShopUtility.ShowOffSaleTime(LeftTimeTxt, sale, LeftTime);
        OnSaleCount.SceneObject.SetActive(sale.TotalCount > 0);
        OnSaleCount.Value = UIHelper.CountOfTotal(sale.RemainintCount, sale.TotalCount);
        // A total below 1 means no limit, which is also why the count texts above are hidden for
        // it. With 3 in total, 1 left can still be bought and 0 left is sold out.
        isSoldOut = sale.TotalCount >= 1 && sale.RemainintCount < 1;
        Soldout.SetActive(isSoldOut);
        InitPrice(sale);
        Cost?.SetActive(false);
        // The icon changes only when there is a price step and its cost item has a row; otherwise
        // the previous picture stays.
        if (plan != null && DatasManager.Instance.GetData<TD_item_all>(plan.CostItemId) is { } cost)
            UIHelper.SetImg2(cost.icon_small, BurstIcon);
        NewBadge.SetActive(ShopUtility.IsNewItem(sale.IsNew));
    }

    public void InitPrice(SaleData sale) =>
        SalePriceView.Show(sale, OriginPrice, DiscountRoot, WidgetDiscount, DiscountPriceBefore, DiscountRatioText, DiscountPriceAfter);

    public void OnBuyItemClick()
    {
        // Checked here because the button itself is not disabled when the sale is sold out.
        if (isSoldOut || saleData is null)
            return;
        if (isEquip)
            UIHelper.ShowShopEquipDetails(saleData, OnBuyConfirm, null);
        else
            UIHelper.ShowShopItemDetails(saleData, OnBuyConfirm, null);
    }

    public void OnBuyConfirm()
    {
        if (saleData is null)
            return;
        // Checked at confirm rather than at the click, since the count is chosen in the dialog in
        // between. When it fails, nothing is bought and a tip tells what is short.
        if (ShopUtility.CanBuyManyItem(saleData))
            ShopUtility.BuyItem(saleData, shopId, true);
        else
            UIHelper.ShowTip(ShopUtility.ShortfallText(saleData));
    }

    /// <summary>
    /// For a card-type item the icon is found in two steps, from the role row to its initial skin
    /// and then to that skin's head icon; other items use their own big icon. A missing skin row
    /// gives a null icon.
    /// </summary>
    private void ShowItem(TD_item_all item)
    {
        NameTxt.Value = Language.GetStr(item.name_str_id);
        UIHelper.SetImg(UIHelper.GetShopQualityImg((EQuality)item.quality), RareIcon);
        UIHelper.SetImg2(UIHelper.GetQualityImg4((EQuality)item.quality), RareBox, LoaderMode.Async);
        // A card on sale shows the head of its first look.
        string? icon = item.item_type == CardType
            ? DatasManager.Instance.GetData<TD_RoleSkin>(DatasManager.Instance.GetData<TD_Role>(item.id)?.skin_init_id ?? 0)?.head_icon
            : item.icon_big;
        UIHelper.SetImg(icon, ItemIcon);
    }
}
