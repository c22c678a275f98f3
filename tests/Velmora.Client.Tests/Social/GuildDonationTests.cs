/*
 * Checks two static rules of the donation panel without loading tables or services: the comparison
 * that sorts prayers for a given player, and the test of an item kind against a filter mask.
 */
using Velmora.Client.Social;
using Velmora.Schema.Protocol;

namespace Velmora.Client.Tests.Social;

/// <summary>The wishing tree's order of prayers and the item list's filter.</summary>
public sealed class GuildDonationTests
{
    private const long Self = 7;

    [Fact]
    public void TheOwnAnsweredPrayerComesFirstThenTheOldest()
    {
        // The own prayer of status 2 leads despite having the latest time, 90. The rest follow by
        // time: 5, 10, 50, which gives ids 4, 3, 1.
        var prayers = new List<ExPrayInfo>
        {
            Prayer(1, uid: 3, time: 50, status: 1),
            Prayer(2, uid: Self, time: 90, status: 2),
            Prayer(3, uid: 4, time: 10, status: 1),
            Prayer(4, uid: Self, time: 5, status: 1),
        };
        prayers.Sort((x, y) => GuildDonation.ComparePrayers(x, y, Self));
        Assert.Equal([2L, 4, 3, 1], prayers.Select(prayer => prayer.pb_pray_id));
    }

    /// <summary>
    /// Kinds 0 and 3 have no bit in All, so even the widest filter refuses them.
    /// </summary>
    [Theory]
    [InlineData(1, DonateList.DonateType.ShiCai, true)]
    [InlineData(2, DonateList.DonateType.ShiCai, false)]
    [InlineData(2, DonateList.DonateType.TiaoLiao, true)]
    [InlineData(1, DonateList.DonateType.All, true)]
    [InlineData(2, DonateList.DonateType.All, true)]
    [InlineData(0, DonateList.DonateType.All, false)]
    [InlineData(3, DonateList.DonateType.All, false)]
    public void AKindPassesWhenItsBitIsSet(int kind, DonateList.DonateType mask, bool passes) =>
        Assert.Equal(passes, DonateList.Passes(kind, mask));

    private static ExPrayInfo Prayer(long id, long uid, int time, int status) =>
        new() { pb_pray_id = id, pb_player_id = uid, pb_pray_time = time, pb_pray_status = status };
}
