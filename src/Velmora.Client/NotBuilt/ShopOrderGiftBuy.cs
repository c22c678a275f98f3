namespace Velmora.Client.Meta;

/// <summary>A buy window of real-money orders.</summary>
public sealed partial class ShopOrderGiftBuy : ShopOrderBaseBuy;
