namespace Velmora.Client.Meta;

/// <summary>A buy window of the shops.</summary>
public sealed partial class ShopEquipDetails : UIBaseWindow
{
    public void Init(SaleData saleData, Action? onOk, Action? onClose)
    {
    }
}
