using Velmora.Client.Cards;
using Velmora.Client.Data;
using Velmora.Client.Tests.Data;

namespace Velmora.Client.Tests.Cards;

/// <summary>What a talent shows and sends by its level and the path shown, and what the card counts of it, on the game's own tables.</summary>
public sealed class AwakeningTests : CardTest
{
    private const int Liora = 1007;
    private const int FirstTalent = Liora * 1000 + 501;
    private const int MiddleTalent = Liora * 1000 + 502;
    private const int LastTalent = Liora * 1000 + 505;
    private const int Plans = 510000000 + Liora * 100;
    private const int Effects = 8000000 + Liora * 100;

    public AwakeningTests() => LoadGameTables();

    [Theory]
    // The first talent has a plan per path: it sends the shown path's, and grants that path's effect.
    [InlineData(FirstTalent, 501, 0, 1, Plans + 1, 0, Effects + 1)]
    [InlineData(FirstTalent, 501, 1, 2, Plans + 2, Effects + 2, 0)]
    // A middle talent goes to level 2 by its second plan; at level 2 nothing is next.
    [InlineData(MiddleTalent, 502, 0, 0, Plans + 13, 0, Effects + 10)]
    [InlineData(MiddleTalent, 502, 1, 2, Plans + 14, Effects + 12, Effects + 15)]
    [InlineData(MiddleTalent, 502, 2, 1, Plans + 14, Effects + 14, 0)]
    // The last talent has one level.
    [InlineData(LastTalent, 505, 1, 0, Plans + 43, Effects + 40, 0)]
    public void ATalentsPlanAndEffectsFollowItsLevelAndThePath(int talent, int item, int level, int path, int plan, int current, int next)
    {
        var data = new AwakenData();
        data.UpdateData(Card(Liora, Value((EItemId)item, level)), talent, path);

        Assert.Equal((plan, current, next), (data.td_plan?.id ?? 0, data.td_cur_item?.id ?? 0, data.td_next_item?.id ?? 0));
    }

    [Fact]
    public void TheCardCountsEachTalentOnItsOwnPathOnly()
    {
        var lantern = Card(Liora, Value(EItemId.AwakeDepartment, 1), Value(EItemId.AwakenPoint1, 1), Value(EItemId.AwakenPoint2, 2));
        var tide = Card(Liora, Value(EItemId.AwakeDepartment, 2), Value(EItemId.AwakenPoint1, 1));

        // Lantern: 18 for the first talent, 2 x 2 x 18 for the second at level 2; tide: 140 HP.
        Assert.Equal((1800, 270 + 18 + 72), (lantern.HpFinal, lantern.AttackFinal));
        Assert.Equal((1800 + 140, 270), (tide.HpFinal, tide.AttackFinal));
    }

    [Fact]
    public void TheLimitIsOpenUpToThePlanThatWaitsForASeason() => Assert.Equal(5, RoleLimitPart.GetOpenLvl());
}
