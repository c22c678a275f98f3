using Velmora.Engine.Automation;

namespace Velmora.Client.Debug;

/// <summary>Journey steps that read the player's cards as the client holds them, where no card window shows them yet.</summary>
internal static class CardSteps
{
    [Step("card CARD ITEM VALUE")]
    private static IEnumerator CardValue(Step step) => Until(step, "item", (card, item) => card.GetItemCount(item));

    [Step("card-final CARD ATTRIBUTE VALUE")]
    private static IEnumerator CardFinal(Step step) => Until(step, "attribute", (card, kind) => card.GetFinalValue(kind));

    /// <summary>Waits until the first card of the table id is kept from the home, as on an expedition (`away`), or is not (`home`).</summary>
    [Step("card-is CARD away|home")]
    private static IEnumerator CardAway(Step step)
    {
        int cardId = (int)step.Integer(0);
        bool away = step.Word(1) switch
        {
            "away" => true,
            "home" => false,
            var other => throw new StepFailure($"\"{other}\" is neither away nor home."),
        };
        return step.Until(() => GameDataMgr.Instance.CardsData.GetCards(cardId).FirstOrDefault() is not { } card ? $"there is no card {cardId}"
            : (card.Status.RoomRefusal() != null) == away ? null : $"card {cardId} is {(away ? "at home" : "away")}");
    }

    /// <summary>Waits until the first card of the table id reads the value.</summary>
    private static IEnumerator Until(Step step, string what, Func<CardFull, EItemId, long> read)
    {
        int cardId = (int)step.Integer(0);
        var item = (EItemId)step.Integer(1);
        long wanted = step.Integer(2);
        return step.Until(() => GameDataMgr.Instance.CardsData.GetCards(cardId).FirstOrDefault() is not { } card ? $"there is no card {cardId}"
            : read(card, item) is var value && value == wanted ? null : $"card {cardId} has {value} of {what} {(int)item}");
    }
}
