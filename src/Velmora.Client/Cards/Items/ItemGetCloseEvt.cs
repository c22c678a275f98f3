namespace Velmora.Client.Cards;

/// <summary>The player dismissed the reward pop-up, and any new skins after it: features go on from here.</summary>
[EventDeclare]
public sealed class ItemGetCloseEvt : EventBase<ItemGetCloseEvt>;
