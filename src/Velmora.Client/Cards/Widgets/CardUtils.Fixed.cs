namespace Velmora.Client.Cards;

/// <summary>The pictures and colours whose paths are fixed, by number or by quality.</summary>
public static partial class CardUtils
{
    private const int LowestElement = 1;

    private static readonly string[] LockBacks = Paths("UI/Pic/juese_cangku/UI_juesecangku_suodingdi_", "bai", "lan", "zi", "cheng");
    private static readonly string[] StorageLefts = Paths("UI/Pic/juese_cangku/UI_juesecangku_huabian", "bai", "lan", "zi", "cheng");
    private static readonly string[] MaterialFrames = Paths("UI/Pic/Tongyong/UI_tongyong_daojukuang_", "n", "r", "sr", "ssr");
    private static readonly string[] EvolutionBacks = Paths("UI/Texture/UI_jiaosjinhuawancheng_", "renwudi", "lv", "zi", "cheng");

    // The home backgrounds' file names do not follow the quality order.
    private static readonly string[] HomeBacks = Paths("UI/Pic/Tongyong/UI_xiuxi_renwu_", "di1", "di3", "di", "di2");
    private static readonly string[] NewCardBacks = Paths("UI/Pic/juese_huode2/UI_huode_huodejuese_di_", "1", "2", "3", "4");
    private static readonly string[] NameColors = ["#4a5757", "#2f3f72", "#59336d", "#793e2a"];
    private static readonly string[] AnimalNameColors = ["#839094", "#659bb3", "#b67be9", "#e09011"];

    public static string GetElementImg(int element) => $"UI/Pic/Tongyong_new/UI_pata_shuxing_{Math.Max(element, LowestElement)}";

    public static string GetCardTeamImg(int team_num) => "UI/Pic/Tongyong_new/UI_teamicon_" + team_num;

    public static string GetQualityImg(CardFull card) => GetQualityImg(card.Quality);

    public static string GetQualityImg(int quality) => "UI/Pic/Tongyong_new/UI_tongyong_kamian_" + quality;

    public static string GetQualityDi(int quality) => "UI/Pic/Tongyong_new/UI_tongyong_daojukuang_" + quality;

    public static string GetQualityKuang(int quality) => "UI/Pic/Tongyong_new/UI_tongyong_daojukuang_ding" + quality;

    public static string GetCardSR(CardFull card) => $"UI/Pic/Tongyong/UI_tongyong_pinzhi_{card.Quality}";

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

    /// <summary>Grey without a break, then blue, mauve and red as the card breaks further.</summary>
    public static Color GetBreakNameColor(long break_lvl) => break_lvl switch
    {
        0 => FromBytes(83, 83, 83),
        <= 3 => FromBytes(91, 160, 201),
        <= 6 => FromBytes(187, 124, 155),
        _ => FromBytes(235, 82, 60),
    };

    /// <summary>Entry 0 serves every quality but Blue, Pure and orange, also ones outside the enumeration.</summary>
    private static string ByQuality(string[] choices, int quality) =>
        quality is >= (int)EQuality.Blue and <= (int)EQuality.orange ? choices[quality - 1] : choices[0];

    private static string[] Paths(string prefix, params string[] endings) => endings.Select(ending => prefix + ending).ToArray();

    private static Color FromBytes(int red, int green, int blue) => new(red / 255f, green / 255f, blue / 255f, 1f);
}
