/*
 * Checks the arithmetic behind levelling and breaking a card: levels gained, experience lacking,
 * books of use and coins needed. Tests of the model first put a card in curCardData, which its
 * methods read instead of taking the card as an argument. The remaining tests pass their card or
 * counts directly.
 */
using Velmora.Client.Cards;
using Velmora.Client.Data;
using Velmora.Client.Tests.Data;

namespace Velmora.Client.Tests.Cards;

/// <summary>How far training books take a card, on the game's own level table (80, 110, 150 ... experience for levels 1, 2, 3).</summary>
public sealed class LevelUpRulesTests : CardTest
{
    private const int Liora = 1007;
    private const int Primer = 4210001;
    private const int GlowDust = 4220002;

    /// <summary>
    /// A field initialiser runs before the constructors, so the model is fetched before the game
    /// tables are loaded.
    /// </summary>
    private readonly CharacterModel model = ModuleManager.Get<CharacterControl>().model;

    public LevelUpRulesTests() => LoadGameTables();

    [Theory]
    [InlineData(1, 79, 0)]
    [InlineData(1, 80, 1)]
    [InlineData(1, 189, 1)]
    [InlineData(1, 190, 2)]
    [InlineData(3, 150, 1)]
    [InlineData(60, 100_000, 0)]
    public void ExperienceReachesLevelsFromTheCardsOwn(int level, int exp, int levels)
    {
        model.curCardData = Card(Liora, Value(EItemId.RoleLevl, level));

        // From level 1, two levels cost 80 + 110 = 190, so 189 still gives one. Level 60 is the
        // last and gains nothing.
        Assert.Equal(levels, model.GetUpLvlByExp(exp));
    }

    [Theory]
    [InlineData(1, 0, 80)]
    [InlineData(1, 79, 1)]
    [InlineData(1, 80, 0)]
    [InlineData(2, 30, 80)]
    [InlineData(60, 0, 0)]
    public void ExperienceShortOfTheNextLevelIsWhatItsStepStillAsks(int level, int exp, long lacking)
    {
        model.curCardData = Card(Liora, Value(EItemId.RoleLevl, level));

        // Only the next step counts: at level 1, 80 leaves 0 lacking, not the 110 of level 2.
        Assert.Equal(lacking, model.ExpShortOfNextLevel(exp));
    }

    [Theory]
    [InlineData(1, 25, 10)]
    [InlineData(1, 3, 3)]
    [InlineData(2, 25, 12)]
    [InlineData(7, 25, 17)]
    [InlineData(17, 25, 25)]
    [InlineData(1, 0, 1)]
    public void AddTenAddsTenBooksAsFarAsTheyGoAndFromTheFirstCountMakesTen(int count, int owned, int after) =>
        Assert.Equal(after, LvlUpSelectionWnd.AddTen(count, owned));

    [Fact]
    public void NoMoreBooksAreOfUseThanTheLastLevelNeeds()
    {
        // Level 59 asks 11,680: 117 primers of 100, rounded up. The experience already gathered is not taken off.
        model.curCardData = Card(Liora, Value(EItemId.RoleLevl, 59), Value(EItemId.RoleExp, 5000));
        // Taking off the 5,000 gathered would leave 6,680, or 67 books.
        Assert.Equal(117, model.GetMaxLvlExpBookCout(Primer));

        model.curCardData = Card(Liora, Value(EItemId.RoleLevl, 60));
        Assert.Equal(0, model.GetMaxLvlExpBookCout(Primer));
    }

    [Fact]
    public void TheSuccessWindowComparesWithTheValuesKeptBeforeTheRequest()
    {
        var card = Card(Liora);
        model.RememberBeforeLevelUp(card);

        Assert.Equal(1, model.mTempPreLvl);
        Assert.Equal(["1,800", "270", "47"], CharacterModel.LevelUpAttributes.Select(attribute => model.mRoleLvUpAttrTemp[attribute]));
    }

    [Theory]
    [InlineData(19_999, false)]
    [InlineData(20_000, true)]
    public void ExactlyTheCoinsABreakAsksAreEnough(long coins, bool enabled)
    {
        // The first break of Liora asks level 10, strengthening 10, 20,000 coins and two glow dust.
        var card = Card(Liora, Value(EItemId.RoleLevl, 10), Value(EItemId.RoleStrenth, 10));
        GameDataMgr.Instance.GrowUpPlanDatas.AnalyzeTable();
        GameDataMgr.Instance.UpdateItemCount((int)EItemId.TongBi, coins, false);
        GameDataMgr.Instance.UpdateItemCount(GlowDust, 2, false);

        // Level, strengthening and dust are met exactly, so the coins alone decide.
        Assert.Equal(enabled, CharacterModel.EnableBreak(card));
    }
}
