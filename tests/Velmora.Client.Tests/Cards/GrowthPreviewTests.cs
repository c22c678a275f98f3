using Velmora.Client.Cards;
using Velmora.Client.Data;
using Velmora.Client.Tests.Data;

namespace Velmora.Client.Tests.Cards;

/// <summary>A growth preview promises what the card then has, also when its stars add a share on top, on the game's own tables.</summary>
public sealed class GrowthPreviewTests : CardTest
{
    private const int Liora = 1007;

    public GrowthPreviewTests() => LoadGameTables();

    [Theory]
    [InlineData(EItemId.RoleStrenth, 0, 1)]
    [InlineData(EItemId.RoleStrenth, 3, 4)]
    [InlineData(EItemId.RoleBreakLvl, 0, 1)]
    [InlineData(EItemId.RoleLimitLvl, 1, 2)]
    public void ThePreviewedRiseIsWhatTheNextStepGives(EItemId track, int from, int to)
    {
        // Four stars: one beyond her first three, so her values carry five per cent more.
        var before = Card(Liora, Value(EItemId.RoleStar, 4), Value(track, from));
        var after = Card(Liora, Value(EItemId.RoleStar, 4), Value(track, to));
        var change = new AttriDiamond().Add(SetOf(after, track)).Reduce(SetOf(before, track));

        foreach (var attribute in new[] { EItemId.AttrHP, EItemId.AttrPhysicAttack })
        {
            Assert.Equal(after.GetFinalValue(attribute) - before.GetFinalValue(attribute),
                AttPart.WholeRise(before.Attri.GenerateRoleFinalAttri(), change, attribute));
            Assert.Equal(after.GetFinalValue(attribute) - before.GetFinalValue(attribute),
                AttPart.WholeRise(after.Attri.GenerateRoleFinalAttri(), change, attribute, taken: true));
        }
    }

    private static AttriDiamond SetOf(CardFull card, EItemId track) => track switch
    {
        EItemId.RoleStrenth => card.StrenthModule.CurLevelAttri,
        EItemId.RoleBreakLvl => card.BreakLvlModel.CurLevelAttri,
        _ => card.LimitLvlModel.CurLevelAttri,
    };
}
