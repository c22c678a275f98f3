namespace Velmora.Engine.Timelines;

/// <summary>A clip of an <see cref="AnimationTrack"/>. Without an animation it only takes up its time.</summary>
public sealed class AnimationClipAsset : ClipAsset
{
    public AnimationClip? Animation;
    public float Speed = 1;
}

/// <summary>Poses the bound animator over its controller. Overlapping clips blend; a gap holds the pose of the clip before it.</summary>
public sealed class AnimationTrack : TimelineTrack<AnimationClipAsset>
{
    /// <summary>With <see cref="RotationOffset"/>, the frame in which the clips move the animator's own node.</summary>
    public Vector3 PositionOffset;

    public Quaternion RotationOffset = Quaternion.Identity;

    public override EngineObject BindingOn(SceneObject target) => target.GetOrAddComponent<Animator>();

    internal override ClipBehaviour CreateMixer() => new AnimationTrackMixer(this);
}
