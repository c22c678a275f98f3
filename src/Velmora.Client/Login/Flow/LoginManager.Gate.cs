/*
 * Takes the player from a selected server into the game over two connections, the game gate and
 * the chat gate. EnterGameServer connects if needed, then each reply triggers the next request:
 * random key, authentication, entry. A successful first entry loads the player's data and opens
 * the chat connection, which goes through its own key exchange. Account.HasLogin tells a first
 * entry from a reconnection, which skips that setup. Connection events arrive in OnNetState, and
 * received messages pass through OnDispatchMessage.
 */
using System.Globalization;
using System.Text;

namespace Velmora.Client.Login;

// The gates: connections, the DES handshakes, the entry into the server, and the listener that every received message passes.
public sealed partial class LoginManager
{
    private const int Connected = 101;
    private const int ConnectionException = 102;
    private const int ConnectionClosed = 103;
    private const string ServerIdPreference = "server_id";

    /// <summary>
    /// What to do once the game gate is connected. It is used for one connection only:
    /// TakeConnectedAction empties it on success, exception and close alike.
    /// </summary>
    private Action? mConnectedCallback;
    private Action? mMsgConnectedCallBack;
    /// <summary>
    /// Set when the gate's random key has been answered; an authentication reply that comes before
    /// that is ignored.
    /// </summary>
    private Action<int, long>? mAuthCallback;

    /// <summary>A role created in place of the first story enters the server as soon as its id is known.</summary>
    private bool mEnterOnRoleCreated;

    private static NetworkManager Network => NetworkManager.Instance;

    /// <summary>
    /// True means only that connecting has begun; success or failure is reported later through
    /// OnNetState. False means that no server is selected or its gate has no usable address, and
    /// then the action is not stored and will not run.
    /// </summary>
    public bool CreateConnect(Action? connectedAction, bool isMain)
    {
        if (mConnectedCallback != null)
            EngineLog.Error("CreateConnect is not null;" + mConnectedCallback);
        if (SelectServer is not { } server)
        {
            EngineLog.Error("CreateConnect: no server is selected.");
            return false;
        }
        // The pattern fails on a null result and otherwise takes the address apart into host and
        // port.
        if (ServerInfo.SplitAddress(isMain ? server.pb_game_gate : server.pb_msg_gate) is not var (host, port))
        {
            EngineLog.Error($"CreateConnect: the server has no {(isMain ? "game" : "chat")} gate.");
            return false;
        }

        if (isMain)
        {
            Network.CreateConnect(host, port, ConnectType.SOCKET, NetworkManager.cConnectMainName);
            Flag(EnumFlagToServer.CreateConnect);
            LoginLog(string.Format(CultureInfo.InvariantCulture, "CreateConnect Main ip:{0}:{1}", host, port));
            // Stored after the connection is started, so this relies on the connected event being
            // handled later than this call.
            mConnectedCallback = connectedAction;
        }
        else
        {
            Network.CreateConnect(host, port, ConnectType.SOCKET, NetworkManager.cConnectMsgName);
            LoginLog(string.Format(CultureInfo.InvariantCulture, "CreateConnect chat ip:{0}:{1}", host, port));
            mMsgConnectedCallBack = connectedAction;
        }
        return true;
    }

    public void EnterGameServer()
    {
        // The wait starts before the connection is checked, so it covers connecting and the
        // handshake as well as the entry. It is filed under the entry reply's id, which is what
        // releases it.
        UIHelper.ShowServerWait(MessageIds.S2C_DseEnterServer, true, WebWaitSeconds);
        // A live connection goes straight to the handshake; otherwise the same request is the
        // action that runs on connecting.
        if (Network.GetClientConnect() is { IsConnect: true })
            RequestDesGateRandom();
        else
            CreateConnect(RequestDesGateRandom, true);
    }

    internal void OnGateRandom(DseGetRandom reply)
    {
        // The gate's random value, decrypted with the preset key, becomes the key for this
        // connection. The login token is then encrypted with it, so the access key has to be built
        // anew after each random reply.
        Account.GateDesRandomGateKey = DesUtils.Decrypt(reply.pb_random, Const.GATE_DES_PRESET_KEY);
        var request = new DceAuthGate
        {
            pb_open_id = Account.OpenID,
            pb_access_key = DesUtils.Encrypt(Encoding.UTF8.GetBytes(Account.LoginServerToken), Account.GateDesRandomGateKey),
            pb_uid = SelectServer?.pb_role_id ?? 0,
        };
        LoginLog(string.Format(CultureInfo.InvariantCulture, "AuthGameServer opneid={0} uid={1}", request.pb_open_id, request.pb_uid));
        Network.Send(MessageIds.C2S_DceAuthGate, request);
        mAuthCallback = OnAuthResult;
    }

    internal void OnGateAuth(DseAuthGate reply) => mAuthCallback?.Invoke(reply.pb_auth_result, reply.pb_param);

    internal void OnEnterServer(DseEnterServer reply)
    {
        if (reply.pb_result != 0)
        {
            EngineLog.Error("EnterServer failed! code=" + reply.pb_result);
            // Loading has begun by now, and would wait for the player's data for ever.
            ShowEntryFailure();
            return;
        }
        OnEnterGameServerSuccess(reply);
    }

    /// <summary>
    /// The chat gate's counterpart of OnGateRandom, with its own preset key and its own stored key,
    /// so neither handshake overwrites the other's. The request must name the chat connection,
    /// since sends without a name here are meant for the game gate.
    /// </summary>
    internal void OnChatRandom(DseGetMsgRandom reply)
    {
        Account.GateDesRandomMsgKey = DesUtils.Decrypt(reply.pb_random, Const.MSG_DES_PRESET_KEY);
        Network.Send(MessageIds.C2S_DceNewMsgAuth, new DceNewMsgAuth
        {
            pb_open_id = Account.OpenID,
            pb_access_key = DesUtils.Encrypt(Encoding.UTF8.GetBytes(Account.LoginServerToken), Account.GateDesRandomMsgKey),
        }, NetworkManager.cConnectMsgName);
    }

    internal static void OnChatAuth(DseNewMsgAuth reply)
    {
        // A refusal by the chat gate is only logged; the player stays in the game.
        if (reply.pb_auth_result != 0)
        {
            EngineLog.Error("DseNewMsgAuth error!!!! result =" + reply.pb_auth_result);
            return;
        }
        GameDataMgr.Instance.SendChatData();
        ChatNetReconnectedSuccedEvt.Get().Trigger();
    }

    private void RequestDesGateRandom()
    {
        LoginLog("RequestDesGateRandom");
        Network.Send(MessageIds.C2S_DceGetRandom, new DceGetRandom());
    }

    /// <summary>
    /// For a locked account param is the number of seconds until it opens again: 3600 shows a time
    /// one hour from now. Any other non-zero result goes to PreLoginError, and only zero goes on to
    /// the entry.
    /// </summary>
    private void OnAuthResult(int result, long param)
    {
        if (result == (int)ENUM_LOGIN_ERROR.SYSTEM_ERROR_ACCONT_LOCK)
        {
            // The machine's clock: before the server's time is known; the player reads the date in their own time.
            string until = TimeUtils.MomentText(Clock.Now.AddSeconds(param));
            UIHelper.ShowOk(Language.Format("black_list_tip1", until));
        }
        else if (result != 0)
        {
            PreLoginError(result);
        }
        else
        {
            SendEnterServer();
            // The entry's own reply now holds the lock, so that a missing one runs out and is told.
            return;
        }
        // Turned away at the gate: the player reads why, over the game that is not entered again.
        UIHelper.EndReconnectionHold();
        // Releases the wait that EnterGameServer began, as no entry reply will follow.
        UIHelper.UnlockServer(MessageIds.S2C_DseEnterServer);
    }

    private void SendEnterServer()
    {
        EngineLog.Info("EnterGameServer");
        // A first entry moves to the main UI before the server has answered, and marks the login
        // data as still outstanding. A reconnecting player is already in the game, so nothing is
        // switched.
        if (!Account.HasLogin)
        {
            GameDataMgr.Instance.IsRequestLoginDataOver = false;
            GameManager.Instance.StatusToMainUI();
            UIHelper.ShowServerWait(MessageIds.S2C_DseEnterServer, false, WebWaitSeconds);
        }

        // Relies on a server still being selected; CreateConnect does not connect without one.
        var server = SelectServer!;
        Network.Send(MessageIds.C2S_DceEnterServer, new DceEnterServer { pb_role_id = server.pb_role_id, pb_game_server_id = server.pb_game_server_id });
        Network.RegisterCommand(MessageIds.S2C_DseEnterServer, typeof(AuthCommand));
        // Saved along with the request, not on its reply, so the choice is remembered even if the
        // entry is refused.
        Preferences.SetInt(ServerIdPreference, server.pb_game_server_id);
        Preferences.Save();
    }

    private void OnEnterGameServerSuccess(DseEnterServer reply)
    {
        UIHelper.EndReconnectionHold();
        ServerTimeSync.C2S_DceGetServerTime();
        UIManager.Instance.ShowUI(LoginPage.WindowName, false, EUIOptions.Layer_Panels, null, EShowEffect.None);
        EngineLog.Info("OnEnterGameServerSuccess");
        Flag(EnumFlagToServer.EnterGameSeverSucceed);
        Network.StartHeart(NetworkManager.cConnectMainName);

        // A reconnection ends here, after the time request and the heartbeat. What follows is the
        // setup of a first entry and is not repeated.
        if (Account.HasLogin)
        {
            Flag(EnumFlagToServer.ReconnectSucceed);
            EventNetReconnectedSucced.Get().Trigger();
            return;
        }

        // From here on a timed-out wait no longer sends the player back to the login page, and the
        // next entry counts as a reconnection.
        Account.HasLogin = true;
        GameDataMgr.Instance.LordData.SetPlayerUID(reply.pb_role_id);
        AppConst.DevConfig.SetString(AppConst.cDevCfg_Section_UserData, AppConst.cDevCfg_Key_LastLoginUserID, reply.pb_role_id.ToString(CultureInfo.InvariantCulture));
        GameDataMgr.Instance.InitData();
        EngineLog.Info("OnEnterGameServerSuccess playerUid = " + reply.pb_role_id);
        GuideManager.Instance.Launch(false);
        Network.IsCheckConnectInv = true;
        BattleManager.Instance.GetSkipSkills();
        FriendsDataMgr.Instance.Init();
        // The chat connection is opened only once the game server has let the player in; its
        // handshake starts when it connects.
        CreateConnect(RequestChatRandom, false);
        HttpUrlDefine.PreHotDNS();
        OskelSDKMgr.UserEventUpload(OskelUserEventFlag.Login);
    }

    private static void RequestChatRandom()
    {
        Network.Send(MessageIds.C2S_DceGetMsgRandom, new DceGetMsgRandom(), NetworkManager.cConnectMsgName);
        Network.StartHeart(NetworkManager.cConnectMsgName);
    }

    /// <summary>
    /// Other role creations are ignored. The flag is cleared before entering, so one request leads
    /// to one entry.
    /// </summary>
    private void OnRoleCreated(CreateRoleSucceed e)
    {
        if (!mEnterOnRoleCreated)
            return;
        mEnterOnRoleCreated = false;
        EnterGameServer();
    }

    private void OnNetState(EventNetStateMessage e)
    {
        string name = e.Buffer.ReadString();
        switch (e.Id)
        {
            case Connected:
                // The action is taken out before it runs, so it may itself call CreateConnect and
                // find its slot empty.
                TakeConnectedAction(name)?.Invoke();
                Network.OnConnect(name);
                break;
            case ConnectionException:
                Network.OnException(name);
                EventNetDisconnect.Get().reset(e.Id, name).Trigger();
                // Dropped without being run, so the action of a failed connection cannot fire on a
                // later one.
                TakeConnectedAction(name);
                EngineLog.Info("ConnectStateCode.Exception name=" + name);
                break;
            case ConnectionClosed:
                Network.OnDisconnect(name);
                EventNetDisconnect.Get().reset(e.Id, name).Trigger();
                TakeConnectedAction(name);
                EngineLog.Info("ConnectStateCode.Disconnect name=" + name);
                break;
        }
    }

    /// <summary>Clears the connected action of that connection, and gives it.</summary>
    private Action? TakeConnectedAction(string name)
    {
        // The tuple assignment reads the old action before clearing its field. A name that is
        // neither gate's gives null and leaves both fields as they are.
        Action? action = null;
        if (name == NetworkManager.cConnectMainName)
            (action, mConnectedCallback) = (mConnectedCallback, null);
        else if (name == NetworkManager.cConnectMsgName)
            (action, mMsgConnectedCallBack) = (mMsgConnectedCallBack, null);
        return action;
    }

    /// <summary>
    /// The waiting lock is released before the message is handled, so a handler may start a new
    /// wait without losing it here. A message listed for Lua goes to the scripts first and then to
    /// the C# commands as well.
    /// </summary>
    private void OnDispatchMessage(EventDispatchMessage e)
    {
        ServerWaitEvent.Get().Reset(ServerWaitEvent.MessageArrived, e.Id).Trigger();
        if (e.Id == UIHelper.LockMsgID)
            UIHelper.UnlockServer(e.Id);
        // The machine's clock: how long the connection has been silent, in real time.
        mLastRecivecTime = Clock.Now;
        // The bodies carry no length of their own, so the scripts get the whole body.
        if (LuaManager.Instance.LuaMsgIDs.Contains(e.Id))
            LuaManager.Instance.SendNetMsg(e.Id, e.Buffer.GetBytes());
        NetFacade.Instance.SendMessageCommand(e.Id, e.Buffer);
    }

    private void OnEntryTimeOut(EventSeverWaitOutTime e)
    {
        // Once the player is in, a timed-out wait is no reason to leave the game, so it is ignored
        // here.
        if (!Account.HasLogin)
            ShowEntryFailure();
    }

    /// <summary>Entering failed before the player was in: back to the login page, where trying again is possible.</summary>
    private static void ShowEntryFailure()
    {
        UIHelper.UnlockServer(0, true);
        UIHelper.ShowOk(Language.GetStr("net_error_010"), LogOut, LogOut, op: EUIOptions.Layer_Log | EUIOptions.Sync);
    }
}
