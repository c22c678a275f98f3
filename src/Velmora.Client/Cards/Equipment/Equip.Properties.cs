namespace Velmora.Client.Cards;

/// <summary>What the piece's values and table row say of it, read afresh each time.</summary>
public sealed partial class Equip
{
    private static readonly Dictionary<int, string> PartIcons = new()
    {
        [(int)EquipPart.Weapon] = "UI/Pic/jueseyangcheng/UI_zhuangbei_tubiao_wuqi",
        [(int)EquipPart.Closth] = "UI/Pic/jueseyangcheng/UI_zhuangbei_tubiao_yifu",
        [(int)EquipPart.Trouseers] = "UI/Pic/jueseyangcheng/UI_zhuangbei_tubiao_kuzi",
        [(int)EquipPart.Shoes] = "UI/Pic/jueseyangcheng/UI_zhuangbei_tubiao_xiezi",
        [(int)EquipPart.Glove] = "UI/Pic/jueseyangcheng/UI_zhuangbei_tubiao_shoutao",
    };

    public int Level => mEquipLevel.Level;

    public int Stars => mStarUp.Level;

    /// <summary>The object id of the card wearing it; below 1 when it is free.</summary>
    public long EquipedRoleId => GetItemCount(EItemId.EquipedRole);

    public long RandDiamondID => GetItemCount(EItemId.EquipWord);

    /// <summary>A new set holding the piece's random bonus, empty when it has none.</summary>
    public AttriDiamond RandDiamond
    {
        get
        {
            var bonus = new AttriDiamond();
            if (RandDiamondID != 0)
                bonus.LoadDiamondId((int)RandDiamondID);
            return bonus;
        }
    }

    // A piece without a row is outside what the server and the tables agree on; it reads as empty and of no slot.
    public int PartType => TData?.item_type ?? 0;
    public string Name => Language.GetStr(TData?.name_str_id);
    public string SmallIcon => TData?.icon_small ?? "";
    public string BigIcon => TData?.icon_big ?? "";
    public string Desc => Language.GetStr(TData?.desc);
    public int Pile => TData?.can_pile ?? 0;
    public int UseLvl => TData?.use_level ?? 0;
    public int Quality => TData?.quality ?? 0;
    public int StarsBegin => TData?.star_init ?? 0;
    public int StarsMax => TData?.star_max ?? 0;
    public int SubType => TData?.subtype ?? 0;
    public string SubTypeName => Language.GetStr("equipment_subtype_" + SubType);

    /// <summary>The careers that may wear it; the single value 0 stands for any.</summary>
    public List<int> Occupations => TData?.occupation ?? [];

    public int Camp => TData?.camp ?? 0;
    public bool CanUpgrade => TData?.can_upgrade > 0;
    public bool CanRefine => TData?.can_refine > 0;
    public bool CanMake => TData?.plan_id.Count > 0;
    public int SuitId => TData?.suit_id ?? 0;

    /// <summary>The first skill of the current level's set; 0 for none.</summary>
    public int Skill => mEquipLevel.GetCurAttri().Skills is [var first, ..] ? first : 0;

    public string PartIcon => PartIcons.GetValueOrDefault(PartType, "");
}
