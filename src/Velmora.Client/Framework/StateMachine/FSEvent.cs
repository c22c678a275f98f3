namespace Velmora.Client.Framework;

/// <summary>What a state does on a named event: move the machine, or call a handler.</summary>
public sealed class FSEvent(FSState stateOwner, FiniteStateMachine owner, Action<object?, object?, object?>? handler)
{
    private Action? transition;

    public FSState Enter(string stateName)
    {
        transition = () => owner.Enter(stateName);
        return stateOwner;
    }

    public FSState Push(string stateName)
    {
        transition = () => owner.Push(stateName, owner.CurrentState?.StateName);
        return stateOwner;
    }

    public void Pop() => transition = () => owner.Pop();

    public void Execute(object? o1, object? o2, object? o3)
    {
        if (transition != null)
            transition();
        else
            handler?.Invoke(o1, o2, o3);
    }
}
