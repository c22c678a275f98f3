namespace Velmora.Engine.Timelines;

/// <summary>The behaviours of one play of a timeline, from its first evaluation until it stops.</summary>
public sealed class TimelineGraph
{
    private readonly TimelinePlayer player;
    private readonly List<Entry> entries = [];
    private readonly int shape;
    private double time;
    private bool isDestroyed;
    private bool hasStarted;

    internal TimelineGraph(TimelinePlayer player, TimelineAsset timeline)
    {
        this.player = player;
        Duration = timeline.Duration;
        foreach (TimelineTrack track in timeline.Tracks.Where(track => !track.Muted))
        {
            entries.AddRange(track.Clips.Select(clip => new Entry(track, clip.Start, clip.End, track.CreateBehaviour(this, clip))));
            if (track.CreateMixer() is { } mixer)
            {
                entries.Add(new Entry(track, 0, double.PositiveInfinity, mixer));
            }
        }

        shape = ShapeOf(timeline);
    }

    internal double Duration { get; }

    /// <summary>The object that a clip's scene reference stands for in this play, or null.</summary>
    public SceneObject? Resolve(string reference) => player.Resolve(reference);

    internal void Start()
    {
        hasStarted = true;
        foreach (Entry entry in entries)
        {
            entry.Behaviour.OnGraphStart();
        }
    }

    /// <summary>
    /// Whether this graph, destroyed or put aside, can serve the next play: the timeline has the tracks, mutes and clips that it was
    /// built from, and every behaviour of it can start again, unless none has started yet.
    /// </summary>
    internal bool CanPlayAgain(TimelineAsset timeline) =>
        isDestroyed && ShapeOf(timeline) == shape && (!hasStarted || entries.TrueForAll(static entry => entry.Behaviour.PlaysAgain));

    /// <summary>Keeps a graph that was built ahead of its play for that play.</summary>
    internal TimelineGraph PutAside()
    {
        isDestroyed = true;
        return this;
    }

    /// <summary>Makes a destroyed graph a new play's, at its start; <see cref="Start"/> follows.</summary>
    internal void Rewind() => (isDestroyed, time) = (false, 0);

    private static int ShapeOf(TimelineAsset timeline)
    {
        var shape = new HashCode();
        shape.Add(timeline.FixedDuration);
        foreach (TimelineTrack track in timeline.Tracks)
        {
            shape.Add(track.Muted);
            foreach (TimelineClip clip in track.Clips)
            {
                shape.Add(clip.Asset);
                shape.Add(clip.Start);
                shape.Add(clip.End);
            }
        }

        return shape.ToHashCode();
    }

    /// <summary>Clips leave before others enter, so that two neighbours acting on one object hand it over cleanly.</summary>
    internal void Evaluate(double at, float delta)
    {
        time = at;
        foreach (Entry entry in entries)
        {
            if (entry.WasInside && !Covers(entry))
            {
                Leave(entry);
            }
        }

        foreach (Entry entry in entries)
        {
            if (!isDestroyed && Covers(entry))
            {
                Prepare(entry, delta);
            }
        }

        foreach (Entry entry in entries)
        {
            if (entry.IsActive)
            {
                entry.Behaviour.OnProcessFrame(FrameOf(entry, delta));
            }
        }
    }

    internal void Pause()
    {
        foreach (Entry entry in entries)
        {
            if (entry.IsActive)
            {
                entry.IsActive = false;
                entry.Behaviour.OnClipPause(FrameOf(entry, 0));
            }
        }
    }

    internal void Destroy()
    {
        isDestroyed = true;
        foreach (Entry entry in entries)
        {
            if (entry.WasInside)
            {
                Leave(entry);
            }
        }

        foreach (Entry entry in entries)
        {
            entry.Behaviour.OnGraphDestroy();
        }
    }

    // The last clips own the very end, so that a timeline held there still shows them.
    private bool Covers(Entry entry) => time >= entry.Start && (time < entry.End || (time == entry.End && time >= Duration));

    private void Prepare(Entry entry, float delta)
    {
        if (!entry.IsActive)
        {
            entry.IsActive = entry.WasInside = true;
            entry.Behaviour.OnClipPlay(FrameOf(entry, delta));
        }

        if (entry.IsActive)
        {
            entry.Behaviour.OnPrepareFrame(FrameOf(entry, delta));
        }
    }

    private void Leave(Entry entry)
    {
        entry.IsActive = entry.WasInside = false;
        entry.Behaviour.OnClipPause(FrameOf(entry, 0));
    }

    private ClipFrame FrameOf(Entry entry, float delta) =>
        new(delta, time - entry.Start, entry.End - entry.Start, player.BindingOf(entry.Track), player.IsPlaying, entry.WasInside);

    private sealed record Entry(TimelineTrack Track, double Start, double End, ClipBehaviour Behaviour)
    {
        public bool IsActive { get; set; }

        public bool WasInside { get; set; }
    }
}
