/*
 * Checks what a player holds after time passes, a script sets a value or items arrive, and what a
 * new name or head frame requires. Control moves the clock or sets a count, Give adds items, and
 * Count reads the result. In these tables item 103 is stamina and 202 the level.
 */
namespace Velmora.Services.Tests;

public sealed class PlayerTests : SmallTablesTest
{
    [Fact]
    public void Stamina_comes_back_with_time_up_to_the_cap_and_more_is_kept()
    {
        Game.Listen();
        Control("clock 12 minutes");
        // Stamina starts at 5 and gains a point every five minutes: 12 minutes give 2, and the 2
        // minutes over are kept, so 3 more bring the eighth.
        Assert.Equal(7, Game.Listen().PushedCounts[103]);
        Assert.Single(Game.Pushed<DseSyncTime>(S2C_DseSyncTime));

        Control("clock 3 minutes");
        Assert.Equal(8, Count(103));
        Control("clock 1 hour");
        Assert.Equal(8, Count(103));

        Give("103 50");
        Control("clock 1 hour");
        // 8 + 50 = 58: a gift may pass the cap of 8, and time adds nothing above it.
        Assert.Equal(58, Count(103));
    }

    /// <summary>A script that sets stamina means that count: the next point comes a whole interval later, not at the old pace.</summary>
    [Fact]
    public void Stamina_set_by_a_script_stays_for_a_whole_interval()
    {
        Game.Listen();
        Control("clock 4 minutes");
        Control("set 103 3");
        Control("clock 4 minutes");
        // At the old pace the point would have come one minute after the set; the interval starts
        // anew with it.
        Assert.Equal(3, Count(103));
        Control("clock 1 minute");
        Assert.Equal(4, Count(103));
    }

    /// <summary>A script that raises the level pays the levels' stamina as rising through them would; lowering it pays nothing.</summary>
    [Fact]
    public void A_level_set_by_a_script_pays_the_stamina_of_the_levels_crossed()
    {
        Game.Listen();
        Control("set 202 3");
        Assert.Equal(3, Count(202));
        // Each of the two levels crossed pays 20, and the sum may pass the cap of 8.
        Assert.Equal(5 + 20 + 20, Count(103));
        Control("set 202 1");
        Assert.Equal(45, Count(103));
        Assert.ThrowsAny<Exception>(() => Control("set 202 9"));
        // The refused level leaves the old one standing.
        Assert.Equal(1, Count(202));
    }

    [Fact]
    public void A_skin_is_announced_once_and_a_timed_item_is_extended()
    {
        Assert.Equal([S2C_DseUpdateDressItem], Give("100701").Pushes.Select(push => push.Id));
        Assert.Empty(Give("100701").Pushes);

        Give("4640001");
        var card = Give("4640001").Pushed<DseUpdateTimeLimitedItem>(S2C_DseUpdateTimeLimitedItem).Single().pb_time_item_list.Single();
        // pb_item_count is the end time, not a number held; each of the two gifts adds 30 days.
        Assert.Equal(60 * ServiceClock.SecondsPerDay, card.pb_item_count - card.pb_begin_time);
    }

    [Theory]
    [InlineData(7900001, 1005)]
    [InlineData(7900002, 100)]
    [InlineData(7900003, 2)]
    [InlineData(7900004, 5)]
    [InlineData((int)EItemId.CreatRoleDay, 1)]
    public void Logic_items_are_computed_and_a_cycle_counts_nothing(int item, long expected)
    {
        Game.Listen();
        Assert.Equal(expected, Count(item));
    }

    [Fact]
    public void The_first_new_name_is_free_and_later_ones_cost_a_slip()
    {
        Assert.Equal(ErrorCode.BadText, Game.Refused(C2S_DceChangeNickName, new DceChangeNickName { pb_nick_name = "  " }));
        // Longer than the naming window's limit, which it names.
        Assert.Equal(ErrorCode.BadText, Game.Refused(C2S_DceChangeNickName, new DceChangeNickName { pb_nick_name = "Rowanberrymoss" }));
        // Quotes and dashes must come back as typed.
        Assert.Equal("Robert'); --", Rename("Robert'); --"));
        Assert.Equal(ErrorCode.NotEnoughItems, Game.Refused(C2S_DceChangeNickName, new DceChangeNickName { pb_nick_name = "Elm" }));

        Give("6000067");
        Rename("Elm");
        // The slip is used up, and 7399998 counts the two names taken, the free one included and
        // the refused ones not.
        Assert.Equal(new Dictionary<int, long> { [6000067] = 0, [7399998] = 2 }, Game.PushedCounts);
        Assert.Equal("Elm", Game.Ask<DseGetPlayerBaseInfo>(C2S_DceGetPlayerBaseInfo).pb_player_info.pb_nick_name);

        string Rename(string name) =>
            Game.Ask<DseChangeNickName>(C2S_DceChangeNickName, new DceChangeNickName { pb_nick_name = name }).pb_nick_name;
    }

    [Fact]
    public void A_head_frame_needs_its_condition()
    {
        var request = new DceMountHeadFrame { pb_headframe_id = 2100002 };
        Assert.Equal(ErrorCode.ConditionNotMet, Game.Refused(C2S_DceMountHeadFrame, request));

        Give("201 500");
        // The 500 is spent on rising to level 3 with 0 left over, and that meets the frame's
        // condition.
        Assert.Equal((3, 0), (Count(202), Count(201)));
        Assert.Equal(2100002, Game.Ask<DseMountHeadFrame>(C2S_DceMountHeadFrame, request).pb_headframe_id);
    }
}
