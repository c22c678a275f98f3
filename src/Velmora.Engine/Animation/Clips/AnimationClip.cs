namespace Velmora.Engine.Animation;

/// <summary>Key-framed changes to the nodes under an animator, with events at chosen moments.</summary>
public sealed class AnimationClip : Asset
{
    /// <summary>Seconds of one play.</summary>
    public float Length = 1;

    public bool Loop;

    /// <summary>How far one play carries an animator that applies root motion, in its own space.</summary>
    public Vector3 Travel;

    public ClipTrack[] Tracks = [];

    /// <summary>Sorted by time.</summary>
    public ClipEvent[] Events = [];

    /// <summary>The moment of the clip that shows after it has played for the given time.</summary>
    public float MomentAfter(float seconds) =>
        Loop && Length > 0 ? seconds - MathF.Floor(seconds / Length) * Length : Math.Clamp(seconds, 0, Length);
}
