using Velmora.Engine.Automation;

namespace Velmora.Client.Debug;

/// <summary>Journey steps for the shop cards and dialogs that no window of the game opens yet.</summary>
internal static class ShopSteps
{
    /// <summary>Shows a shop's sales in the older cards, with the stand-alone price and the older buy dialogs.</summary>
    [Step("shop-sheet SHOP")]
    private static IEnumerator Sheet(Step step)
    {
        yield return step.Until(() => GameDataMgr.Instance.IsRequestLoginDataOver ? null : "the player has not entered the game.");
        ShopSheet.Show((int)step.Integer(0));
    }
}
