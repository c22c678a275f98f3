namespace Velmora.Client.Home;

/// <summary>
/// A sale card of the furniture shop: the piece, how many the player has, how many the sale holds, its comfort and price, red on a
/// dimmed Buy while the player cannot pay it.
/// </summary>
public sealed class FurnitureShopItem : SceneBehaviour
{
    public SceneObject objNew = null!;
    public SceneObject objBuyed = null!;
    public Image imgIcon = null!;
    public Text txtName = null!;
    public Text txtCount1 = null!;
    public Text txtCount2 = null!;
    public Text txtComfort = null!;
    public Text txtMoney1 = null!;
    public Text? txtMoney2;
    public Button btnInfo = null!;
    public Button btnBuy = null!;
    public Button? btnPreview;

    public int _item_id { get; private set; }

    public int _shopId { get; private set; }

    public SaleData? _shopData { get; private set; }

    public bool is_sale_out { get; private set; }

    protected override void OnCreate()
    {
        btnInfo.OnClick.AddListener(() => Open(FurnitureShop.PreviewFurWindow));
        btnBuy.OnClick.AddListener(OnBuy);
        btnPreview?.OnClick.AddListener(() => Open(FurnitureShop.PreviewSceneWindow));
    }

    public void Init(int itemId, int totalCount, SaleData? sale, int shopId)
    {
        if (DatasManager.Instance.GetData<TD_item_all>(itemId) is not { } row)
            return;
        (_item_id, _shopId, _shopData) = (itemId, shopId, sale);
        btnInfo.SceneObject.SetActive(row.item_type == FurnitureDatas.PackType);
        int price = sale?.CurrentExchangeData?.CostItemCount ?? 0;
        bool isNew = sale != null && ShopUtility.IsNewItem(sale.IsNew);
        is_sale_out = sale != null && sale.RemainintCount < 1;
        UIHelper.SetImg(row.icon_small, imgIcon);
        txtName.Value = Language.GetStr(row.name_str_id);
        txtCount1.Value = UIHelper.FormatNum(GameDataMgr.Instance.GetItemCount(itemId));
        txtCount2.Value = UIHelper.FormatNum(totalCount);
        txtMoney1.Value = sale == null ? UIHelper.FullCount(price) : ShopUtility.PriceText(sale, price);
        if (txtMoney2 != null)
            txtMoney2.Value = "0";
        objNew.SetActive(isNew);
        objBuyed.SetActive(is_sale_out);
        txtComfort.Value = $"+{FurnitureDatas.GetSaleItemComfort(itemId)}";
        btnBuy.SceneObject.SetActive(sale != null);
        // Dimmed while the price is beyond the player's purse; a tap still opens the purchase, which says what is short.
        PaidOnly.Show(btnBuy, sale);
    }

    private void OnBuy()
    {
        if (!is_sale_out)
            Open(FurnitureShop.BuyWindow);
    }

    private void Open(string window)
    {
        SetPubInfo();
        UIManager.Instance.ShowUI(window, true, EUIOptions.Layer_Pop, null, EShowEffect.Alpha);
    }

    private void SetPubInfo()
    {
        HomeDataMgr.Instance.mSelShopId = _shopId;
        HomeDataMgr.Instance.mSelShopData = _shopData;
    }
}
