using System.Globalization;

namespace Velmora.Client.World;

/// <summary>What entering a section costs.</summary>
public static partial class ZoneCopyManagerHelper
{
    private const string ItemNotEnoughText = "item_not_enough";

    /// <summary>True, after telling the player, when one of the section's cost items runs short.</summary>
    public static bool IsSectionEnergyShort(ZoneSectionData secData)
    {
        foreach (var (item, count) in secData.costDic)
        {
            if (GameDataMgr.Instance.GetPayingCount(item) >= count)
                continue;
            UIHelper.ShowOk(Language.Format(ItemNotEnoughText, UIHelper.GetItemNamePlural(item)));
            return true;
        }
        return false;
    }

    /// <summary>
    /// The cost a section's team window shows: the item and amount of its first cost entry, where a story section costs its first
    /// monster group's energy instead. None when the section names no readable cost.
    /// </summary>
    public static (int ItemId, string Amount)? ShownSectionCost(TD_ZoneDungeon row, ZoneSectionData section)
    {
        if (row.cost.Count == 0)
            return null;
        string[] parts = row.cost[0].Split('|');
        if (parts.Length < 2 || !int.TryParse(parts[0], CultureInfo.InvariantCulture, out int costId))
            return null;
        string amount = parts[1];
        if (section.IsStory() && GetMonsterGroupBySection(row, 0) is [{ } group, ..])
            amount = GameUtil.GetMonsterGroupCostEnergy(group).ToString(CultureInfo.InvariantCulture);
        return (costId, amount);
    }
}
