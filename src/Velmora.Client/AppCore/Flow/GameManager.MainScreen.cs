namespace Velmora.Client.AppCore;

public sealed partial class GameManager
{
    internal const string MainWindow = "MainUI";

    private const float WaitingForLoginData = 0.8f;

    private static readonly string[] MainScenes =
    [
        "4015_zhujiemian01_001_QC",
        "4012_zhujiemian01_001_QT",
        "4013_zhujiemian01_001_YT",
        "4014_zhujiemian01_001_BW",
        Const.MainSceneName,
    ];

    /// <summary>The place in the rotation of the main screen's scenes that the next entry uses.</summary>
    public int MainSceneIndex { get; private set; }

    /// <summary>Loads the main screen, on another scene each time.</summary>
    public void StatusToMainUI()
    {
        AfterSceneLoads(ShowMainWindowOnceLoggedIn);
        BeginLoading(MainScenes[MainSceneIndex], EGameStatus.MainUI);
        MainSceneIndex = (MainSceneIndex + 1) % MainScenes.Length;
    }

    /// <summary>Returns without a loading window. The scene is the rotation's next one, not the one that was left.</summary>
    public void StatusReturnToMainUIFromAdditiveScene() => EnterAdditive(MainScenes[MainSceneIndex], EGameStatus.MainUI, then: () =>
        UIManager.Instance.ShowUI(MainWindow, true, EUIOptions.Layer_Panels, RewindMainTimeline, EShowEffect.Alpha));

    internal static void ShowMainWindow() =>
        UIManager.Instance.ShowUI(MainWindow, EUIOptions.Layer_Panels | EUIOptions.Sync, EShowEffect.Alpha);

    private static float ShowMainWindowOnceLoggedIn()
    {
        // A login that is given up must let its loading end, or the logout that it asks for would wait behind it for ever.
        if (LoginDataWatch.GaveUp)
            return 1;
        if (!GameDataMgr.Instance.IsRequestLoginDataOver)
            return WaitingForLoginData;

        ShowMainWindow();
        return 1;
    }

    private static void RewindMainTimeline(SceneObject window)
    {
        if (window.GetComponent<MainUI>() is { } main)
            main.mShowTime?.Reset();
        else
            EngineLog.Error("StatusReturnToMainUIFromAdditiveScene mainui is null!!");
    }
}
