using Velmora.Battle.Simulation;
using Velmora.Client.Cards;
using Velmora.Client.World;
using Velmora.Engine.Automation;

namespace Velmora.Client.Debug;

/// <summary>A journey step that brings the game back to its main screen from wherever a wander left it.</summary>
internal static class MainScreenSteps
{
    // A fight that the presses do not end in this many is a fault of its own.
    private const int MostPressesToLeave = 2000;

    // The back key goes back from one window of a reward at a time; more than this is a chain that never ends.
    private const int MostPutAway = 40;

    private const float PressAgainSeconds = 0.2f;

    // What opens a while after a reward, as a window of one that was put away, comes within this much time of it.
    private const float SettleSeconds = 1;

    private static readonly string[] Waits = ["LoadingUI", "BattleLoadingUI", "CommenLoadingUI", "ServerWait"];

    // The windows of a reward, in the order they follow one another: the rewards, a new keeper's, an outfit's and the picker of who
    // wears it, then the player's new level. Each opens the next as it closes, some time after the reward came.
    private static readonly string[] RewardWindows =
        [ItemGet.WindowName, CharacterGet.WindowName, ClothGet.WindowName, CharacterSelect.WindowName, PlayerUpgrade.WindowName];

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

        // The leaving ends the windows on the screen, but not what follows them: a reward's next window (an outfit's, after the
        // rewards' window that the leaving ended) comes over the main screen a while after, as do the rewards that came while the
        // scene loaded and those of a reply still on its way. The main screen stands once they are put away and it has stood for
        // a while with nothing more to come.
        float quietSince = Clock.UnscaledTime;
        yield return PutAwayRewards(step, settled: () =>
        {
            string? busy = Fading() is { } window ? $"{window} is still fading."
                : !UIManager.Instance.TakesPresses ? "the screen takes no presses, as while a window loads."
                : Waiting() is { } waiting ? $"{waiting} is shown."
                : !AtMainScreen() ? "the main screen is not shown."
                : NetworkManager.Instance.GetClientConnect() is { HasUnanswered: true } ? "a request to the game service waits for its answer."
                : RewardUtility.Instance.HasWaiting ? "rewards wait to be shown."
                : null;
            if (busy != null)
                quietSince = Clock.UnscaledTime;
            return busy ?? (Clock.UnscaledTime - quietSince < SettleSeconds ? "the main screen has not stood still for long." : null);
        });
    }

    /// <summary>
    /// Goes back by the back key, as a player would, from each window of a reward that stands in front, until none is shown, in
    /// front or behind another, and <paramref name="settled"/> says nothing more.
    /// </summary>
    private static IEnumerator PutAwayRewards(Step step, Func<string?> settled)
    {
        UIBaseWindow? last = null;
        float since = 0;
        for (int putAway = 0; ;)
        {
            UIBaseWindow? front = null;
            yield return step.Until(() =>
                (front = FrontReward()) != null ? null
                : ShownReward() is { } shown ? $"{shown.WindowType} is shown behind {UIManager.Instance.FrontDialog()?.WindowType ?? "another window"}."
                : settled());
            if (front == null)
                yield break;

            // The rewards' window takes the key only a moment after it came in: the same window is pressed again after a rest.
            if (front != last)
            {
                (last, since) = (front, Clock.UnscaledTime);
                if (++putAway > MostPutAway)
                    throw new StepFailure($"{MostPutAway} windows of rewards were put away, and {front.WindowType} came after them.");
            }
            else if (Clock.UnscaledTime - since > step.Journey.TimeLimit)
                throw new StepFailure($"{front.WindowType} stays in front after the back key, pressed for {step.Journey.TimeLimit} s.");
            else
                yield return Step.Pause(PressAgainSeconds);
            EngineLog.Info($"Going back from {front.WindowType} on the way to the main screen");
            yield return InputSteps.PressOnceTaken(step, Key.Escape);
        }
    }

    // One that has come in and takes the key, in front of every other.
    private static UIBaseWindow? FrontReward() =>
        UIManager.Instance.FrontDialog() is { } front && RewardWindows.Contains(front.WindowType) && !front.IsInShowing() && !front.IsInHidding()
        && UIManager.Instance.TakesPresses
            ? front
            : null;

    private static UIBaseWindow? ShownReward() =>
        RewardWindows.Where(UIManager.Instance.IsWindowShow).Select(UIManager.Instance.GetWnd).FirstOrDefault();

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
