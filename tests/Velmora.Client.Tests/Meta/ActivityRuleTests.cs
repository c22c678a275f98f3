/*
 * Feeds small tables and plain numbers to the static rules behind the activity windows, without
 * opening a window. Cases that read tasks, cards or texts call LoadTables first, since TaskData
 * wraps a row fetched from DatasManager; the others pass all their input as arguments. Many cases
 * sit on the edge where a rule changes its answer, such as the minute a day begins.
 */
using System.Globalization;
using System.Numerics;
using Velmora.Client.Data;
using Velmora.Client.Meta;
using Velmora.Schema.Tables;

namespace Velmora.Client.Tests.Meta;

/// <summary>The rules of the activity windows where a careless build would differ: days, arcs, costs, orders and the mended cases.</summary>
public sealed class ActivityRuleTests : ClientTest
{
    private const string Tables = """
        TD_item_coin: [{ id: 101, item_type: 1 }, { id: 202, item_type: 1, item_init_num: 1 }]
        TD_Role: [{ id: 1002, item_type: 10001, star_level: 4 }]
        TD_Task:
          - { id: 1, item_type: 47200, reward_preview: [101|5, 1002|1] }
          - { id: 2, item_type: 47200, accomplish_condition: 202|1|10 }
          - { id: 3, item_type: 47200, reward_preview: [101|600] }
          - { id: 4, item_type: 47200, reward_preview: [101|20000] }
        """;

    private const string Texts = """
        limittask_ui_5: "{0} left"
        left_day: "{0} d"
        left_hours: "{0} h"
        left_mins: "{0} min"
        left_secs: "{0} s"
        activity_growth_tip_01: "{0}"
        """;

    [Theory]
    [InlineData(3, 40, 5, 310)]
    [InlineData(3, 40, 3, 0)]
    [InlineData(3, 40, 2, 0)]
    [InlineData(3, 40, 4, 110)]
    public void Experience_to_a_level_sums_the_levels_between_less_what_the_current_one_holds(int level, int exp, int target, int needed)
    {
        // From level 3 with 40 held to level 5: 150 + 200 - 40 = 310. The target's own cost is not
        // counted, so the last row's -1 stays out, and a target at or below the level needs 0.
        var rows = new[] { 100, 120, 150, 200, -1 }.Select((cost, i) => new TD_SeasonCard { id = i + 1, level_exp = cost }).ToList();
        Assert.Equal(needed, SeasonCardManager.ExpToLevel(rows, level, exp, target));
    }

    [Theory]
    [InlineData(0, SeasonCardAdvanceMode.kNormal)]
    [InlineData(1, SeasonCardAdvanceMode.kAdvance)]
    [InlineData(5, SeasonCardAdvanceMode.kAdvance2)]
    public void The_grade_counter_gives_the_card_grade(long grade, SeasonCardAdvanceMode mode) => Assert.Equal(mode, SeasonCardManager.ModeOf(grade));

    /// <summary>
    /// Days count from 1 and the result from 0. Day 3 is index 2, so a move of 25 gives 1 and -25
    /// gives 3; a move of 0 goes the same way as a positive one, from day 1 round to 6.
    /// </summary>
    [Theory]
    [InlineData(0f, 1, 6)]
    [InlineData(25f, 1, 6)]
    [InlineData(-25f, 7, 0)]
    [InlineData(-25f, 3, 3)]
    [InlineData(25f, 3, 1)]
    public void A_drag_steps_a_day_either_way_round_the_week(float moved, int selectedDay, int index) =>
        Assert.Equal(index, ActivityNew7DaysMain.DragTarget(moved, 7, selectedDay));

    [Theory]
    [InlineData(1, 10.5f, -347.49f, 81.51f)]
    [InlineData(4, 0f, 0f, 113.44f)]
    [InlineData(7, -10.5f, 347.49f, 81.51f)]
    public void Days_stand_on_the_arc_left_to_right(int day, float tilt, float x, float y)
    {
        float angle = ActivityNew7DaysDayItem.TiltOf(day, 7, -3.5f);
        // The circle's centre lies below the row: day 4 stands upright at 1906.8 - 1793.36 =
        // 113.44. Day 1 is three steps of -3.5 before it, tilted 10.5 degrees, so x is -1906.8 *
        // sin 10.5 = -347.49.
        var place = ActivityNew7DaysDayItem.PlaceOf(angle, 1906.8f, new Vector2(0, -1793.36f));
        Assert.Equal(tilt, angle, 3);
        Assert.Equal(x, place.X, 1);
        Assert.Equal(y, place.Y, 1);
    }

    [Fact]
    public void A_day_of_coins_and_a_keeper_shows_the_keeper()
    {
        LoadTables(Tables);
        var task = new TaskData(DatasManager.Instance.GetData<TD_Task>(1)!);
        Assert.Equal(1002, ActivityNew7DaysRole.CardOf(task));
        Assert.Equal(ActivityNew7DaysPanelKind.Role, ActivityNew7DaysMain.PanelFor(task));
    }

    /// <summary>
    /// The two largest units are kept, a zero one is left out and the rest is cut, not rounded:
    /// 23.99 hours is 23 h 59.4 min and reads 59 min. A span already over gives null.
    /// </summary>
    [Theory]
    [InlineData(47, "1 d 23 h left")]
    [InlineData(24, "1 d left")]
    [InlineData(23.95, "23 h 57 min left")]
    [InlineData(23.99, "23 h 59 min left")]
    [InlineData(0.5, "30 min left")]
    [InlineData(-2, null)]
    public void The_time_left_of_an_event_is_said_as_every_span_is_down_to_its_minutes(double hours, string? text)
    {
        LoadTables(Tables, Texts);
        Assert.Equal(text, TimeLimitTask.TimeLeftText(TimeSpan.FromHours(hours)));
    }

    [Theory]
    [InlineData(9, 12, 0, "9 d 12 h")]
    [InlineData(4, 15, 42, "4 d 15 h")]
    [InlineData(0, 6, 29, "6 h 29 min")]
    [InlineData(0, 0, 0, "30 s")]
    public void The_season_cards_time_left_is_said_as_every_span_is(int days, int hours, int minutes, string text)
    {
        LoadTables(Tables, Texts);
        Assert.Equal(text, SeasonCardMainUI.TimeLeftText(new TimeSpan(days, hours, minutes, 30)));
    }

    /// <summary>
    /// Days begin at 04:00: on 28 January those of the 29th, 30th and 31st are left, the next one
    /// starting just as the run ends. At 03:59 on the 31st it is still the 30th, so one is left.
    /// </summary>
    [Theory]
    [InlineData("2027-01-28 12:00", 3)]
    [InlineData("2027-01-31 03:59", 1)]
    [InlineData("2027-01-31 04:00", 0)]
    [InlineData("2027-01-31 21:30", 0)]
    [InlineData("2027-02-01 04:00", 0)]
    public void The_days_left_of_a_run_are_those_that_begin_after_today_and_before_its_end(string now, int days) =>
        Assert.Equal(days, ActivityDataManager.ActivityData.DaysAfterToday(DateTime.Parse(now, CultureInfo.InvariantCulture), new DateTime(2027, 2, 1, 4, 0, 0)));

    [Theory]
    [InlineData(9, 0f)]
    [InlineData(10, 1f)]
    public void A_growth_fund_of_one_milestone_is_full_once_it_is_reached(long level, float value)
    {
        LoadTables(Tables);
        var milestone = new TaskData(DatasManager.Instance.GetData<TD_Task>(2)!);
        // With one milestone there is no span to fill on the way to it: level 9 of 10 gives 0, not
        // 0.9.
        Assert.Equal(value, ActivityGrowthUI.SliderValue([milestone], level, 0f));
    }

    [Theory]
    [InlineData(3, "600")]
    [InlineData(4, "20,000")]
    public void The_season_tasks_row_and_the_funds_line_mark_the_thousands_of_their_reward(int taskId, string text)
    {
        LoadTables(Tables, Texts);
        var task = new TaskData(DatasManager.Instance.GetData<TD_Task>(taskId)!);
        Assert.Equal(text, SeasonCardTaskItem.RewardText(task));
        Assert.Equal(text, ActivityGrowthItem.RewardText(task));
    }

    /// <summary>
    /// Conditions on other items are passed over wherever they stand, and 0 means that no
    /// account-day condition was found.
    /// </summary>
    [Theory]
    [InlineData(new[] { "7820002|1|3", "202|1|5" }, 3)]
    [InlineData(new[] { "202|1|5", "7820002|1|12" }, 12)]
    [InlineData(new[] { "202|1|5" }, 0)]
    public void A_welcome_tasks_day_is_the_third_field_of_its_first_account_day_condition(string[] conditions, int day) =>
        Assert.Equal(day, Newplayer7EventtHelper.GetDay(conditions));
}
