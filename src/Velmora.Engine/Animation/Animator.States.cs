namespace Velmora.Engine.Animation;

public sealed partial class Animator
{
    /// <summary>The state that plays; during a cross-fade, the one being left.</summary>
    public StateInfo CurrentState(int layer = 0) => MachineAt(layer)?.Current ?? default;

    /// <summary>The state being entered during a cross-fade.</summary>
    public StateInfo NextState(int layer = 0) => MachineAt(layer)?.Next ?? default;

    public bool IsInTransition(int layer = 0) => MachineAt(layer) is { IsInTransition: true };

    public TransitionInfo CurrentTransition(int layer = 0) => MachineAt(layer)?.Transition ?? default;

    public bool HasState(string state, int layer = 0) => MachineAt(layer)?.IndexOf(Hash(state)) >= 0;

    /// <summary>
    /// Switches to a state at the next evaluation. A state that already plays is restarted only when a time is given;
    /// a state that the controller lacks is ignored.
    /// </summary>
    public void Play(string state, int layer = 0, float? normalizedTime = null) => Play(Hash(state), layer, normalizedTime);

    public void Play(int stateHash, int layer = 0, float? normalizedTime = null) => Ask(stateHash, layer, normalizedTime, default);

    /// <summary>Like <see cref="Play(string, int, float?)"/>, blending over a fraction of the current state's length.</summary>
    public void CrossFade(string state, float normalizedDuration, int layer = 0) => CrossFade(Hash(state), normalizedDuration, layer);

    public void CrossFade(int stateHash, float normalizedDuration, int layer = 0) =>
        Ask(stateHash, layer, null, new TransitionInfo(normalizedDuration, true, false));

    public void CrossFadeSeconds(string state, float seconds, int layer = 0) => CrossFadeSeconds(Hash(state), seconds, layer);

    public void CrossFadeSeconds(int stateHash, float seconds, int layer = 0) =>
        Ask(stateHash, layer, null, new TransitionInfo(seconds, false, false));

    private void Ask(int stateHash, int layer, float? startTime, TransitionInfo fade)
    {
        if (MachineAt(layer) is { } machine && machine.IndexOf(stateHash) is >= 0 and var state)
        {
            machine.Ask(state, startTime, fade);
        }
    }

    private LayerMachine? MachineAt(int layer) => (uint)layer < Machines.Length ? Machines[layer] : null;
}
