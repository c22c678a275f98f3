using System.Globalization;

namespace Velmora.Client.UI;

public static partial class UIHelper
{
    private const int AbbreviatedFrom = 10000;
    private const int MoodSteps = 4;

    // The largest first: a count is said in the largest unit it reaches.
    private static readonly (long Unit, string Key)[] LargeUnits =
        [(1_000_000_000, "item_fmt_number_billion"), (1_000_000, "item_fmt_number_million")];

    public static string GetQualityImg(EQuality Quality) => NumberedSprite("item_quality_bg", (int)Quality);

    public static string GetQualityImg(int quality) => GetQualityImg((EQuality)quality);

    public static string GetShopQualityImg(EQuality Quality) => NumberedSprite("shop_item_quality_bg", (int)Quality);

    public static string GetQualityImg2(EQuality Quality) => Quality is >= EQuality.Wihte and <= EQuality.orange
        ? "UI/Pic/qiandao/UI_qiandao_pinzhidi_" + (int)Quality
        : "UI/Pic/qiandao/UI_denglu_pinzhi_1";

    public static string GetQualityImg3(EQuality Quality) =>
        "UI/Pic/denglujiangli/UI_denglu_pinzhi_" + (Quality is >= EQuality.Blue and <= EQuality.orange ? (int)Quality : 1);

    public static string GetQualityImg4(EQuality Quality) => "UI/Pic/Tongyong_new/UI_tongyong_daojukuang_ding" + (int)Quality;

    public static string GetCareerImg(ECareer career) => career switch
    {
        ECareer.Stabber => "UI/Pic/Tongyong_new/UI_tongyong_zhiye_2",
        ECareer.Swordsman => "UI/Pic/Tongyong_new/UI_tongyong_zhiye_3",
        ECareer.Magic => "UI/Pic/Tongyong/UI_tongyong_zhiye_fashi",
        ECareer.Doctor => "UI/Pic/Tongyong/UI_tongyong_zhiye_yishi",
        _ => "UI/Pic/Tongyong_new/UI_tongyong_zhiye_1",
    };

    public static string GetCareerText(ECareer career) =>
        Enum.IsDefined(career) ? Language.GetStr("juesecangku_anniu_txt" + ((int)career + 5)) : "";

    /// <summary>A number that is no career stands for all of them.</summary>
    public static string GetOccName(int occ) =>
        Enum.IsDefined((ECareer)occ) ? GetCareerText((ECareer)occ) : Language.GetStr("equipment_condition_1");

    public static string GetRoleLockImg(bool lock_val) => GameSet.Instance.GetData(lock_val ? "juese_lock" : "juese_unlock")?.v_str ?? "";

    public static string GetEquipPartImg(int part) => NumberedSprite("item_equip_part_icon", part);

    public static string GetEquipPartName(int equipPart) => (EItemSubType)equipPart switch
    {
        EItemSubType.Weapon => Language.GetStr("juesezhuangbei_tips1"),
        EItemSubType.Clothes => Language.GetStr("juesezhuangbei_tips2"),
        EItemSubType.Trousers => Language.GetStr("juesezhuangbei_tips3"),
        EItemSubType.Shoes => Language.GetStr("juesezhuangbei_tips5"),
        EItemSubType.Glove => Language.GetStr("juesezhuangbei_tips4"),
        _ => "",
    };

    public static string GetGardenStateIcon(EGardenState eGardenState) => NumberedSprite("home_garden_icon_state", (int)eGardenState + 2);

    public static string GetMoodStateIcon(int comfort)
    {
        var rows = DatasManager.Instance.GetDatas<TD_HomeComfort>() ?? [];
        return (rows.Take(MoodSteps).FirstOrDefault(row => row.max_comfort > comfort) ?? rows.ElementAtOrDefault(MoodSteps))?.comfort_icon ?? "";
    }

    /// <summary>The full-size portrait of a card in its first skin.</summary>
    public static string GetLiHui(int itemID) => FirstSkinOf(itemID)?.drawing ?? "";

    public static TD_RoleSkin? FirstSkinOf(int cardId) =>
        DatasManager.Instance.GetData<TD_Role>(cardId) is { } role ? DatasManager.Instance.GetData<TD_RoleSkin>(role.skin_init_id) : null;

    /// <summary>The translated name of any item; empty for an unknown id.</summary>
    public static string GetItemName(int itemId) => Language.GetStr(DatasManager.Instance.GetData<TD_item_all>(itemId)?.name_str_id);

    /// <summary>
    /// A count as every screen says it, an item's icon, a pill and a held-of-needed figure alike: a smaller one in full with its
    /// thousands marked ("9,999"), a large one abbreviated, never overstating it. The text may use ten thousands (less half a tenth,
    /// so that its rounding cuts off) or, for languages without that unit, whole thousands. Where the language has texts for millions and billions, those counts are
    /// said in them with one decimal cut off ("2M", "2.4M"), as a count in thousands grows to "2005K"; a language that counts in ten
    /// thousands needs neither.
    /// </summary>
    public static string FormatNum(long num)
    {
        if (num < AbbreviatedFrom)
            return FullCount(num);
        foreach (var (unit, key) in LargeUnits)
        {
            if (num >= unit && Language.CheckKey(key))
                return Language.Format(key, (num / (unit / 10) / 10.0).ToString("0.#", CultureInfo.InvariantCulture));
        }
        return Language.Format("item_fmt_number", (num - 500) / (float)AbbreviatedFrom, num / 1000);
    }

    /// <summary>
    /// The two halves of a held-of-needed figure, in one form so that they read one way: in full while the need is small
    /// ("50,000/3,000", where "50K/3,000" mixed the two), abbreviated as <see cref="FormatNum"/> says them against a large need
    /// ("123K/20K"), and in full again where the two would read alike though they differ: 29,700 of 29,800 read "29K/29K", short
    /// and red, as if the need were met. A held count below nothing counts as none.
    /// </summary>
    private static (string Held, string Needed) Figures(long held, long needed)
    {
        held = Math.Max(held, 0);
        if (needed < AbbreviatedFrom)
            return (FullCount(held), FormatNum(needed));
        var (shortHeld, shortNeeded) = (FormatNum(held), FormatNum(needed));
        return shortHeld == shortNeeded && held != needed ? (FullCount(held), FullCount(needed)) : (shortHeld, shortNeeded);
    }

    /// <summary>The path that a constant gives the beginning of; empty when there is no such constant.</summary>
    public static string NumberedSprite(string constantKey, int number) =>
        GameSet.Instance.GetData(constantKey) is { } prefix ? prefix.v_str + number : "";
}
