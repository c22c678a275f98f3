namespace Velmora.Client.World;

/// <summary>
/// What the daily and the camp stages share: the chosen type and stage, the flag that keeps the choice across a fight, the conditions
/// and costs that the windows show, and the state of a camp's automatic fight. Made by the stage controller.
/// </summary>
public sealed class DailyStageModel : Module, IPlayerModel
{
    /// <summary>The constant whose value is the activity that doubles the daily stages' rewards.</summary>
    public const string DailyGameSetKey = "mijingshuangbei_activity_id";

    /// <summary>The result of the last daily or camp stage fight; 1 is a win.</summary>
    public int CurBattleResult { get; set; }

    public bool IsAutoFighting { get; set; }

    public bool IsUseLingjing { get; set; }

    public bool IsSkipBattle { get; set; } = true;

    public bool IsTimesMode { get; set; } = true;

    public int LeftAutoFightTimes { get; set; }

    public List<ExRewardInfo> AutoFightRewards { get; set; } = [];

    /// <summary>A fight of the chosen stage is under way: leaving the mode's state keeps the choice.</summary>
    public bool IsStageBattle { get; set; }

    public bool IsDoubleTicket { get; set; }

    public bool LastDouble { get; set; }

    public TD_DailyStageType? SelectDailyStageTypeData { get; set; }

    public TD_DailyStage? SelectedDailyStageData { get; set; }

    /// <summary>By stage type: the counter of challenges left and the day's total.</summary>
    [field: KeptAtLogout("read from the tables as the windows show them")]
    public Dictionary<int, (int ItemId, int Total)> ChallengeConditions { get; } = [];

    /// <summary>By stage: the item that its opening compares and the value it needs.</summary>
    [field: KeptAtLogout("read from the tables as the windows show them")]
    public Dictionary<int, (int ItemId, int Value)> OpenConditions { get; } = [];

    /// <summary>By monster group: the energy one fight costs, as shown.</summary>
    [field: KeptAtLogout("read from the tables as the windows show them")]
    public Dictionary<int, string> MonsterCost { get; } = [];

    /// <summary>The chosen stage, the last fight's result and an automatic fight under way were the last player's.</summary>
    public void Clear()
    {
        ClearSelection();
        (CurBattleResult, IsAutoFighting, IsUseLingjing, IsSkipBattle, IsTimesMode, LeftAutoFightTimes) = (0, false, false, true, true, 0);
        AutoFightRewards = [];
        (IsStageBattle, IsDoubleTicket, LastDouble) = (false, false, false);
    }

    public void ClearSelection()
    {
        SelectDailyStageTypeData = null;
        SelectedDailyStageData = null;
    }
}
