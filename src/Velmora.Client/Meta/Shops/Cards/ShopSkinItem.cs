namespace Velmora.Client.Meta;

/// <summary>The card of an outfit for sale: its head picture, names, price and how long it stays; a click shows it large.</summary>
public sealed class ShopSkinItem : ScrollViewUIItem, ShopItemInitializable
{
    private const int MoneyCost = (int)EItemId.HongYu;

    public Button ItemBtn = null!;
    public Button? PreviewBtn;
    public SceneObject? WidgetNew;
    public SceneObject? WidgetDiscount;
    public SceneObject WidgetSoldout = null!;
    public Text NameTxt = null!;
    public Text? RoleSeriasTxt;
    public Image Icon = null!;
    public Text? OffSaleTimerDesc;
    public Text? OffSaleTimer;
    public Image? BurstIcon;
    public Text OriginPrice = null!;
    public SceneObject? DiscountRoot;
    public Text? DiscountPriceBefore;
    public Text? DiscountPriceAfter;
    public Text? LeftTimeTxt;
    public SceneObject? MoneyBadge;
    public Text? DiscountRatioText;
    public SceneObject? Selector;

    private SaleData? saleData;

    public bool alreadyInventory { get; private set; }

    public int shopId { get; private set; }

    public int SaleId => saleData?.SaleId ?? 0;

    protected override void OnCreate()
    {
        base.OnCreate();
        ItemBtn.OnClick.AddListener(() =>
        {
            if (saleData != null)
                OnShopSkinItemClick.Get().Reset(saleData).Trigger();
        });
        PreviewBtn?.OnClick.AddListener(Preview);
    }

    public void Init(SaleData sale, int shop)
    {
        (saleData, shopId) = (sale, shop);
        if (DatasManager.Instance.GetData<TD_RoleSkin>(sale.SaleItemId) is { } skin)
        {
            NameTxt.Value = Language.GetStr(skin.name_str_id);
            UIHelper.SetImg(skin.head_icon_storage, Icon);
            if (DatasManager.Instance.GetData<TD_RoleSkinSeries>(skin.role_skin_series_id) is { } series)
                RoleSeriasTxt?.Value = Language.GetStr(series.series_name);
            else
                Log.UI.Error("No skin series, id = {0}", skin.role_skin_series_id);
        }
        else
        {
            Log.UI.Error("No skin, id = {0}", sale.SaleItemId);
        }

        ShopUtility.ShowOffSaleTime(LeftTimeTxt, sale, "order_left_time");
        WidgetNew?.SetActive(ShopUtility.IsNewItem(sale.IsNew));
        alreadyInventory = GameDataMgr.Instance.GetItemCount(sale.SaleItemId) >= 1;
        WidgetSoldout.SetActive(alreadyInventory);
        // How long the outfit still stays, in gold, then the word; an outfit for good shows none.
        OffSaleTimerDesc?.Value = Language.GetStr("shop_skin_left");
        OffSaleTimerDesc?.SceneObject.SetActive(!sale.NeverOff);
        ShopUtility.ShowOffSaleTime(OffSaleTimer, sale);
        InitPrice(sale);
        MoneyBadge?.SetActive(sale.CurrentExchangeData?.CostItemId == MoneyCost);
        SalePriceView.ShowCostIcon(sale, BurstIcon);
        // An owned outfit is not sold again: its card wears the word alone, as its page does, where a price beside it read as one
        // still to pay.
        OriginPrice.Transform.Parent?.SceneObject.SetActive(!alreadyInventory);
        if (alreadyInventory)
            WidgetDiscount?.SetActive(false);
    }

    public void InitPrice(SaleData sale) =>
        SalePriceView.Show(sale, OriginPrice, DiscountRoot, WidgetDiscount, DiscountPriceBefore, DiscountRatioText, DiscountPriceAfter);

    public void SetSelected(int selectedSaleId) => Selector?.SetActive(saleData != null && saleData.SaleId == selectedSaleId);

    private void Preview()
    {
        if (saleData == null)
            return;
        int dress = saleData.SaleItemId;
        UIManager.Instance.ShowUI(ClothGet.WindowName, EUIOptions.Blur | EUIOptions.Layer_Panels);
        UIManager.Instance.GetWnd<ClothGet>(ClothGet.WindowName)?.Init(dress);
    }
}

/// <summary>An outfit card was clicked; the outfit page shows that outfit.</summary>
[EventDeclare]
public sealed class OnShopSkinItemClick : EventBase<OnShopSkinItemClick>
{
    public SaleData? SaleData;

    public OnShopSkinItemClick Reset(SaleData saleData)
    {
        SaleData = saleData;
        return this;
    }
}
