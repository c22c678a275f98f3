using System.Diagnostics;

namespace Velmora.Engine.Scenes;

/// <summary>The game's time, in seconds. All but <see cref="RealTime"/> and the dates stay constant within a frame.</summary>
public static class Clock
{
    /// <summary>A longer frame counts as this long in scaled time, so that a hitch does not make the game jump.</summary>
    private const float LongestFrame = 1f / 3f;

    private static double time, unscaledTime, fixedTime;
    private static float frameDelta;
    private static bool inFixedStep;
    private static long startTimestamp = Stopwatch.GetTimestamp();
    private static DateTime startDate = DateTime.UtcNow;
    private static TimeSpan dateLead;
    private static TimeSpan? zoneOffset;

    /// <summary>Whether time passes only as frames are stepped. False while a window follows the real clock.</summary>
    public static bool IsStepped { get; set; } = true;

    public static float Time => (float)(inFixedStep ? fixedTime : time);

    public static float DeltaTime => inFixedStep ? FixedDeltaTime : frameDelta;

    public static float UnscaledTime => (float)unscaledTime;

    public static float UnscaledDeltaTime { get; private set; }

    public static float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Takes effect from the next frame. At 0 frames and unscaled time run on.</summary>
    public static float TimeScale { get; set => field = MathF.Max(value, 0f); } = 1f;

    public static int FrameCount { get; private set; }

    public static int TargetFrameRate { get; set; } = 60;

    /// <summary>Seconds since the start, running on within a frame unless the clock is stepped.</summary>
    public static float RealTime => IsStepped ? UnscaledTime : (float)Stopwatch.GetElapsedTime(startTimestamp).TotalSeconds;

    /// <summary>
    /// The device's date by this clock. Use it in place of the system's, which a stepped run outpaces and a journey does not
    /// follow (<see cref="SetDate"/>).
    /// </summary>
    public static DateTime UtcNow => (IsStepped ? startDate.AddSeconds(unscaledTime) : DateTime.UtcNow) + dateLead;

    /// <summary>The device's own time of day, in its zone.</summary>
    public static DateTime Now => ToLocal(UtcNow);

    /// <summary>The device's moment now, with the offset of its zone.</summary>
    public static DateTimeOffset Moment => new DateTimeOffset(UtcNow).ToOffset(zoneOffset ?? TimeZoneInfo.Local.GetUtcOffset(UtcNow));

    /// <summary>A moment given in UTC as the device's zone reads it.</summary>
    public static DateTime ToLocal(DateTime utc) =>
        zoneOffset is { } offset ? DateTime.SpecifyKind(utc + offset, DateTimeKind.Local) : utc.ToLocalTime();

    /// <summary>
    /// Sets the device's clock to that moment, and its zone to that moment's offset; it goes on from there. A journey sets it, so that
    /// what follows the player's own hour does not follow the hour that the journey happens to run at.
    /// </summary>
    public static void SetDate(DateTimeOffset moment)
    {
        dateLead = TimeSpan.Zero;
        dateLead = moment.UtcDateTime - UtcNow;
        zoneOffset = moment.Offset;
    }

    internal static void BeginFrame(float seconds)
    {
        FrameCount++;
        UnscaledDeltaTime = seconds;
        unscaledTime += seconds;
        frameDelta = MathF.Min(seconds, LongestFrame) * TimeScale;
        time += frameDelta;
    }

    /// <summary>Enters the next fixed step, or leaves the last one when no more are due.</summary>
    internal static bool NextFixedStep()
    {
        const double RoundingAllowance = 1e-6;
        inFixedStep = fixedTime + FixedDeltaTime <= time + RoundingAllowance;
        if (inFixedStep)
            fixedTime += FixedDeltaTime;
        return inFixedStep;
    }

    internal static void Reset()
    {
        (time, unscaledTime, fixedTime, frameDelta, UnscaledDeltaTime, FrameCount) = (0, 0, 0, 0, 0, 0);
        (TimeScale, FixedDeltaTime, TargetFrameRate) = (1f, 0.02f, 60);
        (startTimestamp, startDate) = (Stopwatch.GetTimestamp(), DateTime.UtcNow);
        (dateLead, zoneOffset) = (TimeSpan.Zero, null);
    }
}
