namespace Velmora.Client.Scene;

/// <summary>On the states of a painting's controller whose end somebody waits for.</summary>
public sealed class PaintAnimaStateMachineBehaviour : StateHook
{
    public override void OnStateExit(Animator animator, StateInfo state, int layer) => EventPaintAnima.Get().Trigger();
}
