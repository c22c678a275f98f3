namespace Velmora.Client.Home;

/// <summary>Stands and says the keeper's lines for the room in a bubble, unless another bubble is already up somewhere at home.</summary>
public sealed class HomeActionTalk(HomeShikigami owner) : HomeAction(owner, HomeActionType.Talk)
{
    // Only the talk that raised the home-wide flag may lower it, or a second talk in the same frame ends the first one's turn.
    private bool ownsFlag;

    public override bool IsReusable => true;

    /// <summary>Sets the talk up for a new use.</summary>
    public HomeActionTalk Set()
    {
        Restart();
        ownsFlag = false;
        return this;
    }

    public override void start()
    {
        state = HomeActionState.Acting;
        mOwner.PlayStand();
        if (HomeDataMgr.Instance.mIsTalking)
            return;
        HomeDataMgr.Instance.mIsTalking = ownsFlag = true;
        mOwner.AddTalkBubble(null);
    }

    public override void tickFrame()
    {
        if (state == HomeActionState.Acting && mOwner.mTalkBubble == null)
            Finish();
    }

    public override void Finish()
    {
        if (ownsFlag)
            HomeDataMgr.Instance.mIsTalking = false;
        ownsFlag = false;
        state = HomeActionState.Finished;
        mOwner.DeleteTalkBubble();
    }
}
