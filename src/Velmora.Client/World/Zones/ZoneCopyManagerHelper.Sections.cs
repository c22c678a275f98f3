namespace Velmora.Client.World;

/// <summary>What entering a section costs, and how long a captain stays untouchable.</summary>
public static partial class ZoneCopyManagerHelper
{
    private const string ItemNotEnoughText = "item_not_enough";
    private const string InvincibleTimesKey = "invincible_times";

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

    /// <summary>The seconds of one kind of the constant's "kind|seconds" cells; 0 for a kind it lacks.</summary>
    public static float InvincibleTime(int type)
    {
        foreach (string cell in GameSet.Instance.GetData(InvincibleTimesKey)?.v_tuple_str ?? [])
        {
            string[] parts = cell.Split('|');
            if (parts.Length >= 2 && int.TryParse(parts[0], System.Globalization.CultureInfo.InvariantCulture, out int kind) && kind == type
                && float.TryParse(parts[1], System.Globalization.CultureInfo.InvariantCulture, out float seconds))
                return seconds;
        }
        return 0;
    }
}
