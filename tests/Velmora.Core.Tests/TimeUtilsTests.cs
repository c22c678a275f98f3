/*
 * Checks that days, weeks and months turn at 04:00, and how countdowns are written. The offset
 * moves on by whole periods from the one the moment belongs to, not from its calendar date.
 */
namespace Velmora.Core.Tests;

public sealed class TimeUtilsTests
{
    /// <summary>
    /// Weeks start on Monday: 2024-03-11 is one, but at 03:00 it still belongs to the week begun on
    /// 2024-03-04.
    /// </summary>
    [Theory]
    [InlineData("day", "2024-03-10 03:59", 0, "2024-03-09")]
    [InlineData("day", "2024-03-10 04:00", 0, "2024-03-10")]
    [InlineData("day", "2024-03-10 03:00", 1, "2024-03-10")]
    [InlineData("week", "2024-03-11 03:00", 0, "2024-03-04")]
    [InlineData("week", "2024-03-12 03:00", 0, "2024-03-11")]
    [InlineData("week", "2024-03-17 23:00", 0, "2024-03-11")]
    [InlineData("week", "2024-03-13 12:00", 1, "2024-03-18")]
    [InlineData("month", "2024-03-01 02:00", 0, "2024-02-01")]
    [InlineData("month", "2024-01-31 12:00", 1, "2024-02-01")]
    public void Periods_turn_at_four_in_the_morning(string period, string now, int offset, string day)
    {
        var moment = DateTime.Parse(now);
        var refresh = period switch
        {
            "day" => TimeUtils.GetDayRefreshTime(moment, offset),
            "week" => TimeUtils.GetWeekRefreshTime(moment, offset),
            _ => TimeUtils.GetMonthRefreshTime(moment, offset),
        };
        Assert.Equal(DateTime.Parse(day + " 04:00"), refresh);
    }

    /// <summary>
    /// 3725 seconds are 1 h 2 min 5 s; without hours the minutes run on to 62. Negative time reads
    /// as zero, and hours pass 99 unwrapped.
    /// </summary>
    [Theory]
    [InlineData(3725, true, "01:02:05")]
    [InlineData(3725, false, "62:05")]
    [InlineData(-5, true, "00:00:00")]
    [InlineData(360000, true, "100:00:00")]
    public void Countdowns(int seconds, bool hasHour, string text) =>
        Assert.Equal(text, TimeUtils.Format_Time_By_Seconds(seconds, hasHour));
}
