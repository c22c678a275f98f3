/*
 * Checks the battle manager's rules that need no running fight: the skip list's round trip through
 * the player's options, its daily clearing, leaving without a fight, and which rewards get a card
 * window. The manager and the options are reached through shared instances, so each skip-list test
 * first stores its own login time and list. GetSkipSkills then reads that text into skipSkills,
 * and SetSkipSkills writes the list back.
 */
using Velmora.Battle.Simulation;
using Velmora.Client.Battle;
using Velmora.Schema.Protocol;

namespace Velmora.Client.Tests;

public sealed class BattleManagerTests : ClientTest
{
    [Fact]
    public void The_skipped_skills_keep_their_order_through_the_options_and_empty_pieces_are_dropped()
    {
        var manager = BattleManager.Instance;
        Options.Instance.SetPlayerUniqueConfig(PlayerUniqueOption.LastLoginTime, "01/13/2027 10:00:00");
        Options.Instance.SetPlayerUniqueConfig(PlayerUniqueOption.SkipSkills, "12;;34;");
        // Same day as the stored login, so the list is kept; splitting "12;;34;" gives two empty
        // pieces, which must not become ids.
        manager.GetSkipSkills(new DateTime(2027, 1, 13, 18, 0, 0));
        Assert.Equal([12, 34], manager.skipSkills);

        manager.AddSkipSkill(34);
        // 34 is already listed and must not appear twice, while 205 goes to the end.
        manager.AddSkipSkill(205);
        manager.SetSkipSkills();
        Assert.Equal("12;34;205;", Options.Instance.GetPlayerUniqueText(PlayerUniqueOption.SkipSkills));

        manager.skipSkills.Clear();
        manager.SetSkipSkills();
        Assert.Equal("", Options.Instance.GetPlayerUniqueText(PlayerUniqueOption.SkipSkills));
    }

    [Theory]
    [InlineData(3, 30, "7;")]
    [InlineData(4, 30, "")]
    public void A_new_day_after_four_clears_the_stored_list(int hour, int minute, string left)
    {
        Options.Instance.SetPlayerUniqueConfig(PlayerUniqueOption.LastLoginTime, "01/13/2027 10:00:00");
        Options.Instance.SetPlayerUniqueConfig(PlayerUniqueOption.SkipSkills, "7;");
        // Both cases fall on the day after the stored login, so only the hour decides: 3:30 still
        // counts as the old day, 4:30 as a new one. The stored text itself must change, without a
        // call to SetSkipSkills.
        BattleManager.Instance.GetSkipSkills(new DateTime(2027, 1, 14, hour, minute, 0));

        Assert.Equal(left, Options.Instance.GetPlayerUniqueText(PlayerUniqueOption.SkipSkills));
    }

    [Fact]
    public void Without_a_fight_there_are_no_statistics_and_leaving_only_hides_the_result_windows()
    {
        var manager = BattleManager.Instance;
        Assert.Null(manager.GetBattleStatisticsData(new DseFightResult { pb_win_level = 4 }));
        manager.Exit();
        manager.Over();
        Assert.Null(BattleLogic.Instance);
    }

    [Fact]
    public void Only_new_cards_and_cards_above_rarity_two_get_their_own_window_after_a_fight()
    {
        LoadTables("TD_item_all: [{ id: 2001, item_type: 10001 }, { id: 4210001, item_type: 17 }]");
        (string Case, ExRewardInfo Reward, bool Presented)[] cases =
        [
            ("new, rarity 2", new() { pb_item_id = 2001, pb_quality = 2, pb_new_flag = 1 }, true),
            ("known, rarity 2", new() { pb_item_id = 2001, pb_quality = 2 }, false),
            ("known, rarity 3", new() { pb_item_id = 2001, pb_quality = 3 }, true),
            ("a book of rarity 4", new() { pb_item_id = 4210001, pb_quality = 4, pb_new_flag = 1 }, false),
        ];
        // The book is both new and above rarity two, so only its item's table row can rule it out.
        // Passing the case's name makes a failure say which reward broke.
        Assert.All(cases, entry => Assert.True(BattleResult.IsPresentedCard(entry.Reward) == entry.Presented, entry.Case));
    }
}
