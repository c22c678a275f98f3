/*
 * Turns one plan row of '|'-separated text cells into lookups that GrowUpPlans serves by plan id.
 * GrowUpPlans.AnalyzeTable creates a plan and calls InitData once, before anything is read; the
 * getters then answer from the maps, while IsConditionFit goes back to the table row.
 */
using System.Globalization;

namespace Velmora.Client.Data;

/// <summary>One grow-up plan with its cells parsed into maps by item id. A later cell of the same item replaces the earlier value.</summary>
public sealed class GrowUpPlan
{
    private readonly OrderedDictionary<int, int> conditionDict = [];
    private readonly OrderedDictionary<int, int> costDict = [];
    private readonly OrderedDictionary<int, int> obtainDict = [];
    /// <summary>
    /// Order matters here: GrowUpPlans reads the first value as the event's time and finds event
    /// ids by position.
    /// </summary>
    private readonly OrderedDictionary<int, int> eventDict = [];

    public int PlanID { get; private set; }

    public string PlanName { get; private set; } = "";

    public string PlanDesc { get; private set; } = "";

    /// <summary>The value that each condition compares with; the comparison itself is read from the row when checking.</summary>
    public OrderedDictionary<int, int> PlanConditions => conditionDict;

    public OrderedDictionary<int, int> PlanCosts => costDict;

    public OrderedDictionary<int, int> PlanObtains => obtainDict;

    public OrderedDictionary<int, int> TriggerEvent => eventDict;

    public void InitData(TD_RoleStaticGrowUpPlan_all row)
    {
        PlanID = row.id;
        PlanName = row.plan_name ?? "";
        PlanDesc = row.plan_desc ?? "";
        // Condition cells carry the compared value in their third part, the other lists in their
        // second. PlanID is already set, so a logged bad cell names its plan.
        Parse(row.plan_condition_list, conditionDict, valuePart: 2);
        Parse(row.plan_cost_list, costDict, valuePart: 1);
        Parse(row.plan_obtain_list, obtainDict, valuePart: 1);
        Parse(row.plan_trigger_event, eventDict, valuePart: 1);
    }

    /// <summary>
    /// The map lacks a condition's middle part, so the raw cells are checked; a missing row counts
    /// as not fit.
    /// </summary>
    public bool IsConditionFit() =>
        DatasManager.Instance.GetData<TD_RoleStaticGrowUpPlan_all>(PlanID) is { } row && ConditionUtils.CheckConditions(row.plan_condition_list);

    /// <summary>
    /// An absent item gives 0, the same as a stored 0.
    /// </summary>
    public int GetCostValue(int key) => costDict.GetValueOrDefault(key);

    public int GetObtainsValue(int key) => obtainDict.GetValueOrDefault(key);

    public int GetConditionValue(int key) => conditionDict.GetValueOrDefault(key);

    private void Parse(List<string> cells, OrderedDictionary<int, int> into, int valuePart)
    {
        foreach (string cell in cells)
        {
            if (string.IsNullOrEmpty(cell))
                continue;

            string[] parts = cell.Split('|');
            // With valuePart 2, "5|1|20" stores 5 -> 20, while "5|20" has too few parts and is
            // logged and skipped. Parts after the value are ignored.
            if (parts.Length > valuePart
                && int.TryParse(parts[0], CultureInfo.InvariantCulture, out int key)
                && int.TryParse(parts[valuePart], CultureInfo.InvariantCulture, out int value))
                into[key] = value;
            else
                Log.Game.Error("Plan {0} has a malformed cell: {1}", PlanID, cell);
        }
    }
}
