/*
 * Init stores the task before calling RefreshItem, so overrides can read it; RegisterUIEvents runs
 * from OnCreate and must not rely on a task.
 */
namespace Velmora.Client.Meta;

/// <summary>A task row inside an activity page.</summary>
public class ActivityItem : SceneBehaviour
{
    public TaskData? task;

    public virtual void RegisterUIEvents()
    {
    }

    public virtual void Init(TaskData shown)
    {
        task = shown;
        RefreshItem();
    }

    public virtual void RefreshItem()
    {
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        RegisterUIEvents();
    }
}
