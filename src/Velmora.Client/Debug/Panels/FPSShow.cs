using System.Globalization;

namespace Velmora.Client.Debug;

/// <summary>A corner that shows, every two seconds, the frames a second, a frame's time and the memory held, in MiB.</summary>
public sealed class FPSShow : SceneBehaviour
{
    public const int sMSize = 1_048_576;
    private const float RefreshSeconds = 2;

    public Text Fps = null!;
    public Text time = null!;
    public Text HeapM = null!;
    public Text AllMem = null!;
    public Text UnUsed = null!;

    private float TotalTime;
    private int frameCount;

    protected override void OnCreate() => Fps.Value = time.Value = HeapM.Value = AllMem.Value = UnUsed.Value = "0";

    protected override void OnFrame() => Tick(Clock.UnscaledDeltaTime);

    /// <summary>Counts one frame of <paramref name="seconds"/>; past two seconds, shows the figures.</summary>
    public void Tick(float seconds)
    {
        TotalTime += seconds;
        frameCount++;
        if (TotalTime <= RefreshSeconds)
            return;
        Fps.Value = ((int)(frameCount / TotalTime)).ToString(CultureInfo.InvariantCulture);
        time.Value = ((int)(seconds * 1000)).ToString(CultureInfo.InvariantCulture);
        HeapM.Value = (MemoryCounters.ManagedHeap / sMSize).ToString(CultureInfo.InvariantCulture);
        AllMem.Value = (MemoryCounters.Allocated / sMSize).ToString(CultureInfo.InvariantCulture);
        UnUsed.Value = (MemoryCounters.ReservedUnused / sMSize).ToString(CultureInfo.InvariantCulture);
        frameCount = 0;
        TotalTime -= RefreshSeconds;
    }
}
