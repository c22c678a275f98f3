namespace Velmora.Client.Meta;

/// <summary>
/// The exchange's tasks: coins waiting first, then under way, then not begun, claimed last, in the order they took as the side
/// opened. While it stays open a claimed row is marked where it stood (<see cref="AwardRows"/>), so that the next tap does not land
/// on another row's Go; the order is taken anew when the side opens again.
/// </summary>
public sealed class ActivityDuiHuanTaskUI : UIBehaviour
{
    public ActivityDuiHuanTaskItem RowTemplate = null!;
    public UIRect parent = null!;

    [NotSaved]
    public List<ActivityDuiHuanTaskItem> list = [];

    private readonly AwardRows rows = new();

    public void OnInitialize() => Open();

    /// <summary>The side opens: the tasks in their order, the list at its top.</summary>
    public void Open()
    {
        OnShowAchievementTask(opening: true);
        parent.AnchoredPosition = parent.AnchoredPosition with { Y = 0 };
    }

    /// <summary>A task changed while the side is open: every row where it stood, the list where it was scrolled to.</summary>
    public void Refresh() => OnShowAchievementTask(opening: false);

    public ActivityDuiHuanTaskItem GetOrCreatItem(int index)
    {
        while (list.Count <= index)
        {
            var made = RowTemplate.SceneObject.Clone(parent);
            made.Transform.LocalPosition = Vector3.Zero;
            list.Add(made.GetComponent<ActivityDuiHuanTaskItem>()!);
        }

        return list[index];
    }

    public static int OnSortTasks(TaskData a, TaskData b) => TaskRows.ClaimableFirst(a, b);

    public static int Priority(TaskStatus status) => TaskRows.ListPriority(status);

    private void OnShowAchievementTask(bool opening)
    {
        if (ActivityDataManager.Instance.GetActivityData(ActivityDuiHuanHelper.GetTaskActivityId()) is { } activity)
        {
            var tasks = opening ? rows.Open(activity.BindedTasks.Values, OnSortTasks) : rows.Keep(activity.BindedTasks.Values, OnSortTasks);
            for (int i = 0; i < tasks.Count; i++)
            {
                var row = GetOrCreatItem(i);
                row.SetActive(true);
                row.Init(tasks[i]);
            }
        }
        else
        {
            Log.Activity.Error("No tasks for the activity");
        }
    }
}
