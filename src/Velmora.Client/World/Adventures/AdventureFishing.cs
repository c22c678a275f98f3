namespace Velmora.Client.World;

/// <summary>
/// The fishing spot of a chapter map. Choosing sections and tapping its figure share one throttle, so that a quick second
/// tap does not start a second walk or dialog while the first one is under way.
/// </summary>
public sealed class AdventureFishing : SingletonSceneBehaviour<AdventureFishing>
{
    private const float TapPause = 1;

    /// <summary>Real time before which taps and section choices are refused.</summary>
    private float OnSimpleTime;

    /// <summary>Set while a fishing scene plays in place of the map.</summary>
    public bool ShowTimeline { get; private set; }

    /// <summary>True at most once a second of real time, and never while a fishing scene plays.</summary>
    public bool SimpleCondition()
    {
        if (Clock.RealTime < OnSimpleTime || ShowTimeline)
            return false;
        OnSimpleTime = Clock.RealTime + TapPause;
        return true;
    }
}
