namespace Velmora.Client.Debug;

/// <summary>One sale of the shop sheet: the older card, the price on its own, and the older dialog that asks before buying.</summary>
public sealed class ShopSheetCell : UIBehaviour
{
    public ShopItem Card = null!;
    public ShopPriceCom Price = null!;
    public Button BtnAsk = null!;

    private SaleData? sale;
    private int shopId;

    protected override void OnCreate()
    {
        base.OnCreate();
        BtnAsk.OnClick.AddListener(Ask);
    }

    public void Show(SaleData shown, int shop)
    {
        (sale, shopId) = (shown, shop);
        Card.Init(shown, shop);
        Price.RefreshPrice(shown);
        BtnAsk.Interactable = !Card.isSoldOut;
    }

    private void Ask()
    {
        if (sale is not { } chosen)
            return;
        int shop = shopId;
        void Buy() => ShopUtility.BuyItem(chosen, shop, false);
        if (DatasManager.Instance.GetData<TD_item_box>(chosen.SaleItemId) != null)
            UIHelper.ShowShopBuy(chosen, Buy, null, null);
        else
            UIHelper.ShowItemBuy(chosen, Buy, null, null);
    }
}
