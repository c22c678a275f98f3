namespace Velmora.Client.AppCore;

/// <summary>Takes the name of a scene that has become available.</summary>
public delegate void SceneLoadCall(string sceneName);

/// <summary>Owns every change of scene. This file holds the single scenes, which replace everything that is loaded.</summary>
[KeptAtLogout("the scene loads")]
public sealed partial class GameSceneMgr : Singleton<GameSceneMgr>
{
    public const string EmptyScene = "Empty";

    // Null until the first single scene is asked for, and empty between later ones.
    private string? desireScene;

    /// <summary>Null until the first change of scene.</summary>
    public string? CurrentScene { get; private set; }

    public bool SceneEntering => !string.IsNullOrEmpty(desireScene);

    /// <summary>The running load of a single scene.</summary>
    public SceneOperation? Getasync { get; private set; }

    public void EnterSingleScene(string sceneName, SceneLoadCall? cb = null)
    {
        if (desireScene == null && sceneName == CurrentScene)
            return;

        Log.Game.Info("DesireEnterScene:{0}", sceneName);
        if (SceneEntering)
        {
            Log.Game.Warning("SceneManager: It's entering the scene {0} now!", desireScene);
            return;
        }

        desireScene = sceneName;
        CommonTips.LeaveScene();
        SceneTree.Load(EmptyScene);
        ClearAdditiveSceneInfo();
        EventSceneEnter.Get().reset(sceneName, Getasync).Trigger();
        ResMgr.LoadScene(sceneName, _ =>
        {
            OnSwitchScene(sceneName);
            Coroutiner.Instance.StartCoroutine(LoadSingleScene(sceneName, cb));
        }, true);
    }

    private void OnSwitchScene(string sceneName)
    {
        if (!string.IsNullOrEmpty(CurrentScene))
            EventSceneSwitch.Get().reset(CurrentScene, sceneName).Trigger();
        ModuleManager.Get<RoleSelectionControl>().ResetFilter();
    }

    private IEnumerator LoadSingleScene(string sceneName, SceneLoadCall? cb)
    {
        yield return Getasync = SceneTree.LoadAsync(sceneName);

        string? previous = CurrentScene;
        CurrentScene = sceneName;
        desireScene = "";
        Getasync = null;
        cb?.Invoke(sceneName);
        EventSceneEnterFinish.Get().reset(previous, sceneName).Trigger();
        // After the scenes' bundles of the change are let go, which would take that of a scene loaded beside in the meantime.
        EnterWaitingLoad();
    }
}
