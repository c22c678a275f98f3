namespace Velmora.Client.Meta;

/// <summary>The daily or weekly tasks of the season, both grades, with the time to their next refresh and a claim of all.</summary>
public sealed class SeasonCardTaskContent : SeasonCardContent
{
    public ScrollList TaskScrollView = null!;
    public Button GetButton = null!;
    public Text? TxtRefreshTime;
    public int Mode;
    public int ActivityId;

    private ActivityDataManager.ActivityData? data;
    private List<TaskData> taskList = [];

    public override void InitOnAwake()
    {
        GetButton.OnClick.AddListener(() => SeasonCardManager.ClaimAll(taskList));
        data = ActivityDataManager.Instance.GetActivityData(ActivityId);
    }

    public override void Refresh()
    {
        TaskScrollView.ViewPort = TaskScrollView.UIRect.Size;
        var tasks = GameDataMgr.Instance.TaskManager;
        taskList = Mode switch
        {
            0 => [.. tasks.GetTasks(ETaskType.SCNormalDaily), .. tasks.GetTasks(ETaskType.SCAdvanceDaily)],
            1 => [.. tasks.GetTasks(ETaskType.SCNormalWeekly), .. tasks.GetTasks(ETaskType.SCAdvanceWeekly)],
            _ => [],
        };
        UpdateRefreshTimeTxt();
        taskList = [.. taskList.Where(task => task.Status == TaskStatus.Finished),
            .. taskList.Where(task => task.Status is TaskStatus.NotStarted or TaskStatus.Progressing),
            .. taskList.Where(task => task.Status == TaskStatus.Rewarded)];
        GetButton.GetComponent<GrayUI>()?.SetGray(!SeasonCardManager.AnyReady(taskList));
        RefreshList(TaskScrollView, taskList.Count, (index, slot) =>
        {
            if (index < taskList.Count)
                slot.GetComponent<SeasonCardTaskItem>()?.Init(taskList[index]);
        });
    }

    public override void OnUpdate() => UpdateRefreshTimeTxt();

    private void UpdateRefreshTimeTxt()
    {
        data ??= ActivityDataManager.Instance.GetActivityData(ActivityId);
        if (data == null || TxtRefreshTime == null)
            return;
        var left = data.OverTimeServer - ServerTimeSync.ServerTime;
        TxtRefreshTime.Value = left < TimeSpan.Zero ? "--:--:--" : SeasonCardMainUI.TimeLeftText(left);
    }
}
