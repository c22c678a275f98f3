namespace Velmora.Client.Home;

/// <summary>A free idle; in the shower room's water it becomes a bath of a length from the constants.</summary>
public sealed class HomeActionIdle(HomeShikigami owner) : HomeAction(owner, HomeActionType.Idle)
{
    private float detal_time;

    public override void start()
    {
        state = HomeActionState.Acting;
        int duration = BathSeconds();
        detal_time = Clock.Time;
        if (mOwner.IsInWater)
            mOwner.Animator.PlayBath(_ => Finish(), duration);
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
