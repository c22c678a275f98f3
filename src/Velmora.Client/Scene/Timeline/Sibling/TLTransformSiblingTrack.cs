namespace Velmora.Client.Scene;

/// <summary>Changes the bound object's place among its siblings, which on the canvas is the drawing order.</summary>
public sealed class TLTransformSiblingTrack : TimelineTrack<TLTransformSiblingAsset>;

/// <summary>A clip of a <see cref="TLTransformSiblingTrack"/>.</summary>
public sealed class TLTransformSiblingAsset : ClipAsset
{
    public TLTransformSiblingBehaviour config = new();

    public override ClipBehaviour CreateBehaviour(TimelineGraph graph) => config.Copy();
}

/// <summary>Holds the object at its place for the length of the clip, and leaves it there.</summary>
public sealed class TLTransformSiblingBehaviour : ClipBehaviour
{
    public int siblingIndex;

    public override void OnProcessFrame(in ClipFrame frame) => (frame.Binding as SceneObject)?.Transform.SiblingIndex = siblingIndex;
}
