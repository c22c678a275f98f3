namespace Velmora.Client.Scene;

/// <summary>Plays a cue for each of its clips, through the cue player it is bound to.</summary>
public sealed class TLSonikAtomTrack : TimelineTrack<TLSonikAtomAsset>
{
    public override EngineObject? BindingOn(SceneObject target) => target.GetComponent<SonikAtomPlayer>();

    public override ClipBehaviour CreateBehaviour(TimelineGraph graph, TimelineClip clip)
    {
        (clip.Asset as TLSonikAtomAsset)?.CurClip = clip;
        return base.CreateBehaviour(graph, clip);
    }
}

/// <summary>A clip of a <see cref="TLSonikAtomTrack"/>.</summary>
public sealed class TLSonikAtomAsset : ClipAsset
{
    public TLSonikAtomBehaviour config = new();

    /// <summary>The length of the cue in seconds, or -1 when it was not noted.</summary>
    public float CueDuration = -1;

    public TimelineClip? CurClip { get; set; }

    public override ClipBehaviour CreateBehaviour(TimelineGraph graph) => config.Copy();

    /// <summary>Makes the clip as long as its cue.</summary>
    public void ResetDuration()
    {
        if (CueDuration > 0)
        {
            CurClip?.Duration = CueDuration;
        }
    }
}
