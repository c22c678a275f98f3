/*
 * Drives keepers through their random draw, the shared talk flag and the use of a piece of
 * furniture, on tables cut down to a few rows. A use goes through one action group: Init ties it
 * to a keeper and a point, start begins the first step, time run by the test moves it on, and
 * destroy closes it, after which the callback's result and the point's holder are checked. Tables,
 * rooms and the talk flag live in shared managers, so the constructor fills them before any keeper
 * is made.
 */
using Velmora.Client.Data;
using Velmora.Client.Home;
using Velmora.Schema.Protocol;

namespace Velmora.Client.Tests.Home;

/// <summary>A keeper at home deciding what to do next, the home-wide turn of the talk bubbles, and the steps of using furniture.</summary>
public sealed class HomeKeeperTests : ClientTest
{
    /// <summary>
    /// Behaviour 50 lasts 1 second and leads to 51, which lasts 0.5 and names 0 as its next, so a
    /// full use takes about 1.5 seconds. The waits in the tests below rest on these numbers.
    /// </summary>
    public HomeKeeperTests()
    {
        // Only picks that ask for another draw: a talk of two, and furniture in a room that has none free.
        LoadTables("""
            TD_BehaviorPattern: { columns: [id, mul_chat_weight, other_furniture_weight], rows: [[1, 10, 10]] }
            TD_Room: { columns: [id, room_group_id, room_level, interact_type], rows: [[703, 703, 0, [4, 7, 9, 10]], [70301, 703, 1, [4, 7, 9, 10]]] }
            TD_HomeBehavior: { columns: [id, action, time, behavior_id], rows: [[50, "", 1, 51], [51, "", 0.5, 0]] }
            """);
        EntityTypeRegister.RegisterEntityType();
        GameDataMgr.Instance.HomeRoomDatas.Add(new ExGroupItem { pb_item_id = 703, pb_item_count = 1 });
        HomeDataMgr.Instance.CurRoomID = 703;
    }

    private static HomeShikigami Keeper()
    {
        var keeper = EntityManager.Instance.CreateEntity<HomeShikigami>(Vector3.Zero, Vector3.Zero);
        keeper.InitBehaviorPattern();
        return keeper;
    }

    [Fact]
    public void Draws_that_only_ask_for_more_end_in_one_stand_and_a_keeper_set_up_again_draws_from_the_same_total()
    {
        var keeper = Keeper();
        keeper.InitBehaviorPattern();
        // Keeper() has already set the pattern up once, so this is the second time: the weights 10
        // and 10 must give 20 again and not add up to 40.
        Assert.Equal(20, keeper.mMaxWeight);

        keeper.addRandomAction();
        // With no pick possible the draw must still stop, and leave one stand in the queue rather
        // than none or several.
        Assert.Equal(1, keeper.ActionCount());
        Assert.True(keeper.IsActionExsit(HomeActionType.Standby));
    }

    [Fact]
    public void A_talk_that_found_another_bubble_up_leaves_the_home_wide_turn_to_the_one_that_took_it()
    {
        var data = HomeDataMgr.Instance;
        var first = new HomeActionTalk(Keeper());
        var second = new HomeActionTalk(Keeper());
        first.start();
        Assert.True(data.mIsTalking);

        // The flag is a single bool for the whole home, so a talk has to know whether it was the
        // one that raised it; otherwise the second's Finish would clear it under the first.
        second.start();
        second.Finish();
        Assert.True(data.mIsTalking);
        first.Finish();
        Assert.False(data.mIsTalking);
        TakeErrors(); // the small tables hold neither the keepers' figures nor the bubble
    }

    /// <summary>
    /// The point lies two levels below the model, under Body. The same Transform is returned
    /// because locks and holders are looked up by it.
    /// </summary>
    private static (InteractObject Furniture, Transform Point) Bench()
    {
        var model = new SceneObject("Bench");
        var body = new SceneObject("Body");
        body.Transform.SetParent(model.Transform, false);
        var point = new SceneObject("Position1");
        point.Transform.SetParent(body.Transform, false);
        return (new InteractObject(model.Transform, (int)EFurnitureFuncID.TeaTable, "", null), point.Transform);
    }

    /// <summary>
    /// Runs until the engine's clock has passed the given time, so it may overshoot by part of a
    /// frame. TickMgr is updated by hand after each engine step.
    /// </summary>
    private static void Run(float seconds)
    {
        float end = Clock.Time + seconds;
        while (Clock.Time < end)
        {
            GameLoop.Step();
            TickMgr.Update();
        }
    }

    [Fact]
    public void Steps_without_a_clip_of_their_own_end_after_their_time_and_a_missing_behaviour_ends_the_use_at_once()
    {
        var keeper = Keeper();
        var (furniture, point) = Bench();
        // Nullable, so that a callback that never ran fails both the true and the false assertion.
        bool? succeeded = null;
        var group = new HomeActionInteractGroup();
        group.Init(50, 0, keeper, furniture, point, ok => succeeded = ok);
        group.start();
        var first = group.GetCurBehavior();
        Assert.Equal(HomeActionState.Acting, group.state);
        // 1.2 seconds is past the first step's 1 but short of the total of 1.5, so the group must
        // be on its second step. The further 0.6 makes 1.8 and ends it.
        Run(1.2f);
        Assert.Equal(HomeActionState.Acting, group.state);
        Assert.NotSame(first, group.GetCurBehavior());
        Run(0.6f);
        Assert.Equal(HomeActionState.Finished, group.state);
        group.destroy();
        Assert.True(succeeded);

        var missing = new HomeActionInteractGroup();
        missing.Init(99, 0, keeper, furniture, point, ok => succeeded = ok);
        missing.start();
        Assert.Equal(HomeActionState.Finished, missing.state);
        missing.destroy();
        // The value was true from the use before, so false shows that the missing behaviour ran
        // the callback too.
        Assert.False(succeeded);
        Assert.Contains(TakeErrors(), line => line.Contains("TD_HomeBehavior has no id =99", StringComparison.Ordinal));
    }

    [Fact]
    public void A_group_set_up_again_forgets_its_last_use_and_leaves_a_point_it_never_took_to_its_holder()
    {
        var keeper = Keeper();
        var (furniture, point) = Bench();
        bool? succeeded = null;
        var group = new HomeActionInteractGroup();
        group.Init(50, 0, keeper, furniture, point, ok => succeeded = ok);
        group.start();
        // Cut off before any time has run, the use must report failure and still free the point.
        group.forceFinish();
        group.destroy();
        Assert.False(succeeded);
        Assert.Null(furniture.GetActor(point));

        // Another keeper holds the point now: set up for it again, the group ends at once, and cleared from the queue unstarted it
        // lets go of nothing.
        var other = Keeper();
        furniture.LockActionPoint(point, other);
        group.Init(50, 0, keeper, furniture, point, ok => succeeded = ok);
        // Init alone finds the point taken and finishes the group; start is not called. The
        // clearing that follows must leave the other keeper's lock in place.
        Assert.Equal(HomeActionState.Finished, group.state);
        group.forceFinish();
        group.destroy();
        Assert.Same(other, furniture.GetActor(point));

        furniture.UnlockActionPoint(point);
        // Cleared so that the true at the end can only come from this third use of the same group,
        // which must carry over neither the forced end nor the refusal.
        succeeded = null;
        group.Init(50, 0, keeper, furniture, point, ok => succeeded = ok);
        group.start();
        Assert.Equal(HomeActionState.Acting, group.state);
        Assert.Same(keeper, furniture.GetActor(point));
        Run(1.9f);
        Assert.Equal(HomeActionState.Finished, group.state);
        group.destroy();
        Assert.True(succeeded);
        Assert.Null(furniture.GetActor(point));
        TakeErrors(); // the small tables hold neither the keepers' figures nor their clips
    }
}
