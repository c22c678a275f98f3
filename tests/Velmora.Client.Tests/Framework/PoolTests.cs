/*
 * Checks object reuse: the generic pool's limits and trimming, the scene object pools, the pool of
 * class objects and the lifetime of scene singletons. Tests take objects out, return them and then
 * compare counts or identity. Token, Revealer and the two singleton classes exist only to be
 * handled by the code under test.
 */
namespace Velmora.Client.Tests;

public sealed class PoolTests : ClientTest
{
    [Fact]
    public void A_pool_grows_to_its_maximum_and_hands_out_the_last_returned_first()
    {
        var pool = new ObjectPool<Token>(2, 3);
        // The pool starts with two and grows by one for the third call, which reaches its maximum
        // of 3; a fourth has to throw.
        var (first, second, _) = (pool.Get<Token>()!, pool.Get<Token>()!, pool.Get<Token>());
        Assert.Contains("Pool full", Assert.Throws<InvalidOperationException>(pool.Get<Token>).Message);

        pool.Remove(first);
        pool.Remove(second);

        Assert.Equal((1, 2), (pool.ActivatedCount, pool.NotActiveCount));
        Assert.Same(second, pool.Get<Token>());
    }

    [Fact]
    public void Trimming_spares_awake_and_fresh_objects_unless_told_otherwise()
    {
        var pool = new ObjectPool<Token>(4, 9);
        // Three of the four initial objects are taken. After 100 seconds the untouched fourth is
        // older than the 60 allowed, while the one returned just now is fresh and survives the
        // first trim.
        var (_, returned, _) = (pool.Get<Token>(), pool.Get<Token>()!, pool.Get<Token>());
        GameLoop.Step(100);
        pool.Remove(returned);

        pool.ClearKeepOvertime(60, keepInit: false);
        Assert.Equal((2, 1), (pool.ActivatedCount, pool.NotActiveCount));
        pool.Resize(0, 1);
        Assert.Equal((2, 0), (pool.ActivatedCount, pool.NotActiveCount));
        // Resize left both awake objects alone although the maximum is 1; the immediate form cuts
        // them down to it.
        pool.ResizeImmediate(0, 1);
        Assert.Equal(1, pool.ActivatedCount);
    }

    [Fact]
    public void Pools_on_different_threads_never_confuse_equal_objects() => Parallel.For(0, 8, _ =>
    {
        var pool = new ObjectPool<Token>(2, 2);
        for (int i = 0; i < 2000; i++)
        {
            var (a, b) = (pool.Get<Token>()!, pool.Get<Token>()!);
            pool.Remove(a);
            // Tokens are equal by value, so a lookup by equality would mix up a and b; the active
            // mark has to follow the reference.
            Assert.True(ObjectExtension.IsActive(b) && !ObjectExtension.IsActive(a));
            pool.Remove(b);
        }
    });

    [Fact]
    public void Scene_objects_find_their_pool_by_name()
    {
        Assert.Throws<InvalidOperationException>(PoolManager.GetInstance);
        new SceneObject().AddComponent<PoolManager>();
        var template = SceneObject.CreateDetached("Spark");

        var spark = PoolManager.GetSceneObject(template);
        Assert.True(spark.ActiveInHierarchy);
        PoolManager.Remove(spark);
        Assert.False(spark.ActiveInHierarchy);
        Assert.Same(spark, PoolManager.GetSceneObject(template));

        // The pool is looked up by the object's current name, so after renaming none is found: an
        // error is logged and the object is gone after the next step.
        spark.Name = "Renamed";
        PoolManager.Remove(spark);
        GameLoop.Step();
        Assert.True(spark == null);
        Assert.Contains("<Renamed> Pool Not Create", Assert.Single(TakeErrors()));
    }

    [Fact]
    public void A_class_object_released_twice_is_handed_out_once()
    {
        var revealer = ClassObjPool<Revealer>.Get();
        revealer.Release();
        revealer.Release();

        Assert.Same(revealer, ClassObjPool<Revealer>.Get());
        // If the second release had queued the object again, this call would return the same one.
        // The recorded calls show that it did not run OnRelease either.
        Assert.NotSame(revealer, ClassObjPool<Revealer>.Get());
        Assert.Equal(("init release init ", 2u), (revealer.Calls, revealer.usingSeq));
    }

    [Fact]
    public void A_scene_singleton_goes_with_its_scene_unless_it_is_a_lasting_one()
    {
        var (passing, lasting) = (Passing.Instance, Lasting.Instance);
        Assert.Equal("SceneSingleton_" + typeof(Passing).FullName, passing.Name);

        // Supplies an empty scene for any name, so that the load can replace the active scene
        // without content.
        SceneTree.Source = _ => new SceneAsset { Root = SceneObject.CreateDetached("Scene") };
        SceneTree.Load("Next");

        Assert.NotSame(passing, Passing.Instance);
        Assert.Same(lasting, Lasting.Instance);
    }

    private sealed record Token;

    private sealed class Passing : SingletonSceneBehaviour<Passing>;

    private sealed class Lasting : SingletonSceneBehaviourNotDestroy<Lasting>;

    private sealed class Revealer : PooledClassObject
    {
        public string Calls { get; private set; } = "";

        public override void OnInit() => Calls += "init ";

        public override void OnRelease() => Calls += "release ";
    }
}
