/*
 * Follows activities from their configuration through joining to settling, by sending requests as
 * a client and moving the services' clock with Control between them. In the replies status 0 is
 * not joined, 1 joined and 2 settled, and a return code of 0 means success. Batch requests answer
 * with a code for each id, while Game.Refused expects the whole request to be turned down. The
 * order matters in these tests: a run is joined first, the clock then passes its end, and only
 * after that can it be settled and the next one joined.
 */
namespace Velmora.Services.Tests;

public sealed class ActivityTests : SmallTablesTest
{
    [Fact]
    public void The_configuration_comes_from_the_table_with_a_version_that_follows_it()
    {
        var first = Game.Ask<DseGetActivityCfg>(C2S_DceGetActivityCfg, new DceGetActivityCfg { pb_cfg_version = "" });
        // Sends back the version just received, which must come back unchanged while the
        // configuration stays the same.
        var again = Game.Ask<DseGetActivityCfg>(C2S_DceGetActivityCfg, new DceGetActivityCfg { pb_cfg_version = first.pb_cfg_version });
        Assert.Equal([8001, 8002, 8003, 8004, 8005, 8006, 8007, 8008], first.pb_cfg_list.pb_activity_cfg_list.Select(cfg => cfg.pb_activity_id));
        Assert.Equal("20370101-000000", first.pb_cfg_list.pb_activity_cfg_list[0].pb_event_over_time);
        Assert.NotEmpty(first.pb_cfg_version);
        Assert.Equal(first.pb_cfg_version, again.pb_cfg_version);
    }

    [Fact]
    public void Only_a_running_open_activity_is_joined_by_the_batch_and_settled_once_it_has_ended()
    {
        // Id 9 is not in the configuration. It gets BadRequest in its own entry and does not spoil
        // the rest of the batch.
        var joined = Game.Ask<DseRegisterActivityList>(C2S_DceRegisterActivityList, new DceRegisterActivityList
        {
            pb_activity_id_list = { 8001, 8002, 8003, 8004, 9 },
        }).pb_activity_list;
        Assert.Equal(
            [(8001, 1, 0), (8002, 0, ErrorCode.NotAvailable), (8003, 0, ErrorCode.NotAvailable), (8004, 0, ErrorCode.ConditionNotMet),
             (9, 0, ErrorCode.BadRequest)],
            joined.Select(activity => (activity.pb_activity_id, activity.pb_status, activity.pb_ret_code)));

        var listed = Game.Ask<DseGetActivityList>(C2S_DceGetActivityList, new DceGetActivityList()).pb_activity_list;
        // The list shows the eight configured activities in the order of their ids, joined or not,
        // so index 0 is 8001.
        Assert.Equal([1, 0, 0, 0, 0, 0, 0, 0], listed.Select(activity => activity.pb_status));
        Assert.True(listed[0].pb_end_time > listed[0].pb_start_time);

        var settle = new DceSettleActivityList { pb_activity_id_list = { 8001, 8002 } };
        // 8001 is joined but still running. 8002 was never joined and answers AlreadyDone, both
        // before and after the clock moves.
        Assert.Equal([ErrorCode.NotAvailable, ErrorCode.AlreadyDone], Settled(settle));
        // The jump, a little over ten years, has to pass the end of 8001; short of it the
        // settlement below would still answer NotAvailable.
        Control("clock 3700 days");
        Assert.Equal([0, ErrorCode.AlreadyDone], Settled(settle));
        Assert.Equal(2, Game.Ask<DseGetActivityList>(C2S_DceGetActivityList, new DceGetActivityList()).pb_activity_list[0].pb_status);
    }

    [Fact]
    public void An_activity_joined_by_hand_waits_for_its_own_request()
    {
        // The batch in the test above refuses 8003 with NotAvailable; the single request accepts
        // it. 8002 is refused by both.
        var reply = Game.Ask<DseRegisterActivity>(C2S_DceRegisterActivity, new DceRegisterActivity { pb_activity_id = 8003 });
        Assert.Equal((8003, 1), (reply.pb_activity.pb_activity_id, reply.pb_activity.pb_status));
        Assert.Equal(ErrorCode.NotAvailable, Game.Refused(C2S_DceRegisterActivity, new DceRegisterActivity { pb_activity_id = 8002 }));
    }

    [Fact]
    public void A_daily_activity_is_settled_once_the_day_it_was_joined_in_is_over_and_then_joined_for_the_next()
    {
        var join = new DceRegisterActivityList { pb_activity_id_list = { 8005 } };
        var first = Game.Ask<DseRegisterActivityList>(C2S_DceRegisterActivityList, join).pb_activity_list[0];
        var settle = new DceSettleActivityList { pb_activity_id_list = { 8005 } };
        Assert.Equal([ErrorCode.NotAvailable], Settled(settle));

        // Past the reset the run that was joined is over, though the activity's own period has begun again.
        Control("clock 1 days");
        // Index 4 is 8005. The list must still show the end of the joined run, because that is the
        // run the settlement below pays for.
        Assert.Equal(first.pb_end_time, Game.Ask<DseGetActivityList>(C2S_DceGetActivityList, new DceGetActivityList()).pb_activity_list[4].pb_end_time);
        Assert.Equal([0], Settled(settle));
        var next = Game.Ask<DseRegisterActivityList>(C2S_DceRegisterActivityList, join).pb_activity_list[0];
        Assert.Equal((1, 0), (next.pb_status, next.pb_ret_code));
        // The new run ends exactly one day, 86400 seconds, after the first, and cannot be settled
        // until then.
        Assert.Equal(first.pb_end_time + 86400, next.pb_end_time);
        Assert.Equal([ErrorCode.NotAvailable], Settled(settle));
    }

    [Theory]
    [InlineData(8006, false)]
    [InlineData(8008, true)]
    public void An_activity_that_runs_a_month_or_a_week_at_a_time_is_told_so_in_its_configuration(int id, bool weekly)
    {
        Control("clock-day 10");
        var run = Register(id);
        var (start, end) = (Calendar(run.pb_start_time), Calendar(run.pb_end_time));
        Assert.Equal(4, start.Hour);
        // For the weekly activity this checks a Monday start and an end seven days later. For the
        // monthly one the weekday is compared with itself, so only the end a month later counts,
        // and the next line checks that it starts on the 1st.
        Assert.Equal(weekly ? (DayOfWeek.Monday, start.AddDays(7)) : (start.DayOfWeek, start.AddMonths(1)), (start.DayOfWeek, end));
        Assert.True(weekly || start.Day == 1);
        var cfg = Game.Ask<DseGetActivityCfg>(C2S_DceGetActivityCfg, new DceGetActivityCfg()).pb_cfg_list.pb_activity_cfg_list
            .Single(cfg => cfg.pb_activity_id == id);
        // The configuration must give the dates of the current run as text, equal to the seconds
        // in the registration once both are on the city's calendar.
        Assert.Equal((start.ToString("yyyyMMdd-HHmmss"), end.ToString("yyyyMMdd-HHmmss")), (cfg.pb_event_start_time, cfg.pb_event_over_time));

        // Once the run is over, the one joined can be settled and the next one joined.
        var settle = new DceSettleActivityList { pb_activity_id_list = { id } };
        Assert.Equal([ErrorCode.NotAvailable], Settled(settle));
        // The clock has to pass the end of this run without passing the end of the following one,
        // since the next registration must start exactly where this one stopped.
        Control(weekly ? "clock 7 days" : "clock 25 days");
        Assert.Equal([0], Settled(settle));
        var next = Register(id);
        Assert.Equal((1, end), (next.pb_status, Calendar(next.pb_start_time)));
    }

    [Fact]
    public void An_activity_with_a_daily_window_is_joined_only_inside_its_hours()
    {
        // The same request is sent before and after the clock moves, so the hour alone decides
        // between refusal and joining.
        var join = new DceRegisterActivityList { pb_activity_id_list = { 8007 } };
        Control("clock-day 10");
        Assert.Equal((0, ErrorCode.NotAvailable), Joined());
        Control("clock 90 minutes");
        Assert.Equal((1, 0), Joined());

        (int, int) Joined()
        {
            var activity = Game.Ask<DseRegisterActivityList>(C2S_DceRegisterActivityList, join).pb_activity_list[0];
            return (activity.pb_status, activity.pb_ret_code);
        }
    }

    [Fact]
    public void A_registration_under_the_configuration_of_a_run_gone_by_is_refused_until_the_client_asks_for_it_again()
    {
        const int Outdated = 7511;
        // Taken before the clock moves, so it stands for a client that keeps an old configuration.
        string held = Version();
        var join = new DceRegisterActivityList { pb_activity_id_list = { 8008 }, pb_activity_cfg_ver = held };
        Assert.Equal(1, Game.Ask<DseRegisterActivityList>(C2S_DceRegisterActivityList, join).pb_activity_list[0].pb_status);

        // The week's run is over: the dates the client holds are those of the run gone by.
        Control("clock 7 days");
        // Settling carries no version and still works. Only the two registration requests below
        // are refused, and as a whole instead of by entry.
        Assert.Equal([0], Settled(new DceSettleActivityList { pb_activity_id_list = { 8008 } }));
        Assert.Equal(Outdated, Game.Refused(C2S_DceRegisterActivityList, join));
        Assert.Equal(Outdated, Game.Refused(C2S_DceRegisterActivity, new DceRegisterActivity { pb_activity_id = 8008, pb_activity_cfg_ver = held }));
        join.pb_activity_cfg_ver = Version();
        // Nothing in the tables changed; the passing of the run alone must give a new version.
        Assert.NotEqual(held, join.pb_activity_cfg_ver);
        var joined = Game.Ask<DseRegisterActivityList>(C2S_DceRegisterActivityList, join).pb_activity_list.Single();
        Assert.Equal((1, 0), (joined.pb_status, joined.pb_ret_code));
    }

    private string Version() => Game.Ask<DseGetActivityCfg>(C2S_DceGetActivityCfg, new DceGetActivityCfg()).pb_cfg_version;

    /// <summary>
    /// Sends no pb_activity_cfg_ver. Such a request is not refused as outdated, even after a run
    /// has gone by, which the month and week test relies on.
    /// </summary>
    private ExActivity Register(int id) =>
        Game.Ask<DseRegisterActivityList>(C2S_DceRegisterActivityList, new DceRegisterActivityList { pb_activity_id_list = { id } }).pb_activity_list[0];

    /// <summary>
    /// Turns Unix seconds into the city's calendar, eight hours ahead of UTC: 72000 seconds is
    /// 20:00 UTC and becomes 04:00 on the next day, the hour at which runs start.
    /// </summary>
    private static DateTime Calendar(int seconds) => DateTime.UnixEpoch.AddSeconds(seconds).AddHours(8);

    /// <summary>
    /// Gives the return codes in the order of the reply's entries, which the tests expect to match
    /// the order of the ids they sent.
    /// </summary>
    private List<int> Settled(DceSettleActivityList request) =>
        [.. Game.Ask<DseSettleActivityList>(C2S_DceSettleActivityList, request).pb_activity_reward_list.Select(entry => entry.pb_activity.pb_ret_code)];
}
