namespace Velmora.Client.AppCore;

/// <summary>
/// One state of the game. <see cref="GameManager"/> finds every subclass, makes one object of it through its parameterless
/// constructor, and reuses that object at every entry. The constructor must not ask for the manager.
/// </summary>
public abstract class GameStatusBase(EGameStatus key)
{
    public EGameStatus StatusKey => key;

    public bool IsSameGameStatus(EGameStatus other) => other == key;

    public virtual void OnUpdate()
    {
    }

    public virtual void OnEnter(EGameStatus oldStatus)
    {
    }

    /// <summary>Return true to put the switch off; it then happens when, and if, <paramref name="leaveCB"/> is called.</summary>
    public virtual bool PreLeave(EGameStatus newStatus, VoidDelegate leaveCB) => false;

    /// <param name="status">The status being switched to.</param>
    public virtual void OnLeave(EGameStatus status)
    {
    }

    internal void Enter(EGameStatus oldStatus)
    {
        EventGameStatusEnter.Get().reset(oldStatus, key).Trigger();
        OnEnter(oldStatus);
    }

    internal void Leave(EGameStatus newStatus)
    {
        OnLeave(newStatus);
        EventGameStatusLeave.Get().reset(key, newStatus).Trigger();
    }
}
