using System.Globalization;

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
        string text = "UnloadUnusedGC : " + DescribeMemory("mem1:{0} , {1}/{2}");
        Util.ClearMemory();
        text += DescribeMemory(", mem2:{0} , {1}/{2}");
        Log.Console.Info(text + string.Format(CultureInfo.InvariantCulture, ", time:{0}", Clock.RealTime - start));
    }

    /// <summary>In MiB: the managed heap, what the runtime has committed, and the whole process.</summary>
    private static string DescribeMemory(string format) => string.Format(
        CultureInfo.InvariantCulture, format, GC.GetTotalMemory(false) >> 20, GC.GetGCMemoryInfo().TotalCommittedBytes >> 20, Environment.WorkingSet >> 20);
}
