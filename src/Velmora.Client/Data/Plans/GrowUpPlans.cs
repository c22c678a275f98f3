namespace Velmora.Client.Data;

/// <summary>
/// Every grow-up plan of the tables, parsed for the screens that show and check them. Built once the tables are loaded; it holds no
/// player's data, so it outlives a logout.
/// </summary>
public sealed class GrowUpPlans
{
    private readonly OrderedDictionary<int, GrowUpPlan> mPlanInfos = [];

    public void AnalyzeTable()
    {
        mPlanInfos.Clear();
        foreach (var row in DatasManager.Instance.GetDatas<TD_RoleStaticGrowUpPlan_all>() ?? [])
        {
            var plan = new GrowUpPlan();
            plan.InitData(row);
            mPlanInfos[plan.PlanID] = plan;
        }
    }

    public GrowUpPlan? GetPlanInfo(int pland_id) => mPlanInfos.GetValueOrDefault(pland_id);

    public List<GrowUpPlan> GetCardsList() => [.. mPlanInfos.Values];

    public int GetCost(int pland_id, int item_id) => GetPlanInfo(pland_id)?.GetCostValue(item_id) ?? 0;

    public int GetRewardAttr(int pland_id, int item_id) => GetPlanInfo(pland_id)?.GetObtainsValue(item_id) ?? 0;

    public int GetCondition(int pland_id, int item_id) => GetPlanInfo(pland_id)?.GetConditionValue(item_id) ?? 0;

    public int GetCostCntByType(int pland_id, int item_main_type) =>
        GetPlanInfo(pland_id)?.PlanCosts
            .Where(cost => DatasManager.Instance.GetData<TD_item_all>(cost.Key)?.item_type == item_main_type)
            .Sum(cost => cost.Value) ?? 0;

    public int GetEvtTime(int pland_id) => GetPlanInfo(pland_id)?.TriggerEvent.Values.FirstOrDefault() ?? 0;

    public int GetEvtID(int pland_id, int index) =>
        GetPlanInfo(pland_id)?.TriggerEvent is { } events && index >= 0 && index < events.Count ? events.GetAt(index).Key : 0;
}
