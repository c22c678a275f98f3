namespace Velmora.Client.World;

/// <summary>Whether the tower has an award to collect.</summary>
public enum TowerAwardStatus
{
    NoAward = 0,
    CanGetAward = 1,
    AwardGetted = 2,
}
