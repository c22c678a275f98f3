namespace Velmora.Client.World;

/// <summary>The daily stages' rules, which the camp stages share: the open days, the challenge counts and a type's team.</summary>
public static class DailyStageHelper
{
    /// <summary>The team that a stage type's empty team starts from, and goes back to on a reset.</summary>
    public const int DefaultTeamId = 1;

    /// <summary>The day a stage type opens, by the tables' weekday numbers.</summary>
    public static readonly IReadOnlyDictionary<int, string> WeekDays = new Dictionary<int, string>
    {
        [1] = "dailystage_tips2",
        [2] = "dailystage_tips3",
        [3] = "dailystage_tips4",
        [4] = "dailystage_tips5",
        [5] = "dailystage_tips6",
        [6] = "dailystage_tips7",
        [7] = "dailystage_tips8",
    };

    private const float MarkWaitSeconds = 15;

    /// <summary>The weekday numbers of the tables.</summary>
    public enum DailyDayOfWeek
    {
        Monday = 1,
        Tuesday = 2,
        Wednesday = 3,
        Thursday = 4,
        Friday = 5,
        Saturday = 6,
        Sunday = 7,
    }

    private static DailyStageControl Control => ModuleManager.StageControl;

    public static int DayOfWeek2ConfigId(DayOfWeek tar) => tar == DayOfWeek.Sunday ? (int)DailyDayOfWeek.Sunday : (int)tar;

    public static string GetWeekDayTextKey(int code) => WeekDays.GetValueOrDefault(code, "");

    /// <summary>The weekday of the game day that holds <paramref name="now"/>: a day starts at 04:00.</summary>
    public static int GameWeekDay(DateTime now) => DayOfWeek2ConfigId(TimeUtils.GetDayRefreshTime(now).DayOfWeek);

    public static bool IsStageOpenNow(TD_DailyStageType dailyStageType) =>
        dailyStageType.open_data.Contains(GameWeekDay(ServerTimeSync.ServerTime));

    public static int GetRemainCount(int dailyStageType) => dailyStageType is >= 1 and <= 4
        ? (int)GameDataMgr.Instance.GetItemCount((int)EItemId.DailyRemaining1 + dailyStageType - 1)
        : 0;

    /// <summary>The challenges left today and the day's total; without a condition for the type, none of 999.</summary>
    /// <summary>The item that counts a type's challenges left today; 0 for a type without one.</summary>
    public static int ChallengeCounterOf(int id) => Control.model.ChallengeConditions.TryGetValue(id, out var condition) ? condition.ItemId : 0;

    public static bool IsChallengeCounter(int itemId) => Control.model.ChallengeConditions.Values.Any(condition => condition.ItemId == itemId);

    public static (int Left, int Total) GetDailyStageCount(int id) =>
        Control.model.ChallengeConditions.TryGetValue(id, out var condition)
            ? ((int)GameDataMgr.Instance.GetItemCount(condition.ItemId), condition.Total)
            : (0, 999);

    /// <summary>The item that a stage's opening compares and its value: the player level that unlocks it.</summary>
    public static (int ItemId, int Value) GetDailyStageLevel(int id) =>
        Control.model.OpenConditions.TryGetValue(id, out var condition) ? condition : ((int)EItemId.PlayerLevel, 0);

    /// <summary>
    /// The stars a level's best win earned, one for each goal it met: the item its sweep condition counts keeps them (a win sets it
    /// to at least 1); 0 while the level has not been won.
    /// </summary>
    public static int StarsWon(TD_DailyStage stage) => stage.handsup_condition
        .Select(cell => ConditionData.TryParse(cell, out var condition) ? (int)GameDataMgr.Instance.GetItemCount(condition.key) : -1)
        .Where(count => count >= 0)
        .DefaultIfEmpty(0)
        .Min();

    public static string GetMonsterCost(int id) => Control.model.MonsterCost.GetValueOrDefault(id, "");

    /// <summary>
    /// Opens the formation window for the chosen stage. The first time a type is used, its empty team is filled from the default
    /// team: the adds go out one after another, and the mark that follows returns once the services have answered all of them.
    /// </summary>
    public static void ModifyTeam(FormationType type, Action onEnterFormation)
    {
        var model = Control.model;
        if (model.SelectedDailyStageData == null || model.SelectDailyStageTypeData is not { } stageType)
            return;
        if (Control.GetLastSelectCampStage(stageType.id) < 0)
        {
            var teams = GameDataMgr.Instance.teamData;
            if (teams == null)
                return;
            if (teams.GetTeam(stageType.team_id) is not { pb_member_list.Count: > 0 })
                CopyDefaultTeam(teams, stageType.team_id);
            SendTeamMark();
        }

        ModifyTeamImpl(type, onEnterFormation);
    }

    private static void ModifyTeamImpl(FormationType type, Action enterFormation)
    {
        var model = Control.model;
        if (model.SelectedDailyStageData is not { } stage || model.SelectDailyStageTypeData is not { } stageType)
            return;
        var group = DatasManager.Instance.GetData<TD_MonsterGroup>(stage.monster_group_id);
        Control.SetLastSelectCampStage(stageType.id, stage.id);
        UIManager.Instance.ShowFormationUI(type, stageType.team_id, null, group, enterFormation);
    }

    /// <summary>Fills a team from the default team, each member on the same slot with the same card; the team is not emptied first.</summary>
    public static void ModifyTeamMenber(int target_team_id)
    {
        var model = Control.model;
        if (target_team_id == -1 && (model.SelectedDailyStageData == null || model.SelectDailyStageTypeData == null))
            return;
        if (GameDataMgr.Instance.teamData is { } teams && teams.GetTeam(target_team_id) != null)
            CopyDefaultTeam(teams, target_team_id);
        SendTeamMark();
    }

    private static void CopyDefaultTeam(TeamData teams, int target)
    {
        foreach (var member in teams.GetTeam(DefaultTeamId)?.pb_member_list ?? [])
            teams.AddMember(target, member.pb_pos_id, member.pb_role_item_id, member.pb_role_pst_id);
    }

    private static void SendTeamMark()
    {
        NetworkManager.Instance.Send(MessageIds.C2S_DceSetMark, new DceSetMark { pb_mark_id = (int)ESerMarkID.AddMultipleTeamMember });
        UIHelper.ShowServerWait(MessageIds.S2C_DseSetMark, true, MarkWaitSeconds);
    }
}
