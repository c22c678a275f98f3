namespace Velmora.Client.Cards;

/// <summary>The new-card window is about to show a card.</summary>
[EventDeclare]
public sealed partial class CharacterGetOpenEvt : EventBase<CharacterGetOpenEvt>;

/// <summary>The player closed the new-card window; whoever showed it goes on with the next card or its own flow.</summary>
[EventDeclare]
public sealed partial class CharacterGetCloseEvt : EventBase<CharacterGetCloseEvt>;
