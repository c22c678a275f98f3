using System.Globalization;
using System.Runtime.CompilerServices;
using Velmora.Engine.Automation;

namespace Velmora.Client.Debug;

/// <summary>
/// Journey steps that go back from the content's windows, found from their templates: each goes back by the back key and by its
/// close button, unless it says that it holds the player.
/// </summary>
internal static class GoingBackSteps
{
    private const string WindowFolder = "UI/Prefab/";

    // Fainter than this, a button is not seen.
    private const float UnseenAlpha = 0.05f;

    /// <summary>The windows that each journey has said are gone back from in another journey, which opens them with what they need.</summary>
    private static readonly ConditionalWeakTable<Journey, HashSet<string>> GoneBackElsewhere = [];

    /// <summary>
    /// Every window template of the content, in the order of their names, as <c>goes-back</c> takes them one by one, but for those
    /// that <c>elsewhere</c> names.
    /// </summary>
    [Step("every-window")]
    private static IEnumerator EveryWindow(Step step)
    {
        yield return ViewingSteps.UntilContentIsOpen(step);
        var elsewhere = GoneBackElsewhere.GetOrCreateValue(step.Journey);
        var names = AssetBundleManager.Instance.AssetNames.Where(name => name.StartsWith(WindowFolder, StringComparison.Ordinal))
            .Select(name => name[WindowFolder.Length..]).Where(name => !elsewhere.Contains(name)).Order(StringComparer.Ordinal).ToList();
        step.Journey.Include(names.Where(name => WindowOf(name) != null).Select(name => step.Line with { Text = $"goes-back \"{name}\"" }));
    }

    /// <summary>
    /// For a window that opens only with something of the player's to show, or in a scene of its own: the journeys (beside this one)
    /// that open it and go back from it there, by the back key or its close node. <c>every-window</c> leaves it to them.
    /// </summary>
    [Step("elsewhere NAME JOURNEYS...")]
    private static IEnumerator Elsewhere(Step step)
    {
        yield return ViewingSteps.UntilContentIsOpen(step);
        string name = step.Word(0), root = name[(name.LastIndexOf('/') + 1)..];
        if (step.WordCount < 2)
            throw new StepFailure("Name the journey that goes back from it.");
        bool byKey = false, byClose = false;
        for (int i = 1; i < step.WordCount; i++)
        {
            string journey = Path.Combine(Path.GetDirectoryName(Path.GetFullPath(step.Line.File)) ?? "", step.Word(i) + ".journey");
            if (!File.Exists(journey))
                throw new StepFailure($"There is no journey {journey}.");
            var lines = File.ReadLines(journey).Select(line => line.Trim()).Where(line => line.Length > 0 && !line.StartsWith('#')).ToList();
            if (!lines.Exists(line => line.Contains(root, StringComparison.Ordinal)))
                throw new StepFailure($"{step.Word(i)} never names {root}.");
            var (key, close) = GoesBackIn(lines, name, root);
            if (!key && !close)
                throw new StepFailure($"{step.Word(i)} opens {root} but never goes back from it by the back key or its close node.");
            byKey |= key;
            byClose |= close;
        }
        string how = byKey && byClose ? "the back key and its close node" : byKey ? "the back key" : "its close node";
        step.Journey.Output.WriteLine($"{name} is gone back from in {string.Join(", ", Enumerable.Range(1, step.WordCount - 1).Select(step.Word))}, by {how}");
        GoneBackElsewhere.GetOrCreateValue(step.Journey).Add(name);
    }

    /// <summary>
    /// Whether a journey's steps go back from a window by the back key, and whether by a press on one of the window's close nodes:
    /// each counts where the window is gone within a few steps after it that only wait, look or answer a question it asks.
    /// </summary>
    private static (bool ByKey, bool ByClose) GoesBackIn(List<string> lines, string name, string root)
    {
        bool byKey = false, byClose = false;
        var window = WindowOf(name);
        var closes = window == null ? [] : window.CloseNodes().Select(node => node.Name).ToHashSet(StringComparer.Ordinal);
        bool GoesBack(string line) => line == "key Escape"
            || (line.StartsWith($"click {root}/", StringComparison.Ordinal) && closes.Contains(line[(line.LastIndexOf('/') + 1)..]));
        bool Gone(string line) => line == $"gone {root}" || line == $"gone \"{root}\"";
        for (int i = 0; i < lines.Count; i++)
        {
            if (!GoesBack(lines[i]))
                continue;
            for (int j = i + 1; j < Math.Min(lines.Count, i + 9); j++)
            {
                if (Gone(lines[j]))
                {
                    byKey |= lines[i] == "key Escape";
                    byClose |= lines[i] != "key Escape";
                    break;
                }
                if (lines[j].StartsWith("key ", StringComparison.Ordinal)
                    || (lines[j].StartsWith("click ", StringComparison.Ordinal) && !lines[j].StartsWith("click CommonMessage", StringComparison.Ordinal)))
                    break;
            }
        }
        return (byKey, byClose);
    }

    /// <summary>
    /// While a reply is awaited the back key is refused, as its wait's cover holds a tap: a journey's press waits for the reply, as a
    /// click waits for the cover to go. Under a slow server a window that asks for its contents as it opens is still waiting when it
    /// comes in. The refusals that do not end by themselves (a guide's hold, a fight on its way, a held button) are left to the
    /// journeys that check them.
    /// </summary>
    [KeyRule]
    private static string? BackKeyTaken(Key key) =>
        key == Key.Escape && UIManager.Instance.IsWindowShow(ServerWait.WindowName)
            ? "a reply is awaited, and the back key is refused until it comes."
            : null;

    /// <summary>
    /// Shows a window as <c>window</c> does and goes back from it by the back key; then, if its template has a close node, shows it
    /// again and presses that. Each must take it off the screen, and while shown it takes the taps that miss it (<c>takes-taps</c>). A
    /// window that holds the player is only asked for its reason.
    /// </summary>
    [Step("goes-back NAME")]
    private static IEnumerator GoesBackFrom(Step step)
    {
        yield return ViewingSteps.UntilContentIsOpen(step);
        string name = step.Word(0), root = name[(name.LastIndexOf('/') + 1)..];
        var window = WindowOf(name);
        if (window == null)
            throw new StepFailure("No window has that template.");
        if (HoldsPlayerAttribute.WhyOf(window.GetType()) is { } why)
        {
            if (string.IsNullOrWhiteSpace(why))
                throw new StepFailure($"{window.GetType().Name} holds the player and must say why.");
            step.Journey.Output.WriteLine($"{name} holds the player: {why}");
            yield break;
        }
        step.Journey.Output.WriteLine($"Going back from {name}");
        List<string> lines = [$"window \"{name}\"", "seconds 0.5", "gone ServerWait", $"takes-taps \"{name}\"", "key Escape", $"gone \"{root}\""];
        if (FirstCloseNode(window) is { } close)
            lines.AddRange([$"window \"{name}\"", "seconds 0.5", "gone ServerWait", $"click \"{root}/{close}\"", $"gone \"{root}\""]);
        step.Journey.Include(lines.Select(text => step.Line with { Text = text }));
    }

    /// <summary>
    /// Waits until exactly N close or back buttons of the windows are drawn on the screen: shown, inside it and not faded out. A window
    /// over another shows its own way back, not those of the windows beneath it beside it.
    /// </summary>
    [Step("closes-drawn N")]
    private static IEnumerator ClosesDrawn(Step step) => step.Until(() =>
    {
        var drawn = ReturnButtonEvent.sAllEvents.OfType<GoesBack>().Where(IsDrawn).Select(close => close.Transform).OfType<UIRect>().ToList();
        return drawn.Count == step.Integer(0) ? null
            : $"{drawn.Count} drawn: {string.Join(", ", drawn.Select(close => string.Create(CultureInfo.InvariantCulture, $"{close.Path} at ({close.ScreenRect.Center.X:0},{close.ScreenRect.Center.Y:0})")))}.";
    });

    private static bool IsDrawn(GoesBack close)
    {
        if (close.Transform is not UIRect rect || !rect.ScreenRect.Overlaps(new Rect(Vector2.Zero, Screen.Size)))
            return false;
        float alpha = 1f;
        for (Transform? node = rect; node != null; node = node.Parent)
            alpha *= node.SceneObject.GetComponent<CanvasGroup>()?.Alpha ?? 1f;
        return alpha >= UnseenAlpha;
    }

    /// <summary>The window script on the root of a template, which is loaded for it; null for a template that is no window.</summary>
    private static UIBaseWindow? WindowOf(string name)
    {
        SceneObject? template = null;
        ResMgr.LoadUI(name, loaded => template = loaded, LoaderMode.Sync);
        return template?.GetComponent<UIBaseWindow>();
    }

    /// <summary>The path below the root of the first close node that the template shows as it comes.</summary>
    private static string? FirstCloseNode(UIBaseWindow window) =>
        window.CloseNodes().Select(node => PathBelow(window.SceneObject, node)).FirstOrDefault(path => path != null);

    private static string? PathBelow(SceneObject root, SceneObject node)
    {
        var names = new List<string>();
        for (var at = node; at != root; at = at.Transform.Parent!.SceneObject)
        {
            if (!at.ActiveSelf)
                return null;
            names.Insert(0, at.Name);
        }
        return string.Join('/', names);
    }
}
