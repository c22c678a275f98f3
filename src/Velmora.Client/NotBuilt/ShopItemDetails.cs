namespace Velmora.Client.Meta;

/// <summary>A buy window of the shops.</summary>
public sealed partial class ShopItemDetails : UIBaseWindow
{
    public void Init(SaleData saleData, Action? onOk, Action? onClose)
    {
    }
}
