using Velmora.Engine.Automation;

namespace Velmora.Client.Debug;

/// <summary>Journey steps of the home.</summary>
internal static class HomeSteps
{
    /// <summary>Visits a player's home as the friend and guild lists' visit buttons do; "friend" visits him as a friend.</summary>
    [Step("visit PLAYER [friend]")]
    private static IEnumerator Visit(Step step)
    {
        yield return step.Until(() => GameDataMgr.Instance.IsRequestLoginDataOver ? null : "the player has not entered the game.");
        HomeDataMgr.Instance.VisitPlayerHome(step.Word(0), step.WordCount > 1 && step.Word(1) == "friend");
    }
}
