namespace Velmora.Client.Meta;

/// <summary>Whether the player has a card, for the views that grey the others.</summary>
public partial class IllustrateData
{
    public static bool OwnedCard(int cardId) => GameDataMgr.Instance.CardsData.GetCards(cardId).Count > 0;
}
