namespace Velmora.Services.Tests;

/// <summary>What a prepared keeper has been through, on the game's own tables: no more than a keeper could have.</summary>
public sealed class PreparedPlayerTests : ServicesTest
{
    private const int FirstSignIn = 7350100;
    private const long Rewarded = 3;

    [Fact]
    public void A_prepared_keeper_came_today_and_has_signed_in_today_alone()
    {
        Control("clock-day 10");
        Control("prepare");
        using var game = SignIn().Enter();

        var days = Enumerable.Range(1, 31).Select(day => Count(FirstSignIn + day) == Rewarded).ToList();
        Assert.Equal(Enumerable.Range(1, 31).Select(day => day == 10), days);
    }
}
