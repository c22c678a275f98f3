using System.Globalization;

namespace Velmora.Client.Meta;

/// <summary>
/// What the pools, the limited exchange and the themed instances' treasury share: cost maps from cost cells, the cost and condition
/// checks with their tips, what is still missing, the cost shown, and the plans that a running limited activity puts in place.
/// </summary>
public sealed class DrawCardManagerHelper : Singleton<DrawCardManagerHelper>
{
    /// <returns>1 while the first limited activity runs, else 2 while the second does, else 0.</returns>
    public int CurLimitPoolType()
    {
        if (IsRunning("limit_activity_id"))
            return 1;
        return IsRunning("limit_activity_id_2") ? 2 : 0;
    }

    public int GetLimitOneTimesPlanId(int defaultPlan) => CurLimitPoolType() switch
    {
        1 => Constant("limit_activity_plan_id"),
        2 => Constant("limit_activity_plan_id_2"),
        _ => defaultPlan,
    };

    public int GetLimitTenTimesPlanId(int defaultPlan) => CurLimitPoolType() switch
    {
        1 => Constant("limit_activity_ten_times_plan_id"),
        2 => Constant("limit_activity_ten_times_plan_id_2"),
        _ => defaultPlan,
    };

    /// <summary>Item id to amount times <paramref name="count"/>, in the order of the cells; a later cell of an item replaces the earlier.</summary>
    public OrderedDictionary<int, int> GetCostDic(IEnumerable<string>? list, int count)
    {
        var costs = new OrderedDictionary<int, int>();
        foreach (string cell in list ?? [])
        {
            if (string.IsNullOrEmpty(cell))
                continue;
            string[] parts = cell.Split('|');
            if (parts.Length >= 2 && int.TryParse(parts[0], CultureInfo.InvariantCulture, out int item)
                && int.TryParse(parts[1], CultureInfo.InvariantCulture, out int amount))
                costs[item] = count * amount;
            else
                Log.UI.Error("A cost cell is malformed: {0}", cell);
        }

        return costs;
    }

    public bool IsCoseFit(OrderedDictionary<int, int> costs) =>
        costs.All(cost => GameDataMgr.Instance.GetPayingCount(cost.Key) >= cost.Value);

    /// <summary>The cost check, then the conditions; a failure shows its tip as given, when there is one.</summary>
    public bool CheckCostCondition(OrderedDictionary<int, int> costs, IEnumerable<string>? conditions, string costTip, string conditionTip)
    {
        string tip;
        if (!IsCoseFit(costs))
            tip = costTip;
        else if (ConditionUtils.CheckConditions(conditions))
            return true;
        else
            tip = conditionTip;
        if (!string.IsNullOrEmpty(tip))
            UIHelper.ShowTip(tip);
        return false;
    }

    /// <returns>How much of the first cost is still missing; 0 or less when there is enough.</returns>
    public int OweCostNum(OrderedDictionary<int, int> costs)
    {
        if (costs.Count == 0)
            return 0;
        var (item, amount) = costs.GetAt(0);
        return (int)(amount - GameDataMgr.Instance.GetPayingCount(item));
    }

    public void ShowCost(OrderedDictionary<int, int> costs, Image? icon, Text? amount)
    {
        if (costs.Count == 0)
            return;
        var (item, value) = costs.GetAt(0);
        UIHelper.SetImg(DatasManager.Instance.GetData<TD_item_all>(item)?.icon_small, icon);
        amount?.Value = ShopUtility.PriceText(item, value);
    }

    private static int Constant(string key) => GameSet.Instance.GetData(key)?.v_int ?? 0;

    // Activity 0 always runs; a constant that is not there names no activity at all.
    private static bool IsRunning(string key) =>
        GameSet.Instance.GetData(key) is { } row && ActivityDataManager.Instance.IsActivityActive(row.v_int);
}
