namespace Velmora.Client.Battle;

/// <summary>One moment of a skill timeline at which the presentation acts. Authored in the timeline's setting.</summary>
[Saved]
public sealed class EventNode
{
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
}
