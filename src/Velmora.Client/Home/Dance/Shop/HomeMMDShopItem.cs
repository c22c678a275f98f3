namespace Velmora.Client.Home;

/// <summary>One sale of the dance-show shop: what it unlocks, its price in home coins, and the sold-out mark of a sale bought up.</summary>
public sealed class HomeMMDShopItem : UIBaseWindow, ShopItemInitializable
{
    private const string NotEnough = "net_msg_1005";

    public SceneObject Soldout = null!;
    public Text NameTxt = null!;
    public LoopShow LoopShow = null!;
    public Image ItemIcon = null!;
    public Button ItemBtn = null!;
    public Image BurstIcon = null!;
    public Text OriginPrice = null!;

    public bool isSoldOut { get; private set; }

    public SaleData? saleData { get; private set; }

    public int shopId { get; private set; }

    /// <summary>Bought up: a limited sale with nothing left. An unlimited one never is.</summary>
    public static bool IsSoldOut(SaleData sale) => sale.TotalCount >= 1 && sale.RemainintCount < 1;

    protected override void OnCreate()
    {
        base.OnCreate();
        ItemBtn.OnClick.AddListener(OnBuyItemClick);
    }

    public void Init(SaleData sale, int shop)
    {
        (saleData, shopId) = (sale, shop);
        if (DatasManager.Instance.GetData<TD_item_all>(sale.SaleItemId) is { } item)
        {
            string name = Language.GetStr(item.name_str_id);
            NameTxt.Value = name;
            LoopShow.Init(LoopShow.CalculateLengthOfText(name, NameTxt), NameTxt.SceneObject);
            UIHelper.SetImg2(IconOf(item), ItemIcon);
        }

        isSoldOut = IsSoldOut(sale);
        Soldout.SetActive(isSoldOut);
        InitPrice(sale);
        if (sale.CurrentExchangeData is { } plan && DatasManager.Instance.GetData<TD_item_all>(plan.CostItemId) is { } cost)
            UIHelper.SetImg2(cost.icon_small, BurstIcon);
    }

    public void InitPrice(SaleData sale)
    {
        OriginPrice.SceneObject.SetActive(!sale.IsDiscount);
        OriginPrice.Value = UIHelper.FormatNum(sale.CurrentExchangeData?.CostItemCount ?? 0);
    }

    public void OnBuyItemClick()
    {
        if (isSoldOut || saleData == null)
            return;
        UIHelper.ShowHomemMMDShopItemDetails(saleData, OnBuyConfirm, null);
    }

    /// <summary>Buys the count chosen in the detail window, or says that the coins do not reach and sends nothing.</summary>
    public void OnBuyConfirm()
    {
        if (saleData == null)
            return;
        if (ShopUtility.CanBuyManyItem(saleData))
            ShopUtility.BuyItem(saleData, shopId, true);
        else
            UIHelper.ShowTip(Language.GetStr(NotEnough));
    }

    // A card shows the head of its first look; anything else its own small picture.
    private static string IconOf(TD_item_all item)
    {
        if ((EItemSubType)item.item_type == EItemSubType.Card
            && DatasManager.Instance.GetData<TD_Role>(item.id) is { } role
            && DatasManager.Instance.GetData<TD_RoleSkin>(role.skin_init_id) is { } skin)
            return skin.head_icon;
        return item.icon_small;
    }
}
