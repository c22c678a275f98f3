namespace Velmora.Client.Home;

/// <summary>Keeps the home's state.</summary>
public sealed partial class HomeDataMgr : Singleton<HomeDataMgr>
{
    public List<DseSettleGameEvent> TreatEvts { get; } = [];

    public bool bIsLoadingScene => false;

    /// <summary>Settles the mood and favour of cards placed in rooms; without a home nothing is placed.</summary>
    public void CheckMoodFlovrEvt()
    {
    }

    public bool IsEdit { get; set; }

    /// <summary>The garden's state; without a home nothing is planted.</summary>
    public EGardenState eGardenState => EGardenState.NotPlan;

    /// <summary>The room the player is in; 0 outside the home.</summary>
    public int CurRoomID => 0;

    /// <summary>The study room's bonus for cards of a camp, in per cent.</summary>
    public float GetRoleFinancingBonus(int camp) => 0f;

    public void SwitchScene(int room_id) => UIHelper.ShowNotAvailable();

    /// <summary>Visits another player's home; without a home there is none to visit.</summary>
    public void VisitPlayerHome(string uid, bool isFriend) => UIHelper.ShowNotAvailable();

    public void AddPreLoadScene(string scene_name)
    {
    }

    public void SendEnterHoomReq() => UIHelper.ShowNotAvailable();

    public void OpenGiftUI(long cardObjId) => UIHelper.ShowNotAvailable();

    public void Enter()
    {
    }

    public void InitRoomData()
    {
    }

    public long GetTotalComfort() => 0;

    public bool CheckHomeRedState() => false;

    public void SetRoleState(int roomId, long cardObjId, bool isIn)
    {
    }
}
