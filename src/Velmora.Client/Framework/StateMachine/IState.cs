namespace Velmora.Client.Framework;

/// <summary>A state of a <see cref="FiniteStateMachine"/>.</summary>
public interface IState
{
    void OnEnter(string? prevState);

    void OnExit(string? nextState);

    void OnUpdate();
}
