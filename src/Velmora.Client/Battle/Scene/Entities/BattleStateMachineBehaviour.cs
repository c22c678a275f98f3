namespace Velmora.Client.Battle;

/// <summary>Tells the battle when a unit's animator enters or leaves a tagged state, and takes the weapons along.</summary>
public sealed class BattleStateMachineBehaviour : AvatarStateMachineBehaviour
{
    public BattleMachineState state;

    public override void OnStateEnter(Animator animator, StateInfo info, int layer)
    {
        base.OnStateEnter(animator, info, layer);
        Raise(animator, true);
    }

    public override void OnStateExit(Animator animator, StateInfo info, int layer) => Raise(animator, false);

    private void Raise(Animator animator, bool enter)
    {
        if (animator.GetComponent<Model>()?.Entity is { } entity)
            StateMachineEvt.Reset(state, enter, entity.ID).Trigger(entity.ID);
    }
}
