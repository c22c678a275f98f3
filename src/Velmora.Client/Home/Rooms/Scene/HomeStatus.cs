namespace Velmora.Client.Home;

/// <summary>The home's game state: entering it sets up the room scene that the loading made active.</summary>
public sealed class HomeStatus() : GameStatusBase(EGameStatus.Home)
{
    public override void OnEnter(EGameStatus oldStatus)
    {
        base.OnEnter(oldStatus);
        HomeManager.Instance.OnEnterHome();
    }
}
