using Velmora.Client.Home;

namespace Velmora.Client.Tests.Home;

/// <summary>A supply time counts once its latest occurrence lies after both the day's start at 04:00 and the last claim.</summary>
public sealed class DailyPowerTests
{
    private static readonly DateTime Today = new(2026, 12, 29);

    private static readonly DateTime[] Supplies = [Today.AddHours(12), Today.AddHours(18)];

    [Theory]
    [InlineData(10, 0, -5, false)]
    [InlineData(12, 30, -5, true)]
    [InlineData(13, 0, 12.5167, false)]
    [InlineData(3, 0, -5, false)]
    [InlineData(12, 0, -5, true)]
    public void Claimable(int hour, int minute, double lastHours, bool expected)
    {
        var now = Today.AddHours(hour).AddMinutes(minute);
        Assert.Equal(expected, DailyPower.IsClaimable(now, Today.AddHours(lastHours), Supplies));
    }

    [Fact]
    public void The_time_since_a_time_of_day_wraps_over_midnight() =>
        Assert.Equal(TimeSpan.FromHours(22), DailyPower.off(Today.AddHours(12), Today.AddHours(10)));
}
