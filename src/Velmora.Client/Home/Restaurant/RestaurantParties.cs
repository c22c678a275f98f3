using System.Globalization;

namespace Velmora.Client.Home;

/// <summary>What both party windows count and check: the parties left today, and whether a party's costs are at hand.</summary>
public static class RestaurantParties
{
    /// <summary>The tip of the cooking and party windows for ingredients that are not at hand.</summary>
    public const string NotEnoughMaterials = "net_msg_1006";

    /// <summary>The tip of both party windows once today's parties are all held.</summary>
    public const string NoPartiesLeft = "home_canting_tips14";

    public static int CookingTimes => GameSet.Instance.GetData("cooking_times")?.v_int ?? 0;

    public static int PartiesLeft => CookingTimes - ModuleManager.Get<DinningRoomControl>().PartyCount();

    /// <summary>The cost cells of a party's plan, as item and count; a cell that is not two numbers is skipped.</summary>
    public static List<(int Item, int Need)> CostsOf(TD_RoleStaticGrowUpPlan_all? plan)
    {
        List<(int, int)> costs = [];
        foreach (string cell in plan?.plan_cost_list ?? [])
        {
            if (cell.Split('|') is [var item, var need, ..]
                && int.TryParse(item, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id)
                && int.TryParse(need, NumberStyles.Integer, CultureInfo.InvariantCulture, out int count))
                costs.Add((id, count));
        }

        return costs;
    }

    /// <summary>
    /// Why a party of these costs cannot be held now, as the tip to show, or null when it can: its Hold is lit only then, and a tap
    /// on a dimmed one says this.
    /// </summary>
    public static string? WhyNotHeld(IEnumerable<(int Item, int Need)> costs)
    {
        if (!AtHand(costs))
            return Language.GetStr(NotEnoughMaterials);
        return PartiesLeft < 1 ? Language.GetStr(NoPartiesLeft) : null;
    }

    /// <summary>Whether the player holds every cost; one of an item that no table knows is not asked of him.</summary>
    public static bool AtHand(IEnumerable<(int Item, int Need)> costs) =>
        costs.All(cost => DatasManager.Instance.GetData<TD_item_all>(cost.Item) == null
                          || GameDataMgr.Instance.GetPayingCount(cost.Item) >= cost.Need);

    /// <summary>Fills a material slot with an item's icon, held and needed counts, and the item's detail on a tap.</summary>
    public static void ShowMaterial(CookMaterial slot, int item, int need)
    {
        if (DatasManager.Instance.GetData<TD_item_all>(item) is { } row)
        {
            UIHelper.SetImg(row.icon_big, slot.Icon);
            slot.ExpectCount?.Value = UIHelper.HeldOfNeeded(GameDataMgr.Instance.GetItemCount(item), need);
        }

        slot.Icon.RaycastTarget = true;
        var button = slot.Icon.SceneObject.GetOrAddComponent<Button>();
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(() => UIHelper.ShowItemDetail(item, 0, 0, true, EObjClickOperate.None));
    }

    /// <summary>"N/M" of the parties left, the count red and never below 0 once none is left.</summary>
    public static string LeftText()
    {
        int left = PartiesLeft;
        int shown = Math.Max(left, 0);
        string count = left < 1 ? UIHelper.Colored(shown.ToString(CultureInfo.InvariantCulture), UIHelper.LackingColor)
            : shown.ToString(CultureInfo.InvariantCulture);
        return string.Format(CultureInfo.InvariantCulture, "{0}/{1}", count, CookingTimes);
    }
}
