using System.Collections;
using System.Globalization;

namespace Velmora.Engine.Automation;

/// <summary>Steps about where things stand in a scene.</summary>
internal static class PlaceSteps
{
    /// <summary>Waits until the first matches of the two paths stand within the distance of each other.</summary>
    [Step("near PATH PATH DISTANCE")]
    private static IEnumerator Near(Step step) => step.Until(() =>
    {
        if (NodePath.Find(step.Word(0)) is not { } first)
            return "the first is not there.";
        if (NodePath.Find(step.Word(1)) is not { } second)
            return "the second is not there.";
        float apart = Vector3.Distance(first.Transform.Position, second.Transform.Position);
        return apart <= step.Number(2) ? null : "they are " + apart.ToString("0.00", CultureInfo.InvariantCulture) + " apart.";
    });
}
