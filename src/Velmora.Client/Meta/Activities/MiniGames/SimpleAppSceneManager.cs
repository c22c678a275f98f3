using System.Globalization;

namespace Velmora.Client.Meta;

/// <summary>The gate of the mini-games: an app's window opens when its row's conditions, costs and activity allow it.</summary>
public static class SimpleAppSceneManager
{
    public static void Show(int app_id)
    {
        if (DatasManager.Instance.GetData<TD_AppList>(app_id) is not { } app)
            return;
        bool allowed = ConditionUtils.CheckConditions(app.condition_list) && CheckCostIsEnough(app.cost_list)
            && ActivityDataManager.Instance.IsActivityActive(app.activity_id);
        if (allowed)
            UIManager.Instance.ShowUI(app.prefab, true, EUIOptions.Layer_Pop, null, EShowEffect.Alpha);
    }

    /// <summary>Whether the player holds each cost; a cost that is not two numbers joined by "|" is not met. Nothing is taken.</summary>
    public static bool CheckCostIsEnough(IEnumerable<string>? cost_list)
    {
        foreach (string cost in cost_list ?? [])
        {
            if (ParseCost(cost) is not { } parsed || GameDataMgr.Instance.GetPayingCount(parsed.Item) < parsed.Amount)
                return false;
        }

        return true;
    }

    /// <summary>A cost cell: a currency item and an amount joined by "|"; null when it is not two numbers so.</summary>
    public static (int Item, long Amount)? ParseCost(string cost)
    {
        string[] parts = cost.Split('|');
        if (parts.Length != 2 || !int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int item)
            || !long.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out long amount))
            return null;
        return (item, amount);
    }
}
