using System.Text.RegularExpressions;

namespace Velmora.Client.Tests.Meta;

/// <summary>
/// The seven-day window's ribbon over the rewards names the day it shows: a bare numeral on it read as a count of something.
/// </summary>
public sealed class SevenDayTitleTests
{
    [Fact]
    public void Every_day_ribbon_says_Day_before_its_number()
    {
        string art = File.ReadAllText(Checkout.PathOf("content/tasks/art/UI/Pic/denglujiangli_cb3/cards.svg"));
        for (int day = 1; day <= 7; day++)
        {
            var ribbon = Regex.Match(art, $"<svg id=\"UI_denglucb3_day{day}\".*?</svg>", RegexOptions.Singleline);
            Assert.True(ribbon.Success, $"No ribbon for day {day}.");
            Assert.Matches(">Day</text>", ribbon.Value);
        }
    }
}
