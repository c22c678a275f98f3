using Velmora.Client.Data;
using Velmora.Client.Meta;
using Velmora.Schema.Tables;
using TaskStatus = Velmora.Client.Data.TaskStatus;

namespace Velmora.Client.Tests.Meta;

/// <summary>An award list's rows hold still while it is open, whatever its tasks do meanwhile, and take the list's order as it opens.</summary>
public sealed class AwardRowsTests : ClientTest
{
    private const string Tables = """
        TD_Task:
          - { id: 1, item_type: 47200, show_id: 1 }
          - { id: 2, item_type: 47200, show_id: 2 }
          - { id: 3, item_type: 47200, show_id: 3 }
          - { id: 4, item_type: 47200, show_id: 4 }
          - { id: 5, item_type: 47200, show_id: 5 }
        """;

    [Fact]
    public void Claimed_and_finished_rows_keep_their_places_new_ones_follow_and_the_order_comes_anew_as_the_list_opens()
    {
        LoadTables(Tables);
        var tasks = Enumerable.Range(1, 5).ToDictionary(id => id, id => new TaskData(DatasManager.Instance.GetData<TD_Task>(id)!));
        tasks[2].Status = TaskStatus.Finished;
        tasks[3].Status = TaskStatus.Finished;
        var rows = new AwardRows();
        Comparison<TaskData> order = TaskRows.ClaimableFirst;

        Assert.Equal([2, 3, 1, 4], Ids(rows.Open([tasks[1], tasks[2], tasks[3], tasks[4]], order)));

        // The first row is claimed, the last finishes, the third leaves the list and a task joins it: the others stand where they stood.
        tasks[2].Status = TaskStatus.Rewarded;
        tasks[4].Status = TaskStatus.Finished;
        Assert.Equal([2, 3, 4, 5], Ids(rows.Keep([tasks[5], tasks[4], tasks[3], tasks[2]], order)));

        Assert.Equal([3, 4, 5, 2], Ids(rows.Open([tasks[5], tasks[4], tasks[3], tasks[2]], order)));
    }

    private static int[] Ids(IEnumerable<TaskData> rows) => [.. rows.Select(task => task.Td_task.id)];
}
