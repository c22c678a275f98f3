namespace Velmora.Client.AppCore;

/// <summary>Tests the tables' condition strings against the counts of the player, a card or a piece of equipment. Nothing throws.</summary>
public static class ConditionUtils
{
    private static readonly Dictionary<string, ConditionData> Parsed = [];

    public static bool CheckConditions(IEnumerable<string>? conditions, CardFull? card = null, Equip? equip = null) =>
        conditions?.All(condition => CheckCondition(condition, card, equip)) ?? true;

    /// <summary>An empty condition holds. One on a card's or a piece's attribute fails without that card or piece.</summary>
    public static bool CheckCondition(string? conStr, CardFull? card = null, Equip? equip = null) =>
        string.IsNullOrEmpty(conStr)
        || (ParseCondition(conStr, out var condition) && CountOf(condition.key, card, equip) is { } count && condition.HoldsFor(count));

    /// <summary>Tests the player's count, whatever the item's type.</summary>
    public static bool CheckCondition(int itemID, int op, long cfgValue) =>
        new ConditionData(itemID, op, cfgValue).HoldsFor(GameDataMgr.Instance.GetItemCount(itemID));

    public static bool CheckPlanConditionFit(int planId, CardFull? card) =>
        DatasManager.Instance.GetData<TD_RoleStaticGrowUpPlan_all>(planId) is { } plan && CheckConditions(plan.plan_condition_list, card);

    public static bool ParseCondition(string conStr, out ConditionData condition)
    {
        if (Parsed.TryGetValue(conStr, out condition))
            return true;
        if (ConditionData.TryParse(conStr, out condition))
            return Parsed.TryAdd(conStr, condition);

        Log.Game.Error("CheckCondition formate error! condition=" + conStr);
        return false;
    }

    private static long? CountOf(int itemID, CardFull? card, Equip? equip)
    {
        if (DatasManager.Instance.GetData<TD_item_all>(itemID) is not { } item)
        {
            Log.Game.Error("A condition names an item that the item table lacks, Id: " + itemID);
            return null;
        }

        return (EItemSubType)item.item_type switch
        {
            EItemSubType.RoleAttribute => card?.GetItemCount(itemID),
            EItemSubType.GoodsAttribute => equip?.GetItemCount(itemID),
            _ => GameDataMgr.Instance.GetItemCount(itemID),
        };
    }
}
