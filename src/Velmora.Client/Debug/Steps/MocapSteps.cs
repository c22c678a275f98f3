using Velmora.Client.Home;
using Velmora.Engine.Automation;

namespace Velmora.Client.Debug;

/// <summary>Journey steps of motion capture.</summary>
internal static class MocapSteps
{
    /// <summary>Puts a video of that many MiB into the picker's folder, which no one could upload.</summary>
    [Step("large-video NAME MIB")]
    private static IEnumerator LargeVideo(Step step)
    {
        VideoLibrary.List();
        using (var file = new FileStream(Path.Combine(VideoLibrary.Folder, step.Word(0)), FileMode.Create, FileAccess.Write))
            file.SetLength(step.Integer(1) << 20);
        yield break;
    }
}
