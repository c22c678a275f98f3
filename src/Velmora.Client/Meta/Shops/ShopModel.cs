namespace Velmora.Client.Meta;

/// <summary>The sales of the shops that were asked for, until they are forgotten.</summary>
public sealed class ShopModel : Module<ShopControl>
{
    private readonly Dictionary<int, ShopSaleInfo> shops = [];

    public ShopModel() => ProcessState.OnReset(shops.Clear);

    public ShopSaleInfo? GetSaleInfo(int shopId) => shops.GetValueOrDefault(shopId);

    public void ClearShopInfo(int shopId) => shops.Remove(shopId);

    public void Store(DseGetShopSaleList list) =>
        shops[list.pb_shop_id] = new ShopSaleInfo { ShopId = list.pb_shop_id, SaleDates = list.pb_sale_list.Select(SaleData.From).ToList() };
}
