/*
 * Fills the item and plan views by adding copied source rows to the view's own dictionary in the
 * store. Both public steps pass a source list and a copy function to Merge, which needs the view
 * and its sources decoded beforehand. An id that is already present keeps its row, so the order of
 * the source list decides which one wins.
 */
namespace Velmora.Schema.Store;

// The two views that find any item and any plan by id: the view's own rows, then copies of its sources' rows.
public sealed partial class TableStore
{
    internal void MergeItems() => Merge(TableCatalogue.ItemSources, (IItemRecord item) =>
    {
        // A field left out here stays at its default in the copied rows.
        var row = new TD_item_all
        {
            id = item.id,
            item_type = item.item_type,
            name_str_id = item.name_str_id,
            icon_small = item.icon_small,
            icon_big = item.icon_big,
            desc = item.desc,
            can_pile = item.can_pile,
            use_level = item.use_level,
            quality = item.quality,
            bag_type = item.bag_type,
            item_init_num = item.item_init_num,
        };
        // The entries go into the new row's own list, so the source row's list is not shared.
        row.item_source_way.AddRange(item.item_source_way);
        row.item_source_UI.AddRange(item.item_source_UI);
        return row;
    });

    internal void MergeGrowUpPlans() => Merge(TableCatalogue.PlanSources, (IPlanRecord plan) =>
    {
        var row = new TD_RoleStaticGrowUpPlan_all
        {
            id = plan.id,
            plan_name = plan.plan_name,
            plan_type = plan.plan_type,
            plan_desc = plan.plan_desc,
        };
        row.plan_condition_list.AddRange(plan.plan_condition_list);
        row.plan_cost_list.AddRange(plan.plan_cost_list);
        row.plan_obtain_list.AddRange(plan.plan_obtain_list);
        row.plan_trigger_event.AddRange(plan.plan_trigger_event);
        return row;
    });

    private void Merge<TSource, TView>(IReadOnlyList<Type> sources, Func<TSource, TView> copy) where TSource : ITableRecord
    {
        if (TableOf<TView>() is not { } view)
        {
            return;
        }

        // Remembers which source supplied an id. An id missing here but present in the view was
        // there before the merge, so the message names the view itself.
        var origins = new Dictionary<int, Type>();
        foreach (var source in sources)
        {
            // A source without a table is skipped.
            foreach (TSource record in TableOf(source)?.Values ?? Array.Empty<TSource>())
            {
                if (view.TryAdd(record.id, copy(record)))
                {
                    origins[record.id] = source;
                }
                else
                {
                    string first = origins.GetValueOrDefault(record.id, typeof(TView)).Name;
                    TableLog.Error($"Id {record.id} is in both {first} and {source.Name}; the row of {first} is kept");
                }
            }
        }
    }
}
