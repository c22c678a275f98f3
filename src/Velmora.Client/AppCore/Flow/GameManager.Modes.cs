namespace Velmora.Client.AppCore;

public sealed partial class GameManager
{
    public void StatusToLottery()
    {
        if (CurrentGameStatus == EGameStatus.MainUI)
            EnterAdditive("4001_chouka_001", EGameStatus.Lottery, isAsync: true);
    }

    public void StatusToTowerScene(string? scene = null) =>
        BeginLoading(string.IsNullOrEmpty(scene) ? GameSet.Instance["tower_scene_name"].v_str : scene, EGameStatus.Tower);

    public void StatusToChallengeScene() => EnterAdditive("4004_wanfarukou_001", EGameStatus.ChallengeEntrance);

    public void StatusToExpeditinoScene() => EnterAdditive("1000_Worldmap_001_Dispatch", EGameStatus.ExpeditionWorld);

    /// <summary>
    /// Leaves the dock for where it was opened from: the main screen when its expedition slot or a link there opened it, the trials
    /// square otherwise, as from the square's own dock.
    /// </summary>
    public void StatusReturnFromExpedition()
    {
        if (CurrentGameStatus == EGameStatus.ExpeditionWorld && LastGameStatus == EGameStatus.MainUI)
            StatusReturnToMainUIFromAdditiveScene();
        else
            StatusToChallengeScene();
    }

    /// <summary>Touch is locked while the vaults load, and given back once they have entered: the way back from a fight opens the
    /// level window directly, and nothing else would unlock it.</summary>
    public void StatusToDailyStageScene()
    {
        if (IsMissing(EGameStatus.DailyStageStatus))
            return;
        GameSceneMgr.Instance.LoadAndEnterOrReactiveAdditiveScene(
            "4303_mijingerjirukou_01",
            isAsync: false,
            // Locked only once the request is accepted: after a refusal no window would ever unlock it.
            preEnterHandle: (_, _) => UIManager.Instance.EnableTouchEvent(false),
            afterEnterHandle: (_, _) =>
            {
                UIManager.Instance.EnableTouchEvent(true);
                SwitchStateTo(EGameStatus.DailyStageStatus);
            });
    }

    public void StatusToCampStageScene() =>
        EnterAdditive(CampStageManager.isHard ? "4306_sishenhuanjing_02" : "4306_sishenhuanjing_01", EGameStatus.CampStageStatus);

    public void StatusToArenaStatus() => EnterAdditive("4304_yezhanchang_01", EGameStatus.ArenaStatus);

    public void StatusToArena3v3Status() => EnterAdditive("4308_huanglongdengdai_01", EGameStatus.Arena3v3);

    /// <summary>
    /// Enters a scene beside the current one, without a loading window, and then switches the state. Asked for while another scene
    /// loads beside, as a reply may ask at any moment, it is entered once that one has, if the game still stands in the state it
    /// was asked from.
    /// </summary>
    private void EnterAdditive(string scene, EGameStatus status, bool isAsync = false, Action? then = null)
    {
        if (IsMissing(status))
            return;
        var askedIn = CurrentGameStatus;
        GameSceneMgr.Instance.EnterAdditiveSceneOnceLoaded(scene, isAsync, () => CurrentGameStatus == askedIn, afterEnterHandle: (_, _) =>
        {
            SwitchStateTo(status);
            then?.Invoke();
        });
    }

    private void ReturnToPreviousScene(EGameStatus status)
    {
        GameSceneMgr.Instance.ReturnToPreScene();
        SwitchStateTo(status);
    }

    /// <summary>Adds a last step to the next loading, which goes on until <paramref name="progress"/> reaches 1.</summary>
    private static void AfterSceneLoads(Func<float> progress, Action? start = null) => LoadingManager.Instance.RegisterTask(
        ELoadingType.CommonUI, () => start?.Invoke(), progress, ELoadingPriority.Wait, [ELoadingType.LoadScene]);

    /// <summary>Holds the next loading until the models are in their pools. One that cannot be loaded does not hold it for ever.</summary>
    internal static void PreloadAfterScene(params string?[] models)
    {
        int awaited = 0;
        AfterSceneLoads(() => awaited == 0 ? 1 : 0, start: () =>
        {
            foreach (string? model in models)
            {
                awaited++;
                Preload(model, () => awaited--);
            }
        });
    }

    private static void Preload(string? model, Action? onAnswer = null)
    {
        if (string.IsNullOrEmpty(model))
        {
            onAnswer?.Invoke();
            return;
        }

        ResMgr.LoadModel(model, instance =>
        {
            instance?.SetActive(false);
            onAnswer?.Invoke();
        }, LoaderMode.Async);
    }
}
