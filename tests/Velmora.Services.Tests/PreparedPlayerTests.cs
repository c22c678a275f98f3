/*
 * Checks the task states a player holds right after the "prepare" command. The tests give their
 * control commands first, then sign in and read each day's state through Count, where the id is a
 * base number plus the day.
 */
namespace Velmora.Services.Tests;

/// <summary>What a prepared keeper has been through, on the game's own tables: no more than a keeper could have.</summary>
public sealed class PreparedPlayerTests : ServicesTest
{
    private const int FirstSignIn = 7350100;
    private const int SevenDays = 7260000;
    private const long Finished = 2;
    private const long Rewarded = 3;

    [Fact]
    public void A_prepared_keeper_came_today_and_has_signed_in_today_alone()
    {
        Control("clock-day 10");
        Control("prepare");
        using var game = SignIn().Enter();

        // Day 10 is read at 7350110. Comparing all 31 days also catches a neighbouring day that
        // was marked by mistake.
        var days = Enumerable.Range(1, 31).Select(day => Count(FirstSignIn + day) == Rewarded).ToList();
        Assert.Equal(Enumerable.Range(1, 31).Select(day => day == 10), days);
    }

    [Fact]
    public void A_prepared_keeper_has_taken_the_first_of_the_seven_days_alone_and_the_second_comes_on_its_next_day()
    {
        Control("prepare");
        using (SignIn().Enter())
            Assert.Equal([Rewarded, 0, 0, 0, 0, 0, 0], States());

        Control("clock 1 days");
        using (var game = SignIn().Enter())
        {
            // The second day's task is reported at 1 and then 2, which leaves it finished but not
            // yet rewarded.
            foreach (var step in new[] { 1, 2 })
                game.Ask<DseUpdateTaskStatus>(C2S_DceUpdateTaskStatus, new DceUpdateTaskStatus { pb_task_item_id = SevenDays + 2, pb_task_value = step });
            Assert.Equal([Rewarded, Finished, 0, 0, 0, 0, 0], States());
        }

        long[] States() => [.. Enumerable.Range(1, 7).Select(day => Count(SevenDays + day))];
    }
}
