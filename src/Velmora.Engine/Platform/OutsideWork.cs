using System.Diagnostics;

namespace Velmora.Engine.Platform;

/// <summary>
/// Work that takes real time, such as a request to a server. While some is under way a stepped run slows down,
/// so that its fast clock does not run the game into time-outs.
/// </summary>
public static class OutsideWork
{
    private static readonly TimeSpan LongestPausePerFrame = TimeSpan.FromMilliseconds(50);
    private static readonly List<Func<bool>> Probes = [];
    private static int unfinishedTasks;

    public static bool IsUnderWay => Volatile.Read(ref unfinishedTasks) > 0 || Probes.Exists(static isBusy => isBusy());

    /// <summary>Counts a background task until it ends.</summary>
    public static void Track(Task task)
    {
        Interlocked.Increment(ref unfinishedTasks);
        task.ContinueWith(static _ => Interlocked.Decrement(ref unfinishedTasks), TaskContinuationOptions.ExecuteSynchronously);
    }

    /// <summary>Adds a standing question, asked between frames: is something awaited that has not arrived yet?</summary>
    public static void Watch(Func<bool> isBusy)
    {
        if (!Probes.Contains(isBusy))
            Probes.Add(isBusy);
    }

    /// <summary>Pauses until the work is done, or for a short while at most.</summary>
    public static void GiveTime()
    {
        long start = Stopwatch.GetTimestamp();
        while (IsUnderWay && Stopwatch.GetElapsedTime(start) < LongestPausePerFrame)
            Thread.Sleep(1);
    }
}
