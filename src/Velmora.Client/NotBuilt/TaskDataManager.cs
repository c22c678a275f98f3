/*
 * Reports task set-up as finished from the start while storing no task: the Init methods ignore
 * their items.
 */
namespace Velmora.Client.Data;

/// <summary>The player's tasks.</summary>
public partial class TaskDataManager
{
    /// <summary>
    /// Null for every id, even after InitFinished has answered true.
    /// </summary>
    public TaskData? GetTask(int id) => null;

    public bool HasInitActivityTask { get; set; } = true;

    public bool InitFinished() => true;

    public void InitTaskProgress(List<ExGroupItem> items)
    {
    }

    public void InitTaskStatus(List<ExGroupItem> items)
    {
    }

    public void Clear()
    {
    }
}
