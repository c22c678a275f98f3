/*
 * Checks how ExpeditionData words its times and turns to finished, and how ExpeditionControl takes
 * over a list of missions. The time tests load tables, set the server clock through
 * S2C_GetNetDelay and only then build the data, so the distance between clock and finish or
 * disappearance decides the result. Data built by hand ends with ClearTimer, so that its timer
 * does not outlive the test.
 */
using Velmora.Client.Data;
using Velmora.Client.World;
using Velmora.Schema.Protocol;

namespace Velmora.Client.Tests.World;

public sealed class ExpeditionDataTests : ClientTest
{
    /// <summary>
    /// Advances in steps of 0.05 s and updates the timers after each one. The 0.001 margin absorbs
    /// float rounding, so 0.8 s takes 16 steps and not 17; a time between steps is rounded up, and
    /// zero or less does not step at all.
    /// </summary>
    private static void Wait(float seconds)
    {
        for (float waited = 0; waited < seconds - 0.001f; waited += 0.05f)
        {
            GameLoop.StepFor(0.05f);
            Timer.Update();
        }
    }

    /// <summary>
    /// Before the start and after the finish the text is the table's length, 45 min. Under way the
    /// time left is cut down to whole seconds and to its two largest units: 2699.5 s reads 44 min
    /// 59 s, and 5399.5 s, just short of 1 h 30 min, reads 1 h 29 min. Below one second it reads 1
    /// s, not 0 s.
    /// </summary>
    [Theory]
    [InlineData(EExpeditionStatus.Unstart, 2700, "45 min")]
    [InlineData(EExpeditionStatus.Progression, 2697, "44 min 57 s")]
    [InlineData(EExpeditionStatus.Progression, 2699.5, "44 min 59 s")]
    [InlineData(EExpeditionStatus.Progression, 5399.5, "1 h 29 min")]
    [InlineData(EExpeditionStatus.Progression, 5340, "1 h 29 min")]
    [InlineData(EExpeditionStatus.Progression, 40.7, "40 s")]
    [InlineData(EExpeditionStatus.Progression, 0.3, "1 s")]
    [InlineData(EExpeditionStatus.Finish, 0, "45 min")]
    public void Under_way_a_mission_says_the_time_left_and_less_than_its_length_from_the_start(EExpeditionStatus status, double left, string text)
    {
        LoadTables("""
            TD_Expedition: [{ id: 1, expedition_time: 45, team_id: 401 }]
            TD_Team: [{ id: 401 }]
            TD_Language:
              columns: [key, content]
              rows: [[left_day, "{0} d"], [left_hours, "{0} h"], [left_mins, "{0} min"], [left_secs, "{0} s"]]
            """);
        // The finish stays fixed and the clock is set back from it: 2697 s left puts the clock at
        // 97,303,000 ms.
        const int finish = 100_000;
        ServerTimeSync.S2C_GetNetDelay(new DseGetNetDelay { pb_server_time_zone = 0, pb_server_time_ms = (ulong)((finish - left) * 1000) });
        var data = new ExpeditionData(new ExExpedition { pb_expedition_id = 1, pb_expedition_stat = (int)status, pb_finish_time = finish });
        Assert.Equal(text, data.TimeText());
        data.ClearTimer();
    }

    // An urgent mission's wait is a time left as every other: cut down, never promising more than there is.
    [Theory]
    [InlineData(690, "Leaves in 11 min 30 s")]
    [InlineData(19_830, "Leaves in 5 h 30 min")]
    [InlineData(0.4, "Leaves in 1 s")]
    [InlineData(-30, "Leaves in 0 s")]
    public void An_urgent_mission_says_how_long_it_still_waits(double left, string text)
    {
        LoadTables("""
            TD_Expedition: [{ id: 1, expedition_time: 45, team_id: 401 }]
            TD_Team: [{ id: 401 }]
            TD_Language:
              columns: [key, content]
              rows: [[left_day, "{0} d"], [left_hours, "{0} h"], [left_mins, "{0} min"], [left_secs, "{0} s"], [expeditionbubble_ui_1, "Leaves in {0}"]]
            """);
        // The wait runs to the disappearance time: 19,830 s is 5 h 30 min 30 s and loses its
        // seconds, while -30 s, already past, reads 0 s.
        const int disappears = 100_000;
        ServerTimeSync.S2C_GetNetDelay(new DseGetNetDelay { pb_server_time_zone = 0, pb_server_time_ms = (ulong)((disappears - left) * 1000) });
        var data = new ExpeditionData(new ExExpedition
        {
            pb_expedition_id = 1, pb_expedition_stat = (int)EExpeditionStatus.Unstart, pb_expedition_type = (int)EExpeditionType.Urgent,
            pb_disappear_time = disappears,
        });
        Assert.Equal(text, data.DisappearTimeText());
        data.ClearTimer();
    }

    [Fact]
    public void A_team_out_is_home_no_sooner_than_its_finish_time()
    {
        LoadTables("""
            TD_Expedition: [{ id: 1, expedition_time: 60, team_id: 401 }]
            TD_Team: [{ id: 401 }]
            """);
        // The clock half a second into a second, so that the time left is not whole.
        ServerTimeSync.S2C_GetNetDelay(new DseGetNetDelay { pb_server_time_zone = 0, pb_server_time_ms = 86_400_500 });
        // The clock stands near 86,400.5 s; cut to whole seconds and with 3 added, the finish is
        // 86,403, about 2.5 s away. The range check below guards this set-up, leaving some room
        // for the clock running on.
        int finish = ServerTimeSync.ConvertServerTime2Seconds(ServerTimeSync.ServerTime) + 3;
        double left = (ServerTimeSync.ConvertServerSeconds(finish) - ServerTimeSync.ServerTime).TotalSeconds;
        Assert.InRange(left, 2.3, 2.7);

        var data = new ExpeditionData(new ExExpedition { pb_expedition_id = 1, pb_expedition_stat = (int)EExpeditionStatus.Progression, pb_finish_time = finish });
        // Stops 0.15 s short of the finish, where the team must still be out. The later wait of
        // 0.8 s ends about 0.65 s past it, time enough for a timer that ticks once a second.
        Wait((float)left - 0.15f);
        Assert.Equal(EExpeditionStatus.Progression, data.Status);
        // Within the second after it: the timer counts whole seconds.
        Wait(0.8f);
        Assert.Equal(EExpeditionStatus.Finish, data.Status);
        data.ClearTimer();
    }

    // The services' list names every expedition on offer or under way: a day's turn takes the offers that were not sent.
    [Fact]
    public void The_dock_keeps_only_what_the_whole_list_names()
    {
        LoadTables("""
            TD_Expedition: [{ id: 1, expedition_time: 45, team_id: 401 }, { id: 2, expedition_time: 45, team_id: 401 }, { id: 3, expedition_time: 45, team_id: 401 }]
            TD_Team: [{ id: 401 }]
            """);
        // Builds the services' message with one daily mission per id; the ids must have rows in
        // TD_Expedition above.
        static DseGetExpeditionList Offers(params int[] ids)
        {
            var list = new DseGetExpeditionList();
            list.pb_expedition_list.AddRange(ids.Select(id => new ExExpedition { pb_expedition_id = id, pb_expedition_type = (int)EExpeditionType.Daily }));
            return list;
        }

        // The control is fetched before the first event is triggered, so that it exists to handle
        // it.
        var dock = ExpeditionControl.Instance;
        GetExpeditionListEvt.Get().Reset(Offers(1, 2)).Trigger();
        // Sorted before comparing, because the order in the dock is not part of the rule.
        Assert.Equal([1, 2], dock.ExpeditionDatas.Select(data => data.Id).Order());
        // The second list leaves out 1, repeats 2 and brings 3: the first must go, the second must
        // not appear twice, and the third must be added.
        GetExpeditionListEvt.Get().Reset(Offers(2, 3)).Trigger();
        Assert.Equal([2, 3], dock.ExpeditionDatas.Select(data => data.Id).Order());
    }
}
