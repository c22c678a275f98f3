namespace Velmora.Client.Meta;

/// <summary>The exchange's tasks: coins waiting first, then under way, then not begun, claimed last.</summary>
public sealed class ActivityDuiHuanTaskUI : UIBehaviour
{
    public ActivityDuiHuanTaskItem RowTemplate = null!;
    public UIRect parent = null!;

    [NotSaved]
    public List<ActivityDuiHuanTaskItem> list = [];

    public void OnInitialize() => OnShowAchievementTask();

    public void Refresh() => OnShowAchievementTask();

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

    private void OnShowAchievementTask()
    {
        if (ActivityDataManager.Instance.GetActivityData(ActivityDuiHuanHelper.GetTaskActivityId()) is { } activity)
        {
            var tasks = activity.BindedTasks.Values.ToList();
            tasks.Sort(OnSortTasks);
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

        parent.AnchoredPosition = parent.AnchoredPosition with { Y = 0 };
    }
}
