namespace Velmora.Engine.Animation;

/// <summary>Something that poses an animator's nodes over its controller, as a timeline track does.</summary>
internal interface IPoseSource
{
    void AddTo(PoseMixer mixer);
}

/// <summary>Blends weighted clips into the nodes under a root. A clip's tracks are looked up once, when it first plays.</summary>
internal sealed class PoseMixer(Transform root)
{
    private readonly Dictionary<AnimationClip, PoseChannel?[]> channelsOfClip = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<(Component, AnimatedMember, int), PoseChannel> channelOfMember = [];
    private readonly List<PoseChannel> channels = [];

    /// <summary>While set, the root's own position and rotation keys are taken in this frame.</summary>
    public (Vector3 Position, Quaternion Rotation)? RootOffset { get; set; }

    public void Add(AnimationClip clip, float seconds, float weight)
    {
        if (weight <= 0)
        {
            return;
        }

        PoseChannel?[] bound = Bound(clip);
        float moment = clip.MomentAfter(seconds);
        for (int i = 0; i < bound.Length; i++)
        {
            ClipTrack track = clip.Tracks[i];
            bound[i]?.Add(track.Sample(moment, clip.Loop), track.IsRelative, weight, track.Path.Length == 0 ? RootOffset : null);
        }
    }

    /// <summary>Looks the clip's tracks up now, where its first play would; a channel that no clip feeds writes nothing.</summary>
    public void Prepare(AnimationClip clip) => Bound(clip);

    public void EndLayer(float weight)
    {
        foreach (PoseChannel channel in channels)
        {
            channel.EndLayer(weight);
        }
    }

    public void Commit()
    {
        // By index: switching a node on runs its scripts, which may call back into the animator.
        for (int i = 0; i < channels.Count; i++)
        {
            channels[i].Commit();
        }
    }

    /// <summary>
    /// Lets go of every node as it stands, keeping what the tracks were bound to: the next clip to play takes each value's rest
    /// afresh, as after <see cref="Forget"/>, without looking its nodes up again.
    /// </summary>
    public void LetGo()
    {
        foreach (PoseChannel channel in channels)
        {
            channel.LetGo();
        }
    }

    /// <summary>Lets go of every node as it stands, so that tracks are looked up afresh.</summary>
    public void Forget()
    {
        channelsOfClip.Clear();
        channelOfMember.Clear();
        channels.Clear();
    }

    private PoseChannel?[] Bound(AnimationClip clip)
    {
        if (!channelsOfClip.TryGetValue(clip, out PoseChannel?[]? bound))
        {
            channelsOfClip[clip] = bound = Array.ConvertAll(clip.Tracks, Bind);
        }

        return bound;
    }

    /// <summary>Clips are shared between bodies, so a track whose node or member is absent is simply skipped.</summary>
    private PoseChannel? Bind(ClipTrack track)
    {
        if (NodePaths.Find(root, track.Path) is not { } node)
        {
            return null;
        }

        var (name, lane) = AnimatedMember.SplitLane(track.Member);
        foreach (Component component in node.SceneObject.Components)
        {
            if (IsNamed(component.GetType(), track.Component) && AnimatedMember.Find(component.GetType(), name) is { } member)
            {
                return ChannelOf(component, member, lane);
            }
        }

        return null;
    }

    private PoseChannel ChannelOf(Component component, AnimatedMember member, int lane)
    {
        if (!channelOfMember.TryGetValue((component, member, lane), out PoseChannel? channel))
        {
            channelOfMember[(component, member, lane)] = channel = new PoseChannel(component, member, lane);
            channels.Add(channel);
        }

        return channel;
    }

    private static bool IsNamed(Type? type, string name) =>
        name.Length == 0 || (type is not null && (type.Name == name || IsNamed(type.BaseType, name)));
}
