using System.Globalization;

namespace Velmora.Client.Meta;

/// <summary>What the main screen and the welcome event ask of the event: whether it runs, whether all is claimed, a task's day.</summary>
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
