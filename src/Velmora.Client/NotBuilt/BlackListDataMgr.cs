namespace Velmora.Client.Social;

/// <summary>The players whom this player has blocked, kept on the device.</summary>
public static partial class BlackListDataMgr
{
    /// <summary>Reads the player's list from the device.</summary>
    public static void Init()
    {
    }

    public static void Clear()
    {
    }
}
