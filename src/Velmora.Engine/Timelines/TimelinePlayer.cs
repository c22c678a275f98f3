namespace Velmora.Engine.Timelines;

/// <summary>What a timeline does at its end.</summary>
public enum TimelineEnd
{
    Stop,
    Hold,
    Loop,
}

/// <summary>What advances a playing timeline.</summary>
public enum TimelineClock
{
    Scaled,
    Unscaled,

    /// <summary>Nothing does: a script sets the time and evaluates.</summary>
    Manual,
}

/// <summary>Plays a timeline on the objects around it. It stops when it is switched off.</summary>
public sealed partial class TimelinePlayer : SceneBehaviour
{
    /// <summary>Plays from the start whenever the object is switched on, unless a script takes over before the first frame.</summary>
    public bool PlayOnEnable = true;

    public TimelineEnd AtEnd;
    public TimelineClock RunsOn;

    private TimelineAsset? timeline;
    private TimelineGraph? graph;

    // The graph of the last play, destroyed, for the next one if nothing changed: an effect that a stage shows again and again
    // would otherwise build its clips' behaviours every time it is switched on.
    private TimelineGraph? spentGraph;
    private bool startsByItself;
    private bool isPlaying;

    /// <summary>The timeline ran to its end and stopped. Not raised by <see cref="Stop"/>.</summary>
    public event Action<TimelinePlayer>? Stopped;

    [Saved]
    public TimelineAsset? Timeline
    {
        get => timeline;
        set
        {
            DestroyGraph();
            spentGraph = null;
            timeline = value;
            defaultBindings.Clear();
        }
    }

    /// <summary>The play head, in seconds. Moving it shows at the next evaluation.</summary>
    public double Time { get; set; }

    public double Duration => graph?.Duration ?? timeline?.Duration ?? 0;

    public bool IsPlaying => isPlaying || (startsByItself && PlayOnEnable && timeline != null);

    /// <summary>Plays on from <see cref="Time"/>.</summary>
    public void Play()
    {
        startsByItself = false;
        isPlaying = timeline != null;
    }

    public void Pause()
    {
        startsByItself = isPlaying = false;
        graph?.Pause();
    }

    /// <summary>Ends every clip and rewinds.</summary>
    public void Stop()
    {
        startsByItself = isPlaying = false;
        Time = 0;
        DestroyGraph();
    }

    /// <summary>
    /// Ends it now as playing through would: its last frame shown, then stopped, telling <see cref="Stopped"/>. A scene's flight in
    /// lands so at a press, where it held the player's taps until its end.
    /// </summary>
    public void Finish()
    {
        if (!IsPlaying)
            return;
        Time = Duration;
        Evaluate();
        Stop();
        Stopped?.Invoke(this);
    }

    /// <summary>Shows the frame at <see cref="Time"/> without advancing.</summary>
    public void Evaluate() => EvaluateAfter(0);

    /// <summary>
    /// Builds what the next play needs now, as a stage does for an effect that it loads hidden and shows later: the first showing
    /// then builds nothing. A graph that plays is left as it is.
    /// </summary>
    public void Prepare()
    {
        if (timeline != null && graph is null && spentGraph?.CanPlayAgain(timeline) != true)
        {
            spentGraph = BuildGraph(timeline).PutAside();
        }
    }

    internal void Step()
    {
        isPlaying = IsPlaying;
        startsByItself = false;
        if (!isPlaying || RunsOn == TimelineClock.Manual)
        {
            return;
        }

        float delta = RunsOn == TimelineClock.Scaled ? Clock.DeltaTime : Clock.UnscaledDeltaTime;
        double duration = Duration;
        bool reachesEnd = Time + delta >= duration;
        Time = AtEnd == TimelineEnd.Loop && duration > 0 ? (Time + delta) % duration : Math.Min(Time + delta, duration);
        if (reachesEnd && AtEnd == TimelineEnd.Loop)
        {
            graph?.Pause();
        }

        EvaluateAfter(delta);
        if (reachesEnd && AtEnd == TimelineEnd.Stop && isPlaying)
        {
            Stop();
            Stopped?.Invoke(this);
        }
    }

    protected override void OnEnable()
    {
        startsByItself = true;
        AnimationLoop.Timelines.Add(this);
    }

    protected override void OnDisable()
    {
        AnimationLoop.Timelines.Remove(this);
        Stop();
    }

    protected override void OnDestroy()
    {
        DestroyGraph();
        spentGraph = null;
    }

    private void EvaluateAfter(float delta)
    {
        if (graph is null && timeline != null)
        {
            if (spentGraph?.CanPlayAgain(timeline) == true)
            {
                graph = spentGraph;
                graph.Rewind();
            }
            else
            {
                graph = BuildGraph(timeline);
            }

            spentGraph = null;
            graph.Start();
        }

        graph?.Evaluate(Math.Clamp(Time, 0, graph.Duration), delta);
    }

    private TimelineGraph BuildGraph(TimelineAsset from)
    {
        // Room for every track's binding now: a track whose first clip comes late would make it grow in the middle of the play.
        defaultBindings.EnsureCapacity(from.Tracks.Count);
        return new TimelineGraph(this, from);
    }

    private void DestroyGraph()
    {
        TimelineGraph? ending = graph;
        graph = null;
        ending?.Destroy();
        spentGraph = ending ?? spentGraph;
    }
}
