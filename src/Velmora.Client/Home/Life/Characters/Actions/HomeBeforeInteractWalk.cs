namespace Velmora.Client.Home;

/// <summary>A walk to a furniture point that gives up as soon as another keeper takes the point.</summary>
public sealed class HomeBeforeInteractWalk : HomeActionWalk
{
    public HomeBeforeInteractWalk(HomeShikigami owner, Vector3 destination, InteractObject target, Transform point)
        : base(owner, destination) => (mTargetInteract, mPoint) = (target, point);

    public InteractObject mTargetInteract { get; private set; }

    public Transform mPoint { get; private set; }

    /// <summary>Sets the walk up for a new use.</summary>
    public HomeBeforeInteractWalk Set(Vector3 destination, InteractObject target, Transform point)
    {
        Set(destination);
        (mTargetInteract, mPoint) = (target, point);
        return this;
    }

    public override void tickFrame()
    {
        base.tickFrame();
        if (!isFinished() && mTargetInteract.GetActor(mPoint) != null)
            Finish();
    }
}
