using System.Globalization;
using System.Text.RegularExpressions;
using Velmora.Client.Cards;
using Velmora.Client.Data;
using Velmora.Client.Tests.Data;
using Velmora.Client.Tests.UI;
using Velmora.Client.UI;
using Velmora.Schema.Protocol;

namespace Velmora.Client.Tests.Cards;

/// <summary>
/// The colours of gains and losses, on the game's own pieces, windows and constants: a value that rises or a bonus gained is drawn
/// in the jade of a gain, only a value that falls in the red of a loss, and a piece's random bonus in a colour of its own.
/// </summary>
public sealed partial class GainLossColourTests : PackagedWindowTest
{
    private const int Bargepole = 210001, LamplightersPole = 210101;
    private const int SpeedBonus = 991001, CritBonus = 991002;

    public GainLossColourTests() => CardTest.LoadGameTables();

    [Theory]
    [InlineData("12", "+12", UIHelper.GainColor)]
    [InlineData("+12", "+12", UIHelper.GainColor)]
    [InlineData("1.5%", "+1.5%", UIHelper.GainColor)]
    [InlineData("-3", "-3", UIHelper.LossColor)]
    [InlineData("-1.5%", "-1.5%", UIHelper.LossColor)]
    // A change of nothing keeps its sign, as the evolution's speed that a star leaves as it is, and is no gain.
    [InlineData("0", "+0", UIHelper.NoChangeColor)]
    [InlineData("0.0%", "+0.0%", UIHelper.NoChangeColor)]
    public void A_change_is_drawn_in_the_colour_of_its_way(string change, string shown, string colour) =>
        Assert.Equal(UIHelper.Colored(shown, colour), UIHelper.Change(change));

    [Theory]
    // The guide's first weapon for an empty slot: its attack and its random speed both rise.
    [InlineData(0, 0, Bargepole, SpeedBonus, "Attack+ Speed+")]
    // One pole for another: the attack stays, the worn crit bonus falls and the new speed bonus rises.
    [InlineData(Bargepole, CritBonus, Bargepole, SpeedBonus, "Speed+ Critical Rate-")]
    // The plain pole for the lamplighter's, with the same bonus: only the attack falls.
    [InlineData(LamplightersPole, SpeedBonus, Bargepole, SpeedBonus, "Attack-")]
    public void Choosing_a_piece_draws_red_only_the_change_of_a_value_that_falls(int worn, int wornBonus, int chosen, int chosenBonus,
        string lines)
    {
        var wornPiece = worn == 0 ? null : Piece(1, worn, wornBonus);
        var chosenPiece = Piece(2, chosen, chosenBonus);
        var part = Open("Equip/Replace").GetComponentInChildren<AttPart>()!;

        part.InitEquipReplace(wornPiece, chosenPiece, false);

        var shown = part.items.Where(line => line.SceneObject.ActiveSelf).ToList();
        Assert.Equal(lines, string.Join(" ", shown.Select(line => Plain(line.mName) + (Falls(line) ? "-" : "+"))));
        Assert.All(shown, line =>
        {
            Assert.False(IsRed(line.mName.Value) || IsRed(line.Val1.Value), $"{Plain(line.mName)} reads as a loss: {line.mName.Value} {line.Val1.Value}");
            Assert.Equal(Falls(line), IsRed(line.Val3!.Value));
            Assert.Contains(Falls(line) ? UIHelper.LossColor : UIHelper.GainColor, line.Val3.Value, StringComparison.Ordinal);
        });
    }

    [Theory]
    // A star that leaves the speed as it is: "+0" in the mist of no change, with no arrow, where both read it as a gain.
    [InlineData("0", "+0", UIHelper.NoChangeColor, false)]
    [InlineData("13", "+13", UIHelper.GainColor, true)]
    // A rise in the thousands marks them, as the value before it does.
    [InlineData("1080", "+1,080", UIHelper.GainColor, true)]
    public void A_rise_of_nothing_keeps_its_plus_nought_but_is_drawn_as_no_change(string rise, string shown, string colour, bool arrow)
    {
        var line = Open("Character/Evolution").GetComponentInChildren<AttPart>()!.items[3];

        line.InitRise(EItemId.AttrSpeed, "118", rise);

        Assert.Equal(UIHelper.Colored(shown, colour), line.Val3!.Value);
        Assert.Equal(arrow, line.UpImg!.Enabled && line.UpImg.SceneObject.ActiveInHierarchy);
        // Its room stays, so that "+0" starts where the rises above it do.
        Assert.True(line.UpImg.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_worn_piece_shows_its_random_bonus_in_a_colour_of_its_own_that_is_not_the_red_of_a_loss()
    {
        Piece(3, Bargepole, SpeedBonus);
        var detail = Open("Equip/EquipmentWear").GetComponentInChildren<EquipDetailInfo>(includeInactive: true)!;

        detail.Init(3);

        var bonus = detail.items.Single(line => line.SceneObject.ActiveSelf && Plain(line.mName) == "Speed");
        Assert.Equal("3", Plain(bonus.Val1));
        Assert.Matches(ColourTag(), bonus.Val1.Value);
        Assert.False(IsRed(bonus.mName.Value) || IsRed(bonus.Val1.Value), $"The bonus reads as a loss: {bonus.Val1.Value}");
    }

    [Fact]
    public void A_keeper_in_rage_form_shows_its_raised_values_in_the_colour_of_a_gain() =>
        Assert.Equal(["#F6EEDD", UIHelper.GainColor], GameSet.Instance.GetData("rage_color_strs")!.v_tuple_str);

    private Equip Piece(long objectId, int itemId, int bonus)
    {
        var record = new ExEquipItem { pb_pst_id = objectId, pb_item_id = itemId };
        record.pb_attr_list.AddRange([Value(EItemId.EquipLevel, 1), Value(EItemId.EquipWord, bonus)]);
        GameDataMgr.Instance.EquipDatas.AddEquip(record);
        return GameDataMgr.Instance.EquipDatas.GetEquipInfoByObj(objectId)!;
    }

    private static SceneObject Open(string name) => AddWindow(name);

    private static bool Falls(AttrItem line) => line.SubImg!.SceneObject.ActiveSelf;

    private static string Plain(Text text) => Regex.Replace(text.Value, "<[^>]*>", "");

    /// <summary>Whether any run of the text is coloured a saturated red (a hue within 20 degrees of pure red).</summary>
    private static bool IsRed(string text) => ColourTag().Matches(text).Any(match =>
    {
        int rgb = int.Parse(match.Groups[1].Value, NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        float r = (rgb >> 16 & 0xFF) / 255f, g = (rgb >> 8 & 0xFF) / 255f, b = (rgb & 0xFF) / 255f;
        float max = Math.Max(r, Math.Max(g, b)), min = Math.Min(r, Math.Min(g, b));
        return max == r && max - min > 0.4f * max && (g - b) / (max - min) is > -0.35f and < 0.35f;
    });

    [GeneratedRegex("<color=#([0-9A-Fa-f]{6})>")]
    private static partial Regex ColourTag();

    private static ExAttribute Value(EItemId item, long value) => new() { pb_attr_key_id = (int)item, pb_attr_value = value };
}
