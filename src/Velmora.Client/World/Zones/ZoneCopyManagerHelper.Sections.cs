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
            if (GameDataMgr.Instance.GetItemCount(item) >= count)
                continue;
            string name = DatasManager.Instance.GetData<TD_item_all>(item) is { } row ? Language.GetStr(row.name_str_id) : "";
            UIHelper.ShowOk(Language.Format(ItemNotEnoughText, name));
            return true;
        }
        return false;
    }
}
