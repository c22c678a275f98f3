/*
 * Checks how tasks move through their statuses and how the clock resets them. Advance asks for a
 * status, SpendCoins feeds the coin counter and Control moves the clock. Each exchange with the
 * gate replaces the pushes of the one before, so they must be checked before the next request.
 */
namespace Velmora.Services.Tests;

public sealed class TaskTests : SmallTablesTest
{
    /// <summary>
    /// A task's status is read and pushed as the count of its id, like an item's: 1 once taken up,
    /// 2 when finished, 3 after its reward.
    /// </summary>
    private const int Daily = 7200001;
    private const int Weekly = 7200002;
    private const int SelfCompleting = 7200003;
    private const int CoinsSpentToday = 7300001;
    private const int DaysPlayed = 7300002;

    [Fact]
    public void A_counter_finishes_a_task_and_claiming_it_pays_once_with_the_level_pushed_last()
    {
        var claim = new DceGetTaskReward { pb_task_item_id = Daily };
        Assert.Equal([(1, 0), (0, ErrorCode.ConditionNotMet), (0, ErrorCode.BadRequest)], Advance((Daily, 1), (Weekly, 1), (5, 1)));
        // While the counter is short, asking for 2 or 3 leaves the task at 1; asking again for 1
        // is accepted.
        Assert.Equal([(1, ErrorCode.ConditionNotMet), (1, ErrorCode.ConditionNotMet), (1, 0)], Advance((Daily, 2), (Daily, 3), (Daily, 1)));
        Assert.Equal(ErrorCode.ConditionNotMet, Game.Refused(C2S_DceGetTaskReward, claim));

        SpendCoins();
        Assert.Equal(100, Game.PushedCounts[CoinsSpentToday]);
        Assert.Equal([(2, 0), (1, 0)], Advance((Daily, 2), (Weekly, 1)));

        Assert.Equal(
            [102, 201], Game.Ask<DseGetTaskReward>(C2S_DceGetTaskReward, claim).pb_reward_list.Select(reward => reward.pb_item_id));
        Assert.Equal(new Dictionary<int, long> { [Daily] = 3, [102] = 5, [103] = 45, [201] = 0, [202] = 3 }, Game.PushedCounts);
        // Comparing dictionaries ignores order, so the last push is checked by itself.
        Assert.Equal(202, Game.PushedCounts.Keys.Last());
        long gems = Count(102);
        // A repeated claim gets an empty list, not a refusal, so the gem count shows that nothing
        // was paid.
        Assert.Empty(Game.Ask<DseGetTaskReward>(C2S_DceGetTaskReward, claim).pb_reward_list);
        Assert.Equal(gems, Count(102));
    }

    [Fact]
    public void A_new_day_and_a_new_week_reset_their_own_tasks()
    {
        SpendCoins();
        Advance((Daily, 1), (Daily, 2), (Weekly, 1), (Weekly, 2));
        // Weekly stands twice: its first entry pays and the second gets AlreadyDone.
        var claims = new DceGetTaskListReward { pb_task_id_list = { Daily, Weekly, Weekly } };
        var paid = Game.Ask<DseGetTaskListReward>(C2S_DceGetTaskListReward, claims).pb_task_reward_list;
        Assert.Equal([(2, 0), (1, 0), (0, ErrorCode.AlreadyDone)], paid.Select(entry => (entry.pb_reward_list.Count, entry.pb_ret_code)));

        // From Monday 04:01, 23 hours lead to Tuesday 03:01, before the 04:00 reset; the next hour
        // crosses it.
        Control("clock 23 hours");
        Assert.DoesNotContain(Daily, Game.Listen().PushedCounts.Keys);

        Control("clock 1 hour");
        var reset = Game.Listen().Pushed<DseUpdateGroupItem>(S2C_DseUpdateGroupItem).Single(update => update.pb_reason != 0);
        Assert.Equal(
            [(Daily, 0), (CoinsSpentToday, 0)], reset.pb_item_group_list.Select(item => (item.pb_item_id, item.pb_item_count)).Order());
        Assert.Equal((3, 2, 2), (Count(Weekly), Count(DaysPlayed), Count((int)EItemId.CreatRoleDay)));

        // Monday 04:01 again: the weekly task resets, but the jump adds one day played, not six.
        Control("clock 6 days");
        Assert.Equal((0, 3), (Count(Weekly), Count(DaysPlayed)));
    }

    [Fact]
    public void A_new_day_reaches_a_player_who_sends_nothing_across_it()
    {
        SpendCoins();
        // Takes in late pushes of the spending, which the check before the reset would otherwise
        // see.
        Game.Listen();
        long nextDay = FirstMoment.AddMinutes(-1).AddDays(1).ToUnixTimeMilliseconds();
        Control($"clock-at {nextDay - 1000}");
        Assert.DoesNotContain(CoinsSpentToday, Game.Listen().PushedCounts.Keys);

        // The clock that a hurried run moves without telling anyone, as the wall's would just after 04:00.
        Control($"clock-at {nextDay + 1000}");
        var reset = Game.Listen().Pushed<DseUpdateGroupItem>(S2C_DseUpdateGroupItem).Single(update => update.pb_reason != 0);
        Assert.Contains((CoinsSpentToday, 0L), reset.pb_item_group_list.Select(item => (item.pb_item_id, item.pb_item_count)));
        Assert.Equal(2, Count(DaysPlayed));
    }

    [Fact]
    public void A_task_that_completes_by_itself_is_announced()
    {
        Advance((SelfCompleting, 1));
        // No step to 2 is sent: receiving item 102 finishes the task.
        var update = Give("102").Pushed<DseUpdateTaskStatus>(S2C_DseUpdateTaskStatus).Single();
        Assert.Equal((SelfCompleting, 2), (update.pb_task_item_id, update.pb_task_status));
    }

    private void SpendCoins() => Game.Compose(1001, Game.Card(1007).pb_pst_id);

    private List<(int Status, int Code)> Advance(params (int Task, int Status)[] steps) => Game.AdvanceTasks(steps);
}
