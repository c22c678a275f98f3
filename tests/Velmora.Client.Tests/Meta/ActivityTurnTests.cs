/*
 * Plays the server to ActivityDataManager and follows its chain of requests: configuration and
 * list, then settlement once the list arrives, then registration once the settlement is answered.
 * The constructor takes a joined festival through that chain a minute before its end, and each
 * test starts from there with those requests already taken. The tests then hand over replies, move
 * the server time where they need to, and read the requests in the order they were sent. A request
 * left unread would turn up in the next check, so each one is taken even where its content does
 * not matter.
 */
using Velmora.Client.Data;
using Velmora.Client.Meta;
using Velmora.Client.Net;
using Velmora.Client.Tests.Data;
using Velmora.Schema;
using Velmora.Schema.Protocol;

namespace Velmora.Client.Tests.Meta;

/// <summary>
/// A player signed in across the end of an activity's run: the chain runs at the turn itself, and a settlement that the server finds
/// a moment early is asked again at its turn without a word to the player.
/// </summary>
public sealed class ActivityTurnTests : PlayerDataTest
{
    private const int Festival = 77;
    /// <summary>
    /// Sent by a test itself: when it is the next request read, nothing else went out before it.
    /// </summary>
    private const ushort Marker = 7;

    // 2027-02-01 04:00 in the server's zone: the month's turn, where the festival's run ends.
    private static readonly DateTimeOffset Turn = new(2027, 2, 1, 4, 0, 0, TimeSpan.FromHours(8));

    private static ActivityDataManager Activities => ActivityDataManager.Instance;

    public ActivityTurnTests()
    {
        Prepare("TD_item_coin: [{ id: 101, item_type: 1 }]");
        ModuleManager.Get<ActivityControl>().OnAppInit();
        Connect();
        SetServerTime(Turn.AddMinutes(-1));
        var configuration = new ExActivityCfgList();
        configuration.pb_activity_cfg_list.Add(new ExActivityCfg
        {
            pb_activity_id = Festival, pb_event_start_time = "20270101-040000", pb_event_over_time = "20270201-040000", pb_period_type = 3,
        });
        Receive(MessageIds.S2C_DseGetActivityCfg, new DseGetActivityCfg { pb_cfg_list = configuration, pb_cfg_version = "january" });
        Receive(MessageIds.S2C_DseGetActivityList, List(Record()));
        Assert.Equal([MessageIds.C2S_DceSettleActivityList], Requests(1));
        Receive(MessageIds.S2C_DseSettleActivityList, new DseSettleActivityList());
        Assert.Equal([MessageIds.C2S_DceRegisterActivityList], Requests(1));
    }

    [Fact]
    public void The_chain_runs_by_itself_a_moment_after_a_joined_run_ends()
    {
        // The turn waits two seconds past the end of the run: at one second an update sends
        // nothing, at three it starts the chain.
        Assert.Equal(Turn.AddSeconds(2).DateTime, Activities.NextTurn);

        SetServerTime(Turn.AddSeconds(1));
        Activities.Update();
        Assert.Equal(Marker, RequestAfter(() => Send(Marker)));

        SetServerTime(Turn.AddSeconds(3));
        Activities.Update();
        // The second update must add nothing: the first has used up the turn, leaving NextTurn at
        // MaxValue, so only one pair of requests goes out.
        Activities.Update();
        Assert.Equal([MessageIds.C2S_DceGetActivityCfg, MessageIds.C2S_DceGetActivityList], Requests(2));
        Assert.Equal(DateTime.MaxValue, Activities.NextTurn);
        Assert.Equal(Marker, RequestAfter(() => Send(Marker)));
    }

    [Fact]
    public void A_settlement_the_server_finds_early_is_asked_again_at_its_turn_without_a_word()
    {
        SetServerTime(Turn.AddSeconds(3));
        Receive(MessageIds.S2C_DseGetActivityList, List(Record()));
        var (_, settle) = Request<DceSettleActivityList>();
        Assert.Equal([Festival], settle.pb_activity_id_list);

        // The server's clock is half a second behind: the run has not ended there.
        var refused = new DseSettleActivityList();
        // A record with code 1001 is the refusal that is kept quiet and retried; 1007 in the tests
        // below is reported instead.
        refused.pb_activity_reward_list.Add(new ExActivityReward { pb_activity = Record(code: 1001) });
        Receive(MessageIds.S2C_DseSettleActivityList, refused);
        Assert.Empty(TakeUnexpectedErrors());
        // From here the client counts from half a second before the end, not from the three
        // seconds past it set above, so the retry lies ahead again.
        AnswerServerTime(Turn.AddSeconds(-0.5));
        Assert.Equal([MessageIds.C2S_DceRegisterActivityList], Requests(1));

        // Asked again once the server's time has reached the end and a moment more, not before.
        for (int frame = 0; frame < 60; frame++)
            GameLoop.Step();
        // The retry must fall after the first 60 frames and within the 120 that follow; the marker
        // shows that the first stretch sent nothing.
        Assert.Equal(Marker, RequestAfter(() => Send(Marker)));
        for (int frame = 0; frame < 120; frame++)
            GameLoop.Step();
        // The retry starts the whole chain anew rather than sending the settlement alone, so a
        // fresh list has to arrive before the festival is asked for again.
        Assert.Equal([MessageIds.C2S_DceGetActivityCfg, MessageIds.C2S_DceGetActivityList], Requests(2));

        Receive(MessageIds.S2C_DseGetActivityList, List(Record()));
        Assert.Equal([MessageIds.C2S_DceSettleActivityList], Requests(1));
        var settled = new DseSettleActivityList();
        settled.pb_activity_reward_list.Add(new ExActivityReward { pb_activity = Record(status: 2) });
        Receive(MessageIds.S2C_DseSettleActivityList, settled);
        Assert.Equal(ActivityDataManager.ActivityStatus.kSettled, Activities.GetActivityData(Festival)!.Status);
        Assert.Empty(TakeUnexpectedErrors());
    }

    [Fact]
    public void A_list_that_crosses_a_settlement_on_its_way_settles_nothing_twice()
    {
        SetServerTime(Turn.AddSeconds(3));
        Receive(MessageIds.S2C_DseGetActivityList, List(Record()));
        Assert.Equal([MessageIds.C2S_DceSettleActivityList], Requests(1));

        // A list asked before the settlement was sent still has the run going: the settlement on its way is not asked again.
        Receive(MessageIds.S2C_DseGetActivityList, List(Record()));
        var (_, again) = Request<DceSettleActivityList>();
        // The chain still sends its settlement request, but without the festival, whose first
        // request is unanswered; the one settled reply below then closes it.
        Assert.Empty(again.pb_activity_id_list);

        var settled = new DseSettleActivityList();
        settled.pb_activity_reward_list.Add(new ExActivityReward { pb_activity = Record(status: 2) });
        Receive(MessageIds.S2C_DseSettleActivityList, settled);
        Assert.Equal(ActivityDataManager.ActivityStatus.kSettled, Activities.GetActivityData(Festival)!.Status);
        Assert.Empty(TakeUnexpectedErrors());
    }

    [Fact]
    public void A_refused_settlement_is_asked_again_with_the_next_list()
    {
        SetServerTime(Turn.AddSeconds(3));
        Receive(MessageIds.S2C_DseGetActivityList, List(Record()));
        _ = Requests(1);
        var refused = new DseSettleActivityList();
        refused.pb_activity_reward_list.Add(new ExActivityReward { pb_activity = Record(code: 1007) });
        Receive(MessageIds.S2C_DseSettleActivityList, refused);
        // The refusal is reported and the registration follows; both are taken here so that the
        // last check reads only what the new list brings.
        _ = TakeUnexpectedErrors();
        _ = Requests(1);

        Receive(MessageIds.S2C_DseGetActivityList, List(Record()));
        Assert.Equal([MessageIds.C2S_DceSettleActivityList], Requests(1));
    }

    [Fact]
    public void Another_refusal_of_a_settlement_is_still_told()
    {
        SetServerTime(Turn.AddSeconds(3));
        Receive(MessageIds.S2C_DseGetActivityList, List(Record()));
        _ = Requests(1);
        var refused = new DseSettleActivityList();
        refused.pb_activity_reward_list.Add(new ExActivityReward { pb_activity = Record(code: 1007) });
        Receive(MessageIds.S2C_DseSettleActivityList, refused);
        Assert.Single(TakeUnexpectedErrors(), error => error.Contains("code=1007"));
        Assert.Equal([MessageIds.C2S_DceRegisterActivityList], Requests(1));
        // Nothing follows the registration of its own accord at this point; after a 1007 the
        // settlement goes out again with the next list.
        Assert.Equal(Marker, RequestAfter(() => Send(Marker)));
    }

    [Fact]
    public void A_joining_the_server_finds_out_of_its_run_at_the_turn_is_dropped_without_a_word()
    {
        // The list was read a moment before the month turned; the server's run has ended when the join reaches it.
        var reply = new DseRegisterActivityList();
        // The code decides here as it does for settlements: 1001 passes in silence, 1007 is
        // reported.
        reply.pb_activity_list.Add(Record(code: 1001));
        Receive(MessageIds.S2C_DseRegisterActivityList, reply);
        Assert.Empty(TakeUnexpectedErrors());

        var other = new DseRegisterActivityList();
        other.pb_activity_list.Add(Record(code: 1007));
        Receive(MessageIds.S2C_DseRegisterActivityList, other);
        Assert.Single(TakeUnexpectedErrors(), error => error.Contains("code=1007"));
    }

    /// <summary>
    /// By default a record still running and without a refusal. Its times match the run in the
    /// configuration, and Unix seconds for 2027, about 1.8 billion, fit an int.
    /// </summary>
    private static ExActivity Record(int status = 1, int code = 0) => new()
    {
        pb_activity_id = Festival,
        pb_start_time = (int)Turn.AddMonths(-1).ToUnixTimeSeconds(),
        pb_end_time = (int)Turn.ToUnixTimeSeconds(),
        pb_status = status,
        pb_ret_code = code,
    };

    private static DseGetActivityList List(params ExActivity[] records)
    {
        var list = new DseGetActivityList();
        list.pb_activity_list.AddRange(records);
        return list;
    }

    /// <summary>
    /// Hands the reply straight to ServerTimeSync, so the clock moves without the client having
    /// asked.
    /// </summary>
    private static void SetServerTime(DateTimeOffset moment) => ServerTimeSync.S2C_GetNetDelay(
        new DseGetNetDelay { pb_server_time_zone = ServerZone, pb_server_time_ms = (ulong)moment.ToUnixTimeMilliseconds() });
}
