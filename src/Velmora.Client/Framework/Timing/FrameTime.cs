using System.Diagnostics;

namespace Velmora.Client.Framework;

/// <summary>The time budget of the current frame, so that long work can spread itself over several frames.</summary>
public static class FrameTime
{
    // The machine's clock: a frame's own length.
    private static readonly Stopwatch Watch = new();
    private static int maxFrameMilliseconds = 30;

    public static bool IsFrameTimeout => Watch.ElapsedMilliseconds >= maxFrameMilliseconds;

    /// <summary>Without a target frame rate there is no budget at all, and such work does one item per frame.</summary>
    public static void StartFrame(int targetFps)
    {
        Watch.Restart();
        maxFrameMilliseconds = targetFps > 0 ? 1000 / targetFps : 0;
    }
}
