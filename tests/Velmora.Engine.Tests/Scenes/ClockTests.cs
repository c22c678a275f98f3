/*
 * Sets the engine's clock by hand, runs simulated frames through GameLoop and compares the result
 * with the date that was set or with the machine's own time. SetDate has to come before the step
 * or the reset whose effect is checked.
 */
namespace Velmora.Engine.Tests.Scenes;

public class ClockTests : EngineTest
{
    /// <summary>A date set on the device's clock reads in its own zone, whatever the machine's, and runs on with the frames.</summary>
    [Theory]
    [InlineData("2027-01-13T12:00:00+08:00", 12)]
    [InlineData("2027-01-13T23:30:00+08:00", 23)]
    [InlineData("2027-01-13T00:10:00-05:00", 0)]
    public void A_set_date_reads_in_its_own_zone_and_runs_on(string moment, int hour)
    {
        var set = DateTimeOffset.Parse(moment, System.Globalization.CultureInfo.InvariantCulture);
        Clock.SetDate(set);
        // Each starting time leaves more than a minute of its hour, so this 60-second step changes
        // neither day nor hour: 23:30 becomes 23:31, still hour 23 of day 13.
        GameLoop.Step(60f);

        Assert.Equal((13, hour), (Clock.Now.Day, Clock.Now.Hour));
        Assert.Equal(set.Offset, Clock.Moment.Offset);
        Assert.InRange(Clock.Moment - set, TimeSpan.FromSeconds(59), TimeSpan.FromSeconds(61));
        Assert.Equal(set.DateTime, Clock.ToLocal(set.UtcDateTime));
    }

    [Fact]
    public void A_reset_goes_back_to_the_machines_own_clock()
    {
        Clock.SetDate(new DateTimeOffset(2031, 5, 1, 3, 0, 0, TimeSpan.FromHours(-11)));
        GameLoop.Reset();

        Assert.InRange(Clock.UtcNow - DateTime.UtcNow, TimeSpan.FromSeconds(-5), TimeSpan.FromSeconds(5));
        Assert.Equal(TimeZoneInfo.Local.GetUtcOffset(DateTime.UtcNow), Clock.Moment.Offset);
    }
}
