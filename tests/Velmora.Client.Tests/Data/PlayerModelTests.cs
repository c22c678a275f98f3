/*
 * Checks the player models (teams, growth plans, timed events, profile, activities) against a few
 * table rows written in each test and a server played by hand. Prepare comes first, because it
 * loads the rows, builds the models on them and binds the commands that Receive dispatches. Tests
 * that read requests also call Connect, then compare the ids in the order the client sent them. To
 * show that nothing was sent, a test sends a team list request (20001) itself: any earlier request
 * would be read before it. Dispose fails a test on leftover errors, so expected ones are taken out
 * with TakeErrors.
 */
using Velmora.Client.Data;
using Velmora.Client.Meta;
using Velmora.Schema.Protocol;

namespace Velmora.Client.Tests.Data;

public sealed class PlayerModelTests : PlayerDataTest
{
    [Fact]
    public void Every_table_team_exists_with_its_rules_and_the_server_fills_some()
    {
        Prepare("""
            TD_Team:
              - { id: 1, team_type: 0, desc: !text Dawn Watch, req_occupation: [5|31, 3|214], team_role_min: 1 }
              - { id: 2, team_type: 6 }
              - { id: 3, team_type: 6 }
              - { id: 4, team_type: 4 }
              - { id: 5, team_type: 4 }
              - { id: 6, team_type: 9 }
            """);
        var reply = new DseGetTeamList();
        // Type 5 contradicts the table's 6 on purpose: the name is taken from the server, but the
        // type stays the table's.
        reply.pb_team_list.Add(new ExTeam { pb_team_id = 2, pb_team_name = "Night Owls", pb_team_type = 5 });
        Receive(MessageIds.S2C_DseGetTeamList, reply);

        var teams = Data.teamData;
        Assert.Equal([1, 2, 3, 4, 5, 6], teams.teamList.Select(team => team.pb_team_id));
        Assert.Equal(("Dawn Watch", "Night Owls", 6), (teams.GetTeam(1)!.pb_team_name, teams.GetTeam(2)!.pb_team_name, teams.GetTeam(2)!.pb_team_type));
        // Types 6 and 4 have two rows each. The attack team is the first row of type 6, the
        // defence team the last row of type 4.
        Assert.Equal((2, 5), (teams.arenaAttackTeam!.pb_team_id, teams.arenaDefenseTeam!.pb_team_id));
        Assert.Equal([6], teams.Arena3v3AttackTeams.Select(team => team.pb_team_id));
        // The number after the bar is read digit by digit from its end: 31 gives 1, 3 and 214
        // gives 4, 1, 2. An occupation without an entry gives null, not an empty list.
        Assert.Equal([1, 3], teams.GetTeam(1)!.GetOccReq(5));
        Assert.Equal([4, 1, 2], teams.GetTeam(1)!.GetOccReq(3));
        Assert.Null(teams.GetTeam(1)!.GetOccReq(8));
    }

    [Fact]
    public void A_captain_who_leaves_hands_over_to_the_lowest_place_and_no_team_goes_below_its_fewest()
    {
        Prepare("""
            TD_Language: [{ key: errorCode_2020, content: Too few }]
            TD_Team: [{ id: 1, team_role_min: 1 }]
            """);
        Connect();
        var team = new ExTeam { pb_team_id = 1 };
        // The places are listed from high to low, so taking the first remaining member as captain
        // would give 5 and fail.
        team.pb_member_list.AddRange([
            new ExTeamMember { pb_pos_id = 8, pb_role_pst_id = 81, pb_is_captain = true },
            new ExTeamMember { pb_pos_id = 5, pb_role_pst_id = 51 },
            new ExTeamMember { pb_pos_id = 2, pb_role_pst_id = 21 }]);
        var reply = new DseGetTeamList();
        reply.pb_team_list.Add(team);
        Receive(MessageIds.S2C_DseGetTeamList, reply);

        // None of these cards is owned, so the server is asked to take each out; the leaving captain first hands over to place 2.
        Assert.Equal((20005, 2), Request<DceChangeTeamCaptain>() is var (id, change) ? (id, change.pb_pos_id) : default);
        Assert.Equal([20009, 20009, 20009], Requests(3));

        // The members leave the model only with these answers; two of them bring the team down to
        // its minimum of one.
        Receive(MessageIds.S2C_DseDelTeamMember, new DseDelTeamMember { pb_team_id = 1, pb_pos_id = 8 });
        Receive(MessageIds.S2C_DseDelTeamMember, new DseDelTeamMember { pb_team_id = 1, pb_pos_id = 5 });
        var last = Data.teamData.GetTeam(1)!.pb_member_list.Single();
        Data.teamData.DelTeamMember(1, last);
        Assert.Equal(20001, RequestAfter(() => Network.Send(MessageIds.C2S_DceGetTeamList, new DceGetTeamList()))); // the last one stays
        // Drops what the refused removal may have logged, which Dispose would otherwise report.
        TakeErrors();
    }

    [Fact]
    public void A_plan_keeps_the_last_value_of_an_item_and_its_events_in_order()
    {
        Prepare("""
            TD_item_coin: [{ id: 101, item_type: 1 }, { id: 102, item_type: 1 }, { id: 401, item_type: 4 }]
            TD_RoleStaticGrowUpPlan:
              - id: 5001
                plan_condition_list: [202|1|30]
                plan_cost_list: [101|50, 101|70, 102|4, 401|5]
                plan_trigger_event: [11|600, 12|900]
            """);
        var plans = Data.GrowUpPlanDatas;
        // Item 101 is listed with 50 and then 70, and 70 replaces 50 instead of adding to it. The
        // plan's event time is that of its first event, 600, and an index past the last event
        // gives 0.
        Assert.Equal([70, 30, 600, 11, 12, 0], new[]
        {
            plans.GetCost(5001, 101), plans.GetCondition(5001, 202), plans.GetEvtTime(5001), plans.GetEvtID(5001, 0), plans.GetEvtID(5001, 1),
            plans.GetEvtID(5001, 2),
        });
        // Type 1 sums the kept values, 70 + 4 = 74, without the replaced 50. Plan 9 has no row and
        // costs 0.
        Assert.Equal((74, 5, 0), (plans.GetCostCntByType(5001, 1), plans.GetCostCntByType(5001, 4), plans.GetCost(9, 101)));
    }

    [Theory]
    [InlineData(1, 61, 0, false)] // inside the interval and its margin
    [InlineData(1, 63, 0, true)]
    [InlineData(0, 63, 10, false)] // only at its end
    [InlineData(0, 63, -1, true)]
    public void A_timed_event_is_settled_only_when_its_rules_allow(int settle, int startedAgo, int endsIn, bool sends)
    {
        Prepare($$"""
            TD_EventOffLine: [{ id: 571002, settle: {{settle}}, settle_interval: 60 }]
            """);
        Connect();
        SyncTime();
        int now = ServerTimeSync.ConvertServerTime2Seconds(ServerTimeSync.ServerTime);
        // Both times are counted from the synchronised server clock, so SyncTime has to come
        // before.
        ServerGameEvt.AddEvent(new ExGameEvent { pb_pst_id = 7, pb_event_id = 571002, pb_begin_time = now - startedAgo, pb_end_time = now + endsIn });

        Data.BurseData.AutoRequestGenLingli();
        // When the event is not settled, this request is the first one the server reads; otherwise
        // 10503 comes ahead of it.
        int next = RequestAfter(() => Network.Send(MessageIds.C2S_DceGetTeamList, new DceGetTeamList()));
        Assert.Equal(sends ? 10503 : 20001, next);
    }

    [Fact]
    public void The_profile_arrives_with_the_player_s_timed_events_and_the_day_of_play_turns_at_four()
    {
        Prepare("TD_EventOffLine: [{ id: 571002 }]");
        Connect();
        SyncTime(); // 08:00 on the server's second day
        int now = ServerTimeSync.ConvertServerTime2Seconds(ServerTimeSync.ServerTime);
        var info = new ExPlayerBaseInfo { pb_nick_name = "Ash", pb_board_role_id = 77, pb_create_time = now - 5 * 3600, pb_headframe_id = 2100001 };
        info.pb_game_event_list.Add(new ExGameEvent { pb_pst_id = 3, pb_event_id = 571002 });
        Data.LordData.SendGetPlayerBaseInfo(); // which binds its answer
        Receive(MessageIds.S2C_DseGetPlayerBaseInfo, new DseGetPlayerBaseInfo { pb_player_info = info });

        var lord = Data.LordData;
        Assert.Equal(("Ash", 77L, 2100001), (lord.Nick, lord.BoardRoleId, lord.HeadFrameID));
        Assert.Equal(3, ServerGameEvt.GetEvtByID(571002)?.pb_pst_id);
        Assert.Equal(2, lord.GeCreateTimeDay()); // made at 03:00, before the day turned at 04:00
        // Now made at 05:00, after the turn at 04:00, so creation and the present fall on the same
        // day of play.
        lord.CreateTime = now - 3 * 3600;
        Assert.Equal(1, lord.GeCreateTimeDay());
    }

    /// <summary>
    /// Pairs of digits are taken from the right: missing ones count as zero, and digits beyond the
    /// sixth are dropped, as the leading 1 of 1234567 shows.
    /// </summary>
    [Theory]
    [InlineData(123456, new[] { 12, 34, 56 })]
    [InlineData(71230, new[] { 7, 12, 30 })]
    [InlineData(1230, new[] { 0, 12, 30 })]
    [InlineData(1234567, new[] { 23, 45, 67 })]
    [InlineData(0, new[] { 0, 0, 0 })]
    public void A_period_reads_as_three_two_digit_parts(int period, int[] parts) =>
        Assert.Equal(parts, ActivityDataManager.ActivityData.ParsePeriods(period));

    [Fact]
    public void One_configuration_request_at_a_time_and_a_refusal_lets_the_next_one_go()
    {
        Prepare("TD_item_coin: [{ id: 101, item_type: 1 }]");
        ModuleManager.Get<ActivityControl>().OnAppInit();
        Connect();
        ActivityControl.GetActivityCfg();
        ActivityControl.GetActivityCfg();
        // Requests(1) is read before the argument of Append runs, so 20001 coming second shows
        // that the second call sent nothing.
        Assert.Equal([10731, 20001], Requests(1).Append(RequestAfter(() => Network.Send(MessageIds.C2S_DceGetTeamList, new DceGetTeamList()))));

        // The refusal names the refused request in pb_dce_id, which is what ties it to the pending
        // configuration request.
        Receive(MessageIds.S2C_DseErrorCode, new DseErrorCode { pb_dce_id = 10731, pb_error_code = 1003 });
        TakeErrors();
        Assert.Equal(10731, RequestAfter(ActivityControl.GetActivityCfg));
    }

    [Fact]
    public void A_refused_settlement_logs_the_text_of_its_code()
    {
        Prepare("TD_Language: [{ key: net_msg_1003, content: That activity has ended. }]");
        Connect();
        var reply = new DseSettleActivity { pb_activity = new ExActivity { pb_activity_id = 4, pb_ret_code = 1003 } };

        Receive(MessageIds.S2C_DseSettleActivity, reply);

        // The text is found under the key net_msg_ followed by the return code, here 1003.
        Assert.Equal(["[Game] That activity has ended."], TakeErrors());
    }
}
