namespace Velmora.Client.Home;

/// <summary>The home's timed events, red dots, unlocks, visits and gifts, which are still to come.</summary>
public sealed partial class HomeDataMgr : Singleton<HomeDataMgr>
{
    /// <summary>Whether daily power can be collected now; it never can yet.</summary>
    public bool DailyPowerClaimable() => false;

    /// <summary>Whether a room's tag shows a red dot; no room asks for attention yet.</summary>
    public bool CheckRoomRedState(int roomId) => false;
}
