namespace Velmora.Client.Cards;

/// <summary>The server answered a marriage: the window shows the card at its new favour level.</summary>
[EventDeclare]
public sealed class CharacterMarriageEvt : EventBase<CharacterMarriageEvt>
{
    public CardFull? curCard { get; private set; }

    public TD_FavorLevel? curFavor { get; private set; }

    public CharacterMarriageEvt Reset(CardFull? card, TD_FavorLevel? favor)
    {
        (curCard, curFavor) = (card, favor);
        return this;
    }
}
