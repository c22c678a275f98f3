/*
 * Exercises a set of fixed values, percents and skills per attribute kind on a small hand-written
 * table. Sets are filled from table diamonds or by writing the arrays directly, then read as
 * finals, sums, texts or force. Index 0 of the arrays is kind 431, 1 is 432 and 5 is 436. A test
 * that writes the arrays itself calls SetDirty before it reads a result.
 */
using Velmora.Client.Data;

namespace Velmora.Client.Tests.Data;

public sealed class AttriDiamondTests : CardTest
{
    /// <summary>
    /// Pairs read kind|value, and percents count in ten-thousandths. Diamonds 4 and 5 differ only
    /// in that 4 is on the hidden list, which lets the tests tell a skipped diamond from one that
    /// counts.
    /// </summary>
    private const string Tables = """
        TD_item_attribute:
          columns: [id, param_rate, digit_type, CE_param]
          rows:
            - [431, 1, 1, 0.5]
            - [432, 10, 1, 4]
            - [436, 100, 2, 2]
            - { for: { kind: "[433, 434, 435] + (437..444)" }, id: kind, param_rate: 1, digit_type: 1 }
        TD_item_diamond:
          - { id: 1, attribute_fix: [432|30], attr_percent: [432|100], add_skill: 0 }
          - { id: 2, attribute_fix: [431|1000], attr_percent: [431|1000] }
          - { id: 3, attribute_fix: [431|500] }
          - { id: 4, attribute_fix: [431|7], add_skill: 5 }
          - { id: 5, attribute_fix: [431|7], add_skill: 5 }
        TD_GameSet:
          levelup_hide_diamond: { v_tuple_int: [4] }
        """;

    public AttriDiamondTests() => LoadTables(Tables);

    [Theory]
    [InlineData(100, 500, 104)]
    [InlineData(1000, 1500, 1150)]
    [InlineData(3, 3333, 3)]
    [InlineData(-1000, 500, -1050)]
    public void FinalsAreWorkedOutInSinglePrecisionAndCutTowardZero(int fixedPart, int percent, int final)
    {
        // As a float, 1.05 lies a hair low: 100 x 1.05 stays just under 105 and is cut to 104,
        // while 1000 x 1.05 rounds back to 1050.
        var set = new AttriDiamond();
        set.AttriFix[0] = fixedPart;
        set.AttriPercent[0] = percent;
        set.SetDirty();

        Assert.Equal(final, set.MaxHp);
    }

    [Fact]
    public void APackageMultipliesEachDiamondByItsCountAndSkipsHiddenOnes()
    {
        var set = new AttriDiamond();
        set.LoadTabeData(["1|2", "4|3"]);

        // Two of diamond 1 give 60 attack at +2%: 61.2, cut to 61. Hidden diamond 4 adds neither
        // its 7 HP nor its skill.
        Assert.Equal((60, 200, 61), (set.AttriFix[1], set.AttriPercent[1], set.Atk));
        Assert.Equal(0, set.MaxHp);
        Assert.Null(set.Skills);
        Assert.True(set.IsValid);
    }

    [Fact]
    public void RolePercentsActOnlyOnRoleValuesInTheCompleteSet()
    {
        var role = new AttriDiamond();
        role.LoadDiamondId(2);
        var equipment = new AttriDiamond();
        equipment.LoadDiamondId(3);
        var all = new AttriDiamond { IsFinalCombine = true };
        role.CalcFinal();
        equipment.CalcFinal();

        all.Add(role).Add(equipment);

        // The role's 1000 at +10% makes 1100, and the equipment's 500 comes on top unraised; the
        // percent over both would give 1650.
        Assert.Equal(1600, all.MaxHp);
        Assert.Equal(1500, all.AttriFix[0]);
    }

    [Fact]
    public void AGroupSumsMembersThatWereReloadedInPlace()
    {
        var member = new AttriDiamond();
        var group = new AttriDiamondGroup();
        group.Add(member);
        // Reading the sum while the member is empty matters: a group that kept this first result
        // would still say 0 after the reload.
        Assert.Equal(0, group.CombineAttri.MaxHp);

        member.LoadDiamondId(3);

        Assert.Equal(500, group.CombineAttri.MaxHp);
    }

    [Fact]
    public void ReduceTakesOffOneSkillPerIdAndLeavesAbsentListsAbsent()
    {
        Assert.Null(new AttriDiamond().Add(new AttriDiamond()).Skills);

        var twice = new AttriDiamond().Add(SkillOnly()).Add(SkillOnly());
        // Two sets hold skill 5 twice and 14 HP; taking one off must leave one skill and 7 HP, not
        // strip the id altogether.
        twice.Reduce(SkillOnly());

        Assert.Equal([5], twice.Skills);
        Assert.Equal(7, twice.MaxHp);
    }

    [Theory]
    [InlineData(25, 2)]
    [InlineData(35, 4)]
    public void WholeNumberDisplayRoundsHalvesToEven(int final, int shown)
    {
        // Kind 432 has a rate of 10, so 25 shows as 2.5 and goes to 2, while 35 shows as 3.5 and
        // goes to 4.
        var set = new AttriDiamond();
        set.AttriFix[1] = final;
        set.SetDirty();

        Assert.Equal(shown, set.GetConvertAttriByInt(EItemId.AttrPhysicAttack));
    }

    [Fact]
    public void TextsCoverOnlyKindsWithValuesAndDifferencesOnlyGains()
    {
        var small = new AttriDiamond();
        small.AttriFix[5] = 1250;
        small.SetDirty();
        var big = new AttriDiamond();
        big.AttriFix[5] = 1500;
        big.AttriFix[0] = 10;
        big.SetDirty();

        Assert.Empty(new AttriDiamond().GetValidAttriShowStr(false));
        // A whole value reads with its thousands marked, as every other count of the game does.
        var large = new AttriDiamond();
        large.AttriFix[0] = 12345;
        large.SetDirty();
        Assert.Equal([new(431, "12,345")], large.GetValidAttriShowStr(false));
        Assert.Equal([new(436, "12.5%")], small.GetValidAttriShowStr(false));
        Assert.Equal([new(431, "10"), new(436, "2.5%")], AttriDiamond.GetDetalValidConvertAttriStrings(big, small, false));
        // Force weighs the raw finals, before the display rate: 0.5 x 10 HP plus 2 x 1500 makes
        // 3005.
        Assert.Equal(0.5f * 10 + 2 * 1500, big.CaclForce());
    }

    [Fact]
    public void AKindOutsideTheFourteenIsLoggedAndReadsZero()
    {
        Assert.Equal(0, new AttriDiamond().GetOriginalAttri((EItemId)430));
        Assert.False(new AttriDiamond().IsValidAttri(EItemId.AttrAntiDef));

        Assert.Equal(["GetOriginalAttri error !!!type=430"], TakeErrors());
    }

    /// <summary>
    /// Besides skill 5 the set carries 7 HP. It uses diamond 5 because loading would skip the
    /// hidden diamond 4.
    /// </summary>
    private static AttriDiamond SkillOnly()
    {
        var set = new AttriDiamond();
        set.LoadTabeData(["5|1"]);
        return set;
    }
}
