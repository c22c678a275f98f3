namespace Velmora.Client.Battle;

/// <summary>One moment of a skill timeline at which the presentation acts. Authored in the timeline's setting.</summary>
[Saved]
public sealed class EventNode
{
    /// <summary>When the node's timeline was queued; set by the action, not by content.</summary>
    [NotSaved]
    public float timeOffSet;

    /// <summary>Seconds from the start of its timeline.</summary>
    public float time;

    public TLEventType evtType;

    /// <summary>For a camera move: how long the flight takes; 0 or less jumps.</summary>
    public float cameraMoveTime;

    /// <summary>A sound row for Audio, the timeline number for End.</summary>
    public int index;

    public EyeType leftEye;
    public EyeType rightEye;
    public MouthType mouthType;

    public float StartTime => timeOffSet + time;

    /// <summary>A copy for one cast: the authored node is shared by every use of the asset.</summary>
    public EventNode Queued(float offset) => new()
    {
        timeOffSet = offset,
        time = time,
        evtType = evtType,
        cameraMoveTime = cameraMoveTime,
        index = index,
        leftEye = leftEye,
        rightEye = rightEye,
        mouthType = mouthType,
    };
}
