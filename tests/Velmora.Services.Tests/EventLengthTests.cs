using Velmora.Services.Activities;

namespace Velmora.Services.Tests;

/// <summary>How long the events, sales and pools of the game's own tables run, as a player sees them counted down.</summary>
public sealed class EventLengthTests : ServicesTest
{
    // The level rewards and the monthly sign-in's page stand for good: nothing counts them down.
    private const int LevelRewards = 2, SignInMonth = 1;
    private const int FairTasks = 6101, FairLessonsTask = 7280002, FairLessons = 7302001, LessonsInAll = 7301001;
    private const int Season = 56 * ServiceClock.SecondsPerDay;

    [Fact]
    public void Every_event_that_runs_ends_within_a_season_on_every_day_of_a_year()
    {
        using var game = SignIn().Enter();
        var seen = new HashSet<int>();
        for (int day = 0; day < 366; day++)
        {
            int now = (int)Host.Realm.Clock.Now.ToUnixTimeSeconds();
            var configurations = game.Ask<DseGetActivityCfg>(C2S_DceGetActivityCfg, new DceGetActivityCfg()).pb_cfg_list.pb_activity_cfg_list
                .ToDictionary(cfg => cfg.pb_activity_id);
            var runs = game.Ask<DseGetActivityList>(C2S_DceGetActivityList, new DceGetActivityList()).pb_activity_list
                .Where(run => run.pb_start_time < now && now < run.pb_end_time && run.pb_activity_id is not (LevelRewards or SignInMonth));
            foreach (var run in runs)
            {
                var cfg = configurations[run.pb_activity_id];
                seen.Add(run.pb_activity_id);
                Assert.True(run.pb_end_time - now <= Season, $"{cfg.pb_event_name} ends in {(run.pb_end_time - now) / 86400} days on day {day}.");
                // A daily or weekly one is counted down to its reset, whatever dates its row holds.
                if (cfg.pb_period_type is 1 or 2)
                    continue;
                int over = ActivityRules.SecondsOf(cfg.pb_event_over_time);
                Assert.True(over - now <= Season, $"{cfg.pb_event_name} reads {cfg.pb_event_over_time} on day {day}.");
                Assert.True(ActivityRules.SecondsOf(cfg.pb_event_start_time) < now, $"{cfg.pb_event_name} reads {cfg.pb_event_start_time}.");
            }

            Control("clock 1 days");
        }

        // The fair, Paper Boat Night, the Starfall and Lantern Week among them.
        Assert.Superset(new HashSet<int> { 6100, 6101, 6200, 3801, 1101 }, seen);
    }

    [Fact]
    public void The_fairs_tasks_count_from_the_start_of_its_month()
    {
        using var game = SignIn().Enter();
        Control("clock-day 20");
        Join(game);
        // Training done before counts for the feats, not for this month's fair.
        Control($"set {LessonsInAll} 10");
        Assert.Equal([(1, 0), (1, ErrorCode.ConditionNotMet)], game.AdvanceTasks((FairLessonsTask, 1), (FairLessonsTask, 2)));
        Control($"set {FairLessons} 3");
        Assert.Equal([(2, 0)], game.AdvanceTasks((FairLessonsTask, 2)));
        game.Ask<DseGetTaskReward>(C2S_DceGetTaskReward, new DceGetTaskReward { pb_task_item_id = FairLessonsTask });

        // Next month's fair: its own run, and its tasks and what they count start over, where the feats' count stays.
        Control("clock-day 2");
        Assert.Equal((0L, 0L, 10L), (Count(FairLessonsTask), Count(FairLessons), Count(LessonsInAll)));
        var run = Join(game);
        Assert.Equal(0, run.pb_ret_code);
        Assert.InRange(run.pb_end_time - run.pb_start_time, 28 * ServiceClock.SecondsPerDay, 31 * ServiceClock.SecondsPerDay);
        Assert.Equal([(1, 0), (1, ErrorCode.ConditionNotMet)], game.AdvanceTasks((FairLessonsTask, 1), (FairLessonsTask, 2)));
    }

    [Theory]
    // Lantern Week's lantern is hung again each week, not each day; the Starfall's embers are exchanged once each month.
    [InlineData(7202001, "clock 1 days", "clock 6 days")]
    [InlineData(7392991, "clock 7 days", "clock-day 2")]
    public void What_an_event_counts_starts_over_with_its_run_and_not_before(int item, string keeps, string resets)
    {
        using var game = SignIn().Enter();
        // From the 20th, seven days stay in the month and the next 2nd lies in the next one.
        if (resets.StartsWith("clock-day", StringComparison.Ordinal))
            Control("clock-day 20");
        Control($"set {item} 1");
        Control(keeps);
        Assert.Equal(1, Count(item));
        Control(resets);
        Assert.Equal(0, Count(item));
    }

    private static ExActivity Join(WireClient game)
    {
        var settle = new DceSettleActivityList { pb_activity_id_list = { FairTasks } };
        game.Ask<DseSettleActivityList>(C2S_DceSettleActivityList, settle);
        var join = new DceRegisterActivityList { pb_activity_id_list = { FairTasks } };
        return game.Ask<DseRegisterActivityList>(C2S_DceRegisterActivityList, join).pb_activity_list[0];
    }
}
