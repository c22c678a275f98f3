/*
 * Checks a player's reward claims over the wire: control commands set the clock or a task's
 * status, `Advance` reports statuses as the client would, and `Claim` returns the code of a
 * refusal. Item counts read before and after a claim show what was paid. The clock has to be set
 * before the task is advanced, since the sign-in that can be claimed depends on the server's day.
 */
namespace Velmora.Services.Tests;

/// <summary>The monthly sign-in and the other day-bound and activity-bound claims.</summary>
public sealed class SignInTests : SmallTablesTest
{
    private const int DayOfMonth = 7350005;
    private const int FirstSignIn = 7350100;

    [Fact]
    public void Only_todays_sign_in_is_paid_and_with_the_months_reward_alone()
    {
        Control("clock-day 10");
        Game.Listen();
        // The counter runs one behind the date: it reads 9 on the 10th, when `FirstSignIn + 10` is
        // the task that pays and `+ 9` is already refused.
        Assert.Equal(9, Count(DayOfMonth));
        int month = ServerMonth();

        Assert.Equal(ErrorCode.ConditionNotMet, Claim(FirstSignIn + 9));
        Advance(FirstSignIn + 10, 2);
        long coins = Count(101);
        var paid = Game.Ask<DseGetTaskReward>(C2S_DceGetTaskReward, new DceGetTaskReward { pb_task_item_id = FirstSignIn + 10 }).pb_reward_list;
        Assert.Equal([(101, month)], paid.Select(reward => (reward.pb_item_id, reward.pb_count)));
        Assert.Equal(coins + month, Count(101));
        // A second claim is answered with an empty list, not refused, so it goes through `Ask`
        // where `Claim` would expect a code.
        Assert.Empty(Game.Ask<DseGetTaskReward>(C2S_DceGetTaskReward, new DceGetTaskReward { pb_task_item_id = FirstSignIn + 10 }).pb_reward_list);
        Assert.Equal(coins + month, Count(101));
    }

    [Fact]
    public void A_finished_sign_in_left_unclaimed_is_missed_the_next_day()
    {
        Control("clock-day 10");
        Advance(FirstSignIn + 10, 2);
        Game.Listen();
        Control("clock 1 day");
        var reset = Game.Listen().Pushed<DseUpdateGroupItem>(S2C_DseUpdateGroupItem).Single(update => update.pb_reason == 1);
        Assert.Contains((FirstSignIn + 10, 0L), reset.pb_item_group_list.Select(item => (item.pb_item_id, item.pb_item_count)));
        Assert.Equal(10, Count(DayOfMonth));
        Assert.Equal(ErrorCode.ConditionNotMet, Claim(FirstSignIn + 10));
    }

    [Fact]
    public void A_task_of_an_activity_that_does_not_run_is_not_paid_and_its_day_counts_0()
    {
        Game.Listen();
        Control("set 7200004 2");
        Game.Listen();
        // The task already stands at 2, the status a finished one is advanced to, so the refusal
        // comes from its activity.
        Assert.Equal(ErrorCode.NotAvailable, Claim(7200004));
        Assert.Equal(0, Count(7820102));
        Assert.True(Count(7820101) > 2000);
    }

    private int Claim(int task) => Game.Refused(C2S_DceGetTaskReward, new DceGetTaskReward { pb_task_item_id = task });

    private void Advance(int task, int status)
    {
        // Reports each status in turn, so 2 is reached by way of 1.
        for (int step = 1; step <= status; step++)
            Game.Ask<DseUpdateTaskStatus>(C2S_DceUpdateTaskStatus, new DceUpdateTaskStatus { pb_task_item_id = task, pb_task_value = step });
    }

    /// <summary>The month of the 10th that the clock was moved to, in the server's zone.</summary>
    private int ServerMonth() => ServiceClock.CalendarTimeOf((int)Host.Realm.Clock.Now.ToUnixTimeSeconds()).Month;
}
