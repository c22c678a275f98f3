/*
 * Checks two texts of the settings screens: a volume-like fraction shown as a whole percentage,
 * and the tip for a gift code reply.
 */
namespace Velmora.Client.Tests;

public sealed class SettingsTests : ClientTest
{
    /// <summary>
    /// The fraction is cut, not rounded: 0.999 shows 99, and only 1 reaches 100.
    /// </summary>
    [Theory]
    [InlineData(0.555f, "55")]
    [InlineData(0.75f, "75")]
    [InlineData(0.999f, "99")]
    [InlineData(1f, "100")]
    public void Percentages_are_truncated_in_single_precision(float value, string shown) => Assert.Equal(shown, OptionControls.Percent(value));

    [Fact]
    public void Each_gift_code_reply_has_its_tip_and_an_unknown_code_shows_its_number()
    {
        LoadTables("TD_Language: [{ for: { n: 1..6 }, id: n, key: \"cdkey_tips_{n}\", content: \"tip {n}\" }]");

        // Unknown and Malformed share tip 5, and 42 matches no known reply.
        int[] codes = [0, GiftCodeReply.Unknown, GiftCodeReply.AlreadyUsed, GiftCodeReply.Expired, GiftCodeReply.Malformed, GiftCodeReply.UsedUp, 42];
        Assert.Equal(["tip 1", "tip 5", "tip 4", "tip 2", "tip 5", "tip 3", "errr code = 42"], codes.Select(SetUp.getCDKeyStr));
    }
}
