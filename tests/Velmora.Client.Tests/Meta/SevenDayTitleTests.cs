using System.Text.RegularExpressions;

namespace Velmora.Client.Tests.Meta;

/// <summary>
/// The seven-day window's ribbon over the rewards names the day it shows: a bare numeral on it read as a count of something. The
/// word and the number are one text, in one face: the number drawn in strokes of its own stood beside the word in another.
/// </summary>
public sealed class SevenDayTitleTests
{
    [Fact]
    public void Every_day_ribbon_says_Day_and_its_number_as_one_text()
    {
        string art = File.ReadAllText(Checkout.PathOf("content/tasks/art/UI/Pic/denglujiangli_cb3/cards.svg"));
        for (int day = 1; day <= 7; day++)
        {
            var ribbon = Regex.Match(art, $"<svg id=\"UI_denglucb3_day{day}\".*?</svg>", RegexOptions.Singleline);
            Assert.True(ribbon.Success, $"No ribbon for day {day}.");
            Assert.Matches($">Day {day}</text>", ribbon.Value);
            Assert.Single(Regex.Matches(ribbon.Value, "<text"));
            Assert.DoesNotMatch("<g ", ribbon.Value);
        }
    }
}
