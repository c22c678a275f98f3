namespace Velmora.Client.Home;

/// <summary>A free idle; in the shower room's water it becomes a bath of a length from the constants.</summary>
public sealed class HomeActionIdle : HomeAction
{
    // Made once with the action, which the keeper uses again, rather than a lambda for every bath.
    private readonly Action<int> bathOver;
    private float detal_time;

    public HomeActionIdle(HomeShikigami owner)
        : base(owner, HomeActionType.Idle) => bathOver = _ => Finish();

    public override bool IsReusable => true;

    /// <summary>Sets the idle up for a new use.</summary>
    public HomeActionIdle Set()
    {
        Restart();
        detal_time = 0;
        return this;
    }

    public override void start()
    {
        state = HomeActionState.Acting;
        int duration = BathSeconds();
        detal_time = Clock.Time;
        if (mOwner.IsInWater)
            mOwner.Animator.PlayBath(bathOver, duration);
        else
            mOwner.Animator.PlayIdle(null);
    }

    public override void tickFrame()
    {
        if (ClipEnd.Reached(mOwner, detal_time))
            Finish();
    }

    public override void Finish()
    {
        state = HomeActionState.Finished;
        mOwner.Animator.DragonEndCloake();
    }

    private static int BathSeconds()
    {
        var range = GameSet.Instance.GetData("bathTime")?.v_tuple_int;
        return range is { Count: >= 2 } ? Random.Shared.Next(range[0], Math.Max(range[0], range[1])) : 0;
    }
}
