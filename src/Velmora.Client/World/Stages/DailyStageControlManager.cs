namespace Velmora.Client.World;

/// <summary>The daily stages before and after a fight: the formation window's fight action, the way back, and the level to open at.</summary>
public static class DailyStageControlManager
{
    /// <summary>The constant that lists the stage types whose rewards the daily double-reward activity doubles.</summary>
    public const string DoubleListKey = "daily_stage_double_list";

    private static DailyStageControl Control => ModuleManager.StageControl;

    /// <summary>The formation window's fight: sent at once, or after a question when the double-reward activity would be missed.</summary>
    public static void ToBattle()
    {
        var model = Control.model;
        if (model.SelectDailyStageTypeData is not { } type || model.SelectedDailyStageData is not { } stage)
            return;
        Control.SetLastSelectCampStage(stage.stage_type, stage.id);
        if (DailyStageControl.IsDailyStage(stage.stage_type))
            model.IsStageBattle = true;
        if (!DailyStageHelper.IsStageOpenNow(type))
        {
            UIHelper.ShowTip(Language.GetStr(type.open_time_tip));
            UIManager.Instance.ShowUI(FormationUI.WindowName, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
            model.ClearSelection();
            DailyStageSceneManager.Instance.Enter();
            return;
        }

        if (stage.activity_id == 0 && DailyStageControl.IsDailyStageActivityActive() && IsDoubled(type.id))
        {
            UIHelper.ShowOkCancle(Language.GetStr("mijingshuangbei_tips1"), () => DailyStageControl.TryDailyStageBattle(stage.id, false));
            return;
        }

        DailyStageControl.TryDailyStageBattle(stage.id, false);
    }

    /// <summary>After the fight the scene loads again, finds the choice kept, and opens the level window at once.</summary>
    public static void OnBattleBack() => GameSceneMgr.Instance.StartGetCapture(GameManager.Instance.StatusToDailyStageScene);

    public static int GetOpeningLevelIndex(List<TD_DailyStage>? stages)
    {
        if (Control.model.SelectDailyStageTypeData is not { } type || stages == null)
            return 0;
        int last = Control.GetLastSelectCampStage(type.id);
        return last < 0 ? 0 : Math.Max(0, stages.FindIndex(stage => stage.id == last));
    }

    /// <summary>The highest stage of the leading run whose sweep condition holds; 0 when the first fails.</summary>
    public static int GetMaxOpeningLevelID(List<TD_DailyStage>? stages)
    {
        int id = 0;
        foreach (var stage in stages ?? [])
        {
            if (!ConditionUtils.CheckConditions(stage.handsup_condition))
                break;
            id = stage.id;
        }
        return id;
    }

    /// <summary>A listed type shows only the activity's stages while it runs, and only its own stages otherwise.</summary>
    public static List<TD_DailyStage> GetDailyStagesAboutActivity(int stageTypeId) =>
        Control.GetActivityStage(stageTypeId, RunningDoubleActivity(stageTypeId));

    /// <summary>The double-reward activity's id when it runs for this type, else 0.</summary>
    public static int RunningDoubleActivity(int stageTypeId)
    {
        if (GameSet.Instance.GetData(DailyStageModel.DailyGameSetKey) is not { } row)
            return 0;
        return ActivityDataManager.Instance.GetActivityData(row.v_int) is { Status: ActivityDataManager.ActivityStatus.kActive } activity
            && activity.IsActivityOn() && IsDoubled(stageTypeId)
            ? row.v_int
            : 0;
    }

    public static bool IsDoubled(int stageTypeId) => GameSet.Instance.GetData(DoubleListKey)?.v_tuple_int.Contains(stageTypeId) ?? false;

    public static void SelectLevel(TD_DailyStage stage) => OnDailyStageItemClick.Get().Reset(stage).Trigger();
}
