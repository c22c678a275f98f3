using Velmora.Client.Home;

namespace Velmora.Client.Tests.Home;

/// <summary>The plant's stage follows the share of its growing time done, counting what a fertilizer took off the end.</summary>
public sealed class GardenGrowthTests
{
    private static readonly DateTime Planted = new(2026, 12, 29, 12, 0, 0, DateTimeKind.Utc);

    [Theory]
    [InlineData(1000, 3000, 0, 1.0 / 3)]
    [InlineData(1001, 3000, 0, 1001.0 / 3000)]
    [InlineData(400, 3000, 600, 1000.0 / 3000)]
    [InlineData(10, 0, 0, 1)]
    public void Progress_counts_the_time_grown_and_the_time_taken_off(int elapsed, int cost, int removed, double expected)
    {
        var end = Planted.AddSeconds(cost - removed);
        Assert.Equal(expected, HomeDataMgr.PlantProgress(Planted.AddSeconds(elapsed), Planted, end, cost), 9);
    }
}
