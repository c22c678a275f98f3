using Velmora.Engine.Automation;

namespace Velmora.Client.Debug;

/// <summary>Journey steps that read the player's cards as the client holds them, where no card window shows them yet.</summary>
internal static class CardSteps
{
    [Step("card CARD ITEM VALUE")]
    private static IEnumerator CardValue(Step step)
    {
        int cardId = (int)step.Integer(0);
        var item = (EItemId)step.Integer(1);
        long wanted = step.Integer(2);
        return step.Until(() => FirstOf(cardId) is not { } card ? $"there is no card {cardId}"
            : card.GetItemCount(item) is var value && value == wanted ? null : $"card {cardId} has {value} of item {(int)item}");
    }

    [Step("card-final CARD ATTRIBUTE VALUE")]
    private static IEnumerator CardFinal(Step step)
    {
        int cardId = (int)step.Integer(0);
        var kind = (EItemId)step.Integer(1);
        long wanted = step.Integer(2);
        return step.Until(() => FirstOf(cardId) is not { } card ? $"there is no card {cardId}"
            : card.GetFinalValue(kind) is var value && value == wanted ? null : $"card {cardId} has {value} of attribute {(int)kind}");
    }

    private static CardFull? FirstOf(int cardId) => GameDataMgr.Instance.CardsData.GetCards(cardId).FirstOrDefault();
}
