namespace Velmora.Client.Login;

/// <summary>The first state of the game: the start-up page, which runs the whole start-up and hides itself at its end.</summary>
public sealed class GameInitStatus() : GameStatusBase(EGameStatus.GameInit)
{
    public override void OnEnter(EGameStatus oldStatus) => UIManager.Instance.ShowGameInit(true);

    public override void OnLeave(EGameStatus newStatus) => base.OnLeave(newStatus);
}
