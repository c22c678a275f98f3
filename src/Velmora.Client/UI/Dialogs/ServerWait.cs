namespace Velmora.Client.UI;

/// <summary>Holds input while a server's answer is awaited, and shows a spinner once that takes noticeably long.</summary>
[HoldsPlayer("the wait for a reply, which goes when the reply comes; the back key is refused meanwhile")]
public sealed class ServerWait : UIBaseWindow
{
    public const string WindowName = "ServerWait";
    public const float DefaultTimeOut = 15f;

    private const float SpinnerDelay = 1f;

    public Transform ShowRoot = null!;

    public Transform Reconnecting = null!;

    public Text TxtReconnecting = null!;

    private int mLockMsgID;
    private Routine? mCallWait, mCallOutTime;
    private bool is_change;
    private Graphic? mCover;

    /// <summary>Whether giving up is explained in a message box.</summary>
    public bool IsShowHint { get; set; }

    /// <summary>Real seconds.</summary>
    public float TimeOut { get; set; } = DefaultTimeOut;

    /// <summary>False for the replies that are given up at the time-out; the others are left to the reconnect logic.</summary>
    public static bool ServerIdRegionNeedReconnect(int msgID) =>
        msgID is not ((>= 50000 and <= 50999) or (>= 23001 and <= 23999) or 106 or 126);

    public override void OnPreShow()
    {
        ShowRoot.SetActive(false);
        ShowReconnecting();
        is_change = false;
        LetTheTouchUnderWayEnd();
    }

    public override void OnShow(bool show)
    {
        if (!show)
            return;
        mCallWait = StartRoutine(ShowSpinnerLater());
        mCallOutTime = StartRoutine(GiveUpLater());
    }

    /// <summary>A new wait over a cover that stood without one counts its time-out from now.</summary>
    public void RestartTimeOut()
    {
        StopRoutine(mCallOutTime);
        mCallOutTime = StartRoutine(GiveUpLater());
    }

    public override void OnPreHidden()
    {
        TakeThePointer();
        StopRoutine(mCallWait);
        StopRoutine(mCallOutTime);
        GuideStepPauseOrResumeEvt.Get().Reset(false).Trigger();
        SetEpisodeMove(true);
    }

    protected override void OnFrame()
    {
        ShowReconnecting();
        if (InputState.PointerHeld && !ShowRoot.SceneObject.ActiveSelf && !UIHelper.IsHeldForReconnection)
            return;
        TakeThePointer();
    }

    /// <summary>
    /// A wait that comes while a finger is down, as the tasks' answers at a turn of the day put up for a frame or two, lets that
    /// touch end where it began: the player pressed a screen that stood ready, and a release on a cover that nobody saw would lose
    /// the tap without a word. Presses that come after it are held; so is that release once the spinner shows the game busy, or
    /// while the game connection is taken up again. The frame's input comes before the windows' frames, so that the release is
    /// let through before the cover takes the pointer again, and no press can come in the frame of a release.
    /// </summary>
    private void LetTheTouchUnderWayEnd()
    {
        bool coveredPress = PointerSystem.LastTap.PressedOn is { } pressed && pressed.Transform.IsUnder(Transform);
        if (mCover != null)
            mCover.RaycastTarget = !InputState.PointerHeld || coveredPress || UIHelper.IsHeldForReconnection;
    }

    private void TakeThePointer()
    {
        if (mCover != null)
            mCover.RaycastTarget = true;
    }

    /// <summary>Says what the wait is for while the game connection is taken up again.</summary>
    private void ShowReconnecting()
    {
        bool reconnecting = UIHelper.IsHeldForReconnection;
        if (reconnecting == Reconnecting.SceneObject.ActiveSelf)
            return;
        if (reconnecting)
            TxtReconnecting.Value = Language.GetStr("net_reconnecting");
        Reconnecting.SetActive(reconnecting);
    }

    protected override void OnCreate()
    {
        IsNotCareCamera = true;
        mCover = SceneObject.GetComponent<Graphic>();
        EventManager.Instance.AddListener<EventTcpOutTime>(OnTcpTimeOut);
    }

    protected override void OnDestroy()
    {
        EventManager.Instance.RemoveListener<EventTcpOutTime>(OnTcpTimeOut);
        base.OnDestroy();
    }

    private void SetEpisodeMove(bool move)
    {
        if (move && !is_change)
            return;
        GuideStepPauseOrResumeEvt.Get().Reset(move).Trigger();
        is_change = !move;
    }

    private IEnumerator ShowSpinnerLater()
    {
        yield return Wait.RealSeconds(SpinnerDelay);
        ShowRoot.SetActive(true);
        SetEpisodeMove(false);
    }

    private IEnumerator GiveUpLater()
    {
        // The caller sets the time-out only after the window has been shown, so it is read as time passes.
        float start = Clock.UnscaledTime;
        yield return null;
        yield return Wait.Until(() => Clock.UnscaledTime - start >= TimeOut || Unanswerable(UIHelper.LockMsgID));

        mLockMsgID = UIHelper.LockMsgID;
        // A reply left to the reconnect logic is awaited for as long as that takes. Once the session has given the connection up,
        // nothing brings it: the wait ends at once, and leaves the session's own notice, the only way on, uncovered.
        bool unanswerable = Unanswerable(mLockMsgID);
        if (!unanswerable && ServerIdRegionNeedReconnect(mLockMsgID))
            yield break;
        // Given up, the wait tells so in a box that the player must be able to close, the reconnection's cover or not.
        UIHelper.EndReconnectionHold();
        if (IsShowHint && !unanswerable)
            UIHelper.ShowOk(Language.GetStr("net_error_009"), close: OnCloseOK, op: EUIOptions.Layer_Guide);
        UIHelper.UnlockServer(mLockMsgID, force: true);
        EventSeverWaitOutTime.Get().Trigger(mLockMsgID);
    }

    private static bool Unanswerable(int msgID) => ServerIdRegionNeedReconnect(msgID) && LoginManager.Instance.HasGivenUpGameConnection;

    private void OnCloseOK()
    {
        var closed = EventSeverWaitOutTimeHintClose.Get();
        closed.LockMsgID = mLockMsgID;
        closed.Trigger();
    }

    private void OnTcpTimeOut(EventTcpOutTime evt) => mLockMsgID = UIHelper.LockMsgID;
}
