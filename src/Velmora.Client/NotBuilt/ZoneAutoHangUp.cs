namespace Velmora.Client.World;

/// <summary>The zones' automatic stage search.</summary>
public static partial class ZoneAutoHangUp
{
    public static bool IsSkipBattle => false;

    /// <summary>The rewards that automatic hang-up gathered: none without it.</summary>
    public static void ShowAutoReward()
    {
    }
}
