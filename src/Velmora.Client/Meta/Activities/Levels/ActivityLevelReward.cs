namespace Velmora.Client.Meta;

/// <summary>A reward for each level the keeper reaches, in a scrolled list; claimed rows sink to its end.</summary>
public sealed class ActivityLevelReward : ActivitySubPanel
{
    public ActivityLevelRewardItem LevelRewardItem = null!;
    public ScrollList ScrollView = null!;

    [NotSaved]
    public List<TaskData> tasks = [];

    public override void OnInitialize() => GetTasks();

    public override void Refresh()
    {
        GetTasks();
        ShowList(ScrollView, LevelRewardItem.SceneObject);
    }

    /// <summary>The task list's order, with the rewarded rows taken out and put at the end.</summary>
    public void GetTasks()
    {
        var all = GameDataMgr.Instance.TaskManager.GetTasks(ETaskType.LevelReward);
        tasks = [.. all.Where(task => task.Status != TaskStatus.Rewarded), .. all.Where(task => task.Status == TaskStatus.Rewarded)];
    }

    public void ShowList(ScrollList list, SceneObject item)
    {
        list.ChildCount = tasks.Count;
        list.MaxPerLine = 1;
        list.Item = item;
        list.ViewPort = list.UIRect.Rect.Size;
        list.onItemRender = _OnRenderItem;
        list.ReBuild();
    }

    public void _OnRenderItem(int index, Transform slot)
    {
        if (index < tasks.Count && slot.GetComponent<ActivityLevelRewardItem>() is { } row)
            row.Init(tasks[index]);
    }
}
