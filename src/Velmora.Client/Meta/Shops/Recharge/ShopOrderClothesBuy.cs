namespace Velmora.Client.Meta;

/// <summary>Asks before outfit coupons are bought: what the product gives, in a grid.</summary>
public sealed class ShopOrderClothesBuy : ShopOrderGiftBuy;
