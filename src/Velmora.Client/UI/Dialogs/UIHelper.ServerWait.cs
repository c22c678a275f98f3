namespace Velmora.Client.UI;

public static partial class UIHelper
{
    static UIHelper() => ProcessState.OnReset(() => (LockMsgID, LockMsgCount) = (0, 0));

    /// <summary>The awaited reply's id; 0 when nothing is awaited.</summary>
    public static int LockMsgID { get; set; }

    public static int LockMsgCount { get; set; }

    /// <summary>Holds input until <paramref name="waitCount"/> messages of that id have come. A new wait replaces the running one.</summary>
    public static void ShowServerWait(int unlockMsgID, bool showHint = true, float _timeout = ServerWait.DefaultTimeOut, int waitCount = 1)
    {
        Log.UI.Info("ShowServerWait id=" + unlockMsgID);
        if (LockMsgID != 0)
            Log.UI.Info("lockMsgID has lock!!!can't show loading wait! lockMsgID=" + LockMsgID);
        if (unlockMsgID == 0)
            Log.UI.Error("unlockMsgID can't use 0!");
        (LockMsgID, LockMsgCount) = (unlockMsgID, waitCount);
        // The cover goes as soon as the reply comes, which on a near server is before the second tap of a double tap: the button
        // that asked lets that tap pass, or it would pay for a second level, a second purchase, a second claim.
        Button.Clicking?.HoldFor(Button.DoubleTapSeconds);

        bool alreadyWaiting = UIManager.Instance.IsWindowShow(ServerWait.WindowName);
        UIManager.Instance.ShowUI<ServerWait>(ServerWait.WindowName, EUIOptions.Sync, overlay =>
        {
            overlay.IsShowHint = showHint;
            if (!alreadyWaiting)
                overlay.TimeOut = _timeout;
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
        UIManager.Instance.HideUI(ServerWait.WindowName, EShowEffect.None);
        (LockMsgID, LockMsgCount) = (0, 0);
    }
}
