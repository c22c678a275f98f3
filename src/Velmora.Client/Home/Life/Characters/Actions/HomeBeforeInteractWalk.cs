namespace Velmora.Client.Home;

/// <summary>A walk to a furniture point that gives up as soon as another keeper takes the point.</summary>
public sealed class HomeBeforeInteractWalk(HomeShikigami owner, Vector3 destination, InteractObject target, Transform point)
    : HomeActionWalk(owner, destination)
{
    public InteractObject mTargetInteract { get; } = target;

    public Transform mPoint { get; } = point;

    public override void tickFrame()
    {
        base.tickFrame();
        if (!isFinished() && mTargetInteract.GetActor(mPoint) != null)
            Finish();
    }
}
