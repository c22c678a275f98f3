namespace Velmora.Client.Meta;

/// <summary>Keeps the recharge products.</summary>
public sealed partial class OrderManager : Singleton<OrderManager>
{
    public void Clear()
    {
    }
}
