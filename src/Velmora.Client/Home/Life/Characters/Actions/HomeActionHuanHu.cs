/*
 * Plays the cheer without a callback, so each tick polls ClipEnd against the noted start time
 * instead. Finish bypasses the base one and leaves the animator enabled.
 */
namespace Velmora.Client.Home;

/// <summary>A cheer, after a gift was well received.</summary>
public sealed class HomeActionHuanHu(HomeShikigami owner) : HomeAction(owner, HomeActionType.HuanHu)
{
    private float detal_time;

    public override void start()
    {
        base.start();
        state = HomeActionState.Acting;
        mOwner.Animator.PlayHuanHu(null);
        detal_time = Clock.Time;
    }

    public override void tickFrame()
    {
        if (ClipEnd.Reached(mOwner, detal_time))
            Finish();
    }

    public override void Finish() => state = HomeActionState.Finished;
}
