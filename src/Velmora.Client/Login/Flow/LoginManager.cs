namespace Velmora.Client.Login;

/// <summary>
/// The login: from the channel account to a role on a game server, through the login web service and the gate. It also keeps the
/// session alive: reconnection and the server token's refresh.
/// </summary>
[KeptAtLogout("the login page's flow (the chosen server, the reconnection), which a logout leads back to")]
public sealed partial class LoginManager : Singleton<LoginManager>
{
    /// <summary>The lock of the web and SDK steps; its time-out does nothing, so only a reply or a failure ends it.</summary>
    private const int WebLock = 1;
    private const float WebWaitSeconds = 15;

    /// <summary>Frames of these ids are never kept for resending: the handshake, the entry, the heartbeat and the time.</summary>
    private static readonly ushort[] NoCacheCodes = [0, 125, 121, 3, 105, 50041, 9, 50043, 200];

    /// <summary>Once one of these is sent, later requests wait for its answer.</summary>
    private static readonly ushort[] BlockingIds = [15703, 15707, 15705, 15709];

    public ServerInfo? SelectServer;

    public List<ServerInfo>? AllServerInfos;

    private Action? mAuthLoginCallback;
    private bool IsSdkLoginOKToLoginPage;
    private bool mIsWhiteList;
    private int mLoginPostBeginIndex;

    public LoginManager()
    {
        // The machine's clock: how long the connection has been silent, in real time.
        mLastRecivecTime = Clock.Now;
        NetworkManager.Instance.NoCacheCodes.AddRange(NoCacheCodes);
        foreach (ushort id in BlockingIds)
            NetworkManager.AddBlockMsg(id);
    }

    /// <summary>The account id and server token that every later web request carries.</summary>
    public long AccountId => Account.OpenID;

    public string ServerToken => Account.LoginServerToken;

    private static SDKAbstract Sdk => SDKMgr.Instance.SDK;

    private static SDKLoginData Account => SDKMgr.Instance.LoginData;

    public void RegisterEvent()
    {
        var events = EventManager.Instance;
        events.AddListener<EventNetStateMessage>(OnNetState);
        events.AddListener<EventDispatchMessage>(OnDispatchMessage);
        events.AddListener<EventNetDisconnect>(OnNetDisconnect);
        events.AddListener<EventTcpOutTime>(OnTcpOutTime);
        events.AddListener<EventNetReconnectedSucced>(OnReconnected);
        events.AddListener<EventSeverWaitOutTimeHintClose>(OnWaitHintClosed);
        events.AddListener<EventSeverWaitOutTime>(OnEntryTimeOut, MessageIds.S2C_DseEnterServer);
        events.AddListener<CreateRoleSucceed>(OnRoleCreated);

        var network = NetworkManager.Instance;
        foreach (int id in new[] { MessageIds.S2C_DseAuthGate, MessageIds.S2C_DseGetRandom, MessageIds.S2C_DseGetMsgRandom, MessageIds.S2C_DseNewMsgAuth })
            network.RegisterCommand(id, typeof(AuthCommand));
        network.RegisterCommand(MessageIds.S2C_DseErrorCode, typeof(BaseCommand));
        RewardUtility.Init();
    }

    public void UnRegisterEvent()
    {
        var events = EventManager.Instance;
        events.RemoveListener<EventNetStateMessage>(OnNetState);
        events.RemoveListener<EventDispatchMessage>(OnDispatchMessage);
        events.RemoveListener<EventNetDisconnect>(OnNetDisconnect);
        events.RemoveListener<EventTcpOutTime>(OnTcpOutTime);
        events.RemoveListener<EventNetReconnectedSucced>(OnReconnected);
        events.RemoveListener<EventSeverWaitOutTimeHintClose>(OnWaitHintClosed);
        events.RemoveListener<EventSeverWaitOutTime>(OnEntryTimeOut, MessageIds.S2C_DseEnterServer);
        events.RemoveListener<CreateRoleSucceed>(OnRoleCreated);
    }

    /// <summary>Every frame: refreshes the server token ten minutes before it runs out.</summary>
    public void Update()
    {
        // The machine's clock: a token lasts so long in real time.
        if (SDKMgr.Instance.HasSDK && Account.HasLogin && !mInRequest && Clock.Now > Account.LoginServerTokenExpireTime)
        {
            mInRequest = true;
            RequestRefreshToken();
        }
    }

    /// <summary>Called when the application goes to the background; the connection rules need nothing then.</summary>
    public void OnAppResume()
    {
    }

    private static void TakeWebLock() => UIHelper.ShowServerWait(WebLock, true, WebWaitSeconds);

    private static void Flag(EnumFlagToServer flag) => GameManager.SendFlagToServer(flag);

    private static void LoginLog(string text) => GameManager.SaveLocalLoginLog(text);
}
