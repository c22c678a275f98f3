namespace Velmora.Engine.Timelines;

/// <summary>A named row of clips that act on one bound object.</summary>
[Saved]
public abstract class TimelineTrack
{
    public string Name = "";

    /// <summary>The scene reference that the track is bound to until a script binds it; "." is the player's own object.</summary>
    public string Target = "";

    public List<TimelineClip> Clips = [];

    /// <summary>A muted track plays nothing from the next start of its timeline on.</summary>
    public bool Muted;

    /// <summary>The class of clip asset that belongs on this track.</summary>
    public abstract Type ClipType { get; }

    public TimelineClip AddClip(ClipAsset asset, double start, double duration)
    {
        var clip = new TimelineClip { Asset = asset, Start = start, Duration = duration };
        Clips.Add(clip);
        return clip;
    }

    /// <summary>What the track's clips receive when it is bound to a scene object.</summary>
    public virtual EngineObject? BindingOn(SceneObject target) => target;

    public virtual ClipBehaviour CreateBehaviour(TimelineGraph graph, TimelineClip clip) => clip.Asset.CreateBehaviour(graph);

    /// <summary>A behaviour that is active over the whole timeline, for tracks whose clips work together.</summary>
    internal virtual ClipBehaviour? CreateMixer() => null;
}

/// <summary>A track of <typeparamref name="TClip"/> clips.</summary>
public abstract class TimelineTrack<TClip> : TimelineTrack
    where TClip : ClipAsset
{
    public sealed override Type ClipType => typeof(TClip);
}
