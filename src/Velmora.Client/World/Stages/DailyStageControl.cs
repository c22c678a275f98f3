/*
 * Sorts the stage table into camp and non-camp lists by stage type, and hands those lists out to
 * the stage windows and fight code. GroupStages must run before the lookups: GetCampStages reads
 * only what it filled, while GetDailyStages can filter the table itself. The last choices live in
 * a dictionary that belongs to one player id at a time, filled from that player's option on first
 * use and written back on each change. The condition and cost methods fill caches in the model,
 * where the first entry stored for an id stays.
 */
using System.Globalization;

namespace Velmora.Client.World;

/// <summary>
/// The one controller of the daily and the camp stages, which read their stages from one table: it groups them by type, tells the
/// two kinds apart, and remembers for each player the stage chosen last in each type.
/// </summary>
[ModuleSlot(ModuleSlot.DailyStage)]
public sealed partial class DailyStageControl : Control<DailyStageModel>, IPlayerModel
{
    public const int dailyStageTypeStart = 0;
    public const int dailyStageTypeEnd = 100;
    public const int campStageTypeStart = 100;
    public const int campStageTypeEnd = 108;
    public const int difCampStageTypeStart = 200;
    public const int difCampStageTypeEnd = 208;

    [KeptAtLogout("the stages' types of the tables")]
    private List<TD_DailyStageType>? dailyStageTypes;

    /// <summary>
    /// -1 stands for no player loaded, so the next read of a choice goes to the option.
    /// </summary>
    private long m_LastCharacterId = -1;
    private readonly Dictionary<int, int> m_LastSelectCampStage = [];

    public DailyStageControl() => EventManager.Instance.AddListener<DailyStageClean>(OnDailyStageCleanUnMask);

    /// <summary>Stages of every type that is not a camp's, in table order.</summary>
    [field: KeptAtLogout("the stages of the tables")]
    public Dictionary<int, List<TD_DailyStage>> DailyStages { get; } = [];

    /// <summary>Stages of the camps, by id.</summary>
    [field: KeptAtLogout("the stages of the tables")]
    public Dictionary<int, List<TD_DailyStage>> CampStages { get; } = [];

    private static DatasManager Tables => DatasManager.Instance;

    /// <summary>
    /// Built at the first read and kept, so the tables must be loaded by then; an absent table
    /// would leave an empty list for good.
    /// </summary>
    public List<TD_DailyStageType> DailyStageTypes =>
        dailyStageTypes ??= [.. (Tables.GetDatas<TD_DailyStageType>() ?? []).Where(type => IsDailyStage(type.id))];

    /// <summary>
    /// Both ends are excluded, so 1 to 99 pass and 100 is left to the camps.
    /// </summary>
    public static bool IsDailyStage(int stageType) => stageType is > dailyStageTypeStart and < dailyStageTypeEnd;

    /// <summary>
    /// Starts are included and ends excluded: 100 to 107 and 200 to 207 pass. A type such as 108
    /// fails both checks, and GroupStages files it under DailyStages.
    /// </summary>
    public static bool IsCampStage(int stageType) =>
        stageType is (>= campStageTypeStart and < campStageTypeEnd) or (>= difCampStageTypeStart and < difCampStageTypeEnd);

    /// <summary>Called once, after the tables have loaded.</summary>
    public static void AnalyzeTableData() => ModuleManager.StageControl.GroupStages();

    /// <summary>
    /// Appends to whatever the dictionaries hold, so a second run, or a GetDailyStages call before
    /// it, would leave stages listed twice.
    /// </summary>
    private void GroupStages()
    {
        foreach (var stage in (Tables.GetDatasDic<TD_DailyStage>() ?? new Dictionary<int, TD_DailyStage>()).Values)
        {
            var target = IsCampStage(stage.stage_type) ? CampStages : DailyStages;
            if (!target.TryGetValue(stage.stage_type, out var list))
                target[stage.stage_type] = list = [];
            list.Add(stage);
        }

        foreach (var list in CampStages.Values)
            list.Sort(CampStageComparer.Instance);
    }

    /// <summary>The choices read were the last player's, and the rewards of a sweep still on its way were his.</summary>
    public void Clear()
    {
        // Forgetting the id makes the next read load the option again, even for the same player.
        m_LastCharacterId = -1;
        m_LastSelectCampStage.Clear();
        isCleaning = false;
        pb_reward_dic.Clear();
        KeeperExperience.Clear();
    }

    public List<TD_DailyStage> GetDailyStages(int type)
    {
        if (DailyStages.TryGetValue(type, out var list))
            return list;
        // The filtered list is stored even when empty, so the table is searched once per ungrouped
        // type. Callers receive the kept list itself, and changing it changes it for all.
        return DailyStages[type] = [.. (Tables.GetDatas<TD_DailyStage>() ?? []).Where(stage => stage.stage_type == type)];
    }

    /// <summary>
    /// Returns a new list; an activityId of 0 picks the stages tied to no activity.
    /// </summary>
    public List<TD_DailyStage> GetActivityStage(int type, int activityId) =>
        [.. GetDailyStages(type).Where(stage => stage.activity_id == activityId)];

    public List<TD_DailyStage>? GetCampStages(int type) => CampStages.GetValueOrDefault(type);

    public int GetLastSelectCampStage(int stageType)
    {
        LoadLastChoices();
        return m_LastSelectCampStage.GetValueOrDefault(stageType, -1);
    }

    /// <summary>
    /// The index is a stage id, as the callers pass stage.id. The comparison also loads the saved
    /// choices first; without that, saving would overwrite the other types' entries with this one
    /// alone.
    /// </summary>
    public void SetLastSelectCampStage(int stageType, int index)
    {
        if (GetLastSelectCampStage(stageType) == index)
            return;
        m_LastSelectCampStage[stageType] = index;
        SaveLastChoices();
    }

    private void LoadLastChoices()
    {
        long uid = GameDataMgr.Instance.LordData.PlayerUID;
        if (m_LastCharacterId == uid)
            return;
        m_LastCharacterId = uid;
        m_LastSelectCampStage.Clear();
        foreach (var (type, stage) in ParseLastChoices(Options.Instance.GetPlayerUniqueText(PlayerUniqueOption.CampStage_LastChallengeId)))
            m_LastSelectCampStage[type] = stage;
    }

    /// <summary>
    /// The pairs of type and stage of "101|10105|201|20103|". A pair that is not two numbers is skipped, so that a damaged option
    /// loses only what it can no longer say.
    /// </summary>
    public static List<(int Type, int Stage)> ParseLastChoices(string text)
    {
        // The example text splits into five pieces, the last one empty. The loop takes indexes 0
        // and 2 and stops at 4, since 4 + 1 is not below 5, giving (101, 10105) and (201, 20103).
        string[] pieces = text.Trim('"').Split('|');
        List<(int, int)> pairs = [];
        for (int i = 0; i + 1 < pieces.Length; i += 2)
        {
            if (int.TryParse(pieces[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out int type)
                && int.TryParse(pieces[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int stage))
                pairs.Add((type, stage));
            else
                Log.Game.Warning("CampStage_LastChallengeId: the pair {0}|{1} is no pair of numbers and is left out.", pieces[i], pieces[i + 1]);
        }
        return pairs;
    }

    private void SaveLastChoices() => Options.Instance.SetPlayerUniqueConfig(PlayerUniqueOption.CampStage_LastChallengeId,
        string.Concat(m_LastSelectCampStage.Select(pair => string.Create(CultureInfo.InvariantCulture, $"{pair.Key}|{pair.Value}|"))));

    public void AddChallengeCondition(TD_DailyStageType stageType)
    {
        if (model.ChallengeConditions.ContainsKey(stageType.id))
            return;
        foreach (string condition in stageType.challenge_condition)
        {
            // Only the piece before the first bar is read. The first condition whose number has a
            // counter row wins; if none does, nothing is stored and a later call tries again.
            if (!int.TryParse(condition.Split('|')[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int counter)
                || Tables.GetData<TD_TaskCount>(counter) is not { } row)
            {
                Log.Game.Warning("TD_DailyStageType {0}: the challenge condition {1} names no counter.", stageType.id, condition);
                continue;
            }
            model.ChallengeConditions[stageType.id] = (counter, row.item_init_num);
            return;
        }
    }

    public void AddOpenCondition(TD_DailyStage stage)
    {
        if (model.OpenConditions.ContainsKey(stage.id))
            return;
        foreach (string condition in stage.open_condition)
        {
            string[] parts = condition.Split('|');
            // The length is checked before parts[2] is read. A condition "7|1|30" stores (7, 30):
            // the middle piece is ignored, and conditions that don't parse are passed over.
            if (parts.Length >= 3
                && int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int item)
                && int.TryParse(parts[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out int value))
            {
                model.OpenConditions[stage.id] = (item, value);
                return;
            }
        }
    }

    public void AddMonsterGoupCost(TD_MonsterGroup monsterGroup) =>
        model.MonsterCost.TryAdd(monsterGroup.id, GameUtil.GetMonsterGroupCostEnergy(monsterGroup).ToString(CultureInfo.InvariantCulture));

    public static bool IsDailyStageActivityActive() =>
        GameSet.Instance.GetData(DailyStageModel.DailyGameSetKey) is { } row
        && ActivityDataManager.Instance.GetActivityData(row.v_int) is { } activity
        && activity.IsActivityOn() && activity.Status == ActivityDataManager.ActivityStatus.kActive;

    /// <summary>Orders the camps' stages by id.</summary>
    public sealed class CampStageComparer : IComparer<TD_DailyStage>
    {
        public static CampStageComparer Instance { get; } = new();

        /// <summary>
        /// A null counts as id 0, and CompareTo avoids the overflow a subtraction could bring.
        /// </summary>
        public int Compare(TD_DailyStage? x, TD_DailyStage? y) => (x?.id ?? 0).CompareTo(y?.id ?? 0);
    }
}
