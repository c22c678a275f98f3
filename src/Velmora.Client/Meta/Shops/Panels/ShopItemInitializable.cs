namespace Velmora.Client.Meta;

/// <summary>A cell that shows one sale of a shop.</summary>
public interface ShopItemInitializable
{
    void Init(SaleData saleData, int shopId);
}
