/*
 * Drives the game's state, scene and loading managers step by step on the simulated clock. The
 * constructor starts the app from the built package and then swaps in plain scenes and recording
 * states, so a test sees only the order of events. Most loadings end through FinishLoading, which
 * plays the loading window's part. The managers are shared singletons, and errors logged during a
 * test must be taken by it or Dispose fails it.
 */
using System.Net;
using System.Net.Sockets;
using System.Runtime.CompilerServices;
using Velmora.Client.Net;
using Velmora.Client.Res;
using Velmora.Client.UI;

namespace Velmora.Client.Tests;

/// <summary>Runs the real entry component from the built package, with stand-ins for states, scenes and the loading window.</summary>
public sealed class GameFlowTests : ClientTest
{
    /// <summary>
    /// Filled by the recording states and by the tests' own handlers. Start-up leaves one entry and
    /// the first loading adds "GameInit to Loading", so tests compare from index 1 or 2.
    /// </summary>
    private readonly List<string> calls = [];

    public GameFlowTests()
    {
        Folders.Package = Checkout.PathOf("artifacts/content/package");
        // Loading and the states before it stay real, since the way through them is what is
        // tested.
        foreach (var status in Enum.GetValues<EGameStatus>().Where(status => status > EGameStatus.Loading))
            Game.ReplaceState(new RecordingState(status, calls));
        SceneTree.Load(App.FirstScene);

        // Set only after the first scene has come from the package. From here any scene name
        // loads, whether or not content exists for it.
        SceneTree.Source = _ => StandInScene();
        UIManager.Instance.UnRegisterEvent();
        // The music listens here, and needs the tables.
        EventManager.Instance.ClearListener(typeof(EventGameStatusEnter));
        StepUntil(() => Game.CurrentGameStatus == EGameStatus.GameInit);
    }

    private static GameManager Game => GameManager.Instance;

    private static GameSceneMgr Scenes => GameSceneMgr.Instance;

    /// <summary>
    /// Looked up afresh on each call. Entering a scene turns touch off, so tests wait on this to
    /// learn that the entry is over.
    /// </summary>
    private static bool TouchWorks => SceneObject.Find("EventSystem")!.GetComponent<PointerSystem>()!.Enabled;

    /// <summary>
    /// Loaded is not the same as shown: a scene under another one stays loaded with its "Set" root
    /// switched off.
    /// </summary>
    private static IEnumerable<string> ShownScenes => SceneTree.LoadedScenes
        .Where(scene => scene.Roots.Any(root => root is { Name: "Set", ActiveSelf: true }))
        .Select(scene => scene.Name);

    public override void Dispose()
    {
        // No bundle index is open and no service runs here.
        var unexpected = TakeErrors().Where(error => !error.Contains("no key") && !error.Contains("127.0.0.1")).ToList();
        // The errors are taken before the teardown and judged after it, so a failing test still
        // cleans up.
        base.Dispose();
        Assert.Empty(unexpected);
    }

    [Fact]
    public void A_first_start_creates_the_device_file_and_reaches_the_start_up_state()
    {
        // A narrow range on the simulated clock, so an extra wait during start-up shows.
        Assert.InRange(Clock.Time, 0.1f, 0.14f);
        Assert.Equal("[UserData]\nUserName=\"\"\nResVersion=0\n\n", File.ReadAllText(Path.Combine(Folders.Persistent, "AppConfig.ini")));
        Assert.True(AppConst.CheckResVersion);
    }

    [Fact]
    public void A_loading_waits_for_its_window_and_the_app_outlives_the_scene()
    {
        var app = App.Instance;
        EventManager.Instance.AddListener<EventSceneEnterFinish>(e => calls.Add($"{e.PreSceneName} > {e.SceneName}"));
        Game.SwitchToHome("Hall");
        LoadingManager.Instance.LoadingBegin();
        // LoadingBegin without a registered window is not enough: a whole second passes and the
        // first scene is still active.
        GameLoop.StepFor(1);
        Assert.Equal(App.FirstScene, SceneTree.ActiveScene.Name);

        FinishLoading();

        // The scene name before the arrow is empty, as no scene was entered through the manager
        // before Hall.
        Assert.Equal(["GameInit to Loading", " > Hall", "Home from Loading"], calls[1..]);
        // The engine's own comparison also counts a destroyed object as null, which a plain
        // reference check would miss.
        Assert.True(app != null);
    }

    // A fight pushed as the player leaves the last one takes back the battle scene before the way out's loading screen is up: the
    // screen, coming after, must not free the scene's pools and windows, the new fight's figures among them.
    [Fact]
    public void A_loading_screen_that_comes_after_its_loading_was_given_up_frees_nothing()
    {
        int freed = 0;
        // Counts the event that announces the freeing, so the test needs no pools or windows of
        // its own.
        EventManager.Instance.AddListener<EventGameLoadingPreBegin>(_ => freed++);
        Game.SwitchToHome("Hall");
        GameLoop.Step();
        Assert.Equal(EGameStatus.Loading, Game.CurrentGameStatus);
        // Leaves the Loading state before any window has called LoadingBegin, which is what gives
        // the loading up.
        Game.SwitchStateTo(EGameStatus.Battle);

        LoadingManager.Instance.LoadingBegin();
        GameLoop.StepFor(1);

        Assert.Equal(0, freed);
        Assert.Equal(EGameStatus.Battle, Game.CurrentGameStatus);
    }

    // Two replies after a reconnection, each asking for its own scene: the later ones must neither join the loading that runs, whose
    // screen would then never end, nor turn where it leads, nor begin while that loading's window still stands.
    [Fact]
    public void A_loading_asked_for_while_another_runs_begins_after_it_and_of_those_waiting_the_last_one_only()
    {
        Game.SwitchToHome("Hall");
        var first = ShowLoadingWindow();
        GameLoop.Step();
        Game.StatusToWorldScene();
        GameManager.PreloadAfterScene("");
        Game.BeginLoading("Stage", EGameStatus.MMD);
        // The two later requests have not changed the target of the running loading.
        Assert.Equal(EGameStatus.Home, Game.NextGameStatus);
        StepUntil(() => LoadingManager.Instance.Progress >= 1);
        Game.StatusGameLoadingEnd();
        // Home is reached, but the first window still stands, so the waiting loading must not
        // begin in this step.
        GameLoop.Step();
        Assert.Equal((EGameStatus.Home, "Hall"), (Game.CurrentGameStatus, Scenes.CurrentScene));

        // Removing the window is what lets the waiting loading start, one step later.
        UIManager.Instance.DestroyUI(first.Name);
        GameLoop.Step();
        Assert.Equal((EGameStatus.Loading, EGameStatus.MMD), (Game.CurrentGameStatus, Game.NextGameStatus));
        FinishLoading();

        Assert.Equal((EGameStatus.MMD, "Stage"), (Game.CurrentGameStatus, Scenes.CurrentScene));
        // Only one loading follows Home, so the world scene's request was replaced by the one for
        // Stage and not queued before it.
        Assert.Equal(["Home from Loading", "Home to Loading", "MMD from Loading"], calls[2..]);
        Assert.DoesNotContain(TakeErrors(), error => error.Contains("key already in list"));
    }

    [Fact]
    public void A_missing_model_does_not_hold_the_loading_screen()
    {
        // The model cannot be found, yet its share of the progress must still complete, or
        // FinishLoading would never see 1.
        GameManager.PreloadAfterScene("NoSuchModel", "");
        Game.BeginLoading("Stage", EGameStatus.MMD);

        FinishLoading();

        Assert.Equal(EGameStatus.MMD, Game.CurrentGameStatus);
        // The failure must be reported, and taking it here keeps it out of the check in Dispose.
        Assert.NotEmpty(TakeErrors());
    }

    [Fact]
    public void Additive_scenes_form_a_stack_of_two_and_give_touch_back()
    {
        Game.SwitchToHome("Hall");
        FinishLoading();

        EnterAdditive("Draw", isAsync: true);
        Assert.Equal(["Draw"], ShownScenes);
        Scenes.ReturnToPreScene(finishHandle: (name, isFresh) => calls.Add($"{name} {isFresh}"));
        // No step runs in between, so the return calls its handler at once; False tells that Hall
        // was uncovered and not loaded anew.
        Assert.Equal("Hall False", calls[^1]);
        Assert.Equal(["Hall"], ShownScenes);
        // "Spare" was inactive before Hall was hidden. Bringing the scene back must restore what
        // was active and not switch on everything.
        Assert.Null(SceneObject.Find("Spare"));

        EnterAdditive("Arena", isAsync: false);
        GameLoop.StepFor(0.1f);
        // Draw is gone although it was only returned from: entering Arena lets it go, which keeps
        // the stack at two.
        Assert.Equal(["Hall", "Arena"], SceneTree.LoadedScenes.Select(scene => scene.Name));
    }

    [Fact]
    public void Touch_comes_back_after_a_failing_handler_a_refusal_and_an_interrupted_load()
    {
        Scenes.LoadAndEnterOrReactiveAdditiveScene("Draw", true, afterEnterHandle: (_, _) => throw new InvalidOperationException("boom"));
        // Asked for while Draw is still loading, so this one is refused, and the refusal must not
        // leave touch off either.
        Game.StatusToDailyStageScene();
        StepUntil(() => TouchWorks);
        // Exactly one error from the throwing handler and one from the refusal.
        Assert.Equal(2, TakeErrors().Count(error => error.Contains("boom") || error.Contains("last additive scene in loading")));

        Scenes.LoadAndEnterOrReactiveAdditiveScene("Arena", true, afterEnterHandle: (_, _) => calls.Add("late"));
        // Cuts off Arena's load. Its handler must not run later, when the scene it belonged to is
        // no longer wanted.
        Scenes.EnterSingleScene("Hall");
        StepUntil(() => TouchWorks && !Scenes.SceneEntering);
        Assert.Equal(["Hall"], SceneTree.LoadedScenes.Select(scene => scene.Name));
        Assert.DoesNotContain("late", calls);
    }

    [Fact]
    public void A_scene_asked_for_while_another_loads_enters_after_it_the_last_one_only_and_not_once_unwanted()
    {
        Game.SwitchToHome("Hall");
        FinishLoading();

        Scenes.LoadAndEnterOrReactiveAdditiveScene("Draw", true);
        Scenes.EnterAdditiveSceneOnceLoaded("Arena", true, () => true, afterEnterHandle: (name, _) => calls.Add($"{name} entered"));
        // Takes Arena's place as the one waiting request, so Arena is never entered.
        Scenes.EnterAdditiveSceneOnceLoaded("Tower", true, () => true, afterEnterHandle: (name, _) => calls.Add($"{name} entered"));
        StepUntil(() => TouchWorks && !Scenes.IsLoadingAdditive && calls.Contains("Tower entered"));
        Assert.Equal("Tower", Scenes.CurrentScene);
        Assert.DoesNotContain("Arena entered", calls);

        Scenes.LoadAndEnterOrReactiveAdditiveScene("Dock", true);
        // The condition is false, so the request lapses and Dock remains.
        Scenes.EnterAdditiveSceneOnceLoaded("Arena", true, () => false, afterEnterHandle: (name, _) => calls.Add($"{name} entered"));
        StepUntil(() => TouchWorks && !Scenes.IsLoadingAdditive);
        // Gives a request that was wrongly kept the time to enter before the check.
        GameLoop.StepFor(0.2f);
        Assert.Equal("Dock", Scenes.CurrentScene);
        Assert.DoesNotContain("Arena entered", calls);
    }

    // A fight's message that comes as a retreat's way out enters the map's scene: the change would let the fight's scene go with the
    // scenes it replaces, so the fight is entered beside the map once the map stands.
    [Fact]
    public void A_scene_asked_for_while_a_single_scene_is_entered_enters_beside_it_afterwards()
    {
        Scenes.EnterSingleScene("Hall");
        // Hall is still being entered, so Arena has to wait; entered now, it would go with the
        // scenes that Hall replaces.
        Scenes.EnterAdditiveSceneOnceLoaded("Arena", true, () => true, afterEnterHandle: (name, _) => calls.Add($"{name} entered"));
        StepUntil(() => TouchWorks && !Scenes.SceneEntering && !Scenes.IsLoadingAdditive && calls.Contains("Arena entered"));
        GameLoop.StepFor(0.2f);

        Assert.Equal(["Hall", "Arena"], SceneTree.LoadedScenes.Select(scene => scene.Name));
        Assert.Equal("Arena", Scenes.CurrentScene);
    }

    // A guild hall's reply that comes while the wish sky loads beside: it waits for the sky, and is entered after it unless the sky's
    // entry has moved the game on to its own state. Neither way is it refused with an error.
    [Theory]
    [InlineData(false, "Guild")]
    [InlineData(true, "Draw")]
    public void A_mode_asked_for_while_another_scene_loads_beside_enters_after_it_while_its_state_stands(bool skyMovesOn, string current)
    {
        Game.SwitchToHome("Hall");
        FinishLoading();

        Scenes.LoadAndEnterOrReactiveAdditiveScene("Draw", true, afterEnterHandle: (_, _) =>
        {
            // Runs as Draw is entered, before the waiting guild scene gets its turn, and so
            // decides whether that request still holds.
            if (skyMovesOn)
                Game.SwitchStateTo(EGameStatus.Lottery);
        });
        Game.StatusToGuildScene("Guild");
        StepUntil(() => TouchWorks && !Scenes.IsLoadingAdditive && Scenes.CurrentScene == current);
        // In the second case the wait above can end as soon as Draw stands, so a late guild scene
        // needs these steps to show itself.
        GameLoop.StepFor(0.2f);

        Assert.Equal(current, Scenes.CurrentScene);
        Assert.Equal(skyMovesOn ? EGameStatus.Lottery : EGameStatus.Guild, Game.CurrentGameStatus);
        Assert.DoesNotContain(TakeErrors(), error => error.Contains("last additive scene in loading"));
    }

    [Fact]
    public void The_main_screen_rotates_through_five_scenes()
    {
        List<string> entered = [];
        // Six rounds for five scenes: the sixth must come back to the first.
        for (int i = 0; i < 6; i++)
        {
            Game.StatusToMainUI();
            // Waits for the scene's name to change instead of the progress; on the first round the
            // last name is null, so any scene will do.
            FinishLoading(until: () => Scenes.CurrentScene != entered.LastOrDefault());
            entered.Add(Scenes.CurrentScene!);
        }

        Assert.Equal(["4015", "4012", "4013", "4014", "4011", "4015"], entered.Select(scene => scene[..4]));
    }

    [Fact]
    public void A_logout_waits_for_the_loading_and_closes_both_connections()
    {
        // Port 0 lets the system pick a free one. The listener's backlog takes the connections, so
        // nothing has to accept them.
        using var gate = new TcpListener(IPAddress.Loopback, 0);
        gate.Start();
        string[] connections = [NetworkManager.cConnectMainName, NetworkManager.cConnectMsgName];
        var network = NetworkManager.Instance;
        foreach (string name in connections)
            network.AddConnect(network.CreateConnect("127.0.0.1", ((IPEndPoint)gate.LocalEndpoint).Port, ConnectType.SOCKET, name)!, null);
        EventManager.Instance.AddListener<EventLogout>(_ => calls.Add("logout"));

        Game.SwitchToHome("Hall");
        Game.LoginOut(false);
        // Asked twice on purpose; a single "logout" in the calls below shows that the second
        // request adds nothing.
        Game.LoginOut(false);
        FinishLoading();
        // The logout is still waiting, so neither connection may be closed yet.
        Assert.All(connections, name => Assert.True(network.ContainsConnect(name)));
        // Time for the waiting logout to begin its own loading, which the next call finishes.
        GameLoop.StepFor(0.4f);
        FinishLoading();

        Assert.Equal(["Home from Loading", "Home to Loading", "logout", "Login from Loading"], calls[2..]);
        Assert.DoesNotContain(connections, network.ContainsConnect);
    }

    [Fact]
    public void A_chosen_quality_is_applied_and_stored()
    {
        // The upper levels smooth the scene's edges, the highest with the most samples; the lowest draws one sample a pixel.
        GraphicsManager.Instance.RenderQualityLevel = GraphicsQuality.Ultra;
        Assert.Equal(4, QualitySettings.AntiAliasing);
        GraphicsManager.Instance.RenderQualityLevel = GraphicsQuality.Low;
        // This level is refused with an error, and Low must stay in force and in the stored
        // options.
        GraphicsManager.Instance.TestSetQuality(4);

        Assert.Contains(TakeErrors(), error => error.EndsWith("invalid quality level"));
        Assert.Equal((0, 0, 60), (RenderSettings.ShadowMapSize, QualitySettings.AntiAliasing, Clock.TargetFrameRate));
        // Read through a new Options and not the shared instance, so the value has to come from
        // storage.
        Assert.Equal(GraphicsQuality.Low, new Options().Get<GraphicsQuality>(Option.GFX_Quality));
    }

    [Fact]
    public void Resolutions_wait_for_the_late_step_and_the_higher_of_two_goes_first()
    {
        var graphics = GraphicsManager.Instance;
        // Uses up a resolution that start-up may have left waiting, so only this test's own are
        // noted.
        graphics.LateUpdate();
        var resolutions = new List<string>();
        void Note(string text, string stack, LogKind kind)
        {
            if (text.StartsWith("Resolution:", StringComparison.Ordinal))
                resolutions.Add(text);
        }

        EngineLog.Logged += Note;
        var display = Screen.DisplaySize;
        Screen.DisplaySize = (1920, 1080);
        CameraManager.Instance.Init();
        try
        {
            graphics.RenderQualityLevel = GraphicsQuality.Low;
            graphics.TestSetQuality((int)GraphicsQuality.High);
            Assert.Empty(resolutions);
            graphics.LateUpdate();
            graphics.LateUpdate();
            // Three late steps for two resolutions: the last shows that none is applied again.
            graphics.LateUpdate();
        }
        finally
        {
            // The log event and the display size are static and would carry over into other tests.
            EngineLog.Logged -= Note;
            Screen.DisplaySize = display;
        }

        // The width keeps the display's shape: 1920 * 960 / 1080 is 1706.7, rounded to 1707, and
        // 1920 * 720 / 1080 is 1280. The greater height comes first although Low was asked for
        // first.
        Assert.Equal(["Resolution: width=1707;high=960", "Resolution: width=1280;high=720"], resolutions);
        // A level without a preset leaves the last one in place and still resets the frame rate.
        graphics.SetTargetFrameRate(15);
        Options.Instance.Set(Option.GFX_Quality, GraphicsQuality.None);
        graphics.UpdateRenderQualitySettings();
        Assert.Equal((2048, 60), (RenderSettings.ShadowMapSize, Clock.TargetFrameRate));
    }

    /// <summary>
    /// Hands out a reference to the manager's private dictionary. The name must match the field
    /// exactly, or the call throws.
    /// </summary>
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "mWindowDict")]
    private static extern ref Dictionary<string, UIBaseWindow> WindowsOf(UIManager manager);

    /// <summary>
    /// The holder's two children become the loaded scene's roots: "Set" tells whether the scene is
    /// shown, and "Spare" starts inactive to reveal a careless reactivation.
    /// </summary>
    private static SceneAsset StandInScene()
    {
        var holder = SceneObject.CreateDetached("Scene");
        _ = new SceneObject("Set", holder.Transform);
        new SceneObject("Spare", holder.Transform).SetActive(false);
        return new SceneAsset { Root = holder };
    }

    /// <summary>
    /// Touch must be off as soon as the call returns, for synchronous entries as well, and come
    /// back by itself.
    /// </summary>
    private static void EnterAdditive(string scene, bool isAsync)
    {
        Scenes.LoadAndEnterOrReactiveAdditiveScene(scene, isAsync);
        Assert.False(TouchWorks);
        StepUntil(() => TouchWorks);
    }

    /// <summary>Does what a loading window does.</summary>
    private static void FinishLoading(Func<bool>? until = null)
    {
        var window = ShowLoadingWindow();
        StepUntil(until ?? (() => LoadingManager.Instance.Progress >= 1));
        Game.StatusGameLoadingEnd();
        UIManager.Instance.DestroyUI(window.Name);
    }

    private static StandInWindow ShowLoadingWindow()
    {
        var window = UIRect.Create("LoadingUI", App.Instance.Transform).SceneObject.AddComponent<StandInWindow>();
        // Registered by hand under its own name, so that the manager counts the window as open and
        // DestroyUI can find it without a prefab.
        WindowsOf(UIManager.Instance)[window.Name] = window;
        LoadingManager.Instance.LoadingBegin();
        return window;
    }

    private sealed class StandInWindow : UIBaseWindow;
}
