namespace Velmora.Client.Framework;

/// <summary>A stack of named states. Only the top one is updated; a state is not told when it is covered or uncovered.</summary>
public sealed class FiniteStateMachine
{
    private readonly Dictionary<string, FSState> states = [];
    private readonly Stack<FSState> stack = [];
    private string? entryPoint;

    public FSState? CurrentState => stack.TryPeek(out var top) ? top : null;

    private FSState Top => CurrentState ?? throw new InvalidOperationException("The state machine has no current state.");

    /// <summary>The first state registered is the entry point, unless <see cref="EntryPoint"/> names another.</summary>
    public void Register(string stateName, IState stateObject)
    {
        states.Add(stateName, new FSState(stateObject, this, stateName));
        if (states.Count == 1)
            entryPoint = stateName;
    }

    public FSState State(string stateName) => states[stateName];

    public void EntryPoint(string startName) => entryPoint = startName;

    public void Update()
    {
        if (stack.Count == 0)
            Push(entryPoint ?? throw new InvalidOperationException("The state machine has no states."), null);
        Top.StateObject.OnUpdate();
    }

    public void Enter(string stateName) => Push(stateName, Pop(stateName));

    public void Push(string newState) => Push(newState, stack.Count > 1 ? Top.StateName : null);

    public void Push(string stateName, string? lastStateName)
    {
        stack.Push(State(stateName));
        Top.StateObject.OnEnter(lastStateName);
    }

    /// <summary>Removes the top state and returns its name.</summary>
    public string Pop(string? newName = null)
    {
        Top.StateObject.OnExit(newName ?? stack.ElementAtOrDefault(1)?.StateName);
        return stack.Pop().StateName;
    }

    public void Trigger(string eventName, object? param1 = null, object? param2 = null, object? param3 = null) =>
        Top.Trigger(eventName, param1, param2, param3);
}
