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

    // A full-screen window may leave the scene it shows to the taps; no window may leave them to the window beneath it. What is drawn
    // over it (a question it asks, a guide's picture) may take them.
    private static bool TakenBy(UIBaseWindow window, SceneObject? hit) =>
        hit == null ? window.IsAllScreen : hit.Transform.IsUnder(window.Transform) || DrawOrder(hit.Transform).SequenceCompareTo(DrawOrder(window.Transform)) > 0;

    // Siblings are drawn in their order, a child over its parent: the places from the root compare as the drawing goes.
    private static int[] DrawOrder(Transform node)
    {
        var places = new List<int>();
        for (Transform? at = node; at != null; at = at.Parent)
            places.Add(at.SiblingIndex);
        places.Reverse();
        return [.. places];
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
