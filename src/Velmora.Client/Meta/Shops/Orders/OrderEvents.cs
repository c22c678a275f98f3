namespace Velmora.Client.Meta;

/// <summary>A product list arrived. Raised globally.</summary>
[EventDeclare]
public sealed class OrderProductListInit : EventBase<OrderProductListInit>;

/// <summary>The purchase records arrived. Raised globally.</summary>
[EventDeclare]
public sealed class OrderRecordInit : EventBase<OrderRecordInit>;

/// <summary>One product's record changed after its goods arrived. Raised globally.</summary>
[EventDeclare]
public sealed class OrderRecordUpdate : EventBase<OrderRecordUpdate>
{
    public int id;

    public OrderRecordUpdate Reset(int productId)
    {
        id = productId;
        return this;
    }
}
