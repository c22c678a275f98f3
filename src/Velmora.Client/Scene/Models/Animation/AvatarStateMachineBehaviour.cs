namespace Velmora.Client.Scene;

/// <summary>On the states of a body's controller: takes the weapons into every state that the body enters.</summary>
public class AvatarStateMachineBehaviour : StateHook
{
    public override void OnStateEnter(Animator animator, StateInfo state, int layer) =>
        animator.GetComponent<Model>()?.Entity?.SynAnimators(animator, state, layer);
}
