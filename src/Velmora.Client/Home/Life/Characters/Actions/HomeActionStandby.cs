namespace Velmora.Client.Home;

/// <summary>Stands for a while; a stand of the largest float waits until it is stopped.</summary>
public class HomeActionStandby : HomeAction
{
    private float standTime;
    private float endTime;
    private Action? callback;

    public HomeActionStandby(HomeShikigami owner, float standTime, Action? callback)
        : base(owner, HomeActionType.Standby) => Set(standTime, callback);

    public override bool IsReusable => true;

    /// <summary>Sets the stand up for a new use.</summary>
    public HomeActionStandby Set(float seconds, Action? then)
    {
        Restart();
        (standTime, endTime, callback) = (seconds, 0, then);
        return this;
    }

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
