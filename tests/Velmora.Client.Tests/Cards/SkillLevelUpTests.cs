using Velmora.Client.Cards;
using Velmora.Client.Data;
using Velmora.Client.Tests.Data;

namespace Velmora.Client.Tests.Cards;

/// <summary>How many levels one skill batch takes, and which picked copies a plan is sent with.</summary>
public sealed class SkillLevelUpTests : CardTest
{
    // Level n asks card level 3n, 1000n coins and, from level 3 on, one star-up.
    private static SkillStep? Step(int level) => level is >= 1 and < 10 ? new SkillStep(level, 3 * level, level >= 3 ? 1 : 0, 1000 * level) : null;

    [Theory]
    // coins enough for three of five levels: exactly the sum of the first three
    [InlineData(1, 20, 6000, 60, 5, 6000, 2, new[] { 1, 2, 3 })]
    // coins for exactly one level: nothing beyond index 0
    [InlineData(1, 20, 1000, 60, 5, 1000, 0, new[] { 1 })]
    // two levels below the cap: at most two plans
    [InlineData(8, 10, 100_000, 60, 5, 17000, 1, new[] { 8, 9 })]
    // the card's level stops the scan at the first level it cannot reach
    [InlineData(1, 20, 100_000, 7, 5, 3000, 1, new[] { 1, 2 })]
    // no star-ups: level 3 asks one
    [InlineData(1, 20, 100_000, 60, 0, 3000, 1, new[] { 1, 2 })]
    // at the cap already
    [InlineData(10, 10, 100_000, 60, 5, 0, -1, new int[0])]
    public void ABatchTakesWhatTheCapTheCoinsAndTheCardAllow(int level, int cap, long coins, int cardLevel, int stars, long total, int last, int[] plans)
    {
        var result = SkillBatch.Scan(level, cap, coins, cardLevel, stars, Step);

        Assert.Equal((total, last), (result.Total, result.Last));
        Assert.Equal(plans, result.Plans);
    }

    // What ends a batch short of five levels, and the level it could not reach, which the batch's tap names.
    [Theory]
    [InlineData(1, 20, 1000, 60, 5, BatchStop.Coins, 3)]
    [InlineData(1, 20, 100_000, 7, 5, BatchStop.CardLevel, 4)]
    [InlineData(1, 20, 100_000, 60, 0, BatchStop.Stars, 4)]
    [InlineData(8, 9, 100_000, 60, 5, BatchStop.Cap, 10)]
    [InlineData(1, 20, 100_000, 60, 5, BatchStop.None, 0)]
    public void ABatchSaysWhatStoppedIt(int level, int cap, long coins, int cardLevel, int stars, BatchStop stop, int stopLevel)
    {
        var result = SkillBatch.Scan(level, cap, coins, cardLevel, stars, Step);

        Assert.Equal((stop, stopLevel), (result.Stop, result.StopLevel));
        Assert.Equal(stop is BatchStop.CardLevel or BatchStop.Stars or BatchStop.Coins ? Step(stopLevel - 1) : null, result.StopStep);
    }

    [Fact]
    public void ALevelWithoutAPlanIsLeftOutAndTheScanGoesOn()
    {
        var result = SkillBatch.Scan(1, 20, 100_000, 60, 5, level => level == 2 ? null : Step(level));

        Assert.Equal([1, 3, 4, 5], result.Plans);
        Assert.Equal(4, result.Last);
    }

    [Fact]
    public void ASkillPlanIsSentWithoutTheCopiesPickedElsewhere()
    {
        LoadGameTables();
        GameDataMgr.Instance.GrowUpPlanDatas.AnalyzeTable();
        var model = ModuleManager.Get<CharacterControl>().model;
        model.SelectCardIds.AddRange([11, 12]);
        try
        {
            int skillPlan = 561_000_000 + 1007 * 10 + 1;
            Assert.NotNull(GameDataMgr.Instance.GrowUpPlanDatas.GetPlanInfo(skillPlan));
            Assert.Null(model.PickedCosts(skillPlan));
        }
        finally
        {
            model.SelectCardIds.Clear();
        }
    }

    [Fact]
    public void AnEvolutionPlanTakesOneCopyAndIsSentWithThePickedOnesStillOwned()
    {
        LoadGameTables();
        GameDataMgr.Instance.GrowUpPlanDatas.AnalyzeTable();
        var model = ModuleManager.Get<CharacterControl>().model;
        const long copy = 10_070;
        GameDataMgr.Instance.CardsData.Add(Record(copy, 1007));
        int evolvePlan = 403_000_000 + 1007 * 10 + 3;
        // The second pick is no longer owned and is left out.
        model.SelectCardIds.AddRange([copy, 999_999]);
        try
        {
            Assert.Equal(1, GameDataMgr.Instance.GrowUpPlanDatas.GetCostCntByType(evolvePlan, CharacterModel.CardItemType));
            var costs = model.PickedCosts(evolvePlan);
            Assert.NotNull(costs);
            Assert.Equal([(1007, copy)], costs.Select(cost => (cost.pb_item_id, cost.pb_pst_id)));
        }
        finally
        {
            model.SelectCardIds.Clear();
        }
    }
}
