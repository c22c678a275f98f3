using System.Collections;

namespace Velmora.Engine.Automation;

/// <summary>Steps about the screen as a whole.</summary>
internal static class ScreenSteps
{
    /// <summary>Longer than any window's fade, so that a picture never waits long for one that keeps starting.</summary>
    private const float LongestFade = 1f;

    [Step("shot FILE")]
    private static IEnumerator Shot(Step step)
    {
        // A script writes its pictures where it is told to keep them, and nowhere else: also where no window takes one.
        string folder = Path.GetFullPath(step.Journey.ShotFolder);
        string path = Path.GetFullPath(step.Rest(0), folder);
        string within = Path.GetRelativePath(folder, path);
        if (within == "." || within == ".." || within.StartsWith(".." + Path.DirectorySeparatorChar, StringComparison.Ordinal) || Path.IsPathRooted(within))
            throw new StepFailure($"A picture is kept in {folder}: '{step.Rest(0)}' lies outside it.");
        if (!Host.Current.HasWindow)
            yield break;
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);

        // A window half faded in or out would look see-through in the picture, which a player sees for a moment only.
        for (float waited = 0f; TweenRunner.IsFadingAGroup && waited < LongestFade; waited += Clock.UnscaledDeltaTime)
            yield return null;
        bool hurrying = Graphics.SkipsPlayback;
        Graphics.SkipsPlayback = false;

        // Some effects show what the frame before them drew.
        yield return null;
        yield return null;
        File.WriteAllBytes(path, Graphics.CaptureScreen().Png!);
        Graphics.SkipsPlayback = hurrying;
    }
}
