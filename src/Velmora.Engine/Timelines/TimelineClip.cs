namespace Velmora.Engine.Timelines;

/// <summary>A stretch of a track, in seconds.</summary>
[Saved]
public sealed class TimelineClip
{
    public double Start;
    public double Duration;
    public double EaseIn;
    public double EaseOut;
    public ClipAsset Asset = null!;

    public double End => Start + Duration;

    /// <summary>1 in the body of the clip, easing to 0 towards its ends.</summary>
    public float WeightAt(double time)
    {
        double rise = EaseIn > 0 ? (time - Start) / EaseIn : 1;
        double fall = EaseOut > 0 ? (End - time) / EaseOut : 1;
        return Ease.InOutSine.Apply((float)Math.Min(rise, fall));
    }
}

/// <summary>The authored content of a clip. It is shared by all players; what changes during a play lives in its behaviour.</summary>
[Saved]
public abstract class ClipAsset
{
    /// <summary>A clip whose track does the work (an animation track's mixer plays its clips) has a behaviour that keeps nothing.</summary>
    public virtual ClipBehaviour CreateBehaviour(TimelineGraph graph) => new Inert();

    // Keeps nothing of a play, so the graph it is part of can serve the next play: an animated close-up or camera shown again and
    // again otherwise built its graph at every showing.
    private sealed class Inert : ClipBehaviour
    {
        public override bool PlaysAgain => true;
    }
}
