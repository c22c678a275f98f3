namespace Velmora.Client.Home;

/// <summary>What the dance show hears of motion capture: when a clip is due, how far a download is, and each order's outcome.</summary>
public sealed partial class HomeMMDDataMgr
{
    public HomeMMDDataMgr()
    {
        var events = EventManager.Instance;
        events.AddListener<XKActionUploadOverEvt>(OnXKActionUploadOverEvt);
        events.AddListener<XKBinDownLoadingEvt>(OnXKBinDownLoadingEvt);
        events.AddListener<XKBinDownOverEvt>(OnXKBinDownOverEvt);
        events.AddListener<OnMMDActionSyncOver>(OnMMDActionSyncOverEvt);
        events.AddListener<XKActionProcessSuccessEvt>(OnXKActionProcessSuccessEvt);
        events.AddListener<XKActionProcessFailEvt>(OnXKActionProcessFailEvt);
    }

    private static void OnXKActionUploadOverEvt(XKActionUploadOverEvt evt) => XKManager.ScheduledTime = Clock.RealTime + evt.executeTime;

    private static void OnXKBinDownLoadingEvt(XKBinDownLoadingEvt evt) => XKManager.Progress = evt.progress;

    private static void OnXKBinDownOverEvt(XKBinDownOverEvt evt) => HomeMMDManagerHelper.GetAllXKAnimaData();

    private static void OnMMDActionSyncOverEvt(OnMMDActionSyncOver evt) => HomeMMDManagerHelper.GetAllXKAnimaData();

    /// <summary>On the stage with the motion shows listed, the news comes in the message window; anywhere else as a tip.</summary>
    private static bool IsWatchingMotionShows =>
        GameManager.Instance.CurrentGameStatus == EGameStatus.MMD
        && UIManager.Instance.IsWindowShow(HomeMMDConst.PlanWindow)
        && HomeMMDPlanUI.Instance is { IsSystemPlan: false };

    private static void OnXKActionProcessSuccessEvt(XKActionProcessSuccessEvt evt)
    {
        XKManager.ScheduledTime = 0;
        string news = Language.Format("mmd_tips_12", evt.action_number);
        if (IsWatchingMotionShows)
            UIManager.Instance.ShowUI<HomeMMDMessage>(HomeMMDMessage.WindowName, EUIOptions.Layer_Pop, window => window.showOnlyOK(news, null));
        else
            UIHelper.ShowTip(news);
    }

    private static void OnXKActionProcessFailEvt(XKActionProcessFailEvt evt)
    {
        if (IsWatchingMotionShows)
            XKManager.Instance.ShowMMDReuploadPanel(evt.errCode);
        else
            UIHelper.ShowTip(Language.GetStr("mmd_tips_13"));
    }
}
