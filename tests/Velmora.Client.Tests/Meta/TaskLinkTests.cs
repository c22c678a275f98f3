using Velmora.Client.Data;

namespace Velmora.Client.Tests.Meta;

/// <summary>
/// A task's Go leads to where its work is done. A task that counts raised equipment opens the bag on its equipment: the river fair's
/// opened it on the materials, where no piece can be raised.
/// </summary>
public sealed class TaskLinkTests : InstalledGameTest
{
    // What a counter of raised equipment counts: a piece's level raised.
    private const int ItemRaised = 4;
    private const int EquipmentLevel = 13;
    private const string EquipmentBag = "Storage/PropWarehouse|Equip";

    [Fact]
    public void Every_task_that_counts_raised_equipment_opens_the_bag_on_equipment()
    {
        Launch();
        OpenResources();

        var counters = (DatasManager.Instance.GetDatas<TD_TaskCount>() ?? [])
            .Where(counter => counter.trigger_type == ItemRaised && counter.trigger_value is [EquipmentLevel]).Select(counter => counter.id).ToHashSet();
        var tasks = (DatasManager.Instance.GetDatas<TD_Task>() ?? [])
            .Where(task => (TableDataUtil.DataIntIntInt(task.accomplish_condition) ?? []).Any(goal => counters.Contains(goal.val1))).ToList();

        Assert.NotEmpty(tasks);
        var wrong = tasks.Where(task => task.link_UI != EquipmentBag).Select(task => $"task {task.id} goes to \"{task.link_UI}\"").ToList();
        Assert.True(wrong.Count == 0, "Equipment tasks that open elsewhere:\n" + string.Join("\n", wrong));
    }
}
