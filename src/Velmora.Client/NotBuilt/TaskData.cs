/*
 * Describes a task that reads as not started, with a default table row and no progress ids.
 */
namespace Velmora.Client.Data;

/// <summary>One task of the player.</summary>
public partial class TaskData
{
    public TaskStatus Status => TaskStatus.NotStarted;

    public TD_Task Td_task { get; } = new();

    public List<int> ProgressIds { get; } = [];

    public long MaxProgress => 0;
}
