namespace Velmora.Client.World;

/// <summary>Runs the tower mode.</summary>
public sealed partial class TowerManager : Singleton<TowerManager>
{
    public bool IsSwitchingScene => false;
}
