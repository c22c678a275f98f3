namespace Velmora.Client.AppCore;

/// <summary>Told about an additive scene, and whether it was freshly loaded or only shown again.</summary>
public delegate void AdditiveSceneHandler(string sceneName, bool isFresh);

public sealed partial class GameSceneMgr
{
    private const int MaxTrackedScenes = 2;

    // The oldest first; the last one is the current scene.
    private readonly List<LoadSceneInfo> tracked = [];
    private AdditiveLoad? runningLoad;
    private (AdditiveLoad Load, Func<bool> StillWanted)? nextLoad;

    public bool ContainSceneName(string sceneName) => FindTracked(sceneName) != null;

    /// <summary>A scene is being loaded beside the current one: until it is entered, no other may be asked for.</summary>
    public bool IsLoadingAdditive => runningLoad != null;

    /// <summary>Enters a scene beside the current one, which is hidden but stays loaded. A refused request calls no handler.</summary>
    public void LoadAndEnterOrReactiveAdditiveScene(
        string sceneName, bool isAsync, AdditiveSceneHandler? preEnterHandle = null, AdditiveSceneHandler? afterEnterHandle = null)
    {
        if (runningLoad != null)
        {
            EngineLog.Error("last additive scene in loading!!!");
            return;
        }
        if (string.IsNullOrEmpty(sceneName))
        {
            EngineLog.Error("LoadAndEnterAdditiveScene sceneName is IsNullOrEmpty!!!");
            return;
        }

        if (tracked.Count == 0)
            tracked.Add(new LoadSceneInfo(SceneTree.ActiveScene));
        CommonTips.LeaveScene();

        var request = new AdditiveLoad(sceneName, isAsync, preEnterHandle, afterEnterHandle);
        if (FindTracked(sceneName) is { } loaded)
            Reactivate(loaded, request);
        else
            BeginAdditiveLoad(request);
    }

    /// <summary>
    /// Enters a scene beside the current one as <see cref="LoadAndEnterOrReactiveAdditiveScene"/> does, or, while another is being
    /// loaded, once that one has entered: for what a reply asks, which may come at any moment. Of several asked for meanwhile only
    /// the last is entered, and only if <paramref name="stillWanted"/> holds then; a single scene entered meanwhile drops it. One
    /// asked for while a single scene is being entered waits for that scene and is entered beside it.
    /// </summary>
    public void EnterAdditiveSceneOnceLoaded(
        string sceneName, bool isAsync, Func<bool> stillWanted, AdditiveSceneHandler? preEnterHandle = null, AdditiveSceneHandler? afterEnterHandle = null)
    {
        if (runningLoad == null && !SceneEntering)
            LoadAndEnterOrReactiveAdditiveScene(sceneName, isAsync, preEnterHandle, afterEnterHandle);
        else
            nextLoad = (new AdditiveLoad(sceneName, isAsync, preEnterHandle, afterEnterHandle), stillWanted);
    }

    /// <summary>Shows the scene before the current one again. Without one nothing happens.</summary>
    public void ReturnToPreScene(bool isAsync = false, AdditiveSceneHandler? finishHandle = null)
    {
        if (tracked is [.., var previous, _])
            LoadAndEnterOrReactiveAdditiveScene(previous.SceneData.Name, isAsync, null, finishHandle);
    }

    /// <summary>Unloads a tracked scene that is not current.</summary>
    public bool RemoveAdditiveScene(string sceneName)
    {
        EntityPoolManager.Instance.PurgeAllEntityPools();
        if (sceneName == runningLoad?.SceneName || sceneName == SceneTree.ActiveScene.Name || tracked.Count <= 1)
        {
            EngineLog.Error("can't remove active scene");
            return false;
        }
        if (FindTracked(sceneName) is not { } scene)
            return false;

        SceneTree.UnloadAsync(sceneName);
        return tracked.Remove(scene);
    }

    private LoadSceneInfo? FindTracked(string sceneName) => tracked.Find(scene => scene.SceneData.Name == sceneName);

    private void ClearAdditiveSceneInfo()
    {
        tracked.Clear();
        runningLoad = null;
        nextLoad = null;
        CameraManager.Instance.ClearCameraParamCache();
    }

    private void Reactivate(LoadSceneInfo scene, AdditiveLoad request)
    {
        request.PreEnter?.Invoke(request.SceneName, false);
        tracked[^1].SetShown(false);
        scene.SetShown(true);
        SceneTree.ActiveScene = scene.SceneData;
        CameraManager.Instance.ProeccesSceneLoadedFinish(request.SceneName);
        EnterShownScene(request.SceneName);

        // Before the handler, which may itself change scene and must then find this one current.
        tracked.Remove(scene);
        tracked.Add(scene);
        request.AfterEnter?.Invoke(request.SceneName, false);
    }

    /// <summary>
    /// A scene shown over or back in place of another is a new place as much as a single one: the keeper chooser starts it afresh
    /// there too, where a filter set in the guild boss's team still hid keepers in the Dock's chooser after the main screen.
    /// </summary>
    private void EnterShownScene(string sceneName)
    {
        CurrentScene = sceneName;
        ModuleManager.Get<RoleSelectionControl>().ResetFilter();
    }

    private void BeginAdditiveLoad(AdditiveLoad load)
    {
        runningLoad = load;
        UIManager.Instance.EnableTouchEvent(false);
        ResMgr.LoadScene(load.SceneName, _ =>
        {
            EngineLog.Guard(() => load.PreEnter?.Invoke(load.SceneName, true));
            App.Instance.StartRoutine(LoadAdditiveScene(load));
        }, load.IsAsync);
    }

    private IEnumerator LoadAdditiveScene(AdditiveLoad load)
    {
        if (load.IsAsync)
        {
            yield return SceneTree.LoadAsync(load.SceneName, SceneLoadMode.Additive);
        }
        else
        {
            SceneTree.Load(load.SceneName, SceneLoadMode.Additive);
            yield return null;
        }

        // Guarded, because a failing handler must not leave touch locked and every later scene refused.
        EngineLog.Guard(() => FinishAdditiveLoad(load));
        UIManager.Instance.EnableTouchEvent(true);
        if (runningLoad != load)
            yield break;
        runningLoad = null;
        EnterWaitingLoad();
    }

    /// <summary>Enters the scene asked for while another was being loaded, once nothing is loaded any more, if it is still wanted.</summary>
    private void EnterWaitingLoad()
    {
        if (runningLoad != null || SceneEntering || nextLoad is not var (next, stillWanted))
            return;
        nextLoad = null;
        if (stillWanted())
            LoadAndEnterOrReactiveAdditiveScene(next.SceneName, next.IsAsync, next.PreEnter, next.AfterEnter);
    }

    private void FinishAdditiveLoad(AdditiveLoad load)
    {
        if (SceneTree.LoadedScenes.LastOrDefault(loaded => loaded.Name == load.SceneName) is not { } scene)
            return;

        // A single scene was entered in the meantime, and this one arrived too late to be swept away with the others.
        if (runningLoad != load)
        {
            if (scene != SceneTree.ActiveScene)
                SceneTree.Unload(scene);
            return;
        }

        SceneTree.ActiveScene = scene;
        EngineLog.Info($"OnEnterAdditiveScene ={scene.Name};mLoadingAddSceneName ={load.SceneName}");
        EnterShownScene(scene.Name);
        tracked.Add(new LoadSceneInfo(scene));
        tracked[^2].SetShown(false);
        CameraManager.Instance.ProeccesSceneLoadedFinish(scene.Name);
        if (tracked.Count > MaxTrackedScenes)
            RemoveAdditiveScene(tracked[0].SceneData.Name);
        load.AfterEnter?.Invoke(scene.Name, true);
    }

    private sealed class AdditiveLoad(string sceneName, bool isAsync, AdditiveSceneHandler? preEnter, AdditiveSceneHandler? afterEnter)
    {
        public string SceneName => sceneName;

        public bool IsAsync => isAsync;

        public AdditiveSceneHandler? PreEnter => preEnter;

        public AdditiveSceneHandler? AfterEnter => afterEnter;
    }
}
