namespace Velmora.Client.Home;

/// <summary>A keeper's animator has left a state; every keeper hears it and its action tells its own animator apart.</summary>
[EventDeclare]
public sealed class EventHomeActionState : EventBase<EventHomeActionState>
{
    public Animator? mAnimator { get; private set; }

    public int mShortNameHash { get; private set; }

    public EventHomeActionState reset(Animator animator, int shortNameHash)
    {
        (mAnimator, mShortNameHash) = (animator, shortNameHash);
        return this;
    }
}

/// <summary>A keeper has stepped into the shower room's water; raised for its entity id.</summary>
[EventDeclare]
public sealed class EventHomeEnterWater : EventBase<EventHomeEnterWater>;

/// <summary>A keeper has stepped out of the water.</summary>
[EventDeclare]
public sealed class EventHomeExitWater : EventBase<EventHomeExitWater>;
