using Velmora.Engine.Automation;

namespace Velmora.Client.AppCore;

public sealed partial class App
{
    protected override void OnCreate()
    {
        Instance = this;
        SceneObject.KeepAcrossScenes();
        EngineLog.LoggedText += GameLogger.KernoLogHandle;
        SceneObject.AddComponent<AutomationAgent>();
        Velmora.Client.Debug.NetSteps.HearRefusals();
        Clock.TimeScale = 1;

        AppConst.InitConfig();
        UpdateMgr.Instance.InitPacthInfo();
        ManagerInitialize();
        RegisterEvent();
        // Asks where the services are only now: those started beside the game get ready while it sets itself up.
        HttpUrlDefine.Init();

        HttpUrlDefine.SendPhoneInfo();
        GameManager.SendFlagToServer(EnumFlagToServer.GameStart);
        GameManager.SaveLocalLoginLog("GameStart");
    }

    protected override void OnFirstFrame()
    {
        EntityManager.Instance.Start();
        TweenKitMgr.Instance.Start();
        Coroutiner.Instance.StartCoroutine(ModuleManager.FireOnAppInit());
        StartRoutine(DelayGameInit());
    }

    protected override void OnDestroy()
    {
        EngineLog.LoggedText -= GameLogger.KernoLogHandle;
        UnRegisterEvent();
        EntityManager.Instance.OnDestroy();
        AssetBundleManager.Instance.UnLoadAllBundles();
        // The tables stay: the windows are destroyed after the application, and those that close by reading them (the dance show's
        // shop checks its unlocks again) would find them empty. The next start empties them before it loads.
        TweenKitMgr.Instance.OnDestroy();
        PoolMgr.Instance.ClearPool();
        NetworkManager.Instance.OnDestroy();
        LuaManager.Instance.OnDestroy();
    }

    private static void ManagerInitialize()
    {
        EventPool.InitPool();
        EntityComponment.InitEntityComponmentType();
        EntityTypeRegister.RegisterEntityType();
        DatasManager.Instance.ClearDatum();
        TableLoading.Install();
        UIManager.Instance.Init();
        CameraManager.Instance.Init();
        TouchManager.GetTapster().Enabled = true;
        UIChain.Init();
        SoundProxy.RegisterEvent();
        GraphicsManager.Instance.Initialize();
        SDKMgr.Instance.Init();
        SoundManager.Instance.Init();
        NotificationManager.Instance.Init();
        ServerTimeSync.Clear();
    }

    private static void RegisterEvent()
    {
        TouchManager.Instance.RegisterEvent();
        UIManager.Instance.RegisterEvent();
        LoginManager.Instance.RegisterEvent();
        ReleaseMgr.Instance.RegisterEvent();
        CameraManager.Instance.RegEvent();
        EventManager.Instance.AddListener<EventNetReconnectedSucced>(OnReconnect);
        Language.InitByResource();
    }

    private static void UnRegisterEvent()
    {
        TouchManager.Instance.UnRegisterEvent();
        UIManager.Instance.UnRegisterEvent();
        LoginManager.Instance.UnRegisterEvent();
        ReleaseMgr.Instance.UnRegisterEvent();
        CameraManager.Instance.UnregEvent();
        EventManager.Instance.RemoveListener<EventNetReconnectedSucced>(OnReconnect);
    }

    private IEnumerator DelayGameInit()
    {
        yield return Wait.Seconds(GameInitDelay);
        BuiltInResources.Load<Template>("Prefabs/SonikWareRoot")?.Instantiate().KeepAcrossScenes();
        SceneCameraRoot.AddComponent<SoundListener>();
        GameManager.Instance.SwitchStateTo(EGameStatus.GameInit);
    }
}
