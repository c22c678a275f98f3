namespace Velmora.Engine.Animation;

/// <summary>Steps timelines and then animators, so that what a timeline switches on is posed in the same frame.</summary>
internal static class AnimationLoop
{
    public static RunningSet<TimelinePlayer> Timelines { get; } = new(FramePhase.Animation, static player => player.Step());

    public static RunningSet<Animator> Animators { get; } = new(FramePhase.Animation, static animator => animator.Step());
}
