namespace Velmora.Client.Res;

/// <summary>Frees the windows, pools, bundles and timers of a scene as the game leaves it.</summary>
public sealed class ReleaseMgr : Singleton<ReleaseMgr>
{
    private static readonly List<string> notDestroy =
        ["LoadingUI", "CommonMessage", "ServerWait", "BattleLoadingUI", "CommenLoadingUI", "ChatMainUI"];

    private static readonly PoolType[] ScenePools =
    [
        PoolType.EFFECT, PoolType.MODEL, PoolType.SOUND, PoolType.Animator, PoolType.Video,
        PoolType.AnimaClip_anim, PoolType.AnimaClip_fbx, PoolType.FX_TEXTURE, PoolType.Sprite, PoolType.Material,
    ];

    // The loading screen covers the game from its first frame: what the scene left drew and those frames do not goes after them,
    // before the next scene's pictures, meshes and programs are sent, where both would be held at once.
    private const int LoadingScreenFrames = 2;

    private static readonly EBundleType[] SceneBundles = [EBundleType.EFFECT, EBundleType.MODEL, EBundleType.SOUND, EBundleType.UI];

    public void RegisterEvent()
    {
        EventManager.Instance.AddListener<EventGameLoadingPreBegin>(OnSceneEnter);
        EventManager.Instance.AddListener<EventSceneEnterFinish>(OnSceneEnterFinish);
        EventManager.Instance.AddListener<EventSceneSwitch>(OnSceneLeave);
    }

    public void UnRegisterEvent()
    {
        EventManager.Instance.RemoveListener<EventGameLoadingPreBegin>(OnSceneEnter);
        EventManager.Instance.RemoveListener<EventSceneEnterFinish>(OnSceneEnterFinish);
        EventManager.Instance.RemoveListener<EventSceneSwitch>(OnSceneLeave);
    }

    private static void OnSceneEnter(EventGameLoadingPreBegin e)
    {
        UIManager.Instance.DestroyAll(notDestroy);
        foreach (var kind in ScenePools)
            PoolMgr.Instance.DestroyPool(kind);
        // What was taken from the bundles stays alive: the loading screen and the kept windows still show it.
        foreach (var kind in SceneBundles)
            AssetBundleManager.Instance.UnLoadAllBundles(kind, isAll: false);
        AssetBundleManager.Instance.UnloadPaintBundle();
        Graphics.Device?.ReleaseLeftBehind(LoadingScreenFrames);
    }

    private static void OnSceneEnterFinish(EventSceneEnterFinish e)
    {
        AssetBundleManager.Instance.UnLoadAllBundles(EBundleType.SCENE, isAll: false);
        PoolMgr.Instance.DeSpawnAll(PoolType.UI);
        SoundManager.Instance.RecycleUnheldSheets();
        AssetBundle.ReleaseUnusedAssets();
    }

    private static void OnSceneLeave(EventSceneSwitch e)
    {
        TimerForShort.Instance.GC();
        Timer.AutoDelete();
    }
}
