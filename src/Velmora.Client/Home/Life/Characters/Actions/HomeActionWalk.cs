namespace Velmora.Client.Home;

/// <summary>Walks over the navigation mesh to a point, wading slower while in the shower room's water.</summary>
public class HomeActionWalk : HomeAction
{
    private const float Arrived = 0.1f;

    // Whether the keeper walks as in the water: checked against the keeper's own water flag at every step, so that a walk needs
    // no listeners of its own, which would cost each walk an allocation.
    private bool wading;

    public HomeActionWalk(HomeShikigami owner, Vector3 destination)
        : base(owner, HomeActionType.Walk) => destinationPoint = destination;

    public Vector3 destinationPoint { get; private set; }

    public override bool IsReusable => true;

    /// <summary>Sets the walk up for a new use.</summary>
    public HomeActionWalk Set(Vector3 destination)
    {
        Restart();
        destinationPoint = destination;
        return this;
    }

    public override void start()
    {
        base.start();
        state = HomeActionState.Waiting;
        if (mOwner.go.GetComponent<NavigationObstacle>() is { } obstacle)
            obstacle.Enabled = false;
    }

    public override void tickFrame()
    {
        switch (state)
        {
            case HomeActionState.Waiting:
                state = HomeActionState.Acting;
                FollowWater();
                mOwner.navAgent.Enabled = true;
                mOwner.navAgent.SetDestination(destinationPoint);
                break;
            case HomeActionState.Acting:
                if (mOwner.IsInWater != wading)
                    FollowWater();
                if (mOwner.navAgent.Enabled && !mOwner.navAgent.IsPathPending && mOwner.navAgent.RemainingDistance < Arrived)
                    Finish();
                break;
        }
    }

    public void SwitchToWaterWalk()
    {
        wading = true;
        mOwner.navAgent.Speed = HomeShikigami.cWaterSpeed;
        mOwner.Animator.PlayWalk(HomeAnmiComponment.EWalkState.Water);
    }

    public void SwitchToWalk()
    {
        wading = false;
        mOwner.navAgent.Speed = HomeShikigami.cWalkSpeed;
        mOwner.Animator.PlayWalk(HomeAnmiComponment.EWalkState.Normal);
    }

    public override void Finish()
    {
        if (mOwner.navAgent != null)
            mOwner.navAgent.Enabled = false;
        if (mOwner.go != null)
            mOwner.EnableObstacle();
        state = HomeActionState.Finished;
    }

    public override void forceFinish()
    {
        if (mOwner.navAgent != null)
            mOwner.navAgent.Enabled = false;
        base.forceFinish();
    }

    private void FollowWater()
    {
        if (mOwner.IsInWater)
            SwitchToWaterWalk();
        else
            SwitchToWalk();
    }
}
