using System.Text.Json.Nodes;

namespace Velmora.Client.Login;

// Keeping the session: reconnection after a lost game connection, the chat connection's return, and the server token's refresh.
public sealed partial class LoginManager
{
    private const int cMaxReconnect = 3;
    private const float ReconnectWaitSeconds = 120;
    private const float RetryAfterSeconds = 3;
    private const float DisconnectGraceSeconds = 1;
    private const float RefreshRetrySeconds = 60;
    private const double SilentHoursLimit = 2.0;

    public bool EnableAutoReconnect { get; set; } = true;

    private bool mNeedAutoReconnect = true;
    private int mReconnectCount;
    private DateTime mLastRecivecTime;
    private bool mInRequest;
    private readonly float mInvReconnectMsg = 1.0f;

    /// <summary>
    /// The wait that held a window over a request when the line dropped; the login's own waits stand in for it while the game
    /// connects again, and it is taken up again after the resend for as long as that request is unanswered.
    /// </summary>
    private (int Id, int Count)? mResentWait;

    public int ReconnectCount => mReconnectCount;

    public void RequestRefreshToken()
    {
        LoginLog("RequestRefreshToken json=" + Account.OpenID);
        string body = new JsonObject { ["account_id"] = Account.OpenID, ["refresh_token"] = Account.RefrshToken }.ToJsonString();
        LoginHttpPostByReconnect(HttpUrlDefine.RefreshToken, body, (text, _) => OnRefreshReply(text),
            () => Timer.AddTimer(() => mInRequest = false, RefreshRetrySeconds));
    }

    public void AutoReconnect(bool forceConnect)
    {
        if (!EnableAutoReconnect || GameManager.Instance.CurrentGameStatus == EGameStatus.Login || mConnectedCallback != null)
            return;
        // A logout has let reconnecting again for the next login; a try still due from the old session would enter the game
        // behind the login page that is loading.
        if (GameManager.Instance is { CurrentGameStatus: EGameStatus.Loading, NextGameStatus: EGameStatus.Login })
            return;
        if (Network.GetClientConnect() is { IsConnect: true })
            return;

        if (mReconnectCount >= cMaxReconnect)
        {
            LoginLog("ReconnectCount>=cMaxReconnect");
            mReconnectCount = 0;
            GiveUp("net_unconnected_tips2");
            return;
        }
        // The machine's clock: how long the connection has been silent, in real time.
        if ((Clock.Now - mLastRecivecTime).TotalHours > SilentHoursLimit)
        {
            LoginLog("Reconnect deltaTime.TotalHours > 2");
            GiveUp("net_unconnected_tips3");
            return;
        }
        if (!mNeedAutoReconnect && !forceConnect)
            return;

        mNeedAutoReconnect = false;
        KeepResentWait();
        UIHelper.HoldForReconnection();
        UIHelper.ShowServerWait(WebLock, false, ReconnectWaitSeconds);
        mReconnectCount++;
        LoginLog("try Reconnect count=" + mReconnectCount);
        AuthLoginServer(() =>
        {
            // Given up while this try was under way: the notice stands, and ends the session.
            if (!EnableAutoReconnect)
                return;
            mNeedAutoReconnect = true;
            UIHelper.UnlockServer(WebLock, true);
            EnterGameServer();
        }, RetryReconnectLater);
    }

    public void ResetLogin()
    {
        mReconnectCount = 0;
        if (SDKMgr.Instance.HasSDK)
        {
            Account.HasLogin = false;
            Sdk.SDKIsLogin = false;
        }
        mNeedAutoReconnect = true;
        EnableAutoReconnect = true;
        mResentWait = null;
        UIHelper.EndReconnectionHold();
    }

    /// <summary>A refused authentication during a try counts as a failed try, so the next trigger can go on to the dialog.</summary>
    private void OnReconnectAuthRefused()
    {
        if (!mNeedAutoReconnect && Account.HasLogin)
            RetryReconnectLater();
    }

    private void RetryReconnectLater() => Timer.AddTimer(() =>
    {
        mNeedAutoReconnect = true;
        AutoReconnect(false);
    }, RetryAfterSeconds, autoDestroy: false);

    private static void GiveUp(string textKey)
    {
        UIHelper.UnlockServer(WebLock, true);
        // Either way the session ends. A try made before that, behind the notice or the loading that the logout waits for, would
        // take the game up again only for the logout to cut it off in the middle of whatever began, a fight's entry for one.
        Instance.StopReconnecting();
        // On the way in, the loading screen would stand over the notice: the login is given up whole, and told on the login page.
        // The way in lasts until the login data are complete, past the entry itself: a logout asked for before then would wait for
        // the end of a loading that waits for those data.
        if (!Account.HasLogin || !GameDataMgr.Instance.IsRequestLoginDataOver)
        {
            LoginDataWatch.GiveUp(textKey);
            return;
        }
        // As when the account is taken elsewhere, the guide steps aside: over a notice on the pop layer its mask would cover the
        // button, and its lifted button would send a request that no connection answers, under a wait that covers all for good.
        GuideLogout.Get().Trigger();
        ShowLogDialog(textKey, LogOut);
    }

    /// <summary>
    /// Whether no reply can come on the game connection any more: it is down, and no try will take it up again before the logout
    /// that the session's notice leads to.
    /// </summary>
    public bool HasGivenUpGameConnection => !EnableAutoReconnect && Network.GetClientConnect() is not { IsConnect: true };

    /// <summary>No more tries until the next login.</summary>
    public void StopReconnecting()
    {
        EnableAutoReconnect = false;
        Network.IsCheckConnectInv = false;
        UIHelper.EndReconnectionHold();
    }

    private void OnRefreshReply(string text)
    {
        LoginLog("OnResponseRefreshToken json=" + HttpUtils.MaskCredentials(text));
        var reply = Parse(text);
        if ((reply == null ? -1 : CodeOf(reply)) != 0 || reply?["data"] is not JsonObject data)
        {
            UIHelper.ShowOk(Language.GetStr("login_net_error_num_1"), LogOut);
            return;
        }
        TakeTokens(data);
        mInRequest = false;
    }

    private void OnTcpOutTime(EventTcpOutTime e) => AutoReconnect(false);

    private void OnWaitHintClosed(EventSeverWaitOutTimeHintClose e)
    {
        if (Network.GetClientConnect() is not { IsConnect: true })
            AutoReconnect(true);
    }

    private void OnNetDisconnect(EventNetDisconnect e)
    {
        if (e.Name == NetworkManager.cConnectMsgName)
        {
            ReconnectChat();
            return;
        }
        if (e.Name != NetworkManager.cConnectMainName)
            return;

        if (GameManager.Instance.CurrentGameStatus == EGameStatus.Login)
        {
            EngineLog.Info("loginState OnDisconnect!!!!!!!!!!!!!!!!!!");
            ShowLogDialog("net_unconnected_tips1");
            UIHelper.UnlockServer(0, true);
            return;
        }
        if (!EnableAutoReconnect)
            return;

        KeepResentWait();
        UIHelper.HoldForReconnection();
        TakeWebLock();
        // Lost on the way in, before the game was entered: entering again is the same way as taking a session up again.
        if (!Account.HasLogin)
            EngineLog.Info("otherState OnDisconnect!!!!!!!!!!!!!!!!!!");
        // The session's timer, not the scene's: an entry cut off starts its loading at once, and leaving the scene it began in
        // would otherwise cancel the try and leave the wait standing for good.
        Timer.AddTimer(() =>
        {
            if (!EnableAutoReconnect)
                UIHelper.UnlockServer(WebLock);
            AutoReconnect(false);
        }, DisconnectGraceSeconds, autoDestroy: false);
    }

    private void OnReconnected(EventNetReconnectedSucced e)
    {
        mReconnectCount = 0;
        mNeedAutoReconnect = true;
        Network.ResendAllMsg(NetworkManager.cConnectMainName);
        TakeUpResentWait();
    }

    /// <summary>
    /// Notes the wait that stands over a request the line took down with it. A drop while the game connects again finds the login's
    /// own wait, which no request awaits, and keeps the one noted at the first drop.
    /// </summary>
    private void KeepResentWait()
    {
        if (Network.IsReplyAwaited(UIHelper.LockMsgID))
            mResentWait = (UIHelper.LockMsgID, UIHelper.LockMsgCount);
    }

    /// <summary>
    /// The request that went out again is answered as if it had never been cut off: the window that sent it stays held until its
    /// answer, or a refusal, comes. Freed before that, it would take a second press, priced or counted as the first.
    /// </summary>
    private void TakeUpResentWait()
    {
        var kept = mResentWait;
        mResentWait = null;
        if (kept is { } wait && Network.IsReplyAwaited(wait.Id))
            UIHelper.ShowServerWait(wait.Id, true, ServerWait.DefaultTimeOut, wait.Count);
        else
            UIManager.Instance.HideUI(ServerWait.WindowName);
    }

    private void ReconnectChat()
    {
        EngineLog.Info("TryReconnectMsgServer");
        // After a logout nobody needs the chat, and the next login opens it anew.
        if (!Account.HasLogin)
            return;
        // The session's timers, as for the game connection: a fight left or a scene loaded in the second between would cancel a
        // scene's timer, and the chat would stay away until the next login.
        if (Network.GetClientConnect() is { IsConnect: true })
            Timer.AddTimer(() => CreateConnect(RequestChatRandom, false), mInvReconnectMsg, autoDestroy: false);
        else
            Timer.AddTimer(ReconnectChat, mInvReconnectMsg, autoDestroy: false);
    }
}
