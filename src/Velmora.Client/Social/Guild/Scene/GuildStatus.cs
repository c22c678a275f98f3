namespace Velmora.Client.Social;

/// <summary>
/// The guild hall's game state. Entered once the hall's scene is loaded: it starts the scene controller, opens the hall's window and
/// asks for the prayers and activities; when the guild boss contest starts or ends within half a day, it swaps the hall's dress then.
/// Leaving tears the controller down, gives back the pooled effects and closes every guild window.
/// </summary>
public sealed class GuildStatus() : GameStatusBase(EGameStatus.Guild)
{
    private const double SwapHorizonHours = 12;
    private const float SwapDelaySeconds = 2;
    private const float HallShadowDistance = Const.GuildShadowDistance;
    private const float DefaultShadowDistance = 100;
    private const string SwitchIn = "Effect/Prefab/UI/FXTP_Worldmap_001@U_switch_001";
    private const string SwitchOut = "Effect/Prefab/UI/FXTP_Worldmap_001@U_switch_002";

    // After the hall's own eight, the pop-ups that would otherwise stay over the main screen and act for a guild already left.
    private static readonly string[] s_SceneUIs =
    [
        GuildSceneMainUI.WindowName, GuildManager.ApplicationWindow, GuildManager.LogWindow, GuildManager.ManageWindow, GuildManager.MainWindow,
        GuildManager.CreateWindow, GuildManager.PositionWindow, "GuildTask",
        "GuildDonation", "Guild/DonateList", "Guild/FireworkStorage", GuildManager.MemberDetailWindow, GuildManager.BadgeWindow,
    ];

    private int timerID;

    private static GuildDataManager Data => GameDataMgr.Instance.GuildDatas;

    public override void OnEnter(EGameStatus oldStatus)
    {
        base.OnEnter(oldStatus);
        KestraSDKMgr.UserEventUpload(KestraUserEventFlag.Guild_Join);
        GuildSceneManager.Instance.Init();
        GuildSceneManager.Instance.OnEnter();
        GuildManager.Instance.GetPrayList();
        UIManager.Instance.ShowUI(GuildSceneMainUI.WindowName, true, EUIOptions.Layer_Panels,
            window => window.GetComponent<GuildSceneMainUI>()?.Init(), EShowEffect.Alpha);
        ActivityControl.GetActivityList();
        ScheduleSwap();
        SetShadowDistance(HallShadowDistance);
    }

    public override void OnLeave(EGameStatus status)
    {
        base.OnLeave(status);
        TearDownScene();
        PoolMgr.Instance.DeSpawnAll(PoolType.EFFECT);
        foreach (string window in s_SceneUIs)
            UIManager.Instance.ShowUI(window, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
        if (timerID != 0)
            Timer.DeleteTimer(timerID);
        timerID = 0;
        SetShadowDistance(DefaultShadowDistance);
    }

    /// <summary>Swaps the hall's scene for the one of this moment, behind a screen effect.</summary>
    public void SwitchScene()
    {
        bool contest = Data.GongDouActivity?.IsInDate() == true;
        EffectManager.Instance.SpawnEffect(contest ? SwitchIn : SwitchOut, LayerDefine.UILayer, effect =>
        {
            if (effect == null)
                return;
            var root = UIManager.Instance.GetUILayerRoot(EUIOptions.Layer_Panels);
            effect.Transform.SetParent(root.Transform, false);
            if (effect.GetComponent<UIRect>() is { } rect)
                (rect.OffsetMin, rect.OffsetMax) = (Vector2.Zero, Vector2.Zero);
            effect.Transform.LocalPosition = Vector3.Zero;
            effect.Transform.LocalScale = Vector3.One;
        });
        timerID = Timer.AddTimer(() =>
        {
            TearDownScene();
            // After the effect, when the player may have set off another scene's loading.
            GameSceneMgr.Instance.EnterAdditiveSceneOnceLoaded(GuildUtils.GetSceneName(), true, () => GameManager.Instance.CurrentGameStatus == EGameStatus.Guild, null, (_, _) =>
            {
                GuildSceneManager.Instance.Init();
                GuildSceneManager.Instance.OnEnter();
            });
        }, SwapDelaySeconds, autoDestroy: true, isTimeScale: false);
    }

    private static void TearDownScene()
    {
        if (!GuildSceneManager.HasInstance)
            return;
        var controller = GuildSceneManager.Instance;
        controller.OnLeave();
        controller.Release();
        controller.SceneObject.DestroyNow();
    }

    /// <summary>The hall's dress follows the contest: a start or end within half a day swaps it then.</summary>
    private void ScheduleSwap()
    {
        timerID = 0;
        if (Data.GongDouActivity is not { } contest)
            return;
        var now = ServerTimeSync.ServerTime;
        var span = contest.IsInDate() ? contest.OverTimeCfg - now : now < contest.StartTimeCfg ? contest.StartTimeCfg - now : TimeSpan.Zero;
        if (span == TimeSpan.Zero || span >= TimeSpan.FromHours(SwapHorizonHours))
            return;
        timerID = Timer.AddTimer(() =>
        {
            ActivityControl.GetActivityList();
            SwitchScene();
        }, (int)span.TotalSeconds + SwapDelaySeconds, autoDestroy: true, isTimeScale: false);
    }

    private static void SetShadowDistance(float distance)
    {
        foreach (var light in SceneTree.FindComponents<Light>().Where(light => light.Kind == LightKind.Directional))
            light.ShadowDistance = distance;
    }
}
