using System.Globalization;

namespace Velmora.Client.Meta;

/// <summary>What the main screen and the welcome event ask of the event: whether it runs, whether all is claimed, a day's mark, a task's day.</summary>
public static class Newplayer7EventtHelper
{
    private const string CreatRoleDayItem = "7820002";
    private const int DayField = 2;

    private static TaskDataManager Tasks => GameDataMgr.Instance.TaskManager;

    public static bool ActivityCondition(int id) => ActivityDataManager.Instance.IsActivityActive(id);

    public static bool RewardCondition(int id) => ActivityDataManager.Instance.IsActivityActive(id);

    /// <summary>Every task of the event is claimed, and so is today's welfare.</summary>
    public static bool IsAllRewarded()
    {
        int today = GameDataMgr.Instance.LordData.GeCreateTimeDay();
        return Tasks.GetTasks(ETaskType.CreatRole).All(task => task.Status == TaskStatus.Rewarded)
            && Tasks.GetTasks(ETaskType.WelfareEveryday)
                .Where(task => GetDay(task.Td_task.active_condition) == today)
                .All(task => task.Status == TaskStatus.Rewarded);
    }

    /// <summary>
    /// A day's mark in the event's day column: a task of that day reached is finished, or, today, the day's gift waits. A gift of a
    /// day gone by can no longer be had and marks nothing.
    /// </summary>
    public static bool IsDayMarked(int day, int today)
    {
        if (day > today)
            return false;
        var dayTasks = Tasks.GetTasks(ETaskType.CreatRole).Where(task => GetDay(task.Td_task.active_condition) == day
            && DatasManager.Instance.GetData<TD_newplayerdaystask_1>(task.Td_task.id) != null).ToList();
        if (dayTasks.Count == 0)
            return false;
        if (dayTasks.Any(task => task.Status == TaskStatus.Finished))
            return true;
        return day == today && Tasks.GetTasks(ETaskType.WelfareEveryday)
            .Any(task => GetDay(task.Td_task.active_condition) == day && task.Status is TaskStatus.Progressing or TaskStatus.Finished);
    }

    /// <summary>The main screen's dot for the event: some day of its column is marked, so that the dot leads to what the days show.</summary>
    public static bool IsAnyDayMarked()
    {
        int today = GameDataMgr.Instance.LordData.GeCreateTimeDay();
        return Tasks.GetTasks(ETaskType.CreatRole).Select(task => GetDay(task.Td_task.active_condition)).Distinct()
            .Any(day => IsDayMarked(day, today));
    }

    /// <summary>The event day of a task: the third field of its first condition on the account's day; 0 without one.</summary>
    public static int GetDay(IEnumerable<string>? conditions)
    {
        foreach (string condition in conditions ?? [])
        {
            string[] fields = condition.Split('|');
            if (fields.Length > DayField && fields[0] == CreatRoleDayItem)
                return int.TryParse(fields[DayField], NumberStyles.Integer, CultureInfo.InvariantCulture, out int day) ? day : 0;
        }

        return 0;
    }
}
