/*
 * Checks the life of entities: creation, reuse through the pool, ticking, late models, gliding,
 * taps, and the release of listeners. The constructor registers component and entity types before
 * it starts the manager, and the tests then create entities through Entities. Work that is put off
 * until later is driven by hand, with Entities.Update, Frames or GameLoop. Many tests collect what
 * happened in the shared list heard and compare it, in order, at the end.
 */
using Velmora.Client.Battle;

namespace Velmora.Client.Tests.Scene;

public sealed class EntityTests : SmallPackageTest
{
    private readonly List<string> heard = [];

    public EntityTests()
    {
        EntityComponment.InitEntityComponmentType();
        EntityComponment.RegComponment(typeof(Ticking));
        EntityTypeRegister.RegisterEntityType();
        // Gives the nested test class an entity type of its own, so that CreateEntity can make
        // one.
        Entities.RegisterEntityType(EntityType.Shikigami, typeof(Tapped));
        Entities.Start();
    }

    private static EntityManager Entities => EntityManager.Instance;

    [Fact]
    public void A_reused_entity_has_a_new_id_and_its_old_id_can_no_longer_reach_it()
    {
        EventManager.Instance.AddListener<EventEntityDspawn>(e => heard.Add($"gone {e.entityID}"));
        var first = Create();
        first.SetActive(false);
        Entities.DestroyEntity(1);
        Entities.DestroyEntity(1);
        // A destroyed id is still listed until the next Update. Asking twice must not announce its
        // end twice, which the single "gone 1" below confirms.
        Assert.True(Entities.HasEntity(1));

        var second = Create();
        // The object now lives on under id 2, so the stale id 1 must not destroy it. Reuse also
        // has to undo the SetActive(false) from its first life.
        Entities.DestroyEntity(1);
        Entities.Update();

        Assert.Same(first, second);
        Assert.Equal((2, true, true, true), (second.ID, second.IsValid, second.EverInPool, second.Active));
        Assert.Same(second, Entities.GetEntityByInstanceID(second.go.InstanceId));
        Assert.Equal([2], Entities.GetEntityIDs(EntityType.ENTITY));
        Assert.Equal(["gone 1"], heard);
    }

    [Fact]
    public void Only_enabled_components_of_shown_entities_tick_and_a_tick_may_create_and_disable()
    {
        var ticking = new Ticking();
        ticking.OnTick = () =>
        {
            ticking.Enable = false;
            // Creates an entity while the manager is walking through its entities. The newcomer
            // must not tick in this same round, so the first Update yields "first" alone.
            Create().AttachComponent(new Ticking { OnTick = () => heard.Add("newcomer") });
            heard.Add("first");
        };
        Create().AttachComponent(ticking);
        Entities.Update();
        Assert.Equal(["first"], heard);

        // In this round the newcomer ticks and the disabled component does not. Then entity 2 is
        // hidden and the first component enabled, which turns the roles around for the third
        // round.
        Entities.Update();
        Entities.HideEntity(2, false);
        ticking.Enable = true;
        Entities.Update();
        Assert.Equal(["first", "newcomer", "first"], heard);
    }

    [Fact]
    public void A_full_pool_refuses_fails_or_recycles_and_a_scene_switch_destroys_everything()
    {
        var pool = new EntityPool { MaxInstances = 1 };
        EntityPoolManager.Instance.CreateEntityPool(pool);
        var only = Create();
        // With its one instance in use, the pool refuses by returning null until another limit
        // type is set. Error throws instead, and Recycle hands out the entity that is still in
        // use.
        Assert.Null(Entities.CreateEntity(EntityType.ENTITY, default, default));
        pool.LimitType = EntityPool.LimitReachedAction.Error;
        Assert.Throws<InvalidOperationException>(Create);
        pool.LimitType = EntityPool.LimitReachedAction.Recycle;
        Assert.Same(only, Create());

        var root = only.go;
        EventSceneSwitch.Get().reset("A", "B").Trigger();
        Frames();
        Assert.True(root == null);
        Assert.Empty(Entities.GetEntities());
        // The switch empties the pool as well, so the next entity is a new object and not the one
        // whose scene object was destroyed.
        Assert.NotSame(only, Create());
    }

    [Fact]
    public void A_model_that_arrives_after_its_entity_has_gone_or_as_a_second_one_goes_back_to_the_pool()
    {
        AddTemplate("Old");
        AddTemplate("New");
        var entity = Create();
        entity.Model.CreateModel("Old", 1, default, _ => heard.Add("old"));
        Entities.DestroyEntity(entity.ID);
        // The pool gives back the entity just destroyed, so this request and the next reach the
        // same Model. The model asked for in the earlier life must be dropped without calling
        // back.
        Create().Model.CreateModel("New", 1, default, _ => heard.Add("new"));
        // Two models arrive for one entity. The callback has to receive the one that the entity
        // holds, and the last assertion finds no second clone left active.
        entity.Model.CreateModel("New", 1, default, model => heard.Add($"held {model == entity.Model.GetModel()}"));
        Frames();

        Assert.Equal(["new", "held True"], heard);
        Assert.Equal([entity.Model.GetModel()!.SceneObject], SceneTree.ActiveObjects().Where(one => one.Name.EndsWith(SceneObject.CloneSuffix)));
    }

    [Fact]
    public void A_hang_point_asked_for_too_early_is_found_once_the_model_is_there()
    {
        var entity = Create();
        // The failed search must not be remembered, or the point would stay missing after the
        // model is set.
        Assert.Null(entity.Model.GetHang("PointHP"));
        var point = new SceneObject("PointHP", new SceneObject().Transform).Transform;
        // A scale of 0 is taken as 1, as the world scale below shows, and UnitX is the model's
        // offset from the entity at the origin.
        entity.Model.SetModel("Made", point.Parent, 0, Vector3.UnitX);

        Assert.Same(point, entity.Model.GetHang("PointHP"));
        Assert.Equal((Vector3.UnitX, Vector3.One), (point.Position, point.WorldScale));
    }

    [Fact]
    public void An_entity_glides_to_the_last_place_asked_for_even_if_that_is_the_origin()
    {
        var entity = Entities.CreateEntity<Entity>(new Vector3(4, 0, 0), default);
        var motion = entity.AttachComponent<CommonMotion>();
        motion.Spawn();
        motion.OnLocation(9, 9, 9, 0, 0, 0);
        // Replaces the target of (9, 9, 9) before any movement. The origin is a real destination
        // here and must not be mistaken for having none.
        motion.OnLocation(0, 0, 0, 0, 90, 0);
        Entities.Update();
        GameLoop.StepFor(0.1f);
        // Starting at X = 4, a value between 0.1 and 3.9 means under way towards 0; heading for 9
        // would have raised it.
        Assert.InRange(entity.Position.X, 0.1f, 3.9f);

        GameLoop.StepFor(0.4f);
        Assert.Equal(Vector3.Zero, entity.Position);
        Assert.Equal(90, entity.transform.EulerAngles.Y, 0.01f);
    }

    [Fact]
    public void A_tap_reaches_a_battle_unit_through_its_child_unless_another_entity_lies_under_the_pointer()
    {
        new SceneObject { Tag = Camera.MainTag }.AddComponent<Camera>();
        TouchManager.GetTapster();
        TouchManager.Instance.RegisterEvent();
        var unit = Entities.CreateEntity<Tapped>(new Vector3(0, 0, 5), default);
        // The collider sits on a child, so the tap has to be passed up to the unit that owns it.
        new SceneObject("Collider", unit.transform) { Layer = LayerDefine.BattleEntityLayer }.AddComponent<BoxCollider>();
        TestCanvas.Click(Screen.Size / 2);
        GameLoop.StepFor(1);

        // Behind the unit on the same line of sight, yet it takes the second click: another entity
        // under the pointer goes before a battle unit. The third click, in the corner, hits
        // neither, hence one tap each.
        var farther = Entities.CreateEntity<Tapped>(new Vector3(0, -1, 9), default);
        farther.AttachComponent<CommonPhysics>().GetCapuseCollider(typeof(CapsuleCollider));
        TestCanvas.Click(Screen.Size / 2);
        GameLoop.StepFor(1);
        TestCanvas.Click(Vector2.One);
        GameLoop.StepFor(1);

        Assert.Equal((1, 1), (unit.Taps, farther.Taps));
    }

    [Fact]
    public void A_tap_goes_to_the_entity_it_came_down_on_though_another_walks_in_front_before_it_lifts()
    {
        new SceneObject { Tag = Camera.MainTag }.AddComponent<Camera>();
        TouchManager.GetTapster();
        TouchManager.Instance.RegisterEvent();
        var pressed = Entities.CreateEntity<Tapped>(new Vector3(0, -1, 9), default);
        pressed.AttachComponent<CommonPhysics>().GetCapuseCollider(typeof(CapsuleCollider));
        var passing = Entities.CreateEntity<Tapped>(new Vector3(3, -1, 5), default);
        passing.AttachComponent<CommonPhysics>().GetCapuseCollider(typeof(CapsuleCollider));

        TestCanvas.Press(Screen.Size / 2);
        // Now stands nearer to the camera than the pressed entity, so a search made on release
        // would find the wrong one.
        passing.transform.Position = new Vector3(0, -1, 5);
        GameLoop.Step();
        TestCanvas.Release();
        GameLoop.StepFor(1);

        Assert.Equal((1, 0), (pressed.Taps, passing.Taps));
    }

    [Fact]
    public void A_battle_unit_that_goes_lets_go_of_what_listened_to_its_motions()
    {
        int id = Entities.CreateEntity<BattleEntity>(default, default).ID;
        EventManager.EventDelegate<StateMachineEvt> listener = e => heard.Add($"state of {e.entityID}");
        // The listener is tied to this entity's id, and destroying the entity has to remove it.
        // The second trigger therefore adds nothing to heard.
        EventManager.Instance.AddListener(listener, id);
        StateMachineEvt.Reset(BattleMachineState.Buff, false, id).Trigger(id);

        Entities.DestroyEntity(id);
        StateMachineEvt.Reset(BattleMachineState.Buff, false, id).Trigger(id);

        Assert.False(EventManager.Instance.HasRegister(listener, id));
        Assert.Equal([$"state of {id}"], heard);
    }

    [Fact]
    public void An_entity_whose_object_went_with_its_scene_first_still_lets_go_of_what_listened_to_it()
    {
        var unit = Entities.CreateEntity<BattleEntity>(default, default);
        EventManager.EventDelegate<StateMachineEvt> listener = e => heard.Add($"state of {e.entityID}");
        EventManager.Instance.AddListener(listener, unit.ID);

        // The scene object goes first, so cleaning up the entity must not depend on it still being
        // there.
        unit.go.DestroyNow();
        Entities.DestroyEntity(unit.ID);
        EventSceneSwitch.Get().reset("A", "B").Trigger();
        Frames();

        Assert.False(EventManager.Instance.HasRegister(listener, unit.ID));
        Assert.False(unit.IsValid);
    }

    private static Entity Create() => Entities.CreateEntity<Entity>(default, default);

    /// <summary>
    /// Runs whatever action a test gives it on each tick, and does nothing without one.
    /// </summary>
    private sealed class Ticking : EntityComponment
    {
        public Action? OnTick { get; set; }

        public override void Update() => OnTick?.Invoke();
    }

    private sealed class Tapped : Entity
    {
        public int Taps { get; private set; }

        public override void OnSimpleTap() => Taps++;
    }
}
