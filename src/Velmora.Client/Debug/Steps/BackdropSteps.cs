using System.Globalization;
using Velmora.Engine.Automation;

namespace Velmora.Client.Debug;

/// <summary>Journey steps about what lies behind a window: a tap that misses it must not reach the window beneath.</summary>
internal static class BackdropSteps
{
    // Points along the screen's edges and between them, inset so that a screen's own bars do not count.
    private static readonly Vector2[] Spots =
    [
        new(0.02f, 0.03f), new(0.5f, 0.03f), new(0.98f, 0.03f), new(0.02f, 0.5f), new(0.98f, 0.5f),
        new(0.02f, 0.97f), new(0.5f, 0.97f), new(0.98f, 0.97f), new(0.2f, 0.25f), new(0.8f, 0.75f),
    ];

    /// <summary>
    /// Every spot of the screen that a tap could reach is taken by the shown window NAME: by its backdrop, its shade
    /// or its own parts, unless its class says why it lets taps through.
    /// </summary>
    [Step("takes-taps NAME")]
    private static IEnumerator TakesTaps(Step step) => step.Until(() =>
    {
        if (UIManager.Instance.GetWnd(step.Word(0)) is not { SceneObject.ActiveInHierarchy: true } window)
            return "The window is not shown.";
        if (LetsTapsThrough(window) is { } why)
        {
            step.Journey.Output.WriteLine($"{window.WindowType} lets taps through: {why}");
            return null;
        }
        var missed = Spots.Select(spot => spot * Screen.Size).Where(point => !TakenBy(window, PointerSystem.Raycast(point).Object)).ToList();
        return missed.Count == 0 ? null : string.Join(", ", missed.Select(point =>
            string.Create(CultureInfo.InvariantCulture, $"({point.X:0},{point.Y:0}) reaches {PointerSystem.Raycast(point).Object?.Transform.Path ?? "nothing"}")));
    });

    /// <summary>
    /// What a loading screen stands over the player does not see, though it may stand ready beneath it, as the main screen and its
    /// guide do while the bar runs on: what is drawn over the loading screen, as a question it asks, is seen.
    /// </summary>
    [SightRule]
    private static string? UnderLoadingScreen(SceneObject node)
    {
        foreach (string name in GameManager.LoadingWindows)
        {
            if (UIManager.Instance.GetWnd(name) is not { SceneObject.ActiveInHierarchy: true } screen || node.Transform.IsUnder(screen.Transform)
                || node.Transform is UIRect && DrawOrder(node.Transform).SequenceCompareTo(DrawOrder(screen.Transform)) > 0)
                continue;
            string progress = screen is LoadingUI { percent.Value: { Length: > 0 } shown } ? $" ({shown})" : "";
            return $"the loading screen {name}{progress} covers it.";
        }
        return null;
    }

    /// <summary>
    /// Until the first match of the first path is shown and drawn beneath every shown match of the second that it meets on the
    /// screen: a banner of the scene under a panel opened over it.
    /// </summary>
    [Step("beneath PATH PATH")]
    private static IEnumerator Beneath(Step step) => step.Until(() =>
    {
        if (NodePath.Find(step.Word(0)) is not { Transform: UIRect under })
            return "the first is not shown.";
        var over = NodePath.FindAll(step.Word(1)).Where(node => node.Transform is UIRect rect && rect.ScreenRect.Overlaps(under.ScreenRect)).ToList();
        if (over.Count == 0)
            return "nothing of the second is shown over it.";
        var above = over.Where(node => DrawOrder(node.Transform).SequenceCompareTo(DrawOrder(under)) < 0 || under.IsUnder(node.Transform)).ToList();
        return above.Count == 0 ? null : $"{under.Path} is drawn over {string.Join(", ", above.Select(node => node.Transform.Path))}.";
    });

    /// <summary>
    /// Until the first match of the first path is shown and the plain shades of the second's first match that are drawn over it and
    /// reach across the whole of it leave less than a hundredth of it showing through: a window beneath a notice that fills the screen.
    /// </summary>
    [Step("hidden PATH PATH")]
    private static IEnumerator Hidden(Step step) => step.Until(() =>
        ShowsThrough(step) is not (var under, var through) ? Unshown(step)
        : through < HiddenThrough ? null
        : string.Create(CultureInfo.InvariantCulture, $"{under.Path} shows through at {through:0.000} of its strength."));

    /// <summary>
    /// Until the first match of the first path is shown and the plain shades of the second's first match that are drawn over it and
    /// reach across the whole of it leave at least PERCENT of it showing through: figures a tutorial's shade dims past reading.
    /// </summary>
    [Step("shows-through PATH PATH PERCENT")]
    private static IEnumerator ShowsThroughAtLeast(Step step) => step.Until(() =>
        ShowsThrough(step) is not (var under, var through) ? Unshown(step)
        : through * 100 >= step.Number(2) ? null
        : string.Create(CultureInfo.InvariantCulture, $"{under.Path} shows through at {through:0.000} of its strength."));

    private static string Unshown(Step step) => NodePath.Find(step.Word(0)) is { Transform: UIRect } ? "the second is not shown." : "the first is not shown.";

    // What of the first match is left showing through the plain shades of the second that are drawn over it, across the whole of it.
    private static (UIRect Under, float Through)? ShowsThrough(Step step)
    {
        if (NodePath.Find(step.Word(0)) is not { Transform: UIRect under } || NodePath.Find(step.Word(1)) is not { } cover)
            return null;
        var area = under.ScreenRect;
        float through = cover.GetComponentsInChildren<Image>()
            .Where(shade => shade.Enabled && shade.Sprite == null && shade.OverrideSprite == null
                && DrawOrder(shade.Transform).SequenceCompareTo(DrawOrder(under)) > 0 && !under.IsUnder(shade.Transform)
                && shade.UIRect.ScreenRect.Grown(0.5f) is var reach && reach.Min.X <= area.Min.X && reach.Min.Y <= area.Min.Y
                && reach.Max.X >= area.Max.X && reach.Max.Y >= area.Max.Y)
            .Aggregate(1f, (left, shade) => left * (1 - shade.DrawnAlpha));
        return (under, through);
    }

    private const float HiddenThrough = 0.01f;

    // A full-screen window may leave the scene it shows to the taps; no window may leave them to the window beneath it. What is drawn
    // over it (a question it asks, a guide's picture) may take them.
    private static bool TakenBy(UIBaseWindow window, SceneObject? hit) =>
        hit == null ? window.IsAllScreen : hit.Transform.IsUnder(window.Transform) || DrawOrder(hit.Transform).SequenceCompareTo(DrawOrder(window.Transform)) > 0;

    // A canvas that sorts by itself is drawn in its order among the others, as the bars round the picture over every window and the
    // guide's marks that reach over them; within one, siblings in their order and a child over its parent.
    internal static int[] DrawOrder(Transform node) => [SortingOrderOf(node), .. FrontShade.DrawOrder(node)];

    private static int SortingOrderOf(Transform node)
    {
        for (Transform? at = node; at != null; at = at.Parent)
        {
            if (at.SceneObject.GetComponent<UICanvas>() is { OverrideSorting: true, Enabled: true } own)
                return own.SortingOrder;
        }
        return node is UIRect { RootCanvas: { } root } ? root.SortingOrder : 0;
    }

    private static string? LetsTapsThrough(UIBaseWindow window)
    {
        if (LetsTapsThroughAttribute.WhyOf(window.GetType()) is not { } why)
            return null;
        if (string.IsNullOrWhiteSpace(why))
            throw new StepFailure($"{window.GetType().Name} lets taps through and must say why.");
        return why;
    }
}
