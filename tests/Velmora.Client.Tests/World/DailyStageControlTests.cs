/*
 * Covers the stage controller's table grouping, text parsing, game day and reward sums, along with
 * the level dropdown's stepping. The pure rules are called as static methods with plain values.
 * The grouping and reward tests first load a small TD_DailyStage table and then work on the shared
 * Control, where each AddReward call adds to the totals before it.
 */
using Velmora.Client.Tests.Data;
using Velmora.Client.World;
using Velmora.Schema.Protocol;

namespace Velmora.Client.Tests.World;

/// <summary>The stage controller: which types are whose, the grouping, the last choices' text, the game day, and a sweep's rewards.</summary>
public sealed class DailyStageControlTests : PlayerDataTest
{
    private static DailyStageControl Control => ModuleManager.StageControl;

    /// <summary>
    /// The rows sit on both sides of each limit: daily is 1 to 99, camp is 100 to 107 and 200 to
    /// 207, and 0, 108 and 208 are neither.
    /// </summary>
    [Theory]
    [InlineData(0, false, false)]
    [InlineData(1, true, false)]
    [InlineData(99, true, false)]
    [InlineData(100, false, true)]
    [InlineData(107, false, true)]
    [InlineData(108, false, false)]
    [InlineData(199, false, false)]
    [InlineData(200, false, true)]
    [InlineData(207, false, true)]
    [InlineData(208, false, false)]
    [InlineData(1000, false, false)]
    public void Types_fall_into_daily_and_camp_ranges(int type, bool daily, bool camp) =>
        Assert.Equal((daily, camp), (DailyStageControl.IsDailyStage(type), DailyStageControl.IsCampStage(type)));

    [Fact]
    public void Camp_stages_are_grouped_by_id_and_every_other_type_in_table_order()
    {
        // The rows are out of id order on purpose: type 3 keeps 12 before 11, while camp type 101
        // is sorted to 10101, 10105. Type 150 lies outside the camp ranges, so it has no camp
        // group.
        Prepare("""
            TD_DailyStage:
              - { id: 12, stage_type: 3 }
              - { id: 10105, stage_type: 101 }
              - { id: 11, stage_type: 3 }
              - { id: 10101, stage_type: 101 }
              - { id: 15001, stage_type: 150 }
            """);
        DailyStageControl.AnalyzeTableData();
        Assert.Equal([12, 11], Control.GetDailyStages(3).Select(stage => stage.id));
        Assert.Equal([15001], Control.GetDailyStages(150).Select(stage => stage.id));
        Assert.Equal([10101, 10105], Control.GetCampStages(101)!.Select(stage => stage.id));
        Assert.Null(Control.GetCampStages(150));
        Assert.Empty(Control.GetDailyStages(7));
    }

    /// <summary>
    /// Text is read as type|stage pairs, with surrounding quotes ignored. A type without a stage is
    /// dropped, and after the bad pair 101|x reading goes on at 201|20103.
    /// </summary>
    [Theory]
    [InlineData("101|10105|201|20103|", "101:10105 201:20103")]
    [InlineData("\"101|10105|\"", "101:10105")]
    [InlineData("", "")]
    [InlineData("101|10105|201", "101:10105")]
    [InlineData("101|x|201|20103|", "201:20103")]
    [InlineData("garbage", "")]
    public void The_last_choices_are_read_as_pairs_and_a_damaged_pair_is_left_out(string text, string pairs) =>
        Assert.Equal(pairs, string.Join(' ', DailyStageControl.ParseLastChoices(text).Select(pair => $"{pair.Type}:{pair.Stage}")));

    /// <summary>
    /// The weekday is that of the moment four hours earlier, with Monday as 1 and Sunday as 7.
    /// Tuesday 03:59 is still 1, and Monday 03:00 is still Sunday's 7.
    /// </summary>
    [Theory]
    [InlineData("2027-01-05 03:59", 1)]
    [InlineData("2027-01-05 04:00", 2)]
    [InlineData("2027-01-03 12:00", 7)]
    [InlineData("2027-01-04 03:00", 7)]
    public void A_game_day_starts_at_four_in_the_morning(string moment, int weekday) =>
        Assert.Equal(weekday, DailyStageHelper.GameWeekDay(DateTime.Parse(moment, System.Globalization.CultureInfo.InvariantCulture)));

    [Fact]
    public void A_sweeps_rewards_are_added_up_in_the_order_their_items_first_came()
    {
        Prepare("TD_DailyStage: [{ id: 1, stage_type: 1 }]");
        Control.AddReward(Rewards((1, 2), (2, 1)));
        // Item 2 comes in both messages, 1 + 3 = 4, and keeps its place ahead of item 3.
        Control.AddReward(Rewards((2, 3), (3, 5)));
        Assert.Equal([(1, 2), (2, 4), (3, 5)], Control.pb_reward_dic.Values.Select(reward => (reward.pb_item_id, reward.pb_count)));
    }

    [Fact]
    public void A_sweeps_keeper_experience_is_kept_by_keeper_and_not_among_the_items()
    {
        Prepare("TD_DailyStage: [{ id: 1, stage_type: 1 }]");
        for (int sweep = 0; sweep < 3; sweep++)
        {
            var message = Rewards((101, 1500));
            message.pb_reward_list.AddRange([Paid(11, 60), Paid(12, 60)]);
            Control.AddReward(message);
        }
        // Three sweeps give 3 × 1500 = 4500 of the item and 3 × 60 = 180 for each keeper.
        Assert.Equal([(101, 4500)], Control.pb_reward_dic.Values.Select(reward => (reward.pb_item_id, reward.pb_count)));
        Assert.Equal([(11L, 180L), (12L, 180L)], Control.KeeperExperience.Select(keeper => (keeper.Key, keeper.Value)));
        Assert.Null(DailyStageControl.KeepersLine(new Dictionary<long, long>()));
        Control.Clear();
    }

    /// <summary>
    /// The RoleExp item id together with a receiving keeper makes this a keeper's experience, not
    /// an item.
    /// </summary>
    private static ExRewardInfo Paid(long keeper, int count) =>
        new() { pb_item_id = (int)EItemId.RoleExp, pb_count = count, pb_to_pst_id = keeper };

    /// <summary>
    /// The columns are value, count, plus and minus. Of three levels, plus on 2 wraps to 0 and
    /// minus on 0 wraps to 2; a single level stays at 0.
    /// </summary>
    [Theory]
    [InlineData(2, 3, 0, 1)]
    [InlineData(0, 3, 1, 2)]
    [InlineData(0, 1, 0, 0)]
    public void The_dropdowns_plus_and_minus_go_round_the_levels(int value, int count, int plus, int minus) =>
        Assert.Equal((plus, minus), (DailyStageLevelNew.PlusTarget(value, count), DailyStageLevelNew.MinusTarget(value, count)));

    private static DseRewards Rewards(params (int Item, int Count)[] items)
    {
        var message = new DseRewards();
        message.pb_reward_list.AddRange(items.Select(item => new ExRewardInfo { pb_item_id = item.Item, pb_count = item.Count }));
        return message;
    }
}
