namespace Velmora.Client.AppCore;

/// <summary>The state between two others while a whole scene is replaced. The loading window listens for its events.</summary>
public sealed class LoadingState() : GameStatusBase(EGameStatus.Loading)
{
    public override void OnEnter(EGameStatus oldStatus) => EventGameLoadingEnter.Get().Trigger();

    public override void OnLeave(EGameStatus status) => EventGameLoadingLeave.Get().Trigger();
}
