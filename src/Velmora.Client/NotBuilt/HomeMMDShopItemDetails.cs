namespace Velmora.Client.Home;

/// <summary>The detail window of the dance-show shop.</summary>
public sealed partial class HomeMMDShopItemDetails : UIBaseWindow
{
    public void Init(SaleData saleData, Action? onOk, Action? onClose)
    {
    }
}
