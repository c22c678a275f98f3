namespace Velmora.Client.Home;

/// <summary>The home's timed events, red dots, unlocks, visits and gifts, which are still to come.</summary>
public sealed partial class HomeDataMgr : Singleton<HomeDataMgr>
{
    /// <summary>Settles the mood and favour of cards placed in rooms; nothing is settled yet.</summary>
    public void CheckMoodFlovrEvt()
    {
    }

    public bool CheckHomeRedState() => false;

    /// <summary>Whether some room could go up a level now.</summary>
    public bool IsHaveRoomCanLvlUp() => false;

    /// <summary>The room that the building windows are opening; 0 for none.</summary>
    public int curRoomUnlockID => 0;


    /// <summary>Unlocks the rooms whose conditions hold; none open by themselves yet.</summary>
    public void CheckRoomUnlock()
    {
    }

    public void CheckRoomCanOpen(int roomId)
    {
    }

    /// <summary>Says why a room that the player lacks is closed.</summary>
    public void CheckCondition(int roomId) => UIHelper.ShowNotAvailable();

    /// <summary>Whether a room's tag shows a red dot; no room asks for attention yet.</summary>
    public bool CheckRoomRedState(int roomId) => false;

    /// <summary>Whether a room is being upgraded; no upgrade runs yet.</summary>
    public bool IsLvUping(int roomId) => false;

    public long GetLvUpRemainSeconds(int roomId) => 0;
}
