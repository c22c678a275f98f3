namespace Velmora.Client.Meta;

/// <summary>A shop's sales are known afresh. Raised globally.</summary>
[EventDeclare]
public sealed class ShopRefreshPageEvt : EventBase<ShopRefreshPageEvt>
{
    public int ShopId;

    public ShopRefreshPageEvt Reset(int shopId)
    {
        ShopId = shopId;
        return this;
    }
}
