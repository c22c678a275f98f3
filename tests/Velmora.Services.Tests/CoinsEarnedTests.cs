namespace Velmora.Services.Tests;

/// <summary>What the tasks that count coins earned read, on the game's own tables.</summary>
public sealed class CoinsEarnedTests : ServicesTest
{
    private const int Coins = 101, FestivalCoins = 7301035, CoinsEarnedToday = 7301005;

    [Fact]
    public void The_coins_a_new_keeper_starts_with_are_not_earned_and_coins_that_come_in_play_are()
    {
        Control("clock-to 2027-01-05T14:00:00+08:00");
        using var game = SignIn().Enter();
        Assert.Equal((5000, 0, 0), (Count(Coins), Count(FestivalCoins), Count(CoinsEarnedToday)));

        Control("give 101 600");
        Assert.Equal((600, 600), (Count(FestivalCoins), Count(CoinsEarnedToday)));
    }
}
