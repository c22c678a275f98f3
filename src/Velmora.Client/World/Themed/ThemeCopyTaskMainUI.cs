namespace Velmora.Client.World;

/// <summary>
/// The festival's tasks in two tabs, daily and achievements, finished ones first as a tab is chosen, every row where it stood while it
/// stays chosen (<see cref="AwardRows"/>); each tab shows a dot while a reward waits.
/// </summary>
public sealed class ThemeCopyTaskMainUI : UIBaseWindow
{
    public const string WindowName = "ThemeCopy/ThemeCopyTaskMainUI";
    private const string RedTip = "red_tip";
    private const string DailyMissing = "No task activity for the daily tasks";
    private const string DeedsMissing = "No task activity for the achievements";

    public Button BtnClose = null!;
    public Toggle TogDaily = null!;
    public Toggle TogAchievement = null!;
    public TaskItem itemTemplate = null!;
    public UIRect parent = null!;

    private readonly List<TaskItem> list = [];
    private readonly AwardRows rows = new();

    public TD_Theme_activity? CurActivityTdData { get; private set; }

    protected override void OnCreate()
    {
        base.OnCreate();
        itemTemplate.SceneObject.SetActive(false);
        TogDaily.OnValueChanged.AddListener(OnClickTaskDaily);
        TogAchievement.OnValueChanged.AddListener(OnClickTaskAchievement);
    }

    public override void OnPreShow()
    {
        base.OnPreShow();
        EventManager.Instance.AddListener<GetRewardRefreshEvt>(OnRefresh);
        EventManager.Instance.AddListener<UpdateTaskStatusEvt>(OnTaskStatus);
    }

    public override void OnPreHidden()
    {
        EventManager.Instance.RemoveListener<GetRewardRefreshEvt>(OnRefresh);
        EventManager.Instance.RemoveListener<UpdateTaskStatusEvt>(OnTaskStatus);
        base.OnPreHidden();
    }

    public void Init(TD_Theme_activity activity)
    {
        CurActivityTdData = activity;
        // The daily tab is chosen and filled anew, also when it was the one on as the list last closed, which its group keeps on.
        TogDaily.SetIsOnWithoutNotify(true);
        OnClickTaskDaily(true);
        OnRefresh(null);
    }

    // A task that finishes while the list is open shows its claim at once, and lights its tab's dot.
    private void OnTaskStatus(UpdateTaskStatusEvt evt) => OnRefresh(null);

    // A task finished or claimed while the list is open is drawn anew where it stands, the list staying where it was scrolled to.
    private void OnRefresh(GetRewardRefreshEvt? evt)
    {
        if (CurActivityTdData is not { } activity)
            return;
        if (TogDaily.IsOn)
            OnShowTasks(activity.daytaskactivityid, DailyMissing, chosen: false);
        else if (TogAchievement.IsOn)
            OnShowTasks(activity.taskactivityid, DeedsMissing, chosen: false);
        TogDaily.Transform.Find(RedTip)?.SceneObject.SetActive(ThemeCopyZoneDataMgr.CheckRedTipByActivity(activity.daytaskactivityid));
        TogAchievement.Transform.Find(RedTip)?.SceneObject.SetActive(ThemeCopyZoneDataMgr.CheckRedTipByActivity(activity.taskactivityid));
    }

    private void OnClickTaskDaily(bool on)
    {
        if (on)
            OnShowTasks(CurActivityTdData?.daytaskactivityid ?? 0, DailyMissing, chosen: true);
    }

    private void OnClickTaskAchievement(bool on)
    {
        if (on)
            OnShowTasks(CurActivityTdData?.taskactivityid ?? 0, DeedsMissing, chosen: true);
    }

    // A tab just chosen takes the list's order and shows its top; one drawn again keeps its rows and its scroll.
    private void OnShowTasks(int activityId, string missingLog, bool chosen)
    {
        var tasks = chosen ? rows.Open(ShownTasks(activityId), OnSortTasks) : rows.Keep(ShownTasks(activityId), OnSortTasks);
        if (ActivityDataManager.Instance.GetActivityData(activityId) is null)
            Log.UI.Error(missingLog);
        for (int i = 0; i < tasks.Count; i++)
        {
            // Shown first: a row made from the hidden template sets itself up only once it is active.
            var item = GetOrCreatItem(i);
            item.SceneObject.SetActive(true);
            item.Init(tasks[i]);
        }
        for (int i = tasks.Count; i < list.Count; i++)
            list[i].SceneObject.SetActive(false);
        if (chosen)
            parent.AnchoredPosition = parent.AnchoredPosition with { Y = 0 };
    }

    private TaskItem GetOrCreatItem(int index)
    {
        if (index < list.Count)
            return list[index];
        var made = itemTemplate.SceneObject.Clone(parent.Transform).GetComponent<TaskItem>()!;
        made.Transform.LocalPosition = Vector3.Zero;
        list.Add(made);
        return made;
    }

    /// <summary>The rows that a tab of the list shows: every task of its activity.</summary>
    public static List<TaskData> ShownTasks(int activityId) =>
        ActivityDataManager.Instance.GetActivityData(activityId)?.BindedTasks.Values.ToList() ?? [];

    public static int OnSortTasks(TaskData a, TaskData b) => TaskRows.ClaimableFirst(a, b);

    public static int Priority(TaskStatus status) => TaskRows.ListPriority(status);
}
