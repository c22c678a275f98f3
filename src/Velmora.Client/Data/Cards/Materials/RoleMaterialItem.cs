namespace Velmora.Client.Data;

/// <summary>One held card material: its compose plan, what that costs and gives, and the card it gives.</summary>
public sealed class RoleMaterialItem
{
    public RoleMaterialItem(ExGroupItem proto)
    {
        Id = proto.pb_item_id;
        Count = proto.pb_item_count;
        TD_Data = DatasManager.Instance.GetData<TD_item_matial>(Id);
        if (TD_Data is null)
        {
            EngineLog.Error($"cant find the item material data, id = {Id}");
            return;
        }

        TD_CompositePlan = DatasManager.Instance.GetData<TD_RoleStaticGrowUpPlan_all>(TD_Data.compose_plan_id);
        Costs = PairsOf(TD_CompositePlan?.plan_cost_list);
        Obtains = PairsOf(TD_CompositePlan?.plan_obtain_list);
        if (Obtains is [var first, ..])
            ObtainRoleData = DatasManager.Instance.GetData<TD_Role>(first.val1);
    }

    public int Id { get; }

    /// <summary>The count held, as the server last sent it.</summary>
    public long Count { get; set; }

    public TD_item_matial? TD_Data { get; }

    public TD_RoleStaticGrowUpPlan_all? TD_CompositePlan { get; }

    public List<MulValue2<int, int>>? Costs { get; }

    public List<MulValue2<int, int>>? Obtains { get; }

    public TD_Role? ObtainRoleData { get; }

    /// <summary>Whether the player holds enough for one cost; an index past the costs needs nothing.</summary>
    public bool EnoughComposeCost(int index) =>
        Costs is null || index >= Costs.Count || GameDataMgr.Instance.GetItemCount(Costs[index].val1) >= Costs[index].val2;

    /// <summary>A material without a compose plan cannot be composed, however few its costs.</summary>
    public bool CanCompose()
    {
        if (TD_CompositePlan is null || Costs is null)
            return false;

        for (int index = 0; index < Costs.Count; index++)
        {
            if (!EnoughComposeCost(index))
                return false;
        }

        return true;
    }

    private static List<MulValue2<int, int>>? PairsOf(List<string>? cells) => cells?.Select(cell =>
    {
        var (item, amount) = TableCells.IntPair(cell);
        return new MulValue2<int, int>(item, amount);
    }).ToList();
}
