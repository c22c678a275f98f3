namespace Velmora.Client.World;

/// <summary>The player's tower progress.</summary>
public partial class TowerDataManager
{
    public TowerAwardStatus AwardStatus => TowerAwardStatus.NoAward;
}
