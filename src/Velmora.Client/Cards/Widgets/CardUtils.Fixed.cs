using System.Globalization;

namespace Velmora.Client.Cards;

/// <summary>The pictures and colours whose paths are fixed, by number or by quality.</summary>
public static partial class CardUtils
{
    private const int LowestElement = 1;

    // Each list holds the picture of every other quality first, then those of Blue, Pure and orange.
    private static readonly string[] LockBacks =
    [
        "UI/Pic/juese_cangku/UI_juesecangku_suodingdi_bai", "UI/Pic/juese_cangku/UI_juesecangku_suodingdi_lan",
        "UI/Pic/juese_cangku/UI_juesecangku_suodingdi_zi", "UI/Pic/juese_cangku/UI_juesecangku_suodingdi_cheng",
    ];

    private static readonly string[] StorageLefts =
    [
        "UI/Pic/juese_cangku/UI_juesecangku_huabianbai", "UI/Pic/juese_cangku/UI_juesecangku_huabianlan",
        "UI/Pic/juese_cangku/UI_juesecangku_huabianzi", "UI/Pic/juese_cangku/UI_juesecangku_huabiancheng",
    ];

    private static readonly string[] MaterialFrames =
    [
        "UI/Pic/Tongyong/UI_tongyong_daojukuang_n", "UI/Pic/Tongyong/UI_tongyong_daojukuang_r",
        "UI/Pic/Tongyong/UI_tongyong_daojukuang_sr", "UI/Pic/Tongyong/UI_tongyong_daojukuang_ssr",
    ];

    private static readonly string[] EvolutionBacks =
    [
        "UI/Texture/UI_jiaosjinhuawancheng_renwudi", "UI/Texture/UI_jiaosjinhuawancheng_lv",
        "UI/Texture/UI_jiaosjinhuawancheng_zi", "UI/Texture/UI_jiaosjinhuawancheng_cheng",
    ];

    // The home backgrounds' file names do not follow the quality order.
    private static readonly string[] HomeBacks =
    [
        "UI/Pic/Tongyong/UI_xiuxi_renwu_di1", "UI/Pic/Tongyong/UI_xiuxi_renwu_di3",
        "UI/Pic/Tongyong/UI_xiuxi_renwu_di", "UI/Pic/Tongyong/UI_xiuxi_renwu_di2",
    ];

    private static readonly string[] NewCardBacks =
    [
        "UI/Pic/juese_huode2/UI_huode_huodejuese_di_1", "UI/Pic/juese_huode2/UI_huode_huodejuese_di_2",
        "UI/Pic/juese_huode2/UI_huode_huodejuese_di_3", "UI/Pic/juese_huode2/UI_huode_huodejuese_di_4",
    ];

    private static readonly string[] NameColors = ["#4a5757", "#2f3f72", "#59336d", "#793e2a"];
    private static readonly string[] AnimalNameColors = ["#839094", "#659bb3", "#b67be9", "#e09011"];

    public static string GetElementImg(int element) => string.Format(CultureInfo.InvariantCulture, "UI/Pic/Tongyong_new/UI_pata_shuxing_{0}", Math.Max(element, LowestElement));

    public static string GetCardTeamImg(int team_num) => "UI/Pic/Tongyong_new/UI_teamicon_" + team_num;

    public static string GetQualityImg(CardFull card) => GetQualityImg(card.Quality);

    public static string GetQualityImg(int quality) => "UI/Pic/Tongyong_new/UI_tongyong_kamian_" + quality;

    public static string GetQualityDi(int quality) => "UI/Pic/Tongyong_new/UI_tongyong_daojukuang_" + quality;

    public static string GetQualityKuang(int quality) => "UI/Pic/Tongyong_new/UI_tongyong_daojukuang_ding" + quality;

    public static string GetCardSR(CardFull card) => string.Format(CultureInfo.InvariantCulture, "UI/Pic/Tongyong/UI_tongyong_pinzhi_{0}", card.Quality);

    public static string GetQualityLockBgImg(CardFull card) => ByQuality(LockBacks, card.Quality);

    public static string GetStorageQualityImgLeft(CardFull card) => GetStorageQualityImgLeft(card.Quality);

    public static string GetStorageQualityImgLeft(int quality) => ByQuality(StorageLefts, quality);

    public static string GetMaterialQualityImg(CardFull card) => ByQuality(MaterialFrames, card.Quality);

    public static string GetEvolutionBackImg(CardFull card) => ByQuality(EvolutionBacks, card.Quality);

    public static string GetHomeRoleBackImg(CardFull card) => ByQuality(HomeBacks, card.Quality);

    public static string GetJianShiBackImg(CardFull card) => GetJianShiBackImg(card.Quality);

    public static string GetJianShiBackImg(int Quality) => ByQuality(NewCardBacks, Quality);

    public static string GetNameColorByQuality(int eQuality) => ByQuality(NameColors, eQuality);

    public static string GetAniNameColorByQuality(int eQuality) => ByQuality(AnimalNameColors, eQuality);

    /// <summary>
    /// Mist without a break, then blue, mauve and red as the card breaks further. Every one of them lies on a dark panel, where
    /// the darker grey of no break could hardly be read.
    /// </summary>
    public static Color GetBreakNameColor(long break_lvl) => break_lvl switch
    {
        0 => FromBytes(154, 163, 199),
        <= 3 => FromBytes(91, 160, 201),
        <= 6 => FromBytes(187, 124, 155),
        _ => FromBytes(235, 82, 60),
    };

    /// <summary>Entry 0 serves every quality but Blue, Pure and orange, also ones outside the enumeration.</summary>
    private static string ByQuality(string[] choices, int quality) =>
        quality is >= (int)EQuality.Blue and <= (int)EQuality.orange ? choices[quality - 1] : choices[0];

    private static Color FromBytes(int red, int green, int blue) => new(red / 255f, green / 255f, blue / 255f, 1f);
}
