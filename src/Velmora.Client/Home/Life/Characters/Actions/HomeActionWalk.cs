namespace Velmora.Client.Home;

/// <summary>Walks over the navigation mesh to a point, wading slower while in the shower room's water.</summary>
public class HomeActionWalk(HomeShikigami owner, Vector3 destination) : HomeAction(owner, HomeActionType.Walk)
{
    private const float Arrived = 0.1f;

    public Vector3 destinationPoint { get; } = destination;

    public override void start()
    {
        base.start();
        state = HomeActionState.Waiting;
        if (mOwner.go.GetComponent<NavigationObstacle>() is { } obstacle)
            obstacle.Enabled = false;
        EventManager.Instance.AddListener<EventHomeEnterWater>(OnEventWater, mOwner.ID);
        EventManager.Instance.AddListener<EventHomeExitWater>(OnExitWater, mOwner.ID);
    }

    public override void tickFrame()
    {
        switch (state)
        {
            case HomeActionState.Waiting:
                state = HomeActionState.Acting;
                if (mOwner.IsInWater)
                    SwitchToWaterWalk();
                else
                    SwitchToWalk();
                mOwner.navAgent.Enabled = true;
                mOwner.navAgent.SetDestination(destinationPoint);
                break;
            case HomeActionState.Acting when mOwner.navAgent.Enabled && !mOwner.navAgent.IsPathPending && mOwner.navAgent.RemainingDistance < Arrived:
                Finish();
                break;
        }
    }

    public void SwitchToWaterWalk()
    {
        mOwner.navAgent.Speed = HomeShikigami.cWaterSpeed;
        mOwner.Animator.PlayWalk(HomeAnmiComponment.EWalkState.Water);
    }

    public void SwitchToWalk()
    {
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
        EventManager.Instance.RemoveListener<EventHomeEnterWater>(OnEventWater, mOwner.ID);
        EventManager.Instance.RemoveListener<EventHomeExitWater>(OnExitWater, mOwner.ID);
    }

    public override void forceFinish()
    {
        if (mOwner.navAgent != null)
            mOwner.navAgent.Enabled = false;
        base.forceFinish();
    }

    private void OnEventWater(EventHomeEnterWater evt) => SwitchToWaterWalk();

    private void OnExitWater(EventHomeExitWater evt) => SwitchToWalk();
}
