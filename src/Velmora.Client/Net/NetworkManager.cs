namespace Velmora.Client.Net;

/// <summary>The client's connections by name, and the way every feature sends on them. Main thread only.</summary>
[KeptAtLogout("the connections, which the logout closes itself")]
public sealed class NetworkManager : Singleton<NetworkManager>
{
    public const string cConnectMainName = "socket";
    public const string cConnectMsgName = "msg";

    private const float OutageReportInterval = 5f;

    private static readonly OrderedDictionary<string, IConnect> s_Connect_Type = [];
    private static readonly HashSet<ushort> mBlockMsg = [];

    /// <summary>The ids that are never kept for resending.</summary>
    public List<ushort> NoCacheCodes = [];

    /// <summary>Whether a game connection that is down raises <see cref="EventTcpOutTime"/>.</summary>
    public bool IsCheckConnectInv;

    private readonly Dictionary<string, ConnectDelegat> m_ConnectRequests = [];
    private readonly List<IConnect> connect_list = [];
    private float mCheckConnectInvTime;

    static NetworkManager()
    {
        OutsideWork.Watch(() => IsWaiting(cConnectMainName) || IsWaiting(cConnectMsgName));
        ProcessState.OnReset(() =>
        {
            CloseAll();
            s_Connect_Type.Clear();
            mBlockMsg.Clear();
        });
    }

    public bool IsConnect => GetClientConnect() is { IsConnect: true };

    /// <summary>Once a message with this id is sent, all later ones wait for its answer.</summary>
    public static void AddBlockMsg(ushort msgid) => mBlockMsg.Add(msgid);

    public static bool IsBlockMsg(ushort msgid) => mBlockMsg.Contains(msgid);

    public IConnect? CreateConnect(string iP, int port, ConnectType connectType, string name)
    {
        EngineLog.Info($"CreateConnect: iP={iP},port={port}");
        return CreateConnectSharp(iP, port, connectType, name, null, -1);
    }

    /// <summary>
    /// Closes any connection of that name. The new one is opened from the next <see cref="LateUpdate"/>; what is sent on the name
    /// meanwhile waits in its send cache, like a send on a connection that is down.
    /// </summary>
    public IConnect? CreateConnectSharp(
        string iP, int port, ConnectType connectType, string name, ConnectDelegat.DelegateAction? onConnectAction, int sessionId)
    {
        CloseConnect(name);
        m_ConnectRequests.Remove(name);
        if (connectType != ConnectType.SOCKET)
            return null;

        var connect = new SocketClient(name == cConnectMainName) { SessionId = sessionId, Name = name };
        connect.SetAddress(iP, port);
        AddConnect(connect, onConnectAction);
        return connect;
    }

    public void AddConnect(IConnect connect, ConnectDelegat.DelegateAction? onConnectAction)
    {
        m_ConnectRequests[connect.Name] = new ConnectDelegat { delegateAction = onConnectAction };
        connect_list.RemoveAll(waiting => waiting.Name == connect.Name);
        connect_list.Add(connect);
    }

    public bool ContainsConnect(string name) => s_Connect_Type.ContainsKey(name);

    public IConnect? GetConnect(string name) => s_Connect_Type.TryGetValue(name, out var connect) ? connect : null;

    public SocketClient? GetClientConnect() => GetConnect(cConnectMainName) as SocketClient;

    public void CloseConnect(string name)
    {
        if (s_Connect_Type.Remove(name, out var connect))
            connect.Close();
    }

    /// <summary>How many requests were handed to a connection in this run: a journey asks whether a press sent anything.</summary>
    public int SentCount { get; private set; }

    // A request sent in the frame that replaces a connection (a listener of the same dispatch sends one) would be lost if the
    // name were looked up in the registry alone: the new connection joins it only at the next LateUpdate.
    public void SendMessage(ushort code, byte[]? strBuffer, string name)
    {
        if ((GetConnect(name) ?? Waiting(name)) is { } connect)
        {
            SentCount++;
            connect.SendMessage(code, strBuffer, 0);
        }
        else
            EngineLog.Error($"sendMessage Error,code={code},name={name}");
    }

    /// <summary>Encodes a request and sends it.</summary>
    public void Send(int id, ProtoMessage request, string name = cConnectMainName) =>
        SendMessage(checked((ushort)id), ProtobufProxy.Serialize(request), name);

    public void RegisterCommand(int id, Type t) => NetFacade.Instance.RegisterCommand(id, t);

    public bool HasCommand(int id) => NetFacade.Instance.HasCommand(id);

    /// <summary>Binds every command class of the client to the ids that its <see cref="HandlesAttribute"/> names.</summary>
    public void RegisterMarkedCommands()
    {
        foreach (var (id, command) in HandlesAttribute.Bindings)
            RegisterCommand(id, command);
    }

    public void OnConnect(string name)
    {
        if (m_ConnectRequests.Remove(name, out var request))
            request.delegateAction?.Invoke();
    }

    public void OnException(string name) => EngineLog.Info(" net exception !!");

    public void OnDisconnect(string name) => EngineLog.Info(" net disconnect !!");

    public void StartHeart(string name) => GetConnect(name)?.IsSendHeart = true;

    /// <summary>Forgets every unanswered request, also those of a connection that is being replaced just now.</summary>
    public void ClearCacheMsg() => SocketClient.ClearAllCaches();

    public void ResendAllMsg(string name) => (GetConnect(name) as SocketClient)?.ResendAllMsg();

    /// <summary>The game server could not take that request yet: it is sent again with the resend after the entry.</summary>
    public void KeepForResend(int requestId) => GetClientConnect()?.KeepForResend(requestId);

    /// <summary>
    /// Whether a request of the game connection still waits for that reply, each reply's id being its request's plus one: one that
    /// is on its way, or one that a lost connection left to be sent again.
    /// </summary>
    public bool IsReplyAwaited(int replyId) => SocketClient.IsAwaited(cConnectMainName, replyId);

    /// <summary>While a message of the game connection is handled, the request of that id that it answers, if the connection kept it.</summary>
    internal NetMsgInfo? AnsweredRequest(int requestId) =>
        GetClientConnect()?.Answered is { } request && request.code == requestId ? request : null;

    // Listeners create and close connections while this runs, so each is looked up by name when its turn comes.
    public void Update()
    {
        if (GetConnect(cConnectMainName) is { } main)
        {
            main.DispatcherMSGEvent();
            if (IsCheckConnectInv && main is SocketClient { IsConnect: false })
                ReportOutage();
        }

        GetConnect(cConnectMsgName)?.DispatcherMSGEvent();
    }

    public void LateUpdate()
    {
        foreach (var connect in connect_list)
        {
            s_Connect_Type[connect.Name] = connect;
            connect.SendConnect();
        }

        connect_list.Clear();
    }

    public void OnDestroy()
    {
        CloseAll();
        Log.Net.Info("~NetworkManager was destroy");
    }

    private IConnect? Waiting(string name) => connect_list.FindLast(waiting => waiting.Name == name);

    private static bool IsWaiting(string name) =>
        s_Connect_Type.TryGetValue(name, out var connect) && connect is SocketClient { IsWaitingForServer: true };

    private static void CloseAll()
    {
        foreach (var connect in s_Connect_Type.Values)
            connect.Close();
    }

    private void ReportOutage()
    {
        mCheckConnectInvTime -= Clock.UnscaledDeltaTime;
        if (mCheckConnectInvTime >= 0)
            return;

        EventTcpOutTime.Get().Trigger();
        mCheckConnectInvTime = OutageReportInterval;
    }
}
