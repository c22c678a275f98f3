namespace Velmora.Client.Home;

/// <summary>Stands for a while; a stand of the largest float waits until it is stopped.</summary>
public class HomeActionStandby(HomeShikigami owner, float standTime, Action? callback) : HomeAction(owner, HomeActionType.Standby)
{
    private float standTime = standTime;
    private float endTime;

    public override void start()
    {
        state = HomeActionState.Acting;
        mOwner.PlayStand();
        endTime = Clock.Time + standTime;
    }

    public override void tickFrame()
    {
        if (state == HomeActionState.Acting && Clock.Time >= endTime)
            Finish();
    }

    public override void Finish()
    {
        state = HomeActionState.Finished;
        callback?.Invoke();
        standTime = 0;
    }
}
