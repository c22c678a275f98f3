namespace Velmora.Client.Cards;

/// <summary>The queue of newly obtained skins has run out.</summary>
[EventDeclare]
public sealed class ClothGetCloseEvt : EventBase<ClothGetCloseEvt>;
