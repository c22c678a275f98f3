namespace Velmora.Client.Meta;

/// <summary>The rows of the task window.</summary>
public sealed class TaskModel : Module, IPlayerModel
{
    /// <summary>The tabs of the task window.</summary>
    public enum ETaskPanelIndex
    {
        None = -1,
        Story = 0,
        Daily = 1,
        Weekly = 2,
        Achievement = 3,
        Activity = 4,
    }

    public ETaskPanelIndex SelectedTaskPanelIndex { get; set; }

    public List<TaskData> tasks { get; } = [];

    public Dictionary<ETaskPanelIndex, List<TaskData>> FullIndexTasksMap { get; } = [];

    public List<TaskData> FinishedList { get; } = [];

    /// <summary>The rows were the last player's tasks; the tab chosen stays.</summary>
    public void Clear()
    {
        tasks.Clear();
        FullIndexTasksMap.Clear();
        FinishedList.Clear();
    }
}
