/*
 * Feeds the dining room module hand-made server messages and reads back slot states, count-down
 * texts, the finish timer and the red dot. The clock tests first fix the server's time through
 * SyncServerTime, then add game events whose begin and end are offsets from the second it
 * returned, so the clock has to be set before the event. Events 571211 to 571213 drive slots 0 to
 * 2. A dish is done two seconds after its event's end, and the slot, the count-down, the timer and
 * the dot must agree on that moment. The other tests cover party gains, time texts and dish
 * parsing.
 */
using Velmora.Client.Data;
using Velmora.Schema.Protocol;
using Velmora.Client.Home;
using Velmora.Client.Tests.Data;

namespace Velmora.Client.Tests.Home;

/// <summary>The restaurant's slots follow their server events, its count-downs read as the windows show them, and dishes parse strictly.</summary>
public sealed class RestaurantTests : ClientTest
{
    /// <summary>
    /// Dish 4510001 is well formed and lists fifty of item 104 for its unlocking. Dish 4510002
    /// names item 4650001 twice in its cost, which a lookup keyed by item cannot hold; the test of
    /// learnt dishes relies on that clash.
    /// </summary>
    private const string Tables = """
        TD_item_menu:
          - { id: 4510001, item_type: 45100, bag_type: 10, menu_cost_food: [4650001|1], unlock_obtain_list: [104|50] }
          - { id: 4510002, item_type: 45100, bag_type: 10, menu_cost_food: [4650001|1, 4650001|2] }
        TD_item_all:
          - { id: 7340001 }
        TD_Room:
          columns: [id, room_group_id, room_level]
          rows:
            - [712, 712, 0]
            - [71201, 712, 1]
        """;

    private static DinningRoomControl Control => ModuleManager.Get<DinningRoomControl>();

    [Fact]
    public void A_slot_is_idle_without_its_event_cooking_until_its_end_and_finished_after()
    {
        int now = SyncServerTime();
        Assert.All(Enumerable.Range(0, 4), index => Assert.Equal(DinningRoomControl.CookSlotState.Idle, Control.GetUnlockCookState(index)));
        Assert.Equal(0, Control.UsingSlotCount());
        Control.RefreshCookFoods();
        Assert.Equal(-1, Control.cookFinishTimer);

        // Slot 1 has ninety seconds to go, while slot 2 ended ten seconds ago, well past the
        // two-second margin. Slot 0 gets no event and stays idle.
        ServerGameEvt.AddEvent(new ExGameEvent { pb_pst_id = 1, pb_event_id = 571212, pb_begin_time = now, pb_end_time = now + 90 });
        ServerGameEvt.AddEvent(new ExGameEvent { pb_pst_id = 2, pb_event_id = 571213, pb_begin_time = now - 100, pb_end_time = now - 10 });
        Assert.Equal(
            [DinningRoomControl.CookSlotState.Idle, DinningRoomControl.CookSlotState.Cooking, DinningRoomControl.CookSlotState.Finished],
            Enumerable.Range(0, 3).Select(Control.GetUnlockCookState));
        // A finished dish still occupies its slot until its event is removed, so it counts beside
        // the one that cooks.
        Assert.Equal(2, Control.UsingSlotCount());

        // A finished dish waiting to be collected keeps the finish timer from being armed.
        Control.RefreshCookFoods();
        Assert.Equal(-1, Control.cookFinishTimer);
        // Taking the event away empties slot 2 and leaves slot 1 cooking, so the next refresh has
        // an end to wait for and arms the timer.
        ServerGameEvt.S2C_RemoveEvent(new DseRemoveGameEvent { pb_pst_id = 2, pb_event_id = 571213 });
        Control.RefreshCookFoods();
        Assert.NotEqual(-1, Control.cookFinishTimer);
    }

    // The services' clock may run a moment behind ours: a dish served at our first moment of its end was refused as not done yet.
    [Theory]
    [InlineData(-1, DinningRoomControl.CookSlotState.Cooking)]
    [InlineData(1, DinningRoomControl.CookSlotState.Cooking)]
    [InlineData(3, DinningRoomControl.CookSlotState.Finished)]
    public void A_dish_reads_done_only_once_the_servers_clock_has_surely_reached_its_end(
        int secondsPastEnd, DinningRoomControl.CookSlotState state)
    {
        int now = SyncServerTime();
        // The offset is subtracted: -1 puts the end a second ahead, 1 puts it a second back but
        // still within the margin, and 3 puts it beyond the margin.
        ServerGameEvt.AddEvent(new ExGameEvent { pb_pst_id = 1, pb_event_id = 571211, pb_begin_time = now - 60, pb_end_time = now - secondsPastEnd });
        Assert.Equal(state, Control.GetUnlockCookState(0));
    }

    // A slot that still cooks counts down to the moment it reads done, so it never stands at nought while a tap could not collect.
    [Theory]
    [InlineData(-1, "3 s")]
    [InlineData(0, "2 s")]
    [InlineData(1, "1 s")]
    public void A_cooking_slots_count_down_reaches_nought_when_the_slot_reads_done(int secondsPastEnd, string shown)
    {
        CardTest.LoadGameTables();
        int now = SyncServerTime();
        var cooking = new ExGameEvent { pb_pst_id = 1, pb_event_id = 571211, pb_begin_time = now - 60, pb_end_time = now - secondsPastEnd };
        ServerGameEvt.AddEvent(cooking);
        // The time left runs to the end plus the margin. An end one second ahead gives 1 + 2 = 3
        // s, and an end one second past gives 2 - 1 = 1 s, with the slot still cooking.
        Assert.Equal((DinningRoomControl.CookSlotState.Cooking, shown), (Control.GetUnlockCookState(0), CookingState.CountDown(cooking)));
        // The party's theme is settled as late, and counts down to it alike.
        Assert.Equal(shown, HomeRestaurantParty.ThemeCountDown(cooking));
    }

    [Fact]
    public void The_finish_timer_and_the_restaurants_red_dot_call_a_dish_done_when_its_slot_does()
    {
        LoadTables(Tables);
        int now = SyncServerTime();
        GameDataMgr.Instance.HomeRoomDatas.Add(new ExGroupItem { pb_item_id = (int)EItemId.HomeDining, pb_item_count = 1 });
        GameDataMgr.Instance.UpdateItemCount(Const.SLOT_MAX_COUNT_ID, 1, false);
        ServerGameEvt.AddEvent(new ExGameEvent { pb_pst_id = 1, pb_event_id = 571211, pb_begin_time = now, pb_end_time = now + 5 });
        (DinningRoomControl.CookSlotState slot, bool dot)? heard = null;
        // Slot and dot are read inside the listener, at the very moment the event is raised, so a
        // timer that fired ahead of either would show up in the pair.
        EventManager.Instance.AddListener<CookFinishEvt>(_ => heard = (Control.GetUnlockCookState(0), HomeDataMgr.Instance.RestaurantRedState()));
        Control.RefreshCookFoods();

        var end = ServerTimeSync.ConvertServerSeconds(now + 5);
        // One second past the end lies inside the margin: the slot must still cook, the dot stay
        // dark and no event have been heard.
        Step(() => ServerTimeSync.ServerTime >= end.AddSeconds(1));
        Assert.Equal((DinningRoomControl.CookSlotState.Cooking, false, null), (Control.GetUnlockCookState(0), HomeDataMgr.Instance.RestaurantRedState(), heard));
        Step(() => heard != null);
        Assert.Equal((DinningRoomControl.CookSlotState.Finished, true), heard);

        // Timers are updated before the condition is tested, so a timer due in this frame has
        // already fired when the condition is read.
        static void Step(Func<bool> until) => StepUntil(() =>
        {
            Timer.Update();
            return until();
        });
    }

    // The finish timer counts our seconds: a services' clock moved on, or set back, must move the moment the dot lights with it.
    [Theory]
    [InlineData(120)]
    [InlineData(-60)]
    public void The_restaurants_red_dot_follows_the_servers_clock_when_it_moves(int moved)
    {
        LoadTables(Tables);
        int now = SyncServerTime();
        GameDataMgr.Instance.HomeRoomDatas.Add(new ExGroupItem { pb_item_id = (int)EItemId.HomeDining, pb_item_count = 1 });
        GameDataMgr.Instance.UpdateItemCount(Const.SLOT_MAX_COUNT_ID, 1, false);
        ServerGameEvt.AddEvent(new ExGameEvent { pb_pst_id = 1, pb_event_id = 571211, pb_begin_time = now, pb_end_time = now + 60 });
        bool lit = false;
        EventManager.Instance.AddListener<CookFinishEvt>(_ => lit = HomeDataMgr.Instance.RestaurantRedState());
        Control.RefreshCookFoods();

        // Worked out before the new clock message arrives, as ServerTime itself jumps with it.
        var movedAt = ServerTimeSync.ServerTime.AddSeconds(moved);
        // The same base time as in SyncServerTime, shifted by the move. The sum is made in signed
        // arithmetic and cast afterwards, because the move can be negative.
        ServerTimeSync.S2C_GetNetDelay(new DseGetNetDelay
        {
            pb_server_time_zone = 8 * 3600, pb_server_time_ms = (ulong)(1_798_000_000_000 + moved * 1000L),
        });
        var done = ServerTimeSync.ConvertServerSeconds(now + 60) + ServerTimeSync.Margin;
        // Set back by 60 seconds, the clock needs about 122 seconds to reach the dish's moment;
        // the limit allows 200 seconds at sixty frames a second.
        StepUntil(() =>
        {
            Timer.Update();
            return lit;
        }, maxFrames: 60 * 200);
        // The dot may light no earlier than the dish's moment. When the clock jumps 120 seconds
        // ahead that moment has already gone by, so the delay is measured from the jump instead.
        Assert.InRange((ServerTimeSync.ServerTime - Max(done, movedAt)).TotalSeconds, 0, 1.5);

        static DateTime Max(DateTime a, DateTime b) => a > b ? a : b;
    }

    /// <summary>Sets the server's clock to a whole second and returns it in the server's seconds.</summary>
    private static int SyncServerTime()
    {
        // The milliseconds divide evenly by 1000, so converting to seconds drops nothing and
        // offsets from the result are exact.
        ServerTimeSync.S2C_GetNetDelay(new DseGetNetDelay { pb_server_time_zone = 8 * 3600, pb_server_time_ms = 1_798_000_000_000 });
        return ServerTimeSync.ConvertServerTime2Seconds(ServerTimeSync.ServerTime);
    }

    [Fact]
    public void A_party_takes_the_gains_of_its_own_plan_and_not_those_of_another_compose_that_comes_first()
    {
        Control.StartParty(2);
        TakeErrors(); // no connection for the request itself
        var other = new ExRewardInfo { pb_item_id = 104, pb_count = 50 };
        var own = new ExRewardInfo { pb_item_id = 101, pb_count = 300 };
        // The gains of plan 734000103 arrive while the party of plan 2 is awaited, and must leave
        // the list empty.
        new ComposeResultEvt { planID = 734000103, rewards = [other] }.Trigger();
        Assert.Empty(Control.PartyRewards);
        new ComposeResultEvt { planID = 2, rewards = [own] }.Trigger();
        // A second result for the same plan does not replace or extend the gains already taken.
        new ComposeResultEvt { planID = 2, rewards = [other] }.Trigger();
        Assert.Equal([own], Control.PartyRewards);
    }

    [Fact]
    public void Count_downs_and_cooking_times_read_as_spans_and_keep_whole_days()
    {
        CardTest.LoadGameTables();
        // Just the two largest units are shown: 1 d 2 h 3 min 4 s loses its minutes and seconds.
        Assert.Equal("1 d 2 h", CookingState.CountDown(new TimeSpan(1, 2, 3, 4)));
        Assert.Equal("4 min 59 s", CookingState.CountDown(new TimeSpan(0, 0, 4, 59, 200)));
        // A part of a second still reads as 1 s, so nought appears only when no time is left; a
        // negative span is held at nought.
        Assert.Equal("1 s", CookingState.CountDown(TimeSpan.FromMilliseconds(300)));
        Assert.Equal("0 s", CookingState.CountDown(TimeSpan.FromSeconds(-5)));
        // TimerText takes seconds: 3725 is 1 h 2 min 5 s and drops the 5 s, while 90000 is 25
        // hours and reads as a day and an hour.
        Assert.Equal(["30 min", "1 h 2 min", "59 s", "1 d 1 h"], new[] { 1800, 3725, 59, 90000 }.Select(FoodShow.TimerText));
    }

    [Theory]
    [InlineData("4650001|2", true)]
    [InlineData("4650001", false)]
    [InlineData("4650001|two", false)]
    [InlineData("4650001|1|3", false)]
    public void A_dish_cell_is_an_item_and_a_count(string cell, bool valid)
    {
        if (valid)
            Assert.Equal(2, FoodMenu.ParseMaterialTuple([cell])[4650001]);
        else
            Assert.Throws<FormatException>(() => FoodMenu.ParseMaterialTuple([cell]));
    }

    [Fact]
    public void Learnt_dishes_keep_their_first_entry_and_a_dish_that_repeats_an_item_is_not_built()
    {
        LoadTables(Tables);
        var menus = GameDataMgr.Instance.TheMenus;
        // The second entry for 4510001 is ignored, so its count stays 3 and not 9. Dish 4510002
        // fails on its repeated item and 999 has no table row, so neither gets a key.
        menus.Add(new ExGroupItem { pb_item_id = 4510001, pb_item_count = 3 });
        menus.Add(new ExGroupItem { pb_item_id = 4510001, pb_item_count = 9 });
        menus.Add(new ExGroupItem { pb_item_id = 4510002, pb_item_count = 1 });
        menus.Add(new ExGroupItem { pb_item_id = 999, pb_item_count = 1 });
        Assert.Equal([4510001], menus.menus.Keys);
        Assert.Equal((3, 50), (menus.GetFoodMenu(4510001)!.Proficiency(), menus.GetFoodMenu(4510001)!.UnlockMaterials[104]));
        TakeErrors();
    }
}
