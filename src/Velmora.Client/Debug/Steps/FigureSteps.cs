using System.Diagnostics;
using System.Globalization;
using Velmora.Engine.Automation;

namespace Velmora.Client.Debug;

/// <summary>Journey steps that measure the game as it runs, for the benchmarks to read.</summary>
internal static class FigureSteps
{
    private const double BytesPerMegabyte = 1 << 20;

    /// <summary>
    /// Lets FRAMES frames pass and prints one line: the game clock since launch (with every prescribed wait), the process's own time
    /// (which a stepped clock does not wait for), its resident memory, what an average frame took and allocated (and what all the
    /// frames allocated together, which a rare allocation shows in), and the managed heap that is still reachable after a full
    /// collection, which a leak makes grow however long the game runs.
    /// </summary>
    [Step("figures FRAMES")]
    private static IEnumerator Figures(Step step)
    {
        float gameSeconds = Clock.Time;
        var process = Process.GetCurrentProcess();
        double processSeconds = (DateTime.Now - process.StartTime).TotalSeconds;
        double processorSeconds = process.TotalProcessorTime.TotalSeconds;
        int frames = (int)step.Number(0);

        long allocated = 0, ticks = 0;
        for (int frame = 0; frame < frames; frame++)
        {
            long bytes = GC.GetAllocatedBytesForCurrentThread(), started = Stopwatch.GetTimestamp();
            yield return null;
            ticks += Stopwatch.GetTimestamp() - started;
            allocated += GC.GetAllocatedBytesForCurrentThread() - bytes;
        }

        long reachable = GC.GetTotalMemory(forceFullCollection: true);
        process.Refresh();
        step.Journey.Output.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "figures: game clock {0:F2} s, process {1:F2} s ({8:F2} s of processor time), resident {2:F0} MB (peak {3:F0} MB), frame {4:F3} ms, {5} bytes allocated a frame ({6} in all), managed heap {7:F0} MB",
            gameSeconds, processSeconds, process.WorkingSet64 / BytesPerMegabyte, process.PeakWorkingSet64 / BytesPerMegabyte,
            Stopwatch.GetElapsedTime(0, ticks).TotalMilliseconds / Math.Max(frames, 1), allocated / Math.Max(frames, 1), allocated, reachable / BytesPerMegabyte, processorSeconds));
    }
}
