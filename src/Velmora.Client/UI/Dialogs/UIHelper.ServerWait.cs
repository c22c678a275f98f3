namespace Velmora.Client.UI;

public static partial class UIHelper
{
    static UIHelper() => ProcessState.OnReset(() => (LockMsgID, LockMsgCount, IsHeldForReconnection) = (0, 0, false));

    /// <summary>The awaited reply's id; 0 when nothing is awaited.</summary>
    public static int LockMsgID { get; set; }

    public static int LockMsgCount { get; set; }

    /// <summary>
    /// Whether the cover stands while the game connection is taken up again, whatever waits come and go beneath it: the chat, back
    /// first, asks the web for the guild and the friends on its way in, and their answers would free the screen while the game is
    /// away, with every press going nowhere or going out twice once it is back.
    /// </summary>
    public static bool IsHeldForReconnection { get; private set; }

    /// <summary>Keeps the cover up until <see cref="EndReconnectionHold"/>; the wait taken with it shows it.</summary>
    public static void HoldForReconnection() => IsHeldForReconnection = true;

    /// <summary>The game is back, or will not be: the cover goes unless a wait still stands.</summary>
    public static void EndReconnectionHold()
    {
        if (!IsHeldForReconnection)
            return;
        IsHeldForReconnection = false;
        if (LockMsgID == 0 && UIManager.Instance.IsWindowShow(ServerWait.WindowName))
            UIManager.Instance.HideUI(ServerWait.WindowName, EShowEffect.None);
    }

    /// <summary>Holds input until <paramref name="waitCount"/> messages of that id have come. A new wait replaces the running one.</summary>
    public static void ShowServerWait(int unlockMsgID, bool showHint = true, float _timeout = ServerWait.DefaultTimeOut, int waitCount = 1)
    {
        Log.UI.Info("ShowServerWait id=" + unlockMsgID);
        if (LockMsgID != 0)
            Log.UI.Info("lockMsgID has lock!!!can't show loading wait! lockMsgID=" + LockMsgID);
        if (unlockMsgID == 0)
            Log.UI.Error("unlockMsgID can't use 0!");
        // Over the reconnection's cover alone, a wait is a new one, with a time-out of its own.
        bool alreadyWaiting = LockMsgID != 0 && UIManager.Instance.IsWindowShow(ServerWait.WindowName);
        (LockMsgID, LockMsgCount) = (unlockMsgID, waitCount);
        // The cover goes as soon as the reply comes, which on a near server is before the second tap of a double tap: the button
        // that asked lets that tap pass, or it would pay for a second level, a second purchase, a second claim.
        Button.Clicking?.HoldFor(Button.DoubleTapSeconds);

        bool coverShown = UIManager.Instance.IsWindowShow(ServerWait.WindowName);
        UIManager.Instance.ShowUI<ServerWait>(ServerWait.WindowName, EUIOptions.Sync, overlay =>
        {
            overlay.IsShowHint = showHint;
            if (alreadyWaiting)
                return;
            overlay.TimeOut = _timeout;
            if (coverShown)
                overlay.RestartTimeOut();
        }, EShowEffect.None);
        ServerWaitEvent.Get().Reset(ServerWaitEvent.WaitTaken, unlockMsgID).Trigger();
    }

    /// <summary>Counts one reply against the wait, or with <paramref name="force"/> ends it whatever it awaits.</summary>
    public static void UnlockServer(int unlockMsgID, bool force = false)
    {
        bool due = unlockMsgID == LockMsgID && --LockMsgCount < 1;
        if (!force && !due)
        {
            Log.UI.Info("UnlockServer not unlock unlockMsgID = " + unlockMsgID);
            return;
        }

        Log.UI.Info("UnlockServer unlockMsgID = " + unlockMsgID);
        if (UIManager.Instance.GetWnd(ServerWait.WindowName) is { SceneObject.ActiveInHierarchy: false })
            return;
        // The login's own give-ups free everything with id 0, ahead of the notice they show.
        if (force && unlockMsgID == 0)
            IsHeldForReconnection = false;
        if (!IsHeldForReconnection)
            UIManager.Instance.HideUI(ServerWait.WindowName, EShowEffect.None);
        (LockMsgID, LockMsgCount) = (0, 0);
    }
}
