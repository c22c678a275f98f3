namespace Velmora.Client.AppCore;

/// <summary>Runs a full memory clean-up now and then: more often on a device with little memory.</summary>
internal sealed class MemorySweeper
{
    private const float ShortInterval = 60f;
    private const float LongInterval = 180f;
    private const int SmallSystemMegabytes = 1300;
    private const int SmallGraphicsMegabytes = 100;

    private float nextSweepTime;

    private static float Interval =>
        Device.SystemMemoryMegabytes > SmallSystemMegabytes && Device.GraphicsMemoryMegabytes > SmallGraphicsMegabytes
            ? LongInterval
            : ShortInterval;

    public void CheckGC()
    {
        if (Clock.Time <= nextSweepTime)
            return;

        nextSweepTime = Clock.Time + Interval;
        // Measured and written only when the console keeps the line: each sweep made its text and read the runtime's record of
        // its memory, in the middle of whatever the player was doing.
        bool told = Log.Console.Writes(LogLevel.Info);
        float start = Clock.RealTime;
        var before = told ? MemoryNow() : default;
        Util.ClearMemory();
        if (!told)
            return;
        var after = MemoryNow();
        Log.Console.Info(
            $"UnloadUnusedGC : mem1:{before.Heap} , {before.Committed}/{before.Process}, mem2:{after.Heap} , {after.Committed}/{after.Process}, time:{Clock.RealTime - start}");
    }

    /// <summary>In MiB: the managed heap, what the runtime has committed, and the whole process.</summary>
    private static (long Heap, long Committed, long Process) MemoryNow() =>
        (GC.GetTotalMemory(false) >> 20, GC.GetGCMemoryInfo().TotalCommittedBytes >> 20, Environment.WorkingSet >> 20);
}
