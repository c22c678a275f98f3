namespace Velmora.Client.World;

/// <summary>The zones' automatic stage search.</summary>
public static partial class ZoneAutoHangUp
{
    public static bool IsSkipBattle => false;
}
