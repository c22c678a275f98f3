namespace Velmora.Client.Cards;

/// <summary>A card took a new name of the player's.</summary>
[EventDeclare]
public sealed partial class CharacterRenameEvt : EventBase<CharacterRenameEvt>;
