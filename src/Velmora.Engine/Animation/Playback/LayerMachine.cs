/*
 * Steps one layer through its states. Step first runs the start state's enter hooks if they are
 * due, then serves a pending request from Ask, or else lets time pass and tries the transitions.
 * Requests and passing transitions both end in Enter, which starts the fade, replaces the active
 * state and calls the hooks. During a fade, active is already the state being entered, while the
 * end of fading is the one being left.
 */
namespace Velmora.Engine.Animation;

/// <summary>Runs one layer's state machine for one animator. This half chooses states; the other plays them.</summary>
internal sealed partial class LayerMachine
{
    private const int FadesReady = 4;

    private readonly Animator animator;
    private readonly AnimatorController controller;
    private readonly ParameterValues parameters;
    private readonly AnimatorLayer layer;
    private readonly int layerIndex;
    /// <summary>
    /// Runs parallel to layer.States, as hooks does, so one state number indexes all three.
    /// </summary>
    private readonly (int Name, int Path)[] hashes;
    private readonly StateHook[][] hooks;

    /// <summary>States on their way out, the one last left at the end; room for a few, made with the layer, not at its first fade.</summary>
    private readonly List<StatePlay> fading = new(FadesReady);

    private StatePlay active;
    /// <summary>
    /// Holds a single request: a second Ask before the next step replaces the first.
    /// </summary>
    private Request? request;
    private bool hasEntered;
    private float fadeSeconds;
    private float fadeElapsed;

    public LayerMachine(Animator animator, AnimatorController controller, ParameterValues parameters, int layerIndex)
    {
        this.animator = animator;
        this.controller = controller;
        this.parameters = parameters;
        this.layerIndex = layerIndex;
        layer = controller.Layers[layerIndex];
        hashes = Array.ConvertAll(layer.States, state => (Animator.Hash(state.Name), Animator.Hash($"{layer.Name}.{state.Name}")));
        hooks = Array.ConvertAll(layer.States, state => Array.ConvertAll(state.Hooks, hook => hook.Copy()));
        Reset();
    }

    public bool IsInTransition => fading.Count > 0;

    public TransitionInfo Transition { get; private set; }

    public StateInfo Current => InfoOf(IsInTransition ? fading[^1] : active);

    public StateInfo Next => IsInTransition ? InfoOf(active) : default;

    public int IndexOf(int hash)
    {
        for (int i = 0; i < hashes.Length; i++)
        {
            if (hashes[i].Name == hash || hashes[i].Path == hash)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>Asks for a state at the next step; without a start time, a state that already plays just goes on.</summary>
    public void Ask(int state, float? startTime, TransitionInfo fade) => request = new Request(state, startTime, fade);

    /// <summary>
    /// Goes back to state 0 without calling exit hooks. Clearing hasEntered leaves the enter hooks
    /// to the next Step.
    /// </summary>
    public void Reset()
    {
        active = StatePlay.Begin(0, 0);
        fading.Clear();
        Transition = default;
        request = null;
        hasEntered = false;
    }

    public void Step(float seconds)
    {
        if (!hasEntered)
        {
            hasEntered = true;
            NotifyEnter(active);
        }

        if (request is { } asked)
        {
            // Cleared before Enter, so that an Ask made by a hook in there survives until the next
            // step.
            request = null;
            if (asked.StartTime is not null || asked.State != active.State)
            {
                Enter(asked.State, asked.StartTime ?? 0, asked.Fade);
                return;
            }
        }

        float timeBefore = active.Time;
        Advance(seconds);
        // A Reset during Advance clears hasEntered, and then no transition may be tried.
        // Transitions from any state can cut a fade short; the state's own wait until nothing is
        // fading.
        if (hasEntered && !TryLeave(layer.AnyStateTransitions, timeBefore, fromAnyState: true) && !IsInTransition)
        {
            TryLeave(layer.States[active.State].Transitions, timeBefore, fromAnyState: false);
        }
    }

    private bool TryLeave(AnimatorTransition[] transitions, float timeBefore, bool fromAnyState)
    {
        foreach (AnimatorTransition transition in transitions)
        {
            // Without a trigger to use up, such a transition could pass again at each step and
            // keep restarting the active state at time 0.
            bool wouldStall = fromAnyState && transition.Target == active.State && !NeedsTrigger(transition);
            // TryPass comes last because it uses up triggers, which must not be spent before the
            // exit is due.
            if (!wouldStall && IsExitDue(transition, timeBefore) && parameters.TryPass(transition.Conditions))
            {
                Enter(transition.Target, 0, new TransitionInfo(transition.FadeSeconds, false, fromAnyState));
                return true;
            }
        }

        return false;
    }

    private bool NeedsTrigger(AnimatorTransition transition)
    {
        foreach (TransitionCondition condition in transition.Conditions)
        {
            if (controller.Parameters[condition.Parameter].Kind == ParameterKind.Trigger)
            {
                return true;
            }
        }

        return false;
    }

    private bool IsExitDue(AnimatorTransition transition, float timeBefore)
    {
        float exit = transition.ExitTime;
        // A looping state with conditions gets one chance per round, at the step that crosses the
        // exit time. With an exit at 0.75, going from 1.6 to 1.8 takes the floor from 0 to 1 and
        // is due; going on to 1.9 leaves it at 1 and is not. Otherwise any time from the exit
        // onwards will do.
        bool waitsForEachRound = exit > 0 && transition.Conditions.Length > 0 && ClipOf(active) is { Loop: true };
        return active.Time >= exit && (!waitsForEachRound || MathF.Floor(active.Time - exit) > MathF.Floor(timeBefore - exit));
    }

    private void Enter(int state, float startTime, TransitionInfo fade)
    {
        // Both are taken before BeginFade and the new active state change what they are read from.
        StatePlay left = active;
        StatePlay? cutShort = IsInTransition ? fading[^1] : null;
        BeginFade(fade);
        active = StatePlay.Begin(state, startTime);
        // With a fade, the exit hooks of the state just left must wait. A state whose own fade is
        // cut short here gets them now, before the new state's enter hooks.
        bool isInstant = !IsInTransition;
        if (cutShort is { } earlier)
        {
            NotifyExit(earlier);
        }

        if (isInstant)
        {
            NotifyExit(left);
        }

        NotifyEnter(active);
    }

    private void NotifyEnter(StatePlay play)
    {
        foreach (StateHook hook in hooks[play.State])
        {
            hook.OnStateEnter(animator, InfoOf(play), layerIndex);
        }
    }

    private void NotifyExit(StatePlay play)
    {
        foreach (StateHook hook in hooks[play.State])
        {
            hook.OnStateExit(animator, InfoOf(play), layerIndex);
        }
    }

    private StateInfo InfoOf(StatePlay play)
    {
        var (name, path) = hashes[play.State];
        return new StateInfo(layer.States[play.State].Name, name, path, play.Time, LengthOf(play), ClipOf(play) is { Loop: true });
    }

    private readonly record struct Request(int State, float? StartTime, TransitionInfo Fade);
}
