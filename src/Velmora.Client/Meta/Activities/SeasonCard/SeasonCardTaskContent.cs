namespace Velmora.Client.Meta;

/// <summary>
/// The daily or weekly tasks of the season, both grades, with the time to their next refresh and a claim of all: finished ones first as
/// the tab is chosen, every task where it stood, and the list where it was scrolled to, while it stays chosen (<see cref="AwardRows"/>).
/// </summary>
public sealed class SeasonCardTaskContent : SeasonCardContent
{
    public ScrollList TaskScrollView = null!;
    public Button GetButton = null!;
    public Text? TxtRefreshTime;
    public int Mode;
    public int ActivityId;

    private ActivityDataManager.ActivityData? data;
    private readonly AwardRows rows = new();
    private IReadOnlyList<TaskData> taskList = [];

    public override void InitOnAwake()
    {
        GetButton.OnClick.AddListener(() => SeasonCardManager.ClaimAll(taskList));
        data = ActivityDataManager.Instance.GetActivityData(ActivityId);
    }

    public override void Open() => Draw(chosen: true);

    public override void Refresh() => Draw(chosen: false);

    /// <summary>Finished tasks first, then those not started or under way, then the claimed ones, each group in its own order.</summary>
    private static int ReadyFirst(TaskData a, TaskData b) => Group(a.Status).CompareTo(Group(b.Status));

    private static int Group(TaskStatus status) => status switch
    {
        TaskStatus.Finished => 0,
        TaskStatus.Rewarded => 2,
        _ => 1,
    };

    private void Draw(bool chosen)
    {
        TaskScrollView.ViewPort = TaskScrollView.UIRect.Size;
        var tasks = GameDataMgr.Instance.TaskManager;
        List<TaskData> shown = Mode switch
        {
            0 => [.. tasks.GetTasks(ETaskType.SCNormalDaily), .. tasks.GetTasks(ETaskType.SCAdvanceDaily)],
            1 => [.. tasks.GetTasks(ETaskType.SCNormalWeekly), .. tasks.GetTasks(ETaskType.SCAdvanceWeekly)],
            _ => [],
        };
        UpdateRefreshTimeTxt();
        taskList = [.. chosen ? rows.Open(shown, ReadyFirst) : rows.Keep(shown, ReadyFirst)];
        GetButton.GetComponent<GrayUI>()?.SetGray(!SeasonCardManager.AnyReady(taskList));
        ScrollList.OnItemRender render = (index, slot) =>
        {
            if (index < taskList.Count)
                slot.GetComponent<SeasonCardTaskItem>()?.Init(taskList[index]);
        };
        // Drawn again with as many rows, the cells are filled anew where they stand, the list where it was scrolled to.
        if (!chosen && TaskScrollView.ChildCount == taskList.Count)
        {
            TaskScrollView.onItemRender = render;
            TaskScrollView.RefreshDisplayItems();
        }
        else
        {
            RefreshList(TaskScrollView, taskList.Count, render);
        }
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
