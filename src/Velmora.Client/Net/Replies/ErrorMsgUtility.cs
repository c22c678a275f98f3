namespace Velmora.Client.Net;

/// <summary>Shows the server's error codes to the player, one after another.</summary>
public static class ErrorMsgUtility
{
    private static readonly Queue<ErrorInfo> errorCodeQueue = new();

    /// <summary>The box of the error at the head of the queue, while the player has not closed it.</summary>
    private static object? openBox;

    static ErrorMsgUtility() => ProcessState.OnReset(Clear);

    /// <param name="cb">Runs once the player has acknowledged the error, or when a stale token has been dealt with.</param>
    /// <param name="showWnd">False only logs the error.</param>
    public static void PushErrorMsg(int errorCode, string debugStr = "", Action? cb = null, bool showWnd = true)
    {
        switch ((ENUM_LOGIN_ERROR)errorCode)
        {
            case ENUM_LOGIN_ERROR.SYSTEM_ERROR_TOKEN_INVALID:
                LoginManager.Instance.AuthLoginServer(() => cb?.Invoke(), null);
                break;
            case ENUM_LOGIN_ERROR.SYSTEM_ERROR_TOKEN_EXPIRE:
                LoginManager.Instance.RequestRefreshToken();
                cb?.Invoke();
                break;
            default:
                if (showWnd)
                    errorCodeQueue.Enqueue(new ErrorInfo(errorCode, cb, debugStr));
                Log.Game.Error("ErrorMessage code={0},Reason:{1}", errorCode, debugStr);
                break;
        }
    }

    /// <summary>Once a frame: shows the next error, as a box when something is to happen after it and else as a tip.</summary>
    public static void ShowOkMessage()
    {
        if (openBox != null || !errorCodeQueue.TryPeek(out var error))
            return;

        if (error.OnClose == null)
        {
            UIHelper.ShowTip(TextOf(error.ErrorCode));
            OnClose();
            return;
        }

        ShowBox(error);
    }

    // Apart from the frame's check, so that the closure is made only when a box opens and not in every frame.
    private static void ShowBox(ErrorInfo error)
    {
        object box = openBox = new();
        UIHelper.ShowOk(TextOf(error.ErrorCode), Acknowledge, Acknowledge);

        // Pressing OK also closes the box, and the second call must not acknowledge the next error unseen.
        void Acknowledge()
        {
            if (openBox == box)
                OnClose();
        }
    }

    /// <summary>Acknowledges the error at the head of the queue.</summary>
    public static void OnClose()
    {
        openBox = null;
        if (errorCodeQueue.TryDequeue(out var error))
            error.OnClose?.Invoke();
    }

    /// <summary>Drops the errors of a login that has ended, without running their actions.</summary>
    public static void Clear()
    {
        errorCodeQueue.Clear();
        openBox = null;
    }

    /// <summary>The player's text for a server error code.</summary>
    public static string TextOf(int errorCode)
    {
        string key = $"net_msg_{errorCode}";
        return Language.CheckKey(key) ? Language.GetStr(key) : Language.Format("net_msg_error", errorCode);
    }
}
