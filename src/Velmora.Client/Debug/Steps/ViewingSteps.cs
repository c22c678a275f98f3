using System.Globalization;
using Velmora.Engine.Automation;

namespace Velmora.Client.Debug;

/// <summary>Journey steps that put a window, a scene or tips on the screen without playing up to them.</summary>
internal static class ViewingSteps
{
    /// <summary>On the panels layer, or with "pop" on the pop layer, in front of them with a dark background.</summary>
    [Step("window NAME [pop]")]
    private static IEnumerator Window(Step step)
    {
        yield return UntilContentIsOpen(step);
        var layer = step.WordCount > 1 && step.Word(1) == "pop" ? EUIOptions.Layer_Pop : EUIOptions.Layer_Panels;
        UIManager.Instance.ShowUI(step.Word(0), layer | EUIOptions.Sync, EShowEffect.None);
    }

    /// <summary>
    /// Shows a window as <c>window</c> does and goes back from it by Escape, then shows it again and presses its close or back button
    /// (a path below the window's root): each must take it off the screen. What the window asks of the services is let answer first,
    /// since the back key waits for it.
    /// </summary>
    [Step("closes NAME BUTTON")]
    private static void Closes(Step step)
    {
        string window = step.Word(0), root = window[(window.LastIndexOf('/') + 1)..];
        string[] lines =
        [
            $"window {window}", "seconds 0.5", "gone ServerWait", "key Escape", $"gone {root}",
            $"window {window}", "seconds 0.5", "gone ServerWait", $"click {root}/{step.Word(1)}", $"gone {root}",
        ];
        step.Journey.Include(lines.Select(text => step.Line with { Text = text }));
    }

    /// <summary>
    /// Draws the game at another size, as a window of that size would: a screen narrower than the interface's shape gets bars above
    /// and below it. For runs without a window; a window keeps its own size.
    /// </summary>
    [Step("screen WIDTHxHEIGHT")]
    private static IEnumerator ScreenSize(Step step)
    {
        string[] sides = step.Word(0).Split('x');
        if (sides.Length != 2 || !int.TryParse(sides[0], CultureInfo.InvariantCulture, out int width)
            || !int.TryParse(sides[1], CultureInfo.InvariantCulture, out int height) || width <= 0 || height <= 0)
            throw new StepFailure("A screen size reads as WIDTHxHEIGHT, such as 1024x768.");
        Screen.SetSize(width, height);
        // The interface fits itself to the new size in its next frame.
        yield return null;
        yield return null;
    }

    /// <summary>Queues floating tips in one frame, as a burst of the game's own would come; \n in a text breaks its line, as in theirs.</summary>
    [Step("tips TEXTS...")]
    private static IEnumerator Tips(Step step)
    {
        yield return UntilContentIsOpen(step);
        for (int i = 0; i < step.WordCount; i++)
            UIHelper.ShowTip(step.Word(i).Replace("\\n", "\n"));
    }

    [Step("scene NAME")]
    private static IEnumerator Scene(Step step)
    {
        yield return UntilContentIsOpen(step);
        UIManager.Instance.DestroyAll();
        bool loaded = false;
        GameSceneMgr.Instance.EnterSingleScene(step.Word(0), _ => loaded = true);
        yield return step.Until(() => loaded ? null : "the scene has not loaded.");
    }

    internal static IEnumerator UntilContentIsOpen(Step step) =>
        step.Until(() => Language.CheckKey("common_ok") ? null : "start-up has not loaded the tables.");
}
