/*
 * Checks the text RoleDetail gives for an attribute, whose raw value is divided by the param_rate
 * of its row and shown as a grouped whole number or, for digit_type 2, as a percentage. The
 * constructor loads the rows before each case, and TakeErrors tells whether the call logged
 * anything.
 */
using Velmora.Client.Data;

namespace Velmora.Client.Tests.Data;

public sealed class RoleDetailTests : ClientTest
{
    /// <summary>
    /// Row 436 is absent and row 439 has a rate of 0: two ways for an attribute to have no usable
    /// row.
    /// </summary>
    private const string Tables = """
        TD_GameSet_fight: { sp_max: 1000 }
        TD_item_attribute:
          columns: [id, param_rate, digit_type]
          rows:
            - [431, 10, 1]
            - [432, 4, 1]
            - [433, 1, 1]
            - [437, 100, 2]
            - [439, 0, 1]
        """;

    public RoleDetailTests() => LoadTables(Tables);

    private static RoleDetail Details() => new() { pb_attr_hp = 12345, pb_attr_atk = 10, pb_attr_dodge = 1250, pb_attr_crit = 40 };

    [Theory]
    [InlineData(EItemId.AttrHP, "1,234")]
    [InlineData(EItemId.AttrPhysicAttack, "2")]
    [InlineData(EItemId.AttrDodge, "12.5%")]
    [InlineData(EItemId.AttrCritDamage, "0")]
    public void AnAttributeShowsInDisplayUnitsRoundedHalfToEvenOrAsAPercent(EItemId type, string shown)
    {
        // 12345 / 10 = 1234.5 and 10 / 4 = 2.5 both round to the even neighbour, 1,234 and 2; 1250
        // / 100 gives 12.5%.
        Assert.Equal(shown, Details().GetShowAttriStr(type));
        Assert.Empty(TakeErrors());
    }

    [Theory]
    [InlineData(EItemId.AttrSpeed, "no item_attribute !!!type=436")]
    [InlineData(EItemId.AttrCritical, "no item_attribute !!!type=439")]
    [InlineData(EItemId.TongBi, "GetShowAttriStr error !!!type=101")]
    public void AnAttributeWithoutAUsableRowOrNoAttributeAtAllShowsNothingAndSaysSo(EItemId type, string logged)
    {
        Assert.Equal("", Details().GetShowAttriStr(type));
        Assert.Contains(TakeErrors(), error => error.Contains(logged, StringComparison.Ordinal));
    }
}
