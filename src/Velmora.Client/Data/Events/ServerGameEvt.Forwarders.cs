/*
 * Raises one event per server message and leaves the stored timed events alone. Reset puts the
 * message into the event before Trigger, so that listeners find it in msg; the event of a cooked
 * dish carries no message.
 */
namespace Velmora.Client.Data;

/// <summary>Messages of the shops, expeditions, home and chat that only need telling to whoever waits for them.</summary>
public static partial class ServerGameEvt
{
    public static void S2C_GetShopSaleListEvent(DseGetShopSaleList msg) => GetShopSaleListEvt.Get().Reset(msg).Trigger();

    public static void S2C_ShopBuyEvent(DseBuy msg) => ShopBuyEvt.Get().Reset(msg).Trigger();

    public static void S2C_RefreshShopEvent(DseRefreshShop msg) => RefreshShopEvt.Get().Reset(msg).Trigger();

    public static void S2C_GetExpeditionListEvent(DseGetExpeditionList msg) => GetExpeditionListEvt.Get().Reset(msg).Trigger();

    public static void S2C_ApplyExpeditionEvent(DseApplyExpedition msg) => ApplyExpeditionEvt.Get().Reset(msg).Trigger();

    public static void S2C_CancelExpeditionEvent(DseCancelExpedition msg) => CancelExpeditionEvt.Get().Reset(msg).Trigger();

    public static void S2C_SettleExpeditionEvent(DseSettleExpedition msg) => SettleExpeditionEvt.Get().Reset(msg).Trigger();

    public static void S2C_DseHoldHomePartyEvent(DseHoldHomeParty msg) => HoldHomePartyEvt.Get().Reset(msg).Trigger();

    public static void S2C_DseCookEvent() => CookFoodEvt.Get().Trigger();

    /// <summary>
    /// Takes the unread message, unlike the methods above, so it has to check for a missing body
    /// itself, in which case no event is raised.
    /// </summary>
    public static void S2C_DseGetPublishListEvent(IMessage message)
    {
        if (message.Body != null)
            GetPublishListEvt.Get().Reset(message.Read<DseGetPublishList>()).Trigger();
    }
}
