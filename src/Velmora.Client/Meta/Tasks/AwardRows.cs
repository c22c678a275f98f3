namespace Velmora.Client.Meta;

/// <summary>
/// The rows of an award list, in the order the list took as it opened. While the list stays open, every row keeps its place and is
/// drawn as its task now stands: a claimed one is marked claimed where it was and one that finishes shows its claim where it is, so
/// that the rows do not slide under the player's finger between two taps. A task the list did not hold as it opened comes after
/// the rest, in the list's order; one it no longer holds leaves. The list takes its order anew when it opens again.
/// </summary>
public sealed class AwardRows
{
    private readonly List<TaskData> rows = [];

    /// <summary>The rows in their order.</summary>
    public IReadOnlyList<TaskData> Rows => rows;

    /// <summary>The list opens, or its tab is chosen: its tasks in <paramref name="order"/>, those it ties keeping the order they came in.</summary>
    public IReadOnlyList<TaskData> Open(IEnumerable<TaskData> tasks, Comparison<TaskData> order)
    {
        rows.Clear();
        rows.AddRange(tasks.Order(Comparer<TaskData>.Create(order)));
        return rows;
    }

    /// <summary>The list is drawn again while open: the rows where they stood, each with the task's record as the list now holds it.</summary>
    public IReadOnlyList<TaskData> Keep(IEnumerable<TaskData> tasks, Comparison<TaskData> order)
    {
        var now = new Dictionary<int, TaskData>();
        var added = new List<TaskData>();
        foreach (var task in tasks)
        {
            if (now.TryAdd(task.Td_task.id, task))
                added.Add(task);
        }

        var kept = new List<TaskData>(rows.Count);
        foreach (var row in rows)
        {
            if (now.Remove(row.Td_task.id, out var task))
                kept.Add(task);
        }

        rows.Clear();
        rows.AddRange(kept);
        rows.AddRange(added.Where(task => now.ContainsKey(task.Td_task.id)).Order(Comparer<TaskData>.Create(order)));
        return rows;
    }
}
