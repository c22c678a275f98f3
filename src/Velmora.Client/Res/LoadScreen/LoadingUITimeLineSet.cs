namespace Velmora.Client.Res;

/// <summary>
/// The timing marks of a loading timeline: where its progress section begins and ends. A template that plays by itself loops, and tells
/// when it passes the section and when it wraps.
/// </summary>
public sealed class LoadingUITimeLineSet : SceneBehaviour
{
    /// <summary>The marks are frame numbers at this rate.</summary>
    private const float FramesPerSecond = 30f;

    public int startEventNode;
    public int endEventNode;
    public TimelinePlayer? effectTimeLine;
    public RawImage[] bgs = [];

    /// <summary>The next status comes when the timeline has played out, not when the bar is full.</summary>
    public bool EnterNewStateOnDestory;

    public bool PlayKey;

    [NotSaved]
    public double startTime;

    [NotSaved]
    public double endTime;

    [NotSaved]
    public double destoryTime;

    private bool IsEndEventPlay;
    private TimelinePlayer? playableDirector;

    public void Init()
    {
        startTime = startEventNode / FramesPerSecond;
        endTime = endEventNode / FramesPerSecond;
    }

    public void PlayTimeLine()
    {
        playableDirector = GetComponent<TimelinePlayer>();
        TakeOver(playableDirector);
        TakeOver(effectTimeLine);
        (PlayKey, IsEndEventPlay) = (true, true);
        destoryTime = playableDirector?.Duration ?? 0;
    }

    /// <summary>Starts a timeline at its beginning, paused, so that only the script moves it.</summary>
    internal static void TakeOver(TimelinePlayer? timeline)
    {
        if (timeline == null)
            return;
        timeline.PlayOnEnable = false;
        timeline.RunsOn = TimelineClock.Manual;
        timeline.Play();
        timeline.Pause();
        timeline.Time = 0;
    }

    internal static void Advance(TimelinePlayer? timeline, float seconds)
    {
        if (timeline == null)
            return;
        timeline.Time += seconds;
        timeline.Evaluate();
    }

    protected override void OnCreate()
    {
        Init();
        if (PlayKey)
            PlayTimeLine();
    }

    protected override void OnLateFrame()
    {
        if (!PlayKey)
            return;
        float delta = Clock.DeltaTime;
        if (playableDirector != null)
        {
            if (playableDirector.Time > endTime && IsEndEventPlay)
            {
                IsEndEventPlay = false;
                OnTimeLineEndEvent.Get().Trigger();
            }
            if (playableDirector.Time > playableDirector.Duration)
            {
                OnTimeLineOverEvent.Get().Trigger();
                playableDirector.Time = 0;
            }
            Advance(playableDirector, delta);
        }
        double time = playableDirector?.Time ?? 0;
        if (time < startTime || time > endTime)
            Advance(effectTimeLine, delta);
    }
}
