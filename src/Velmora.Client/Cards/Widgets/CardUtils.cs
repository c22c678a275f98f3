namespace Velmora.Client.Cards;

/// <summary>
/// The picture, colour or short text that belongs to one property of a card: career, element, quality, break and limit levels, zodiac,
/// team, camp and nature. Holds no state; a prefix path comes from the constants, the number is appended as it stands.
/// </summary>
public static partial class CardUtils
{
    public static string GetCareerImg(int career) => UIHelper.NumberedSprite("card_career_img", career);

    public static string GetItemQualityImg(int quality) => UIHelper.NumberedSprite("item_quality_bg", quality);

    public static string GetItemQualityImg1(int quality) => UIHelper.NumberedSprite("item_quality_bg1", quality);

    public static string GetBreakLvlImg(int lvl) => UIHelper.NumberedSprite("card_break_lvl_img", lvl);

    public static string GetBreakLvlBgImg(int lvl) => UIHelper.NumberedSprite("card_break_lvl_img_bg", BreakBandA(lvl));

    public static string GetBreakLvlProImg(int lvl) => UIHelper.NumberedSprite("card_break_lvl_img_pro", BreakBandA(lvl));

    /// <summary>The break badge of the detail window, by the break level as the card holds it.</summary>
    public static string GetBreakLvlImg(long break_lvl) => UIHelper.NumberedSprite("card_break_lvl_img_detail_ui", BreakBandB(break_lvl));

    public static string GetLimitLvlBgImg(int lvl) => UIHelper.NumberedSprite("card_limit_lvl_img_bg", LimitBand(lvl));

    public static string GetCardZodiacImg(int type) => UIHelper.NumberedSprite("card_zodiac_img_bg", type);

    public static string GetCardZodiacBgImg(int type) => UIHelper.NumberedSprite("card_zodiac_img_bg1", type);

    public static string GetCardNameBackImg(CardFull card) => GetCardNameBackImg(card.Quality);

    public static string GetCardNameBackImg(int quality) => UIHelper.NumberedSprite("card_name_quality_bg", quality);

    public static string GetNameBackImg(int quality) => UIHelper.NumberedSprite("card_name_quality_bg1", quality);

    public static string GetCardQualitySSRImg(int quality) => UIHelper.NumberedSprite("card_quality_ssr_bg", quality);

    public static string GetBreakDressSSRImg(int quality) => UIHelper.NumberedSprite("card_quality_break_ssr_bg", quality);

    public static string GetRenameImg(int quality) => UIHelper.NumberedSprite("card_rename_img", quality);

    public static string GetEquipWearRoleBackImg1(int eQuality) => UIHelper.NumberedSprite("equip_wear_role_bg1", eQuality);

    public static string GetEquipWearRoleBackImg2(int eQuality) => UIHelper.NumberedSprite("equip_wear_role_bg2", eQuality);

    public static string GetEquipNameUpBg(int eQuality) => UIHelper.NumberedSprite("equip_up_name_bg", eQuality);

    public static string GetLvlBackImg(int eQuality) => UIHelper.NumberedSprite("equip_lvl_bg", eQuality);

    // Band A wraps back to its first picture past level 10, as the art has only four.
    private static int BreakBandA(int lvl) => lvl switch { < 1 => 1, < 4 => 2, < 7 => 3, <= 10 => 4, _ => 1 };

    private static int BreakBandB(long lvl) => lvl switch { 0 => 1, < 4 => 2, <= 6 => 3, _ => 4 };

    private static int LimitBand(int lvl) => lvl switch { < 5 => 1, < 11 => 2, < 16 => 3, <= 20 => 4, _ => 1 };
}
