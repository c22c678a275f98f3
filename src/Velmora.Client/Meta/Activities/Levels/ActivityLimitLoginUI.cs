namespace Velmora.Client.Meta;

/// <summary>
/// Rewards for the days the keeper comes in while a limited login event runs, one widget a day, with the event's dates and the time
/// left of it.
/// </summary>
public sealed class ActivityLimitLoginUI : ActivitySubPanel
{
    public Text? TxtDate;
    public Text? TxtLeft;
    public ActivityLimitLoginItem[] LoginItems = [];

    public override void OnInitialize()
    {
        var tasks = GameDataMgr.Instance.TaskManager.GetTasks(ETaskType.ActivityLimitLoginIn);
        Log.Activity.Info("OnInitialize " + tasks.Count);
        for (int i = 0; i < LoginItems.Length && i < tasks.Count; i++)
            LoginItems[i].Init(tasks[i]);
    }

    public override void Refresh()
    {
        base.Refresh();
        Log.Activity.Info("ActivityLimitLoginUI Refresh");
        foreach (var item in LoginItems)
            item.RefreshItem();
    }

    public override void RegisterUIEvents()
    {
        if (ActivityDataManager.Instance.GetActivityData(ActivityId) is not { } activity)
            return;
        TxtDate?.Value = TimeUtils.DateSpanText(activity.StartTimeCfg, activity.OverTimeCfg);
        if (TxtLeft != null)
            TimeLimitTask.ShowTimeLeft(TxtLeft, activity);
    }
}
