namespace Velmora.Engine.Animation;

/// <summary>A script on an animator state. Every animator works with a copy of its own.</summary>
[Saved]
public abstract class StateHook
{
    /// <summary>Called as the cross-fade into the state begins.</summary>
    public virtual void OnStateEnter(Animator animator, StateInfo state, int layer)
    {
    }

    /// <summary>Called as the cross-fade out of the state ends, or is cut short by another.</summary>
    public virtual void OnStateExit(Animator animator, StateInfo state, int layer)
    {
    }

    internal StateHook Copy() => (StateHook)MemberwiseClone();
}
