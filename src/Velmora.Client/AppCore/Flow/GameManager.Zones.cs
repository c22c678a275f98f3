/*
 * Moves the game between the world map, episode scenes and theme copies. A target scene that is
 * still loaded is handed to ReturnToPreviousScene, an episode can enter the map additively, and
 * otherwise BeginLoading replaces the whole scene. Work for a loading is set up before
 * BeginLoading, which takes the registered tasks at once.
 */
namespace Velmora.Client.AppCore;

public sealed partial class GameManager
{
    private const string WorldMapScene = "1000_Worldmap_001";

    public void StatusToWorldScene() => BeginLoading(WorldMapScene, EGameStatus.WorldMap);

    public void StatusEpisodeToWorld()
    {
        if (CurrentGameStatus == EGameStatus.EpisodeScene)
            EnterAdditive(WorldMapScene, EGameStatus.WorldMap, isAsync: true);
    }

    public void StatusReturnToEpisodeFromWorld() => ReturnToPreviousScene(EGameStatus.EpisodeScene);

    /// <summary>Coming back from the world map or a battle, a scene that is still loaded is only shown again.</summary>
    public void StatusToEpisodeScene(string _sceneName)
    {
        // The "or" joins the two statuses before && applies, so the scene must be loaded in both
        // cases; from any other status it is loaded anew.
        if (CurrentGameStatus is EGameStatus.WorldMap or EGameStatus.Battle && GameSceneMgr.Instance.ContainSceneName(_sceneName))
        {
            ReturnToPreviousScene(EGameStatus.EpisodeScene);
            return;
        }

        var episodes = GameDataMgr.Instance.EpisodeDatas;
        if (episodes.CurStageCopyData is { IsOver: false })
            AfterSceneLoads(() => 1, start: () => Preload(episodes.CurSectionTdData?.precast));
        BeginLoading(_sceneName, EGameStatus.EpisodeScene);
    }

    public void StatusToCopyScene(string _sceneName)
    {
        if (GameSceneMgr.Instance.ContainSceneName(_sceneName))
        {
            ReturnToPreviousScene(EGameStatus.ThemeCopyStatus);
            return;
        }

        // A missing stage fails this pattern just as a finished one does, and both open the window
        // instead.
        if (GameDataMgr.Instance.ThemeCopyZoneDatas.CurStageCopyData is { IsOver: false } stage)
            PreloadAfterScene(stage.tdSection?.precast);
        else
            ShowThemeCopyWindowAfterScene();
        BeginLoading(_sceneName, EGameStatus.ThemeCopyStatus);
    }

    private static void ShowThemeCopyWindowAfterScene()
    {
        // Both lambdas share this local: progress reads 0 until ShowUI's callback sets it, then 1.
        bool shown = false;
        AfterSceneLoads(() => shown ? 1 : 0, start: () =>
            UIManager.Instance.ShowUI("ThemeCopy/ThemeCopySceneUI", true, EUIOptions.Layer_Panels, _ => shown = true, EShowEffect.Alpha));
    }
}
