/*
 * Checks when scene objects and their behaviours are created, called, cloned, destroyed and
 * replaced by scene loads. Probes write each callback as "name.callback" into the shared list of
 * calls, GameLoop.Step runs the frames, and TakeCalls empties the list so that the next assertion
 * sees only what came after it. Steps of 0.02 seconds bring a fixed step in these tests and steps
 * of 0.001 do not.
 */
namespace Velmora.Engine.Tests.Scenes;

public class LifecycleTests : EngineTest
{
    private readonly List<string> calls = [];

    [Fact]
    public void CallbacksComeInOrderAndCreationWaitsForActivity()
    {
        var parent = new SceneObject("parent");
        parent.SetActive(false);
        // The probe's own object goes back to active here, but its parent is inactive, so nothing
        // is created yet and the list stays empty.
        var probe = AddProbe(new SceneObject("a", parent.Transform));
        GameLoop.Step(0.02f);
        Assert.Empty(calls);

        parent.SetActive(true);
        Assert.Equal("a.create a.enable", TakeCalls());
        GameLoop.Step(0.02f);
        Assert.Equal("a.first a.fixed a.frame a.late", TakeCalls());

        probe.Enabled = false;
        GameLoop.Step(0.02f);
        probe.Enabled = true;
        GameLoop.Step(0.001f);
        // There is no second a.first, because that callback already ran, and nothing from the
        // longer step taken while the probe was disabled.
        Assert.Equal("a.disable a.enable a.frame a.late", TakeCalls());

        parent.DestroyNow();
        Assert.Equal("a.disable a.destroy", TakeCalls());
    }

    [Fact]
    public void DestructionWaitsForTheEndOfTheFrameAndThenCountsAsAbsent()
    {
        var parent = new SceneObject("parent");
        var child = new SceneObject("child", parent.Transform).AddComponent<Probe>();
        parent.Destroy();
        Assert.True(parent != null && child != null);

        GameLoop.Step();
        // The variables still hold their C# references; it is the engine's comparison that reports
        // a destroyed object as null. That is why the calls below can reach the child and its
        // transform, and they pass by not throwing.
        Assert.True(parent == null && child == null && child!.Transform == null);
        Assert.Null(SceneObject.Find("parent"));
        child!.SetActive(true);
        child.Transform!.Position = Vector3.One;
        Assert.False(child.IsRunning);
    }

    [Fact]
    public void AnExceptionEndsOnlyItsCallback()
    {
        AddProbe(new SceneObject("a")).EachFrame = () => throw new InvalidOperationException("boom");
        AddProbe(new SceneObject("b"));
        GameLoop.Step(0.001f);

        // Only the end is compared, which leaves out the callbacks of creation and the first
        // frame. a.frame is listed although it throws, since the probe notes the call before it
        // runs EachFrame.
        Assert.EndsWith("a.frame b.frame a.late b.late", TakeCalls());
        Assert.Contains("boom", Assert.Single(TakeErrors()));
    }

    [Fact]
    public void ObjectsMayComeAndGoInTheMiddleOfAPass()
    {
        var first = AddProbe(new SceneObject("a"));
        var second = AddProbe(new SceneObject("b"));
        GameLoop.Step(0.001f);
        calls.Clear();
        // Runs inside a's frame callback, before b has had its turn. So b gets no b.frame, while c
        // is created and enabled at once, misses this frame pass, and still gets c.first and
        // c.late before the step ends.
        first.EachFrame = () =>
        {
            second.SceneObject.DestroyNow();
            AddProbe(new SceneObject("c"));
        };

        GameLoop.Step(0.001f);
        Assert.Equal("a.frame b.disable b.destroy c.create c.enable c.first a.late c.late", TakeCalls());
    }

    [Fact]
    public void ACloneRemapsReferencesInsideItsTreeAndSharesTheRest()
    {
        var outside = new SceneObject("outside");
        var source = SceneObject.CreateDetached("source").AddComponent<Holder>();
        source.Links = [new Link { Target = new SceneObject("child", source.Transform) }, new Link { Target = outside }];
        source.Counter = 7;

        var copy = source.SceneObject.Clone().GetComponent<Holder>()!;
        Assert.Equal("source(Clone)", copy.Name);
        Assert.Same(copy.Transform.GetChild(0).SceneObject, copy.Links[0].Target);
        Assert.Same(outside, copy.Links[1].Target);
        // Counter is 0 and not 7 because it is marked NotSaved. The copy counted 2 links in
        // OnCreate, so its saved members were filled before that callback ran.
        Assert.Equal((0, 2, 0), (copy.Counter, copy.LinksAtCreation, source.LinksAtCreation));
    }

    [Fact]
    public void SceneLoadsTakeEffectBetweenFramesAndSpareKeptObjects()
    {
        var stored = new SceneAsset { Root = SceneObject.CreateDetached("town") };
        _ = new SceneObject("a/b", new SceneObject("gate", stored.Root.Transform).Transform);
        SceneTree.Source = name => name == "town" ? stored : null;
        var (old, kept) = (new SceneObject("old"), new SceneObject("kept"));
        kept.KeepAcrossScenes();

        var load = SceneTree.LoadAsync("town");
        Assert.False(load.IsDone);
        StepUntil(() => load.IsDone);
        Assert.Equal((1f, "town"), (load.Progress, SceneTree.ActiveScene.Name));
        // The children of the stored root become the top of the loaded scene, so the path starts
        // at gate and not at town. The last object's name itself contains a slash, and the search
        // has to match "a/b" as one name.
        Assert.True(old == null && kept != null && SceneObject.Find("/gate/a/b") != null);

        // The source returns null for this name, which gives one error and a scene without roots;
        // being additive, the load leaves gate in place.
        var added = SceneTree.Load("nowhere", SceneLoadMode.Additive);
        Assert.Contains("nowhere", Assert.Single(TakeErrors()));
        Assert.Empty(added.Roots);
        Assert.True(SceneObject.Find("gate") != null);
    }

    /// <summary>
    /// Adds the probe while its object is inactive, so that Record is set before OnCreate and
    /// OnEnable can run. On an active object those two calls would find Record null and be lost.
    /// The object's own active state is restored afterwards, which is the moment the first
    /// callbacks come if its parents are active.
    /// </summary>
    private Probe AddProbe(SceneObject target)
    {
        bool active = target.ActiveSelf;
        target.SetActive(false);
        var probe = target.AddComponent<Probe>();
        probe.Record = calls.Add;
        target.SetActive(active);
        return probe;
    }

    private string TakeCalls()
    {
        string taken = string.Join(' ', calls);
        calls.Clear();
        return taken;
    }

    private sealed class Probe : SceneBehaviour
    {
        public Action<string>? Record { get; set; }

        public Action? EachFrame { get; set; }

        protected override void OnCreate() => Note("create");

        protected override void OnEnable() => Note("enable");

        protected override void OnFirstFrame() => Note("first");

        protected override void OnFixedStep() => Note("fixed");

        protected override void OnFrame()
        {
            Note("frame");
            EachFrame?.Invoke();
        }

        protected override void OnLateFrame() => Note("late");

        protected override void OnDisable() => Note("disable");

        protected override void OnDestroy() => Note("destroy");

        private void Note(string callback) => Record?.Invoke($"{Name}.{callback}");
    }

    [Saved]
    private sealed class Link
    {
        public SceneObject? Target;
    }

    private sealed class Holder : SceneBehaviour
    {
        public List<Link> Links = [];

        [NotSaved]
        public int Counter;

        public int LinksAtCreation { get; private set; }

        protected override void OnCreate() => LinksAtCreation = Links.Count;
    }
}
