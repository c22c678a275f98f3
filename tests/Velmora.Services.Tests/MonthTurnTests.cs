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
        // not use up the day.
        long turn = new DateTimeOffset(2027, 2, 1, 4, 0, 0, TimeSpan.FromHours(8)).ToUnixTimeMilliseconds();
        Control($"clock-at {turn}");
        Assert.Equal((0, 0), (Count(HomecomingDays), Count(FestivalEvenings)));

        Control($"clock-at {turn + 1000}");
        Assert.Equal((1, 1), (Count(HomecomingDays), Count(FestivalEvenings)));
    }
}
