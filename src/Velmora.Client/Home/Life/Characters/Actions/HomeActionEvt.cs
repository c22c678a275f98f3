namespace Velmora.Client.Home;

/// <summary>Acts out a random event's mood until the card is no longer in it.</summary>
public sealed class HomeActionEvt(HomeShikigami owner, EHomeRoleState evtState, string aniPath) : HomeAction(owner, HomeActionType.RandEvt)
{
    public EHomeRoleState mEvtState { get; } = evtState;

    public override void start()
    {
        base.start();
        state = HomeActionState.Acting;
        mOwner.Animator.PlayRandEvtAni(mEvtState, aniPath, null);
    }

    public override void tickFrame()
    {
        if (state == HomeActionState.Acting && !HomeDataMgr.IsInRandEvt(mOwner.mCardObjID))
            Finish();
    }
}
