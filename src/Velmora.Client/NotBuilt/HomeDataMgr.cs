namespace Velmora.Client.Home;

/// <summary>The home's timed events, red dots, unlocks, visits and gifts, which are still to come.</summary>
public sealed partial class HomeDataMgr : Singleton<HomeDataMgr>
{
    /// <summary>Settles the mood and favour of cards placed in rooms; nothing is settled yet.</summary>
    public void CheckMoodFlovrEvt()
    {
    }

    public bool CheckHomeRedState() => false;

    /// <summary>Whether a room's tag shows a red dot; no room asks for attention yet.</summary>
    public bool CheckRoomRedState(int roomId) => false;
}
