namespace Velmora.Client.Login;

/// <summary>
/// The start-up page. It runs the start-up in a fixed order: package info, index files and constants, the opening video beside the
/// version check and any download, all tables, scripts, patches and the guide, a second video, the user agreement, and the login.
/// </summary>
[HoldsPlayer("the start-up page, with nothing beneath it to go back to: the start-up runs its course, and the opening is skipped by its button")]
public sealed partial class GameInitPage : UIBaseWindow
{
    public const string WindowName = "GameInitPage";

    private const float CheckUpdateDelta = 300.0f;

    public Text mText = null!;
    public Slider mProgress = null!;
    public GameVideoPlayer IniVideo = null!;
    public Button mSkipOp = null!;
    public SceneObject ProgressParticle = null!;
    public SceneObject ImgBlackMask = null!;

    private bool mOpPlayEnd;
    private bool mUpdateFinish;
    private bool mInitOver;
    private bool mPlayOP = true;
    private bool mPlayPV = true;

    /// <summary>Whether the opening-video step has begun; an update that is over before it makes the step moot.</summary>
    private bool mVideoStepReached;

    private static UpdateMgr Updates => UpdateMgr.Instance;

    public bool OpPlayOver() => mOpPlayEnd;

    public void PauseOpVideo(bool isPause) => IniVideo.Pause(isPause);

    public void QuitGame()
    {
        UIManager.Instance.HideUI(UpdateHint.WindowName);
        EngineLog.Info("Quit");
        App.Quit();
    }

    /// <summary>The start-up's progress. Its text is a built-in one: the page shows it before any table is loaded.</summary>
    public void UpdateStr(float per) => mText.Value = string.Format(
        System.Globalization.CultureInfo.InvariantCulture, Language.GetResStr("update_1"), (per * 100).ToString("F0", System.Globalization.CultureInfo.InvariantCulture));

    public void OnStartProgressChanged(float progress)
    {
        mProgress.Value = progress;
        UpdateStr(progress);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        var events = EventManager.Instance;
        events.AddListener<EventCheckUpdateFinish>(OnCheckUpdateFinish);
        events.AddListener<EventUnComPkgFile>(OnUnpacking);
        events.AddListener<EventCheckUpdateFail>(OnCheckUpdateFail);
        IsNotCareCamera = true;
        mSkipOp.OnClick.AddListener(OnSkip);
        PlaceStrip();
    }

    protected override void OnFirstFrame() => Updates.CheckUpdate();

    protected override void OnFrame()
    {
        if (!mUpdateFinish || !mOpPlayEnd)
            return;

        StartTask(LoadTables());
        if (AppConst.CheckResVersion)
            Timer.AddTimer(CheckVersionAgain, CheckUpdateDelta, autoDestroy: false, loop: -1, loopTime: CheckUpdateDelta);
        mUpdateFinish = mOpPlayEnd = false;
    }

    protected override void OnFixedStep() => MoveStrip();

    protected override void OnDestroy()
    {
        StopTasks();
        var events = EventManager.Instance;
        events.RemoveListener<EventCheckUpdateFinish>(OnCheckUpdateFinish);
        events.RemoveListener<EventUnComPkgFile>(OnUnpacking);
        events.RemoveListener<EventCheckUpdateFail>(OnCheckUpdateFail);
        base.OnDestroy();
    }

    private void OnCheckUpdateFinish(EventCheckUpdateFinish e)
    {
        StopTasks();
        switch (e.mCheckResult)
        {
            case UpdateCheckResult.VER_INIT:
                ReadIndexAndConstants();
                break;
            case UpdateCheckResult.Update_List:
                OfferDownload();
                break;
            case UpdateCheckResult.ALL_NEW:
                // Without a version check the update is over before any video step: there is then none to wait for.
                if (!mVideoStepReached)
                    mOpPlayEnd = true;
                mUpdateFinish = true;
                OnStartProgressChanged(1);
                break;
        }
    }

    private void OnUnpacking(EventUnComPkgFile e)
    {
        mText.Value = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}{1}/{2}", Language.GetResStr("update_3"), e.curCount, e.maxCount);
        mProgress.Value = e.maxCount == 0 ? 1 : (float)e.curCount / e.maxCount;
    }

    private void OnCheckUpdateFail(EventCheckUpdateFail e) => Log.Game.Error("Update Fail reason = " + e.mCheckUpdateFailErrorType);

    // Static: the re-check outlives the page, and through its timer would keep the page, its videos and their last frames.
    private static void CheckVersionAgain() => Updates.IsCurVersion(isCurrent =>
    {
        if (!isCurrent)
            UIHelper.ShowOk(Language.GetStr("update_tips1"), SDKMgr.Instance.SDK.Restart, SDKMgr.Instance.SDK.Restart);
    });

    private void StartTask(IEnumerator task) => StartRoutine(task);

    private void StopTasks() => StopAllRoutines();
}
