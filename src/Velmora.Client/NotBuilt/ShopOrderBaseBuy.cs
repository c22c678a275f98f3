namespace Velmora.Client.Meta;

/// <summary>What the buy windows of real-money orders share.</summary>
public partial class ShopOrderBaseBuy : UIBaseWindow
{
    public virtual void Init(OrderProductData data, OrderRecordInfo info, Action? ok_func, Action? close_func)
    {
    }
}
