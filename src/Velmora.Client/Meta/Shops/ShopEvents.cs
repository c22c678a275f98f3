namespace Velmora.Client.Meta;

/// <summary>A single purchase went through while its caller shows the result itself.</summary>
[EventDeclare]
public sealed class ShopBuyControlEvt : EventBase<ShopBuyControlEvt>
{
    public List<ExRewardInfo> rewards { get; set; } = [];

    public ShopBuyControlEvt Reset(List<ExRewardInfo> list)
    {
        rewards = list;
        return this;
    }
}

/// <summary>The rewards of a purchase are on screen, or there were none to show.</summary>
[EventDeclare]
public sealed class ShopBuyRewardFinishEvt : EventBase<ShopBuyRewardFinishEvt>;

[EventDeclare]
public sealed class ShopExchangeEvt : EventBase<ShopExchangeEvt>;

/// <summary>A month card was added or updated. Its listeners read no field.</summary>
[EventDeclare]
public sealed class BuyMonthCardEvt : EventBase<BuyMonthCardEvt>
{
    public int Id { get; set; }

    public float StartTime { get; set; }

    public float Duration { get; set; }
}
