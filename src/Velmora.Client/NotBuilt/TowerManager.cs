namespace Velmora.Client.World;

/// <summary>Runs the tower mode.</summary>
public sealed partial class TowerManager : Singleton<TowerManager>
{
    public bool IsSwitchingScene => false;

    /// <summary>The card ids chosen for the tower team being formed.</summary>
    public List<int> TempSelectedCardIds { get; } = [];

    public void RequestEnterTower() => UIHelper.ShowNotAvailable();

    public void RequestTowerState()
    {
    }
}
