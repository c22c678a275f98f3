namespace Velmora.Client.Home;

public enum HomeActionType
{
    Walk = 0,
    Idle = 1,
    Talk = 2,
    Standby = 3,
    InteractGroup = 4,
    Dance = 5,
    Jump = 6,
    Study = 7,
    EventHomeActionState = 8,
    RandEvt = 9,
    HuanHu = 10,
}

public enum HomeActionState
{
    Waiting = 0,
    Acting = 1,
    Finished = 2,
}

/// <summary>
/// One thing a keeper does. The keeper's queue starts it, ticks it every frame from the next one on and destroys it once it reports
/// itself finished; a stop finishes it through the subclass's own ending. The keeper keeps the kinds it draws again and again once
/// they are destroyed and sets them up anew for the next use, so that a keeper going about its day allocates nothing.
/// </summary>
public abstract class HomeAction
{
    protected HomeAction(HomeShikigami owner, HomeActionType type) => initData(owner, type);

    public HomeShikigami mOwner { get; private set; } = null!;

    public HomeActionState state { get; protected set; }

    public HomeActionType ActionType { get; private set; }

    public void initData(HomeShikigami owner, HomeActionType type) => (mOwner, ActionType) = (owner, type);

    /// <summary>Whether the keeper may keep this action once it is destroyed and set it up again for a later use.</summary>
    public virtual bool IsReusable => false;

    /// <summary>Back to the state of a new action, before a reused one is set up again.</summary>
    protected void Restart() => state = HomeActionState.Waiting;

    public virtual void tickFrame()
    {
    }

    public virtual void start()
    {
        state = HomeActionState.Acting;
        ReseatOnModel();
        mOwner.Animator.AnimatorEnable = true;
    }

    public virtual void forceFinish() => Finish();

    public virtual void Finish()
    {
        state = HomeActionState.Finished;
        if (mOwner?.Animator != null)
            mOwner.Animator.AnimatorEnable = false;
        EngineLog.Info($"HomeAction finish:{ActionType}");
    }

    public virtual bool canStart() => true;

    public virtual void animatorEventHandler(ClipEvent ev)
    {
    }

    public virtual void animatorStateEventHandler(EventHomeActionState evt)
    {
    }

    public virtual void destroy()
    {
    }

    public bool isFinished() => state == HomeActionState.Finished;

    /// <summary>A model that drifted off its keeper (a clip that travels) hands its place over, so the next action starts from there.</summary>
    private void ReseatOnModel()
    {
        if (mOwner.transform.ChildCount == 0 || mOwner.transform.GetChild(0) is not { } model)
            return;
        if (model.LocalPosition.LengthSquared() < 1e-6f)
            return;
        mOwner.transform.Position = model.Position;
        mOwner.transform.Rotation = model.Rotation;
        model.LocalPosition = Vector3.Zero;
        model.LocalRotation = Quaternion.Identity;
    }
}
