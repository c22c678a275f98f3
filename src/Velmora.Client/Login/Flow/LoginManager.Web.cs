/*
 * Takes the player from the server notice to a chosen server and a role, through HTTP posts with
 * JSON bodies. The usual path is RequestGetServerNotice, InitChannel, SDKLogin, AuthLoginServer
 * and C2S_GetServerList, where the reply or callback of one step starts the next;
 * PreEnterGameServer then enters the game or turns to role creation. Authentication has to come
 * before the server list and the role requests, because its reply stores the OpenID and
 * LoginServerToken that they send. A reply counts as good when its code is 0, and one without a
 * readable code is treated as -1. Reconnection and token refresh use the same posting and token
 * methods.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Velmora.Client.Login;

// The login web service: notice, channel login, authentication, server list and the road to a role.
public sealed partial class LoginManager
{
    /// <summary>
    /// The sixth failure also waits WebRetrySeconds before the failed callback runs, so a complete
    /// failure takes 6 × 5 = 30 s of waiting on top of the time the requests themselves need.
    /// </summary>
    private const int WebAttempts = 6;
    private const float WebRetrySeconds = 5;
    /// <summary>
    /// Taken off the token's lifetime, so that the stored expiry falls ten minutes before the real
    /// one.
    /// </summary>
    private const int TokenMarginSeconds = 600;
    private const int RoleCreationClosed = 0;
    private const int ServerClosed = 0;
    private const int ServerClosedCode = 8;
    private const int NoRoleCreationCode = 15008;
    /// <summary>
    /// The id under which the wait over role creation is released once its reply is in.
    /// </summary>
    private const int RoleCreationLock = 120;
    private const int FirstStory = 10101;

    /// <summary>
    /// These four values go to the login service as device_type, so they have to stay as the
    /// service knows them.
    /// </summary>
    private const int AndroidPlatform = 1;
    private const int IPhonePlatform = 2;
    private const int WindowsPlatform = 3;
    private const int OtherPlatform = 0;

    /// <summary>The notice could not be fetched; the next enter click asks for it again.</summary>
    private bool mNoticeFailed;

    /// <summary>Whether the server notice has answered, or failed to: until then an enter click has nothing to go on.</summary>
    public bool NoticeAnswered { get; private set; }

    /// <summary>Posts to the login web service, trying its three addresses twice each, 5 s apart, from the one that answered last.</summary>
    public void LoginHttpPostByReconnect(string apiUrl, string data, Action<string, byte[]>? succedCallback, Action? failedCallback) =>
        TryLoginPost(mLoginPostBeginIndex, apiUrl, data, succedCallback, failedCallback);

    /// <summary>
    /// Asks through RequestHttpPost instead of LoginHttpPostByReconnect. A failure ends in
    /// OnNoticeFailed, after which PreEnterGameServer may ask again.
    /// </summary>
    public void RequestGetServerNotice()
    {
        EngineLog.Info("RequestGetServerNotice");
        LoginLog("RequestGetServerNotice");
        string body = new JsonObject { ["channel_id"] = Sdk.GetChannelID(), ["app_id"] = Sdk.GetAppID(), ["device_id"] = Sdk.GetDeviceId() }.ToJsonString();
        HttpUrlDefine.RequestHttpPost(HttpUrlDefine.GetServerNotice, body, (text, _) => OnServerNotice(text), (_, _) => OnNoticeFailed(), useLoginWeb: true);
    }

    public void ReadySDKLogin()
    {
        EngineLog.Info("ReadySDKLogin");
        SDKLogin();
    }

    /// <summary>
    /// Goes straight to authentication if the channel login is already done, and otherwise opens
    /// the channel's own login, whose success arrives in OnSdkLoginSucceed.
    /// </summary>
    public void SDKLogin()
    {
        TakeWebLock();
        Flag(EnumFlagToServer.SDKLogin);
        LoginLog("SDKLogin");
        // A channel login that succeeded outside the login state left this flag behind. It is used
        // up here and counts as logged in, so the player is not asked to log in a second time.
        if (IsSdkLoginOKToLoginPage)
        {
            Sdk.SDKIsLogin = true;
            IsSdkLoginOKToLoginPage = false;
        }

        if (Sdk.SDKIsLogin)
        {
            EngineLog.Info("SDKLogin func has't login");
            IsSdkLoginOKToLoginPage = false;
            AuthLoginServer(C2S_GetServerList, OnSdkLoginFailed);
            return;
        }
        Sdk.Login(OnSdkLoginSucceed, OnSdkLoginFailed, OnSdkLoginFailed);
    }

    /// <summary>
    /// Sends the channel's identity and lets OnAuthReply store the account id and tokens. The
    /// failed callback runs when no address answers; a refusal by the service is an answer and is
    /// handled in OnAuthReply without it. Passing null for it gives the standard dialog.
    /// </summary>
    public void AuthLoginServer(Action? authPassCallback, Action? failedCallback)
    {
        Flag(EnumFlagToServer.ConnectSucceed);
        // Kept in a field for OnAuthReply to call, so a second call made before the reply replaces
        // the first caller's callback.
        mAuthLoginCallback = authPassCallback;
        var account = Account;
        string body = new JsonObject
        {
            ["channel_id"] = Sdk.GetChannelID(),
            ["app_id"] = Sdk.GetAppID(),
            ["channel_uid"] = account.UID,
            ["device_id"] = Sdk.GetDeviceId(),
            ["access_token"] = account.AccessToken,
            ["session_id"] = account.Sessionid,
            ["device_type"] = GetPlatformID(),
            ["device_no"] = Device.Model,
            ["ori_channel_id"] = Sdk.GetOriChannelID().ToString(CultureInfo.InvariantCulture),
            ["ori_channel_uid"] = account.ChannelUID,
            ["extension"] = account.LoginTime + "|" + account.Signature,
        }.ToJsonString();
        LoginLog("LoginGameWebServer.url=" + HttpUrlDefine.GetAuth);
        LoginHttpPostByReconnect(HttpUrlDefine.GetAuth, body, (text, _) => OnAuthReply(text), failedCallback ?? (() =>
        {
            UIHelper.UnlockServer(0, true);
            ShowLogDialog("net_unconnected_tips2");
        }));
    }

    /// <summary>
    /// Needs the OpenID and server token of a finished authentication, which is why it is passed to
    /// AuthLoginServer as the callback for success.
    /// </summary>
    public void C2S_GetServerList()
    {
        EngineLog.Info("C2S_GetServerList");
        LoginLog("GetServerList post=" + Account.OpenID);
        string body = new JsonObject { ["account_id"] = Account.OpenID, ["server_token"] = Account.LoginServerToken }.ToJsonString();
        LoginHttpPostByReconnect(HttpUrlDefine.GetServerList, body, (text, _) => OnServerList(text), () =>
        {
            UIHelper.UnlockServer(WebLock);
            ShowLogDialog("net_unconnected_tips2");
        });
    }

    /// <summary>The enter button's decision: enter the server, create a role, or start the channel login first.</summary>
    public void PreEnterGameServer()
    {
        EngineLog.Info("PreEnterGameServer");
        // The order of the checks matters: a closed server turns away even a player with a role
        // there, and the switch for role creation counts just for players without one, whose
        // pb_role_id is 0.
        if (SelectServer is { } server)
        {
            if (server.pb_game_server_state == ServerClosed)
                ErrorMsgUtility.PushErrorMsg(ServerClosedCode);
            else if (server.pb_role_id != 0)
                EnterGameServer();
            else if (server.pb_switch_role == RoleCreationClosed)
                UIHelper.ShowOk(Language.GetStr("error_tips1"));
            else
                PreCheckCreateRole(FirstEnterGame);
            return;
        }

        // With no server selected, the login has not got as far as a choice. A player who is not
        // let in can at most repeat a failed notice request; one who is let in starts the channel
        // again from its initialisation.
        if (!mIsWhiteList)
        {
            EngineLog.Info("PreEnterGameServer is not white list");
            if (mNoticeFailed)
                RequestGetServerNotice();
            return;
        }
        EngineLog.Info("SelectServer == null");
        TakeWebLock();
        InitChannel();
    }

    /// <summary>
    /// Asks the service whether a role may be created on the selected server, and runs the callback
    /// if the code is 0. The wait is released first in both outcomes, so that a dialog or the next
    /// step does not start beneath it.
    /// </summary>
    public void PreCheckCreateRole(Action succeed)
    {
        TakeWebLock();
        int serverId = SelectServer?.pb_game_server_id ?? 0;
        LoginLog($"PreCheckCreateRole post account={Account.OpenID} server={serverId}");
        string body = new JsonObject { ["account_id"] = Account.OpenID, ["server_token"] = Account.LoginServerToken, ["server_id"] = serverId }.ToJsonString();
        HttpUrlDefine.RequestHttpPost(HttpUrlDefine.PreCreateRole, body, (text, _) =>
        {
            UIHelper.UnlockServer(0, true);
            LoginLog("PreCheckCreateRole Response json=" + HttpUtils.MaskCredentials(text));
            int code = CodeOf(text);
            if (code == NoRoleCreationCode)
            {
                Flag(EnumFlagToServer.PreCheckCreateRoleFailed);
                UIHelper.ShowOk(Language.GetStr("error_tips1"));
            }
            else if (code != 0)
            {
                // The code cannot be 0 here, so PreLoginError shows a message or, for an expired
                // token, starts a refresh. The player has to press enter again, as the check is
                // not repeated.
                PreLoginError(code);
            }
            else
            {
                Flag(EnumFlagToServer.PreCheckCreateRoleOK);
                succeed();
            }
        }, (_, _) =>
        {
            UIHelper.UnlockServer(0, true);
            ShowLogDialog("net_unconnected_tips1");
        }, useLoginWeb: true);
    }

    /// <summary>
    /// Runs for a player without a role. Normally it hides the login page and plays the story that
    /// leads into the first battle, creating no role itself; with SkipFirstBattle set, it creates
    /// one at once under a generated name.
    /// </summary>
    public void FirstEnterGame()
    {
        GuideManager.Instance.Launch(true);
        if (!AppConst.SkipFirstBattle)
        {
            LoginLog("FirstEnterGame");
            UIManager.Instance.ShowUI(LoginPage.WindowName, false, EUIOptions.Layer_Panels, null, EShowEffect.None);
            StoryManager.Instance.StartStory(StoryType.Hero, FirstStory, SceneType.All, 0, () =>
            {
                BattleManager.Instance.InitFirstBattle();
                OskelSDKMgr.UserEventUpload(OskelUserEventFlag.FirstBattle);
            });
            return;
        }

        // The entry waits for the role's id: entering without it would ask for role 0.
        mEnterOnRoleCreated = true;
        // The account id is appended to the name, so that different accounts get different names.
        C2S_CreateRole(Language.GetStr("talk_name_36") + Account.OpenID.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// The result comes back in OnRoleCreationReply. Both failure paths, there and in the callback
    /// below, clear mEnterOnRoleCreated, so that a later creation does not enter the game on the
    /// strength of this one.
    /// </summary>
    public void C2S_CreateRole(string roleName)
    {
        EngineLog.Info("C2S_CreateRole");
        string body = new JsonObject
        {
            ["account_id"] = Account.OpenID, ["server_token"] = Account.LoginServerToken, ["role_name"] = roleName,
            ["server_id"] = SelectServer?.pb_game_server_id ?? 0,
        }.ToJsonString();
        LoginHttpPostByReconnect(HttpUrlDefine.CreateRole, body, (text, _) => OnRoleCreationReply(text), () =>
        {
            mEnterOnRoleCreated = false;
            UIHelper.UnlockServer(0, true);
            ShowLogDialog("net_unconnected_tips2");
        });
    }

    /// <summary>
    /// Replaces the channel login with a post to a configured address, takes the user id and access
    /// token from the reply, and then joins the normal path at AuthLoginServer.
    /// </summary>
    public void LoginDevelopSDK()
    {
        TakeWebLock();
        string userName = AppConst.DevConfig.GetString(AppConst.cDevCfg_Section_UserData, "user_name", "") ?? "";
        string url = AppConst.AppConfig.GetString(AppConst.DebugSection, "DevlopSDKUrl", "") ?? "";
        string body = new JsonObject { ["user_name"] = userName, ["password"] = "" }.ToJsonString();
        HttpUtils.PostUrl(url, body, (text, _) =>
        {
            if (Parse(text) is { } reply)
            {
                Account.UID = reply["uid"]?.ToString() ?? "";
                Account.AccessToken = reply["access_token"]?.ToString() ?? "";
            }
            AuthLoginServer(() =>
            {
                C2S_GetServerList();
                UIHelper.UnlockServer(0, true);
            }, null);
        }, null);
    }

    public static int GetPlatformID() => OperatingSystem.IsAndroid() ? AndroidPlatform
        : OperatingSystem.IsIOS() ? IPhonePlatform
        : OperatingSystem.IsWindows() ? WindowsPlatform
        : OtherPlatform;

    /// <summary>Shows what a refused login means.</summary>
    /// <returns>Whether the code was an error.</returns>
    public bool PreLoginError(int errorCode)
    {
        // The cases differ in what follows the message: the first two log the player out when it
        // is closed, an expired token is renewed without a message, and other codes are just
        // shown.
        switch ((ENUM_LOGIN_ERROR)errorCode)
        {
            case 0:
                return false;
            case ENUM_LOGIN_ERROR.SYSTEM_ERROR_NOTLOGIN:
                ErrorMsgUtility.PushErrorMsg(errorCode, "AuthGame failed", LogOut, true);
                return true;
            case ENUM_LOGIN_ERROR.SYSTEM_ERROR_TOKEN_INVALID:
                // An invalid token is shown to the player under the code for a login made
                // elsewhere, not under its own.
                ErrorMsgUtility.PushErrorMsg((int)ENUM_LOGIN_ERROR.SYSTEM_ERROR_MULTY_LOGON, "AuthGame failed", LogOut, true);
                return true;
            case ENUM_LOGIN_ERROR.SYSTEM_ERROR_TOKEN_EXPIRE:
                // Renews the token but does not resend the request that was refused.
                RequestRefreshToken();
                return true;
            default:
                ErrorMsgUtility.PushErrorMsg(errorCode, "AuthGame failed", null, true);
                return true;
        }
    }

    /// <summary>
    /// The attempt number keeps rising while its remainder picks the address. With three addresses
    /// and a begin index of 1, attempts 1 to 6 go to addresses 1, 2, 0, 1, 2, 0, and attempt 7
    /// reports failure.
    /// </summary>
    private void TryLoginPost(int attempt, string apiUrl, string data, Action<string, byte[]>? succedCallback, Action? failedCallback)
    {
        if (attempt >= mLoginPostBeginIndex + WebAttempts)
        {
            failedCallback?.Invoke();
            return;
        }

        EngineLog.Info(string.Format(CultureInfo.InvariantCulture, "Http Reconnect:beginIndex={0};mLoginPostBeginIndex ={1}", attempt, mLoginPostBeginIndex));
        string baseUrl = HttpUrlDefine.WebServer[attempt % HttpUrlDefine.WebServer.Length];
        HttpUtils.PostUrl(baseUrl + apiUrl, data, (text, bytes) =>
        {
            // Any answer counts, even one carrying an error code, since it shows that the address
            // can be reached. The next request starts here.
            mLoginPostBeginIndex = attempt % HttpUrlDefine.WebServer.Length;
            succedCallback?.Invoke(text, bytes);
        }, (_, _) => Timer.AddTimer(() => TryLoginPost(attempt + 1, apiUrl, data, succedCallback, failedCallback), WebRetrySeconds));
    }

    private void OnServerNotice(string text)
    {
        LoginLog("OnResponseGetServerNotice json=" + text);
        NoticeAnswered = true;
        // Cleared before the text is parsed, because OnNoticeFailed sets it again when the text is
        // not a JSON object.
        mNoticeFailed = false;
        if (Parse(text) is not { } reply)
        {
            OnNoticeFailed();
            return;
        }
        int code = CodeOf(reply);
        if (code != 0)
        {
            UIHelper.UnlockServer(0, true);
            ErrorMsgUtility.PushErrorMsg(code);
        }

        string notice = reply["notice"]?.ToString() ?? "";
        // Just the JSON value true grants access; a missing field, a number or the text "true"
        // does not.
        bool access = reply["access"]?.GetValueKind() == JsonValueKind.True;
        if (notice != "")
        {
            // While a notice stands, the channel is not started from here. A player with access
            // starts it with the enter click, through PreEnterGameServer.
            mIsWhiteList = access;
            UIManager.Instance.ShowUI<Maintenance>(Maintenance.WindowName, EUIOptions.Layer_Pop | EUIOptions.Sync, window => window.Init(notice, access), EShowEffect.None);
            return;
        }

        mIsWhiteList = true;
        // A repeated notice request must not initialise the channel a second time for an account
        // that is already set up.
        if (!Account.IsInit)
        {
            TakeWebLock();
            InitChannel();
        }
    }

    /// <summary>Without the notice nothing can start: the player is told, and the next click asks again.</summary>
    private void OnNoticeFailed()
    {
        mNoticeFailed = true;
        NoticeAnswered = true;
        UIHelper.UnlockServer(0, true);
        ShowLogDialog("net_unconnected_tips2");
    }

    private void InitChannel() => Sdk.Init(() =>
    {
        LoginLog("OnSdkInitSucceed");
        // Released before SDKLogin, which takes the same wait anew for its own step.
        UIHelper.UnlockServer(WebLock);
        ReadySDKLogin();
    }, () =>
    {
        EngineLog.Info("sdk init failed");
        UIHelper.UnlockServer(WebLock);
    });

    private void OnSdkLoginSucceed()
    {
        if (SDKMgr.Instance.IsDevelopSDK())
        {
            UIHelper.UnlockServer(WebLock);
            return;
        }

        LoginLog("OnSdkLoginSucceed");
        Sdk.SDKIsLogin = true;
        // Authentication follows at once in the login state. In any other state the success is
        // kept in IsSdkLoginOKToLoginPage, which the next SDKLogin turns into an authentication.
        if (GameManager.Instance.CurrentGameStatus == EGameStatus.Login)
        {
            EngineLog.Info("SDKLogin func has't login");
            IsSdkLoginOKToLoginPage = false;
            AuthLoginServer(C2S_GetServerList, OnSdkLoginFailed);
            return;
        }
        IsSdkLoginOKToLoginPage = true;
        GameManager.Instance.OnSDKLoginOutOver();
    }

    /// <summary>
    /// Serves both a failed or cancelled channel login and an authentication that no address
    /// answered. It frees the page without a message, so the player can try again.
    /// </summary>
    private static void OnSdkLoginFailed() => UIHelper.UnlockServer(WebLock);

    private void OnAuthReply(string text)
    {
        var reply = Parse(text);
        int code = reply == null ? -1 : CodeOf(reply);
        if (code != 0 || reply?["data"] is not JsonObject data)
        {
            UIHelper.UnlockServer(0, true);
            Flag(EnumFlagToServer.AuthFailed);
            ErrorMsgUtility.PushErrorMsg(code, "OnResponseAuth failed code");
            LoginLog("LoginGameWebServer AuthFailed!code=" + code);
            // A refusal does not reach the failed callback given to AuthLoginServer, so a
            // reconnection try has to be told here. The call does nothing when no such try is
            // under way.
            OnReconnectAuthRefused();
            return;
        }

        Account.OpenID = long.Parse(data["account_id"]?.ToString() ?? "0", CultureInfo.InvariantCulture);
        if (data["is_new"]?.GetValueKind() == JsonValueKind.True)
            Sdk.OnAccontRegistSuccess(Account.UID);
        TakeTokens(data);
        Flag(EnumFlagToServer.AuthSucceed);
        LoginLog("LoginGameWebServer succeed!json=" + WithoutTokens(data));
        // Comes last because the callbacks, such as C2S_GetServerList, read the account id and
        // token stored above.
        mAuthLoginCallback?.Invoke();
    }

    private void OnServerList(string text)
    {
        UIHelper.UnlockServer(WebLock);
        LoginLog("OnResponseServerList");
        var reply = Parse(text);
        int code = reply == null ? -1 : CodeOf(reply);
        if (code != 0 || reply?["data"] is not JsonArray entries)
        {
            ErrorMsgUtility.PushErrorMsg(code);
            return;
        }

        var servers = new List<ServerInfo>();
        // The list is published before it is filled. If the third entry cannot be read, the first
        // two stay in AllServerInfos and the success event is not raised.
        AllServerInfos = servers;
        foreach (var entry in entries)
        {
            try
            {
                servers.Add(ServerInfo.From(entry as JsonObject ?? throw new FormatException("A server entry is not an object.")));
            }
            catch (Exception error) when (error is KeyNotFoundException or FormatException or OverflowException or InvalidOperationException)
            {
                Log.Net.Error("The server list cannot be read: " + error.Message);
                return;
            }
        }
        EventSDKLoginSucceed.Get().Trigger();
    }

    private void OnRoleCreationReply(string text)
    {
        UIHelper.UnlockServer(RoleCreationLock);
        EngineLog.Info("on CreateRole:" + text);
        var reply = Parse(text);
        int code = reply == null ? -1 : CodeOf(reply);
        // Going through text accepts a role id sent either as a number or as a string of digits.
        // Code 0 without a usable id is still a failure.
        if (code != 0 || reply?["data"]?["role_id"] is not { } roleId || !long.TryParse(roleId.ToString(), CultureInfo.InvariantCulture, out long id))
        {
            mEnterOnRoleCreated = false;
            UIHelper.UnlockServer(0, true);
            ErrorMsgUtility.PushErrorMsg(code, "CreateRole failed");
            return;
        }

        // The id is stored before the event is raised, so that its handlers find the new role on
        // the selected server.
        if (SelectServer != null)
            SelectServer.pb_role_id = id;
        CreateRoleSucceed.Get().Trigger();
        OskelSDKMgr.UserEventUpload(OskelUserEventFlag.Naming);
        KestraUserEventFlag.SendFlag_CreateRole(id);
    }

    /// <summary>
    /// Shared by authentication and token refresh. A token field missing from the reply overwrites
    /// the stored value with an empty string.
    /// </summary>
    private void TakeTokens(JsonObject data)
    {
        Account.LoginServerToken = data["server_token"]?.ToString() ?? "";
        // A lifetime of 3600 s gives an expiry 3000 s from now. A missing or unreadable one
        // becomes 0, which puts the expiry 600 s in the past.
        int lifetime = int.TryParse(data["expire_time"]?.ToString(), CultureInfo.InvariantCulture, out int seconds) ? seconds : 0;
        // The machine's clock: a token lasts so long in real time, whatever day the game's server shows.
        Account.LoginServerTokenExpireTime = Clock.Now.AddSeconds(lifetime - TokenMarginSeconds);
        Account.RefrshToken = data["refresh_token"]?.ToString() ?? "";
    }

    /// <summary>
    /// Prepares the reply for the log. The removal works on a deep copy, because removing from the
    /// argument would change the caller's reply.
    /// </summary>
    private static string WithoutTokens(JsonObject data)
    {
        var shown = (JsonObject)data.DeepClone();
        shown.Remove("server_token");
        shown.Remove("refresh_token");
        return shown.ToJsonString();
    }

    /// <summary>
    /// Gives null for text that is not JSON, which is logged, and also for valid JSON that is not
    /// an object, such as an array, which is not. Callers have to handle null.
    /// </summary>
    private static JsonObject? Parse(string text)
    {
        try
        {
            return JsonNode.Parse(text) as JsonObject;
        }
        catch (JsonException error)
        {
            Log.Net.Error("The login service's reply is no JSON: " + error.Message);
            return null;
        }
    }

    private static int CodeOf(string text) => Parse(text) is { } reply ? CodeOf(reply) : -1;

    /// <summary>
    /// Reads the code from a number or a string of digits. The -1 for a missing or unreadable code
    /// keeps it from passing as the success value 0.
    /// </summary>
    private static int CodeOf(JsonObject reply) => int.TryParse(reply["code"]?.ToString(), CultureInfo.InvariantCulture, out int code) ? code : -1;

    /// <summary>
    /// The same action goes into both of ShowOk's callback parameters, and the dialog is put on the
    /// log layer.
    /// </summary>
    private static void ShowLogDialog(string key, Action? onClose = null) =>
        UIHelper.ShowOk(Language.GetStr(key), onClose, onClose, op: EUIOptions.Layer_Log);

    private static void LogOut() => GameManager.Instance.LoginOut(false);
}
