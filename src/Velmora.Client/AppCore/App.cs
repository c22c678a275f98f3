namespace Velmora.Client.AppCore;

/// <summary>
/// The entry component. It starts the managers and drives them in every frame, so the order here is the order of the whole client.
/// It survives scene loads, which makes it the host for routines that must do so too.
/// </summary>
public sealed partial class App : SceneBehaviour
{
    /// <summary>The built-in scene that carries this component. Loading it starts the client.</summary>
    public const string FirstScene = "Start";

    public SceneObject SceneCameraRoot = null!;

    private const float GameInitDelay = 0.1f;

    private readonly MemorySweeper memory = new();

    public static App Instance { get; private set; } = null!;

    public static SceneObject AppObj => Instance.SceneObject;

    public static void Quit() => GameLoop.Quit();

    protected override void OnFrame()
    {
        if (InputState.WasPressed(Key.Escape))
            CheckExitGame();

        FrameTime.StartFrame(Clock.TargetFrameRate);
        DownloadManager.Instance.Update();
        NetworkManager.Instance.Update();
        LoadingManager.Instance.Update();
        EntityManager.Instance.Update();
        GameManager.Instance.Update();
        LuaManager.Instance.Update();
        Coroutiner.Instance.Update();
        UIManager.Instance.Update();
        TickMgr.Update();
        Task.UpdateAll((int)Clock.Time * 1000);
        Timer.Update();
        SoundManager.Instance.Update();
        LoginManager.Instance.Update();
        memory.CheckGC();
    }

    protected override void OnFixedStep()
    {
        EntityManager.Instance.FixedUpdate();
        TimerForShort.Instance.FixedUpdate();
    }

    protected override void OnLateFrame()
    {
        GraphicsManager.Instance.LateUpdate();
        NetworkManager.Instance.LateUpdate();
        TickMgr.LateUpdate();
        ErrorMsgUtility.ShowOkMessage();
    }

    protected override void OnPause(bool paused) => CommonEvent.Raise(paused ? EEvtID.OnApplicationPause : EEvtID.OnApplicationResume);

    /// <summary>
    /// On the main screen and on the login page, where there is nothing to go back to, the back key offers to quit, unless some
    /// window has claimed the key, or a wait holds it as it holds every way back: the question would stand under the cover. On the
    /// login page it did nothing, and the page's own back button signs out, which is not what the key asks.
    /// </summary>
    private static void CheckExitGame()
    {
        bool atTheEnd = UIManager.Instance.IsWindowShow(GameManager.MainWindow) || UIManager.Instance.IsWindowShow(LoginPage.WindowName);
        if (atTheEnd && ReturnButtonEvent.sAllEvents.Count == 0 && ReturnButtonEvent.CheckCanDo())
            UIHelper.ShowOkCancle(Language.GetStr("exit_game_tips"), Quit, op: EUIOptions.Layer_Guide | EUIOptions.WithBlackBack);
    }

    private static void OnReconnect(EventNetReconnectedSucced e) => ModuleManager.FireOnRestart();
}
