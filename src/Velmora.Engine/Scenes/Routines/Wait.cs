using System.Collections.Concurrent;

namespace Velmora.Engine.Scenes;

/// <summary>
/// What a routine can yield. It may also yield null (the next frame), a <see cref="Routine"/>, a <see cref="PendingOperation"/>
/// or further steps, which run in its place.
/// </summary>
public sealed class Wait
{
    private Wait()
    {
    }

    /// <summary>Until the frame has been drawn.</summary>
    public static Wait EndOfFrame { get; } = new() { Point = ResumePoint.EndOfFrame };

    /// <summary>Until after the next fixed step.</summary>
    public static Wait FixedStep { get; } = new() { Point = ResumePoint.FixedStep };

    internal ResumePoint Point { get; private init; }

    internal float Duration { get; private init; }

    internal bool Unscaled { get; private init; }

    internal Func<bool>? Condition { get; private init; }

    public static Wait Seconds(float seconds) => Timed(ScaledWaits, seconds, unscaled: false);

    /// <summary>Seconds that the time scale does not touch.</summary>
    public static Wait RealSeconds(float seconds) => Timed(UnscaledWaits, seconds, unscaled: true);

    /// <summary>Asks once a frame; does not wait at all if the condition already holds.</summary>
    public static Wait Until(Func<bool> condition) => new() { Condition = condition };

    // A wait holds no state of its own (the routine counts down its seconds), so routines that wait the same time again and
    // again, every frame or every second, share one. Few lengths are kept: a length drawn at random gets a wait of its own.
    private const int MaxKeptLengths = 256;

    private static readonly ConcurrentDictionary<float, Wait> ScaledWaits = new();
    private static readonly ConcurrentDictionary<float, Wait> UnscaledWaits = new();

    private static Wait Timed(ConcurrentDictionary<float, Wait> kept, float seconds, bool unscaled)
    {
        if (kept.TryGetValue(seconds, out var wait))
            return wait;
        wait = new Wait { Duration = seconds, Unscaled = unscaled };
        return kept.Count < MaxKeptLengths ? kept.GetOrAdd(seconds, wait) : wait;
    }
}
