namespace Velmora.Client.Scene;

/// <summary>Marks the moments of a skill. Playing it does nothing: a skill fires its events from its own clock.</summary>
public sealed class TLEventTrack : TimelineTrack<TLEventAsset>;

/// <summary>A clip of a <see cref="TLEventTrack"/>.</summary>
public sealed class TLEventAsset : ClipAsset
{
    public TLEventType evtType;
    public float cameraMoveTime = 0.3f;

    /// <summary>The timeline that an end closes, or the sound row that an audio event plays.</summary>
    public int timelineIndex = 1;

    public SceneObject? subEft;
    public EyeType leftEye;
    public EyeType rightEye;
    public MouthType mouthType;

    public override ClipBehaviour CreateBehaviour(TimelineGraph graph) =>
        new TLEventBeh { evtType = evtType, cameraMoveTime = cameraMoveTime, timelineIndex = timelineIndex };
}

/// <summary>Carries its clip's event through a play.</summary>
public sealed class TLEventBeh : ClipBehaviour
{
    public TLEventType evtType;
    public float cameraMoveTime;
    public int timelineIndex;
}
