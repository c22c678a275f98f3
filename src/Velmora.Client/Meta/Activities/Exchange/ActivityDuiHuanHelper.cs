namespace Velmora.Client.Meta;

/// <summary>The two activities of the exchange: the one whose shop takes the coin, and the one whose tasks pay it.</summary>
public static class ActivityDuiHuanHelper
{
    public const string Key = "huodong_linglijiaohuan";

    public static int GetActivityId() => GameSet.Instance.GetData(Key)?.v_tuple_int.ElementAtOrDefault(0) ?? 0;

    public static int GetTaskActivityId() => GameSet.Instance.GetData(Key)?.v_tuple_int.ElementAtOrDefault(1) ?? 0;

    public static bool IsExchangeTask(TaskData? task) => task != null && task.TaskActivityId == GetTaskActivityId();
}
