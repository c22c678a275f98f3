using System.Collections;

namespace Velmora.Engine.Automation;

/// <summary>Steps about the screen as a whole.</summary>
internal static class ScreenSteps
{
    [Step("shot FILE")]
    private static IEnumerator Shot(Step step)
    {
        if (!Host.Current.HasWindow)
            yield break;
        string path = Path.GetFullPath(step.Rest(0));
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        bool hurrying = Graphics.SkipsPlayback;
        Graphics.SkipsPlayback = false;

        // Some effects show what the frame before them drew.
        yield return null;
        yield return null;
        File.WriteAllBytes(path, Graphics.CaptureScreen().Png!);
        Graphics.SkipsPlayback = hurrying;
    }
}
