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
        float start = Clock.RealTime;
        string before = DescribeMemory();
        Util.ClearMemory();
        Log.Console.Info("UnloadUnusedGC : mem1:{0}, mem2:{1}, time:{2}", before, DescribeMemory(), Clock.RealTime - start);
    }

    /// <summary>In MiB: the managed heap, what the runtime has committed, and the whole process.</summary>
    private static string DescribeMemory() =>
        $"{GC.GetTotalMemory(false) >> 20} , {GC.GetGCMemoryInfo().TotalCommittedBytes >> 20}/{Environment.WorkingSet >> 20}";
}
