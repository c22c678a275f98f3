using Velmora.Battle.Simulation;
using Velmora.Client.World;
using Velmora.Engine.Automation;

namespace Velmora.Client.Debug;

/// <summary>A journey step that brings the game back to its main screen from wherever a wander left it.</summary>
internal static class MainScreenSteps
{
    // A fight that the presses do not end in this many is a fault of its own.
    private const int MostPressesToLeave = 2000;

    private static readonly string[] Waits = ["LoadingUI", "BattleLoadingUI", "CommenLoadingUI", "ServerWait"];

    /// <summary>
    /// Enters the main screen anew, as the windows' home button does from elsewhere, and waits until it stands, the release after
    /// its entry done. A fight, one that a section has asked for, or a story, has no such button: the presses go on at random, as in
    /// a wander of that seed, until it is over. A story told over a window, its scene left as it was, covers that window's home
    /// button as well: left at once, its question to skip stayed over the main screen.
    /// </summary>
    [Step("main-screen SEED")]
    private static IEnumerator MainScreen(Step step)
    {
        var random = new Random((int)step.Integer(0));
        var presses = new Dictionary<string, int>();
        for (int pressed = 0; CannotLeave() is { } holding; pressed++)
        {
            if (pressed == MostPressesToLeave)
                throw new StepFailure($"{MostPressesToLeave} presses did not end {holding}: the game is at {GameManager.Instance.CurrentGameStatus}, the fight {BattleSteps.FightState()}.");
            yield return step.Until(() => Waiting() is { } waiting ? $"{waiting} is shown." : null);
            if (CannotLeave() != null)
                yield return WanderSteps.Press(step, random, presses);
        }

        // A player's home button answers only once the windows have come in: leaving in the frame a fight hands back to its place
        // would end the place's window mid-fade, which finishes its showing in a place already being left; and while a window
        // loads or a scene is entered the screen takes no presses, so that no button of the player's could leave then either.
        yield return step.Until(() =>
            Fading() is { } window ? $"{window} is still fading."
            : !UIManager.Instance.TakesPresses ? "the screen takes no presses."
            : null);

        bool entered = false;
        EventManager.EventDelegate<EventSceneEnterFinish> onEntered = _ => entered = true;
        EventManager.Instance.AddListener(onEntered);
        try
        {
            GameManager.Instance.StatusToMainUI();
            yield return step.Until(() =>
                !entered ? "the main screen's scene has not been entered."
                : Waiting() is { } waiting ? $"{waiting} is shown."
                : AtMainScreen() ? null : "the main screen is not shown.");
        }
        finally
        {
            EventManager.Instance.RemoveListener(onEntered);
        }
    }

    // A section's Home waits for a fight it has asked for, which would otherwise begin over the main screen's loading.
    private static string? CannotLeave() =>
        BattleLogic.Instance != null ? "the fight"
        : EpisodeStepSceneUI.instance is { SceneObject.ActiveInHierarchy: true } && EpisodeStepSceneUI.HomeWaitsForFight ? "the section's fight on its way"
        : GameManager.Instance.CurrentGameStatus is EGameStatus.Story || UIManager.Instance.IsWindowShow(StoryManager.WindowName) ? "the story"
        : GameManager.Instance.CurrentGameStatus is EGameStatus.Loading or EGameStatus.None ? "the loading"
        : null;

    private static string? Fading() =>
        SceneTree.FindComponents<UIBaseWindow>().FirstOrDefault(window => window.IsInShowing() || window.IsInHidding())?.WindowType;

    private static string? Waiting() =>
        Array.Find(Waits, UIManager.Instance.IsWindowShow) ?? (GameSceneMgr.Instance.IsLoadingAdditive ? "an additive scene's loading" : null);

    private static bool AtMainScreen() =>
        GameManager.Instance.CurrentGameStatus == EGameStatus.MainUI && UIManager.Instance.IsWindowShow(GameManager.MainWindow);
}
