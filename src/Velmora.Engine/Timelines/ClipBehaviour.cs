namespace Velmora.Engine.Timelines;

/// <summary>What a clip is told about the frame.</summary>
/// <param name="Delta">Seconds the timeline advanced; 0 when it is only evaluated.</param>
/// <param name="Time">Seconds since the clip's start.</param>
/// <param name="IsInside">Whether the play head is in the clip; tells pausing from leaving.</param>
public readonly record struct ClipFrame(float Delta, double Time, double Duration, EngineObject? Binding, bool IsPlaying, bool IsInside);

/// <summary>The running side of one clip in one graph.</summary>
[Saved]
public class ClipBehaviour
{
    /// <summary>
    /// Whether the behaviour may start again after its graph was destroyed, for the next play of the same timeline: it keeps
    /// nothing of one play that the next must not see. Such a graph is kept, and an effect shown again builds nothing.
    /// </summary>
    public virtual bool PlaysAgain => false;

    public virtual void OnGraphStart()
    {
    }

    /// <summary>The play head came into the clip, or goes on inside it after a pause.</summary>
    public virtual void OnClipPlay(in ClipFrame frame)
    {
    }

    /// <summary>Every frame inside the clip, before any clip is processed.</summary>
    public virtual void OnPrepareFrame(in ClipFrame frame)
    {
    }

    public virtual void OnProcessFrame(in ClipFrame frame)
    {
    }

    /// <summary>The play head left the clip, or the timeline paused or stopped.</summary>
    public virtual void OnClipPause(in ClipFrame frame)
    {
    }

    public virtual void OnGraphDestroy()
    {
    }

    /// <summary>For assets that keep an authored behaviour as their template.</summary>
    public ClipBehaviour Copy() => (ClipBehaviour)MemberwiseClone();
}
