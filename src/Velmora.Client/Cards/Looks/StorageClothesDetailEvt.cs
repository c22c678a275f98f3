namespace Velmora.Client.Cards;

/// <summary>The clothes detail window closed.</summary>
[EventDeclare]
public sealed class StorageClothesDetailEvt : EventBase<StorageClothesDetailEvt>;
