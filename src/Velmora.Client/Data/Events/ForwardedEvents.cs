namespace Velmora.Client.Data;

/// <summary>An event that hands a server's message on as it came.</summary>
public abstract class MessageEvent<TSelf, TMessage> : EventBase<TSelf> where TSelf : MessageEvent<TSelf, TMessage>, new()
{
    public TMessage? msg;

    public TSelf Reset(TMessage message)
    {
        msg = message;
        return (TSelf)this;
    }
}

/// <summary>A shop's goods arrived.</summary>
[EventDeclare]
public sealed class GetShopSaleListEvt : MessageEvent<GetShopSaleListEvt, DseGetShopSaleList>;

/// <summary>A purchase went through.</summary>
[EventDeclare]
public sealed class ShopBuyEvt : MessageEvent<ShopBuyEvt, DseBuy>;

/// <summary>A shop was refreshed.</summary>
[EventDeclare]
public sealed class RefreshShopEvt : MessageEvent<RefreshShopEvt, DseRefreshShop>;

/// <summary>The expeditions on offer arrived.</summary>
[EventDeclare]
public sealed class GetExpeditionListEvt : MessageEvent<GetExpeditionListEvt, DseGetExpeditionList>;

/// <summary>An expedition set out.</summary>
[EventDeclare]
public sealed class ApplyExpeditionEvt : MessageEvent<ApplyExpeditionEvt, DseApplyExpedition>;

/// <summary>An expedition was called back.</summary>
[EventDeclare]
public sealed class CancelExpeditionEvt : MessageEvent<CancelExpeditionEvt, DseCancelExpedition>;

/// <summary>An expedition came home.</summary>
[EventDeclare]
public sealed class SettleExpeditionEvt : MessageEvent<SettleExpeditionEvt, DseSettleExpedition>;

/// <summary>A party was held in the home.</summary>
[EventDeclare]
public sealed class HoldHomePartyEvt : MessageEvent<HoldHomePartyEvt, DseHoldHomeParty>;

/// <summary>The published chat lines arrived.</summary>
[EventDeclare]
public sealed class GetPublishListEvt : MessageEvent<GetPublishListEvt, DseGetPublishList>;

/// <summary>A dish was cooked.</summary>
[EventDeclare]
public sealed class CookFoodEvt : EventBase<CookFoodEvt>;
