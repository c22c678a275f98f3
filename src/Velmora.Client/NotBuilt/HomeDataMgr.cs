namespace Velmora.Client.Home;

/// <summary>The home's timed events, red dots, unlocks, visits and gifts, which are still to come.</summary>
public sealed partial class HomeDataMgr : Singleton<HomeDataMgr>
{
    public List<DseSettleGameEvent> TreatEvts { get; } = [];

    /// <summary>Settles the mood and favour of cards placed in rooms; nothing is settled yet.</summary>
    public void CheckMoodFlovrEvt()
    {
    }

    /// <summary>The garden's state; without a garden nothing is planted.</summary>
    public EGardenState eGardenState => EGardenState.NotPlan;

    /// <summary>The study room's bonus for cards of a camp, in per cent.</summary>
    public float GetRoleFinancingBonus(int camp) => 0f;

    /// <summary>The study room's yield factor of a card: its quality's bonus, times the day's camp bonus for the camp of the day.</summary>
    public float GetRoleRoomFinancingBonus(int quality, int camp) => 0f;

    /// <summary>Visits another player's home.</summary>
    public void VisitPlayerHome(string uid, bool isFriend) => UIHelper.ShowNotAvailable();

    public void OpenGiftUI(long cardObjId) => UIHelper.ShowNotAvailable();

    public bool CheckHomeRedState() => false;

    /// <summary>Unlocks the rooms whose conditions hold; none open by themselves yet.</summary>
    public void CheckRoomUnlock()
    {
    }

    public void CheckRoomCanOpen(int roomId)
    {
    }

    /// <summary>Says why a room that the player lacks is closed.</summary>
    public void CheckCondition(int roomId) => UIHelper.ShowNotAvailable();

    public void SettleYuCheng()
    {
    }

    /// <summary>Whether a room's tag shows a red dot; no room asks for attention yet.</summary>
    public bool CheckRoomRedState(int roomId) => false;

    /// <summary>Whether a room is being upgraded; no upgrade runs yet.</summary>
    public bool IsLvUping(int roomId) => false;

    public long GetLvUpRemainSeconds(int roomId) => 0;
}
