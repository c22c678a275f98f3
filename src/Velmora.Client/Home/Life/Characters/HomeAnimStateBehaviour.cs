namespace Velmora.Client.Home;

/// <summary>Tells every keeper's running action which state an animator has just left.</summary>
public sealed class HomeAnimStateBehaviour : StateHook
{
    public override void OnStateExit(Animator animator, StateInfo state, int layer) =>
        EventHomeActionState.Get().reset(animator, state.NameHash).Trigger(EventManager.GlobalID);
}
