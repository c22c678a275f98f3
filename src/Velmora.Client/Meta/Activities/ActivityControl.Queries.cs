namespace Velmora.Client.Meta;

/// <summary>What the main screen and the activity windows ask about the sign-in, the seven days, the growth fund and the limited tasks.</summary>
public sealed partial class ActivityControl
{
    public const int kProgressid = 7350005;
    public const int kRewardedValue = 7350004;
    public const int kProgressId = 7350001;
    public const string Activity_Growth = "Activity_Growth";

    private const int LastSevenDaysRow = 6;

    private static List<TaskData>? signTasks;
    private static List<TD_ActivityMainSetting>? new7DaysTasks;

    /// <summary>The monthly sign-in tasks, in the task list's order. Kept once built.</summary>
    public static List<TaskData> SignTasks => signTasks ??= [.. Tasks.GetAllTasks().Where(task => task.TaskType == ETaskType.DailyMonthSign)];

    public static List<TD_ActivityMainSetting> New7DaysTask =>
        new7DaysTasks ??= [.. DatasManager.Instance.GetDatas<TD_ActivityMainSetting>() ?? []];

    public static TaskData? SelectTask { get; set; }

    /// <summary>The row id of the seven-day window's chosen day, from 1; what a drag steps from.</summary>
    public static int setting_id { get; set; }

    private static TaskDataManager Tasks => GameDataMgr.Instance.TaskManager;

    /// <summary>Today's place in the sign-in tasks, from the difference of two counters.</summary>
    public static int GetMonthActivityProgress() =>
        (int)(GameDataMgr.Instance.GetItemCount(kProgressid) - GameDataMgr.Instance.GetItemCount(kRewardedValue));

    public static bool HasGetTodayReward() => TodaysSignTask() is { Status: TaskStatus.Rewarded };

    public static void AutoRecieveTodaySign()
    {
        if (!HasGetTodayReward())
            TodaysSignTask()?.ReceiveRewards();
    }

    public static bool HasFinishActivity() => SignTasks.Any(task => task.Status == TaskStatus.Finished);

    public static bool IsGrowthActive() => GameDataMgr.Instance.GetItemCount(EItemId.ActivityGrowth) > 0;

    public static bool IsGrowthBadgeActive() =>
        IsGrowthActive() && Tasks.GetTasks(ETaskType.ActivityGrowth)
            .Any(task => task.Status == TaskStatus.Finished && task.MaxProgress <= GameDataMgr.Instance.LordData.Level);

    public static bool IsGrowthTasksFinished() => Tasks.GetTasks(ETaskType.ActivityGrowth).All(task => task.Status == TaskStatus.Rewarded);

    public static bool IsLimitLoginFinished()
    {
        var tasks = Tasks.GetTasks(ETaskType.ActivityLimitLoginIn);
        for (int i = tasks.Count - 1; i >= 0; i--)
        {
            if (tasks[i].Status != TaskStatus.Rewarded)
                return false;
        }

        return true;
    }

    /// <summary>
    /// A reward waits on the day that a limited-time page shows. A later day's task that is finished waits behind a day not yet all
    /// claimed, where nothing on the page claims it: it lights the dot once its day is shown.
    /// </summary>
    public static bool IsTimeLimitBadgeActive() => Tasks.GetTasks(ETaskType.TimeLimitTask).GroupBy(task => task.TaskActivityId)
        .Any(activity => TaskRows.AnyClaim(TimeLimitTask.ShownDay(activity).Shown));

    /// <summary>The day of the seven-day event, 0 on its first day.</summary>
    public static int Get7DaysProgress() => (int)GameDataMgr.Instance.GetItemCount(kProgressId) - 1;

    public static TaskData? GetTodayTask()
    {
        int day = Get7DaysProgress();
        Log.Activity.Info("GetTodayTask " + day);
        var rows = New7DaysTask;
        int index = Math.Min(day, LastSevenDaysRow);
        return index >= 0 && index < rows.Count ? Tasks.GetTask(rows[index].task_id) : null;
    }

    /// <summary>How many more days of play the seven days' row waits for: 1 for tomorrow's, 0 or less for a day come already.</summary>
    public static int DaysUntil(TD_ActivityMainSetting setting)
    {
        int index = New7DaysTask.FindIndex(row => row.id == setting.id);
        return index < 0 || index > LastSevenDaysRow ? 0 : index - Get7DaysProgress();
    }

    public static TD_ActivityMainSetting? GetTomorrowSetting()
    {
        int index = Get7DaysProgress() + 1;
        return index > LastSevenDaysRow || index < 0 || index >= New7DaysTask.Count ? null : New7DaysTask[index];
    }

    public static bool HasRewards() => New7DaysTask.Any(row => Tasks.GetTask(row.task_id) is { Status: TaskStatus.Finished });

    private static TaskData? TodaysSignTask()
    {
        int index = GetMonthActivityProgress();
        return index >= 0 && index < SignTasks.Count ? SignTasks[index] : null;
    }
}
