namespace Velmora.Client.Framework;

/// <summary>Small rules that many features share. This file holds the table look-ups.</summary>
public static partial class GameUtil
{
    private const string CurrencyCost = "1";

    private static readonly GrowUpPlanType[] PlanTypes = [.. Enum.GetValues<GrowUpPlanType>().Where(type => type >= 0).Order()];

    /// <summary>The first plan type whose value is not below the id.</summary>
    public static GrowUpPlanType GetPlanTypeByID(int id) => PlanTypes.FirstOrDefault(type => (int)type >= id, GrowUpPlanType.None);

    public static EItemSubType GetItemSubType(int itemID)
    {
        if (DatasManager.Instance.GetData<TD_item_all>(itemID) is { } item)
            return (EItemSubType)item.item_type;

        Log.Game.Error("{0} item id not found", itemID);
        return EItemSubType.None;
    }

    /// <summary>A card's active, passive and buff skill, as far as it has them.</summary>
    public static List<int> GetRoleSkills(int roleID) =>
        DatasManager.Instance.GetData<TD_Role>(roleID) is { } role
            ? [.. new[] { role.active_skill, role.passive_skill, role.buff_skill }.Where(skill => skill != 0)]
            : [];

    /// <summary>The energy stands in the second cost cell, "kind|item|amount".</summary>
    /// <summary>The energy a group's fight costs: the amount of its second cost entry, 0 where it has none.</summary>
    public static int GetMonsterGroupCostEnergy(TD_MonsterGroup tdMonster) =>
        tdMonster.cost.ElementAtOrDefault(1)?.Split('|') is [_, _, var amount, ..] && int.TryParse(amount, System.Globalization.CultureInfo.InvariantCulture, out int energy) ? energy : 0;

    public static bool MonsterGroupCostIsEnough(TD_MonsterGroup tdMonster) =>
        tdMonster.cost.All(cell =>
            cell.Split('|') is not [CurrencyCost, var item, var amount, ..]
            || GameDataMgr.Instance.GetPayingCount(int.Parse(item)) >= int.Parse(amount));

    /// <summary>The list's item at an index; past its end, one new copy of the template, appended to it.</summary>
    public static T GetOrCreatItem<T>(int idx, T template, Transform parent, List<T> list) where T : Component
    {
        if (idx < list.Count)
            return list[idx];

        var copy = template.SceneObject.Clone(Vector3.Zero, Quaternion.Identity, parent);
        copy.Transform.LocalPosition = Vector3.Zero;
        list.Add(copy.GetComponent<T>()!);
        return list[^1];
    }
}
