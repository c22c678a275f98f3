namespace Velmora.Client.World;

/// <summary>The expeditions' map of the river city: the world starts on entering and ends on leaving.</summary>
public sealed class ExpeditionWorldStatus() : GameStatusBase(EGameStatus.ExpeditionWorld)
{
    public override void OnEnter(EGameStatus oldStatus)
    {
        base.OnEnter(oldStatus);
        ExpeditionWorldManager.Instance.Enter();
    }

    public override void OnLeave(EGameStatus status)
    {
        ExpeditionWorldManager.Instance.Exit();
        base.OnLeave(status);
    }
}
