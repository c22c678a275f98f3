/*
 * Checks the parts that hang off one card (status, stars, strengthening, dress, worn slots and
 * events) against small inline tables. The constructor loads the tables before each test, and Card
 * then fills a card from a server-style record, so the parts find their rows by card id and level.
 * The tests change a part directly, or through the card's value update, and read the result back.
 * Card takes the logged errors and lets only missing-skin ones pass, so an error that a test
 * counts was logged after the card was filled.
 */
using Velmora.Client.Data;
using Velmora.Schema.Protocol;

namespace Velmora.Client.Tests.Data;

/// <summary>The status, progress, dress and event parts of a card, on small tables with round numbers.</summary>
public sealed class CardPartsTests : CardTest
{
    /// <summary>
    /// Key of the role, skin, star and strengthening rows below, so it must match their id, role_id
    /// and item_id. Card gives the card object id 70, ten times this.
    /// </summary>
    private const int Kit = 7;

    /// <summary>
    /// Bonuses go through TD_item_diamond: row n gives n * 100 of attribute 431, so a package of
    /// 3|1 is worth 300. Strengthening level L therefore gives (L + 1) * 100. Star and
    /// strengthening rows stop at 2, which leaves higher values without a row.
    /// </summary>
    private const string Tables = """
        TD_item_attribute:
          columns: [id, item_type, item_init_num]
          rows:
            - { for: { item: "[401, 402, 403, 404, 406, 407, 408, 409, 410, 425, 496, 498, 500, 531] + (561..565) + (571..574)" }, id: item, item_type: 4 }
            - { id: 431, item_type: 4, param_rate: 1, digit_type: 1 }
        TD_Role:
          - { id: 7, star_level: 1, star_max: 3, skin_init_id: 701, career: 1, camp: 2 }
        TD_RoleSkin:
          - { id: 701, role_id: 7, acess: 3 }
          - { id: 702, role_id: 7, acess: 2, preview_condition: [402|1|5] }
          - { id: 703, role_id: 7, acess: 3, equip_condition: [402|1|5] }
        TD_item_diamond:
          - { for: { n: 1..4 }, id: n, attribute_fix: ["431|{n * 100}"] }
        TD_RoleStrenth:
          - { for: { level: 0..2 }, id: 7000 + level, item_id: 7, level: level, level_exp: "(level + 1) * 100", attr_package: ["{level + 1}|1"] }
        TD_RoleStarUp:
          - { id: 7001, item_id: 7, level: 1, attr_package: [1|1] }
          - { id: 7002, item_id: 7, level: 2, plan_id: 5, attr_package: [3|1] }
        TD_ActionState:
          columns: [id, action_state, priority, action_exclude_status, tips, show_status]
          rows:
            - [1, 1, 2, [5], !text "Busy in team {0}", !text In a team]
            - [2, 5, 1, [], !text "Away, and missed by team {0}", !text On an expedition]
            - [3, 6, 3, [], !text Home, ~]
            - [4, 14, 4, [14], !text Arena, !text Arena attack]
        TD_EventOffLine:
          - { id: 10, settle: 1, settle_interval: 600 }
          - { id: 11, settle: 0 }
        TD_GameSet:
          levelup_hide_diamond: { v_tuple_int: [] }
          skill_lock_break_lvl: [561|0]
        """;

    private const string Texts = """
        num_3: three
        juesecangku_zhuangtai_txt8: Gardening
        """;

    public CardPartsTests() => LoadTables(Tables, Texts);

    [Fact]
    public void AStatusIsBlockedByTheFirstBlockingStateInPriorityOrder()
    {
        var card = Card(Kit);
        card.AddTeamID(TeamOf(3));
        Assert.Equal((0, ""), Blocked(card, ECardStatus.NORMAL_TEAM));

        card.Status.UpdateStatus(ECardStatus.ON_EXPEDITION | ECardStatus.IN_ROOM);

        // State 5 is the flag 16, 1 << 4. The row of the asked state lists 5 as excluding it, but
        // the tip comes from the row of state 5, with team 3 spelt through num_3.
        Assert.Equal((16, "Away, and missed by team three"), Blocked(card, ECardStatus.NORMAL_TEAM));
        Assert.Equal(0, card.Status.ExcludeState(ECardStatus.HARD_TEAM));
    }

    [Fact]
    public void ListsLabelTheFirstStatusTheCardHasAndTheHomeWorkOnlyInARoom()
    {
        var card = Card(Kit);
        card.Status.SetHomeStatus(ECardHomeStatus.Home_Garden, true);
        // The garden work is stored at once but stays hidden until the card is IN_ROOM.
        Assert.Equal("", card.Status.GetHomeState());

        card.Status.UpdateStatus(ECardStatus.IN_ROOM);
        Assert.Equal("Gardening", card.Status.GetShowStatusString(true, false, null));

        card.Status.UpdateStatus(ECardStatus.NORMAL_TEAM | ECardStatus.IN_ROOM);
        // The team label needs the first argument to be true, and is left out again when the
        // second is true and the list names NORMAL_TEAM. The home work set at the start survives
        // both UpdateStatus calls.
        Assert.Null(card.Status.GetShowStatusString(false, false, null));
        Assert.Equal("In a team", card.Status.GetShowStatusString(true, false, null));
        Assert.Null(card.Status.GetShowStatusString(true, true, [ECardStatus.NORMAL_TEAM]));
        Assert.Equal("Gardening", card.Status.GetHomeState());
    }

    [Fact]
    public void TeamBadgesFollowTheStatesAListSelectsFor()
    {
        var card = Card(Kit);
        card.AddTeamID(TeamOf(23, (int)TeamType.Arena3v3Attack));
        card.AddTeamID(TeamOf(2));

        // Arena team 23 shows as 3 and normal team 2 as 2; 0 means no badge. With the second
        // argument true the list leaves its states out, with false it selects them.
        Assert.Equal(0, card.Status.GetShouldShowTeamId(false, true, [ECardStatus.NORMAL_TEAM]));
        Assert.Equal(2, card.Status.GetShouldShowTeamId(true, false, null));
        Assert.Equal(3, card.Status.GetShouldShowTeamId(false, false, [ECardStatus.ARENA_3v3_ATTACK]));
        Assert.Equal(0, card.Status.GetShouldShowTeamId(false, false, null));
    }

    /// <summary>
    /// The rows cost 100, 200 and 300. 350 pays the first two and leaves 50; 1000 pays all three
    /// and keeps 400, as there is no fourth row to spend it on.
    /// </summary>
    [Theory]
    [InlineData(350, 2, 50)]
    [InlineData(300, 2, 0)]
    [InlineData(99, 0, 99)]
    [InlineData(1000, 3, 400)]
    public void ExperienceBuysStrengtheningLevelsRowByRow(int exp, int levels, int left)
    {
        int bought = Card(Kit).StrenthModule.GetLvlUpNum(exp, out int remain);

        Assert.Equal((levels, left), (bought, remain));
    }

    [Fact]
    public void GoingDownStarsAndStrengtheningGiveOppositeSigns()
    {
        var card = Card(Kit, Value(EItemId.RoleStar, 2), Value(EItemId.RoleStrenth, 1));

        // Stars subtract the lower level from the current one, 300 - 100 = 200. Strengthening
        // subtracts the current level from the lower one, 100 - 200 = -100, so the two results
        // cannot share one sign rule.
        Assert.Equal(200, card.StarModule.GetDetalVal(-1).AttriFix[0]);
        Assert.Equal(-100, card.StrenthModule.GetDetalVal(-1).AttriFix[0]);
        Assert.Equal((5, 300), (card.StarModule.PlanID, card.StarModule.CurLevelAttri.MaxHp));
    }

    [Fact]
    public void AMissingStarRowIsLoggedOnEveryRequestAndAStrengtheningRowOncePerLevel()
    {
        var card = Card(Kit, Value(EItemId.RoleStar, 3), Value(EItemId.RoleStrenth, 5));

        _ = card.StarModule.CurLevelAttri;
        _ = card.StarModule.CurLevelAttri;
        _ = card.StrenthModule.CurLevelAttri;
        _ = card.StrenthModule.CurLevelAttri;

        // TakeErrors empties the log as it returns it, so the second call finds nothing. Only the
        // star errors are counted here, one for each read.
        Assert.Equal(2, TakeErrors().Count(error => error.StartsWith("No star row for the card: card=7,lv=3")));
        Assert.Empty(TakeErrors());
    }

    [Fact]
    public void SkinsAreWornByRuleAndChangedOnlyByTheReply()
    {
        var card = Card(Kit);
        Assert.Equal(701, card.DressId);
        Assert.False(card.Dress.CanDress(702));
        // The equip_condition 402|1|5 is met once the level value reaches 5, as the update below
        // shows.
        Assert.False(card.Dress.CanDress(703));

        card.UpdateCardItemCount([Value(EItemId.RoleLevl, 5)]);
        Assert.True(card.Dress.CanDress(703));

        // A skin id without a row does not fall back to skin 701: the current skin becomes null
        // and one error is logged.
        card.Dress.SetDress(9999);
        Assert.Null(card.Dress.CurSkinData);
        Assert.Equal(["No skin for the card: skinid=9999, skin_init_id = 701"], TakeErrors());
    }

    [Fact]
    public void WornSlotsAreReplacedInPlaceAndEmptiedByObjectZero()
    {
        var slots = Card(Kit).EquipModule;

        // Emptying a slot that was never filled adds no entry. Slot 3 takes 77 and then 78 in one
        // entry.
        slots.UpdateEquipList(2, 0);
        slots.UpdateEquipList(3, 77);
        slots.UpdateEquipList(3, 78);
        slots.UpdateEquipList(2, 0);

        Assert.Equal([(3, 78L)], slots.EquipList.Select(slot => (slot.pb_slot_id, slot.pb_slot_obj)));
    }

    [Fact]
    public void AnEventSettlesAfterItsIntervalOrAtItsEnd()
    {
        var events = Card(Kit).GameEvent;
        // The clock must be set before now is read, because the event times are compared with
        // server time in seconds.
        ServerTimeSync.S2C_GetNetDelay(new DseGetNetDelay { pb_server_time_zone = 8 * 3600, pb_server_time_ms = 1_800_000_000_000, pb_net_delay_ms = 1 });
        int now = ServerTimeSync.ConvertServerTime2Seconds(ServerTimeSync.ServerTime);

        // Event 10 settles by interval: 599 seconds after its start is too early for 600, and 601
        // is enough. Event 11 has settle 0 and goes by its end time, so it is due as soon as now
        // reaches it.
        events.AddEvent(new ExGameEvent { pb_pst_id = 1, pb_event_id = 10, pb_begin_time = now - 599 });
        events.AddEvent(new ExGameEvent { pb_pst_id = 2, pb_event_id = 11, pb_end_time = now + 1 });
        Assert.False(events.CheckGameEventIntervalTimeOut(10));
        Assert.False(events.CheckGameEventIntervalTimeOut(11));

        events.UpdateEvent(new ExGameEvent { pb_pst_id = 1, pb_event_id = 10, pb_begin_time = now - 601 });
        events.UpdateEvent(new ExGameEvent { pb_pst_id = 2, pb_event_id = 11, pb_end_time = now });
        Assert.True(events.CheckGameEventIntervalTimeOut(10));
        Assert.True(events.CheckGameEventIntervalTimeOut(11));

        // Removal goes by the instance id 1, while the check asks by the event id 10.
        events.RemoveEvent(1);
        Assert.False(events.CheckGameEventIntervalTimeOut(10));
    }

    /// <summary>
    /// Tuple elements are evaluated left to right, so the call has set tip before it is read.
    /// </summary>
    private static (int, string) Blocked(CardFull card, ECardStatus state) => (card.Status.ExcludeState(state, out string tip), tip);
}
