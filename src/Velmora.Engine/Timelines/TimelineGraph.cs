namespace Velmora.Engine.Timelines;

/// <summary>The behaviours of one play of a timeline, from its first evaluation until it stops.</summary>
public sealed class TimelineGraph
{
    private readonly TimelinePlayer player;
    private readonly List<Entry> entries = [];
    private double time;
    private bool isDestroyed;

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
    }

    internal double Duration { get; }

    /// <summary>The object that a clip's scene reference stands for in this play, or null.</summary>
    public SceneObject? Resolve(string reference) => player.Resolve(reference);

    internal void Start() => entries.ForEach(entry => entry.Behaviour.OnGraphStart());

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
        foreach (Entry entry in entries.Where(entry => entry.WasInside))
        {
            Leave(entry);
        }

        entries.ForEach(entry => entry.Behaviour.OnGraphDestroy());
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
