/*
 * Fills the page's row slots with the figures that belong to the current page, each named by a
 * numbered text key and formatted by GetStatistValue. The position in EStatisticsType decides both
 * the order of the rows and the text key, so changing a value there moves the figure and renames
 * it. Most figures are item counts held under fixed ids; the others come from the chapter label,
 * the gallery and the skin data. Enabling the page returns it to the first page and reads
 * everything afresh.
 */
using System.Globalization;

namespace Velmora.Client.Meta;

/// <summary>The statistics page of the profile: thirteen lifetime figures, read from the player data when drawn.</summary>
public sealed class Info_Statistics : PagedRows
{
    private const int LoginDays = 7350001, Cards = 7392311, Cooked = 7330701, Dinners = 7330721, Trained = 7330731;
    private const int BossKills = 7330411, ArenaFights = 7330413, ArenaWins = 7393101, GuildScore = 7392312, Donations = 7303803;
    private const int Furniture = 7393005;

    public Info_Statistics_Item[] InfoItem = [];

    protected override int PageMaxCount => InfoItem.Length;

    public override void RefreshInfo()
    {
        foreach (var slot in InfoItem)
            slot.SetActive(false);
        // Every slot was hidden above, so a last page with fewer rows leaves the rest hidden.
        int rows = RowsOnPage((int)EStatisticsType.MAX_COUNT);
        for (int row = 0; row < rows; row++)
        {
            // With 5 slots, row 2 of page 1 is 1 * 5 + 2 = 7, which is KillBoss.
            var type = (EStatisticsType)(mCurPage * PageMaxCount + row);
            var slot = InfoItem[row];
            slot.txtName.Value = Language.GetStr("player_statistics_" + (int)type);
            slot.txtValues.Value = GetStatistValue(type);
            slot.SetActive(true);
        }
        ShowPageCounter();
    }

    /// <summary>
    /// The arena rate casts to float before dividing, since whole numbers would drop the fraction:
    /// 3 wins in 8 fights give 37.50%. The login figure is one less than its counter, so 10 reads
    /// as 9. A value outside the list gives an empty text.
    /// </summary>
    public static string GetStatistValue(EStatisticsType type) => type switch
    {
        EStatisticsType.LoginAllDays => Decimal(Count(LoginDays) - 1),
        EStatisticsType.FightProecss => MainScreenTexts.LastChapterLabel(),
        EStatisticsType.AllCardCount => Decimal(Count(Cards)),
        EStatisticsType.HandKits => GalleryShare(),
        EStatisticsType.CookCount => Decimal(Count(Cooked)),
        EStatisticsType.Dinner => Decimal(Count(Dinners)),
        EStatisticsType.Train => Decimal(Count(Trained)),
        EStatisticsType.KillBoss => Decimal(Count(BossKills)),
        // Before the first fight the rate is a share as well: a bare "0" beside "0.00%" read as a count of something.
        EStatisticsType.ArenaWinRate => Count(ArenaFights) == 0 ? Percent(0) : Percent(Count(ArenaWins) / (float)Count(ArenaFights) * 100),
        EStatisticsType.GuildFightScore => Decimal(Count(GuildScore)),
        EStatisticsType.GuildDonat => Decimal(Count(Donations)),
        EStatisticsType.AllDress => Decimal(GameDataMgr.Instance.SkinData.ShopSkins.Count),
        EStatisticsType.AllFurnitureCount => Decimal(Count(Furniture)),
        _ => "",
    };

    protected override void OnCreate()
    {
        base.OnCreate();
        mMaxPage = LastPage((int)EStatisticsType.MAX_COUNT, PageMaxCount);
    }

    protected override void OnEnable()
    {
        mCurPage = 0;
        RefreshInfo();
    }

    private static long Count(int item) => GameDataMgr.Instance.GetItemCount(item);

    // Each figure says exactly how many, with its thousands marked.
    private static string Decimal(long value) => UIHelper.FullCount(value);

    /// <summary>
    /// The invariant culture keeps the point as decimal mark whatever the device's language.
    /// </summary>
    private static string Percent(float value) => value.ToString("F2", CultureInfo.InvariantCulture) + "%";

    // A gallery without parts reads 0.00% rather than dividing by zero.
    private static string GalleryShare()
    {
        // The gallery's totals are brought up to date before they are read; 7 parts of 40 then
        // read 17.50%.
        var gallery = GameDataMgr.Instance.illustrateData;
        gallery.UpdateGalleryData();
        return gallery.galleryMaxPart == 0 ? Percent(0) : Percent(100f * gallery.galleryCurrentPart / gallery.galleryMaxPart);
    }
}
