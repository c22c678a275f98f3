namespace Velmora.Client.Scene;

/// <summary>Leaves after-images behind a moving character.</summary>
public sealed class TLFrameGhostTrack : TimelineTrack<TLFrameGhostAsset>;

/// <summary>A clip of a <see cref="TLFrameGhostTrack"/>. Its three texts are scene references.</summary>
public sealed class TLFrameGhostAsset : ClipAsset
{
    public string hero = "";

    /// <summary>The node whose movement leaves the after-images.</summary>
    public string targetTransform = "";

    public Material? ghostMat;
    public string ghostSkinMeshRender = "";
    public float ghostDuration = 0.2f;
    public float delayDuration = 2;

    /// <summary>The movement that leaves one ordinary after-image.</summary>
    public float distance = 1;

    public float delayDistance = 0.5f;

    /// <summary>The most delayed after-images that one movement leaves.</summary>
    public int number = 3;

    /// <summary>Seconds into the clip from which the after-images are delayed ones.</summary>
    public float animationTime = 1.7f;

    /// <summary>Each delayed after-image lasts this much longer than the one before.</summary>
    public float ghostDelayIntervalTime = 0.05f;

    public float ghostDelayAlphaTime = 0.8f;
    public Color ghostColor;

    public override ClipBehaviour CreateBehaviour(TimelineGraph graph) => new TLFrameGhostBeh(
        this,
        graph.Resolve(hero),
        graph.Resolve(targetTransform)?.Transform,
        [.. graph.Resolve(ghostSkinMeshRender)?.GetComponent<GhostSkinMeshRender>()?.skinMeshRenders ?? []]);
}
