namespace Velmora.Client.Meta;

/// <summary>
/// The rules of the season card: its grade, level and experience from the player's counters, what a target level costs, how high the
/// balance reaches, the rewards a purchase passes, the highlighted and crowning rewards, the claims and the three red dots. The only
/// state it keeps is the grade last read and the table's rows.
/// </summary>
public sealed partial class SeasonCardManager : Singleton<SeasonCardManager>, IPlayerModel
{
    public const string EntranceKey = "season_card_entrance_off";
    public const string RateKey = "hongyu_to_exp_rate";

    // The task list's own words for a claim of all with nothing ready.
    private const string NothingReady = "taskmain_tips_1";

    private SeasonCardAdvanceMode seasonCardAdvance = SeasonCardAdvanceMode.kNormal;
    private List<TD_SeasonCard>? seasonCards;

    public SeasonCardAdvanceMode SeasonCardMode
    {
        get
        {
            UpdateAdvanceMode();
            return seasonCardAdvance;
        }
    }

    public int SCLevel => (int)Data.GetItemCount(EItemId.SeasonCardLevel);

    public int SCExp => (int)Data.GetItemCount(EItemId.SeasonCardExp);

    /// <summary>
    /// The experience gathered in this season level against what the next one takes, "60/120", or "MAX" at the last level; null when
    /// the level has no row. The count is not a store that is held and spent, so it never reads as one.
    /// </summary>
    public string? ExpOfLevel() => DatasManager.Instance.GetData<TD_SeasonCard>(SCLevel) switch
    {
        null => null,
        { level_exp: -1 } => "MAX",
        var row => UIHelper.HeldOfNeeded(SCExp, row.level_exp, shortIsFault: false),
    };

    public List<TD_SeasonCard> SeasonCardDataList => seasonCards ??= [.. DatasManager.Instance.GetDatas<TD_SeasonCard>() ?? []];

    /// <summary>Premium currency per experience point.</summary>
    public static int Rate => GameSet.Instance.GetData(RateKey)?.v_int ?? 0;

    private static GameDataMgr Data => GameDataMgr.Instance;

    private static TaskDataManager Tasks => GameDataMgr.Instance.TaskManager;

    public void Init() => UpdateAdvanceMode();

    public void Clear() => seasonCardAdvance = SeasonCardAdvanceMode.kNormal;

    public void UpdateAdvanceMode() => seasonCardAdvance = ModeOf(Data.GetItemCount(EItemId.SeasonCardAdvance));

    public static SeasonCardAdvanceMode ModeOf(long grade) => grade switch
    {
        > 1 => SeasonCardAdvanceMode.kAdvance2,
        1 => SeasonCardAdvanceMode.kAdvance,
        _ => SeasonCardAdvanceMode.kNormal,
    };

    /// <summary>
    /// The experience still missing to <paramref name="target"/>: the levels' experience from the current one on, less what the current
    /// level holds already. A level below the table's first counts as its first.
    /// </summary>
    public int GetExpToLevel(int target) => ExpToLevel(SeasonCardDataList, Math.Max(1, SCLevel), SCExp, target);

    public static int ExpToLevel(IReadOnlyList<TD_SeasonCard> rows, int level, int exp, int target)
    {
        if (level >= target)
            return 0;
        int sum = 0;
        for (int position = level - 1; position <= target - 2 && position < rows.Count; position++)
            sum += rows[position].level_exp;
        return sum - exp;
    }

    /// <summary>What reaching <paramref name="target"/> costs in the premium currency, in 64 bits.</summary>
    public long CostOf(int target) => (long)GetExpToLevel(target) * Rate;

    /// <summary>The highest level that the balance pays for; the current level when none is, -1 for a negative balance.</summary>
    public int ToMaxLevel()
    {
        long balance = Data.GetItemCount(EItemId.MoneyLogic);
        for (int level = SeasonCardDataList.Count; level >= SCLevel; level--)
        {
            if (CostOf(level) <= balance)
                return level;
        }

        return -1;
    }

    /// <summary>For each level from the next to the last, the rewards of every level passed: normal, then advanced for an advanced card.</summary>
    public Dictionary<int, List<TaskData.RewardPreview>> RewardsByTarget()
    {
        var normal = Tasks.GetTasks(ETaskType.SCNormalLevelReward);
        var advanced = Tasks.GetTasks(ETaskType.SCAdvanceLevelReward);
        bool isAdvanced = SeasonCardMode > SeasonCardAdvanceMode.kNormal;
        var map = new Dictionary<int, List<TaskData.RewardPreview>>();
        int rows = SeasonCardDataList.Count;
        for (int i = SCLevel; i <= rows - 1; i++)
        {
            var list = map.TryGetValue(i, out var before) ? [.. before] : new List<TaskData.RewardPreview>();
            if (i < normal.Count && normal[i].PreviewRewards.Count > 0)
                list.Add(normal[i].PreviewRewards[0]);
            if (isAdvanced && i < advanced.Count && advanced[i].PreviewRewards.Count > 0)
                list.Add(advanced[i].PreviewRewards[0]);
            map[i + 1] = list;
        }

        map.TryAdd(rows, []);
        return map;
    }

    /// <summary>The track's reward that the current level's row highlights; the last one when it points past the track.</summary>
    public TaskData? HighlightOf(List<TaskData> track)
    {
        if (track.Count == 0 || DatasManager.Instance.GetData<TD_SeasonCard>(SCLevel) is not { } row)
            return null;
        int at = Math.Min(row.special_reward_level, track.Count);
        return at >= 1 ? track[at - 1] : null;
    }

    /// <summary>The first achievement not yet claimed; the last when every one is.</summary>
    public static TaskData? ShownAchievement()
    {
        var tasks = Tasks.GetTasks(ETaskType.SCAchievement);
        return tasks.FirstOrDefault(task => task.Status != TaskStatus.Rewarded) ?? tasks.LastOrDefault();
    }

    public bool IsRewardRedBadgeActive() =>
        AnyFinished(ETaskType.SCAchievement, ETaskType.SCNormalLevelReward, ETaskType.SCAdvanceLevelReward);

    public bool IsDailyRedBadgeActive() => AnyFinished(ETaskType.SCNormalDaily, ETaskType.SCAdvanceDaily);

    public bool IsWeeklyRedBadgeActive() => AnyFinished(ETaskType.SCNormalWeekly, ETaskType.SCAdvanceWeekly);

    public static bool IsAdvanceTask(TaskData task) =>
        task.TaskType is ETaskType.SCAdvanceDaily or ETaskType.SCAdvanceWeekly or ETaskType.SCAdvanceLevelReward;

    /// <summary>Whether a claim of all over these tasks would claim anything: its button is lit only then.</summary>
    public static bool AnyReady(IEnumerable<TaskData> tasks) => tasks.Any(TaskRows.ShowsClaim);

    /// <summary>A claim of all pressed: every finished task claimed, or, with none finished and the button dimmed, a word that none is.</summary>
    public static void ClaimAll(IEnumerable<TaskData> tasks)
    {
        if (AnyReady(tasks))
            RecieveAllRewards(tasks);
        else
            UIHelper.ShowTip(Language.GetStr(NothingReady));
    }

    /// <summary>One request for every finished task of the list, in its order; nothing when none is finished.</summary>
    public static void RecieveAllRewards(IEnumerable<TaskData> tasks) =>
        TaskControl.GetTaskListReward([.. tasks.Where(task => task.Status == TaskStatus.Finished).Select(task => task.Td_task.id)]);

    private static bool AnyFinished(params ETaskType[] types) =>
        types.Any(type => Tasks.GetTasks(type).Any(task => task.Status == TaskStatus.Finished));
}
