namespace Velmora.Client.Meta;

/// <summary>A purchase of several shop items is complete.</summary>
[EventDeclare]
public sealed class ShopBuyMultipleItems : EventBase<ShopBuyMultipleItems>;
