using System.Globalization;

namespace Velmora.Services.Tests;

/// <summary>A keeper signed in across the turn of a month, on the game's own tables.</summary>
public sealed class MonthTurnTests : ServicesTest
{
    private const int HomecomingDays = 7301032, FestivalEvenings = 7301033;

    [Fact]
    public void The_new_months_homecoming_and_festival_count_the_day_of_a_keeper_who_plays_on_across_the_turn()
    {
        using var game = SignIn().Enter();
        Control("clock-turn month");
        Assert.Equal((2, 2), (Count(HomecomingDays), Count(FestivalEvenings)));

        // A request in the turn's very first second, when the new month's runs do not run yet, starts the month over but does
        // not use up the day. The clock runs on with the wall's, so a busy machine can let that second pass before the replies
        // come: then the next month's turn is tried.
        for (int month = 2; ; month++)
        {
            long turn = new DateTimeOffset(2027, month, 1, 4, 0, 0, TimeSpan.FromHours(8)).ToUnixTimeMilliseconds();
            if (month > 2)
                Control("clock-turn month");
            Control($"clock-at {turn}");
            var inFirstSecond = (Count(HomecomingDays), Count(FestivalEvenings));
            bool answeredInIt = long.Parse(Control("clock-at 0"), CultureInfo.InvariantCulture) < turn + 1000;
            Assert.True(answeredInIt || month < 5, "No turn's first second lasted long enough for two replies.");
            if (answeredInIt)
                Assert.Equal((0, 0), inFirstSecond);

            Control($"clock-at {turn + 1000}");
            Assert.Equal((1, 1), (Count(HomecomingDays), Count(FestivalEvenings)));
            if (answeredInIt)
                return;
        }
    }
}
