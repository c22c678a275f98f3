using Velmora.Engine.Automation;

namespace Velmora.Client.Debug;

/// <summary>Journey steps that ask whether a control or picture is drawn greyed out, as what is not available is.</summary>
internal static class GreySteps
{
    /// <summary>Waits until every match of PATH is drawn grey, by a grey filter on it or above it.</summary>
    [Step("grey PATH")]
    private static IEnumerator Grey(Step step) => UntilGrey(step, true);

    /// <summary>Waits until no match of PATH is drawn grey.</summary>
    [Step("coloured PATH")]
    private static IEnumerator Coloured(Step step) => UntilGrey(step, false);

    private static IEnumerator UntilGrey(Step step, bool grey) => step.Until(() =>
    {
        var found = NodePath.FindAll(step.Word(0));
        if (found.Count == 0)
            return "it is not shown.";
        int greyed = found.Count(IsGrey);
        return grey ? (greyed == found.Count ? null : $"{found.Count - greyed} of them are in colour.")
            : (greyed == 0 ? null : $"{greyed} of them are grey.");
    });

    internal static bool IsGrey(SceneObject node)
    {
        for (var at = node; at != null; at = at.Transform.Parent?.SceneObject)
        {
            if (at.GetComponent<KeepsColour>() != null)
                return false;
            if (at.GetComponent<GrayUI>() is { IsGray: true })
                return true;
        }
        return false;
    }
}
