using System.Collections;

namespace Velmora.Engine.Automation;

/// <summary>Presses whatever can be pressed, at random, to shake out faults that no script thought of.</summary>
public static class WanderSteps
{
    /// <summary>Controls below an object with this tag end the game or the session, and are left alone.</summary>
    public const string QuitTag = "Quits";

    private const int ShownObstacles = 3;

    // A fight of the ring plays itself out with every control held, for as long as it lasts: with the services' time kept, more
    // than the usual wait. Input held longer than this is stuck.
    private const float LongestHold = 150;

    [Step("wander SEED STEPS")]
    private static IEnumerator Wander(Step step)
    {
        var random = new Random((int)step.Integer(0));
        var presses = new Dictionary<string, int>();
        for (long left = step.Integer(1); left > 0; left--)
            yield return Press(step, random, presses);
        step.Journey.Output.WriteLine($"Wandered over {presses.Count} different controls.");
    }

    /// <summary>One random press, once something can be pressed, and a short rest after it.</summary>
    /// <param name="presses">How often each control was pressed, by path, which this press adds to.</param>
    public static IEnumerator Press(Step step, Random random, Dictionary<string, int> presses)
    {
        List<(string Path, Vector2 Point)> reachable = [];
        yield return step.Until(() => (reachable = Reachable(out string why)).Count > 0 ? null : $"input stays blocked: {why}",
            Math.Max(step.Journey.TimeLimit, LongestHold));

        // The less pressed of two picks: leads on into new windows instead of toggling the same few controls.
        var (path, point) = random.GetItems([.. reachable], 2).MinBy(control => presses.GetValueOrDefault(control.Path));
        presses[path] = presses.GetValueOrDefault(path) + 1;
        EngineLog.Info($"Wandering to {path}");
        yield return InputSteps.Tap(point);
        yield return Step.Pause(random.NextSingle() * 0.5f);
    }

    /// <param name="why">Without any, why the last few controls that were not disabled could not be pressed.</param>
    private static List<(string, Vector2)> Reachable(out string why)
    {
        List<(string, Vector2)> controls = [];
        List<string> obstacles = [];
        foreach (var node in SceneTree.ActiveObjects().Where(ScreenPlace.IsClickable))
        {
            if (ScreenPlace.IsDisabled(node))
                continue;
            if (ScreenPlace.Aim(node, out var point) is { } obstacle)
                obstacles.Add($"{node.Transform.Path}: {obstacle}");
            else if (!Quits(PointerSystem.Raycast(point).Object?.Transform))
                controls.Add((node.Transform.Path, point));
        }
        why = obstacles.Count == 0 ? "nothing on the screen can be pressed." : string.Join(" ", obstacles.TakeLast(ShownObstacles));
        return controls;
    }

    private static bool Quits(Transform? node) => node != null && (node.SceneObject.Tag == QuitTag || Quits(node.Parent));
}
