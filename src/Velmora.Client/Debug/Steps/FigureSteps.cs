using System.Diagnostics;
using System.Globalization;
using Velmora.Engine.Automation;

namespace Velmora.Client.Debug;

/// <summary>Journey steps that measure the game as it runs, for the benchmarks to read.</summary>
internal static class FigureSteps
{
    private const double BytesPerMegabyte = 1 << 20;

    // The collector's generations: three of small objects, then the large ones.
    private const int LargeObjects = 3;

    /// <summary>
    /// Lets FRAMES frames pass and prints one line: the game clock since launch (with every prescribed wait), the process's own time
    /// (which a stepped clock does not wait for), its resident memory, what an average frame took and allocated (and what all the
    /// frames allocated together, which a rare allocation shows in), and the managed heap that is still reachable after a full
    /// collection, which a leak makes grow however long the game runs. With BYTES, it fails once the frames allocated more in all.
    /// </summary>
    [Step("figures FRAMES [BYTES]")]
    private static IEnumerator Figures(Step step)
    {
        float gameSeconds = Clock.Time;
        var process = Process.GetCurrentProcess();
        // The machine's clock: the figures measure the process in real time.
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
        // What the collection found unreachable leaves the GL context once its finalizers have run and the next frame has ended.
        GC.WaitForPendingFinalizers();
        yield return null;
        process.Refresh();
        // The machine's clock: the frames' own times, as measured above.
        step.Journey.Output.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "figures: game clock {0:F2} s, process {1:F2} s ({8:F2} s of processor time), resident {2:F0} MB (peak {3:F0} MB), frame {4:F3} ms, {5} bytes allocated a frame ({6} in all), managed heap {7:F0} MB",
            gameSeconds, processSeconds, process.WorkingSet64 / BytesPerMegabyte, process.PeakWorkingSet64 / BytesPerMegabyte,
            Stopwatch.GetElapsedTime(0, ticks).TotalMilliseconds / Math.Max(frames, 1), allocated / Math.Max(frames, 1), allocated, reachable / BytesPerMegabyte, processorSeconds));
        step.Journey.Output.WriteLine(DescribeMemory());
        if (step.WordCount > 1 && allocated > step.Integer(1))
            throw new StepFailure($"The frames allocated {allocated} bytes, more than {step.Integer(1)}.");
    }

    /// <summary>
    /// Where the resident memory lies, just after the full collection: the managed heap's room that the collector keeps beside what
    /// lives in it, the native allocator's, and what is neither (files, compiled code, the runtime's own heaps, thread stacks); and
    /// the log's kept entries, which grow with every line by their rule.
    /// </summary>
    private static string DescribeMemory()
    {
        GCMemoryInfo collection = GC.GetGCMemoryInfo();
        var resident = MemoryCounters.ReadResident();
        var native = NativeHeap.Current;
        var log = GameLoggerCaches.Kept;
        return string.Format(CultureInfo.InvariantCulture,
            "memory: resident {0:F0} MB, {1:F0} MB of it anonymous; the collector holds {2:F0} MB for a heap of {3:F0} MB, {4:F0} MB of it free between objects ({8:F0} MB among the large ones); the native allocator spans {5:F0} MB, {6:F0} MB of it in use; {7} methods compiled; the log keeps {9} entries, {10} of them errors, with {11} different texts, in {12:F1} MB",
            (resident?.Resident ?? 0) / BytesPerMegabyte, (resident?.Anonymous ?? 0) / BytesPerMegabyte, collection.TotalCommittedBytes / BytesPerMegabyte,
            collection.HeapSizeBytes / BytesPerMegabyte, collection.FragmentedBytes / BytesPerMegabyte, (native?.Held ?? 0) / BytesPerMegabyte,
            (native?.InUse ?? 0) / BytesPerMegabyte, System.Runtime.JitInfo.GetCompiledMethodCount(),
            collection.GenerationInfo[LargeObjects].FragmentationAfterBytes / BytesPerMegabyte, log.Entries, log.Errors, log.Texts, log.Bytes / BytesPerMegabyte) + DescribeDevice();
    }

    private static string DescribeDevice()
    {
        var held = Graphics.Device?.Held ?? [];
        return held.Count == 0 ? "" : "; the GL context holds, by kind, " + string.Join(", ", held.OrderBy(kind => kind.Kind, StringComparer.Ordinal)
            .Select(kind => string.Format(CultureInfo.InvariantCulture, "{0} {1} ({2:F1} MB)", kind.Kind, kind.Count, kind.Bytes / BytesPerMegabyte)));
    }
}
