namespace Velmora.Client.Cards;

/// <summary>The server married the card on show: the affection window takes the card at its new favour level.</summary>
public sealed partial class RoleDetailWnd
{
    private void OnMarried(ComposeResultEvt _)
    {
        if (Card is { } card)
            CharacterMarriageEvt.Get().Reset(card, card.FavorModule.GetTdFavorLevel()).Trigger();
    }
}
