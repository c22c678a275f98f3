namespace Velmora.Client.World;

/// <summary>Why a reward push came; the zone command sends each to the feature that earned it.</summary>
public enum ERewardReason
{
    Tower_week = 23,
    Tower_level = 24,
    Tower_sweep = 25,
    Order = 26,
    Player_level_up = 29,
}
