/*
 * Checks how special-event chains advance, fire stories, show scene objects and ask the server for
 * events. The first three tests load a small inline table, set the coin count that the conditions
 * read, and let InitSpecialTask fill cur_special_task_list; AdventureSpecialEvent then works from
 * those tasks. The last test needs a connection and synced time instead, because it feeds server
 * messages in and reads the requests that go out. State lives in singletons, so the coin count and
 * tables must be in place before the call that reads them.
 */
using Velmora.Client.Data;
using Velmora.Client.Meta;
using Velmora.Client.Tests.Data;
using Velmora.Client.World;
using Velmora.Schema.Protocol;

namespace Velmora.Client.Tests.World;

/// <summary>The special events' chains and objects, and the server events that the adventures ask about.</summary>
public sealed class AdventureTests : PlayerDataTest
{
    /// <summary>
    /// The item id that opens each condition, as in "101|1|1". The event id 101 in the tables is
    /// the same number but a different thing.
    /// </summary>
    private const int Coins = 101;
    /// <summary>
    /// Must match the TD_RoleStaticGrowUpPlan row in Events, whose condition needs one coin.
    /// </summary>
    private const int FishingPlan = 981000007;

    private const string Events = """
        TD_item_coin: [{ id: 101, item_type: 1 }]
        TD_EventOffLine: [{ id: 5600000, settle_interval: 3600 }]
        TD_RoleStaticGrowUpPlan: [{ id: 981000007, plan_condition_list: ["101|1|1"] }]
        """;

    private static AdventureDataMgr Adventures => GameDataMgr.Instance.AdventureData;

    /// <summary>
    /// Keeps the order of the chains, so index 0 is chain 1; a task without a record yields null.
    /// </summary>
    private static List<int?> Current => [.. Adventures.cur_special_task_list.Select(task => task.td_data?.id)];

    [Fact]
    public void Chains_end_at_the_first_missing_one_and_move_forward_only_to_a_record_that_holds()
    {
        // "101|1|1" holds with a coin or more, "101|5|1" with none.
        Prepare("""
            TD_item_coin: [{ id: 101, item_type: 1 }]
            TD_SpecialEvent:
              - { id: 101, next_event_id: 102, active_condition: ["101|1|1"] }
              - { id: 102, active_condition: ["101|5|1"] }
              - { id: 201, active_condition: ["101|1|1"] }
              - { id: 301, next_event_id: 302, active_condition: ["101|1|20"] }
              - { id: 302, next_event_id: 301, active_condition: ["101|1|5"] }
              - { id: 501 }
            """);
        // With no coins 101 fails and the walk moves on to 102, which holds. 201 fails too but has
        // no successor, so it stays. No 401 exists, so the search stops there and 501 is not
        // picked up.
        Adventures.InitSpecialTask();

        // Chain 3's records lead to each other and neither holds: the walk ends and the chain stays where it was.
        Assert.Equal([102, 201, 301], Current);

        // Nine lies between the two thresholds of chain 3: enough for the 5 of 302, too few for
        // the 20 of 301.
        GameDataMgr.Instance.UpdateItemCount(Coins, 9, false);
        Adventures.cur_special_task_list.ForEach(task => task.UpdateSpecialTask());
        // 102 no longer holds, yet chain 1 does not go back to 101, whose condition is now met.
        Assert.Equal([102, 201, 302], Current);
    }

    [Fact]
    public void A_tap_sets_off_the_first_matching_chain_only_and_the_check_on_arrival_only_those_without_an_object()
    {
        Prepare("""
            TD_item_coin: [{ id: 101, item_type: 1 }]
            TD_SpecialEvent:
              defaults: { active_condition: ["101|1|1"], scene_type: 1, result_type: 1 }
              rows:
                - { id: 101, operate_type: 1, operate_param: Boat }
                - { id: 201, operate_type: 1, operate_param: Boat }
                - { id: 301, operate_type: 2, operate_param: Boat }
                - { id: 401, operate_type: 2 }
                - { id: 501, operate_type: 1, operate_param: Lamp, active_condition: ["101|1|9"] }
            """);
        // One coin meets the default condition but not the 9 that the Lamp row sets for itself.
        GameDataMgr.Instance.UpdateItemCount(Coins, 1, false);
        Adventures.InitSpecialTask();
        List<int> stories = [];
        EventManager.Instance.AddListener<EpisodeSceneStoryEvent>(evt => stories.Add(evt.baseId));

        // Sent before the map state is entered; had it acted, the list of stories would hold more
        // than the two expected ids.
        AdventureSpecialEvent.Instance.OnOperateInputSpecial(AdventureOperateType.OnClick, "Boat");
        OnTheMap();
        AdventureSpecialEvent.Instance.OnOperateInputSpecial(AdventureOperateType.OnClick, "Boat");
        AdventureSpecialEvent.Instance.OnOperateInputSpecial(AdventureOperateType.OnClick, "Lamp");
        AdventureSpecialEvent.Instance.OnAutoCheckSpecialTask();

        // Away from the episodes nothing acts; on the map the first of two chains on one object, and of the automatic ones
        // only the one without an object.
        Assert.Equal([101, 401], stories);
    }

    [Fact]
    public void An_object_shows_by_its_roll_keeps_a_won_roll_and_leaves_with_its_conditions()
    {
        // Chances of 0 and 100 make the roll certain, so the test does not depend on luck.
        Prepare("""
            TD_item_coin: [{ id: 101, item_type: 1 }]
            TD_SpecialEvent:
              - { id: 101, active_condition: ["101|1|1"], operate_param: Never, show_probability: 0 }
              - { id: 201, active_condition: ["101|1|1"], operate_param: Always, show_probability: 100 }
              - { id: 301, active_condition: ["101|1|1"], operate_param: Pinned, alwayshow: true }
            """);
        // The names repeat the operate_param values, which is what ties an object to its event;
        // ChangeSceneObjectActive is handed no objects.
        SceneObject[] objects = [new("Never"), new("Always"), new("Pinned")];
        GameDataMgr.Instance.UpdateItemCount(Coins, 1, false);
        Adventures.InitSpecialTask();

        AdventureSpecialEvent.Instance.ChangeSceneObjectActive();
        Assert.Equal([false, true, true], objects.Select(obj => obj.ActiveSelf));
        Assert.All(objects, obj => Assert.NotNull(obj.GetComponent<MeshCollider>()));
        Assert.True(Adventures.cur_special_task_list[1].IsShowedTip);

        // Without coins all three conditions fail: Always is hidden despite its won roll, while
        // alwayshow keeps Pinned visible.
        GameDataMgr.Instance.UpdateItemCount(Coins, 0, false);
        AdventureSpecialEvent.Instance.ChangeSceneObjectActive();
        Assert.Equal([false, false, true], objects.Select(obj => obj.ActiveSelf));

        // The query also records the id, so the first call answers false and the same call
        // repeated answers true.
        Assert.False(Adventures.IsContainShowedTipId(201));
        Assert.True(Adventures.IsContainShowedTipId(201));
        Adventures.ReomveShowedTipData(Adventures.cur_special_task_list[1]);
        Assert.False(Adventures.cur_special_task_list[1].IsShowedTip);
        // This query records 201 once more, so the false after Clear shows that Clear empties the
        // recorded ids too.
        Assert.False(Adventures.IsContainShowedTipId(201));
        Adventures.Clear();
        Assert.Empty(Adventures.cur_special_task_list);
        Assert.False(Adventures.IsContainShowedTipId(201));
    }

    [Fact]
    public void The_state_of_an_event_asks_for_the_event_or_its_settlement_only_when_due()
    {
        Prepare(Events);
        Connect();
        SyncTime();

        Assert.Equal(SpecialState.NotPlan, Adventures.GetSpecialState(Const.AdventureFinishing, FishingPlan));
        GameDataMgr.Instance.UpdateItemCount(Coins, 1, false);
        // The plan's condition now holds, but no event has arrived, so the state is still NotPlan;
        // the two calls together send one request.
        Assert.Equal(SpecialState.NotPlan, Adventures.GetSpecialState(Const.AdventureFinishing, FishingPlan));
        Assert.Equal([MessageIds.C2S_DceStaticCompose], Requests(1));

        int now = ServerTimeSync.ConvertServerTime2Seconds(ServerTimeSync.ServerTime);
        // Begun 60 seconds ago, well inside the settle_interval of 3600.
        var spot = new ExGameEvent { pb_pst_id = 77, pb_event_id = Const.AdventureFinishing, pb_begin_time = now - 60 };
        spot.pb_param_list.Add(new ExParam { pb_param_i = 1 });
        Receive(MessageIds.S2C_DseAddGameEvent, new DseAddGameEvent { pb_event = spot });
        Assert.Equal(SpecialState.Readed, Adventures.GetSpecialState(Const.AdventureFinishing, FishingPlan));

        // The same event, still with id 77, is sent again as an update; its first parameter going
        // from 1 to 0 turns Readed into NoStart.
        spot.pb_param_list[0].pb_param_i = 0;
        Receive(MessageIds.S2C_DseUpdateGameEvent, new DseUpdateGameEvent { pb_event = spot });
        Assert.Equal(SpecialState.NoStart, Adventures.GetSpecialState(Const.AdventureFinishing, FishingPlan));
        Assert.True(Adventures.IsInCDTime(Const.AdventureFinishing));

        // One second past the interval: the state stays NoStart, but asking for it now sends the
        // settlement request.
        spot.pb_begin_time = now - 3601;
        Receive(MessageIds.S2C_DseUpdateGameEvent, new DseUpdateGameEvent { pb_event = spot });
        Assert.Equal(SpecialState.NoStart, Adventures.GetSpecialState(Const.AdventureFinishing, FishingPlan));
        Assert.Equal([MessageIds.C2S_DceSettleGameEvent], Requests(1));

        // Each request holds the wait overlay, which this test has no windows for.
        Assert.All(TakeErrors(), error => Assert.Contains("ServerWait", error));
    }

    private static void OnTheMap()
    {
        GameManager.Instance.ReplaceState(new MapState());
        GameManager.Instance.SwitchStateTo(EGameStatus.EpisodeScene);
    }

    private sealed class MapState() : GameStatusBase(EGameStatus.EpisodeScene);
}
