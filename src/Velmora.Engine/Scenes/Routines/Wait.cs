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

    public static Wait Seconds(float seconds) => new() { Duration = seconds };

    /// <summary>Seconds that the time scale does not touch.</summary>
    public static Wait RealSeconds(float seconds) => new() { Duration = seconds, Unscaled = true };

    /// <summary>Asks once a frame; does not wait at all if the condition already holds.</summary>
    public static Wait Until(Func<bool> condition) => new() { Condition = condition };
}
