namespace Velmora.Client.Cards;

/// <summary>The equipment rules and requests, with the selection that the equipment windows share.</summary>
public sealed partial class EquipControl
{
    private const string RetireRateKey = "equip_retire_rate";

    /// <summary>
    /// What breaking the pieces gives back: each piece's salvage and the costs of the levels it has gained, each total times the
    /// retire rate, rounded down. The services pay by the same rule.
    /// </summary>
    public static OrderedDictionary<int, long> GetAllObtains(IEnumerable<long> pieceIds)
    {
        var totals = new OrderedDictionary<int, long>();
        foreach (long id in pieceIds)
        {
            if (GameDataMgr.Instance.EquipDatas.GetEquipInfoByObj(id) is not { TData: { } row } piece)
                continue;
            foreach (var (item, count) in TableDataUtil.DataIntInt(row.retire_item) ?? [])
                Add(totals, item, count);
            for (int level = 1; level < piece.Level; level++)
            {
                int plan = DatasManager.Instance.GetData<TD_EquipLevelCost>(piece.ID * 1000 + level)?.plan_id ?? 0;
                foreach (var (item, count) in GameDataMgr.Instance.GrowUpPlanDatas.GetPlanInfo(plan)?.PlanCosts ?? [])
                    Add(totals, item, count);
            }
        }
        float rate = GameSet.Instance.GetData(RetireRateKey)?.v_float ?? 1f;
        foreach (int item in totals.Keys.ToList())
            totals[item] = (long)(rate * totals[item]);
        return totals;
    }

    private static void Add(OrderedDictionary<int, long> totals, int item, long count) => totals[item] = totals.GetValueOrDefault(item) + count;
}
