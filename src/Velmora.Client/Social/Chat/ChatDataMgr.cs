/*
 * Keeps track of the world and guild channels the player is in, one ChannelData record for each in
 * ChatDic, keyed by channel id. The getters turn a tab or server type into a stored id and look
 * the record up, so the ids and the dictionary have to change together. The system tab has no
 * record of its own and reads the world channel's notices. When the game connection returns, a
 * one-shot listener waits for the chat sign-in, empties the channels and enters the guild channel
 * again. Refused requests end as a tip in OnRefused.
 */
namespace Velmora.Client.Social;

/// <summary>
/// The model of chat on the chat server: the joined channels and their messages, who sent them, and the player's own sends. All of it
/// travels on the chat connection.
/// </summary>
public sealed partial class ChatDataMgr : IPlayerModel
{
    public const int MaxChatContentLength = 100;
    public const string ConnectionName = NetworkManager.cConnectMsgName;

    // The chat server's refusals of a line or a channel say why in a tip; none of them is a fault of the game.
    private static readonly int[] RefusedAsTips = [MessageIds.C2S_DceNewChat, MessageIds.C2S_DceNewJoinChannel, MessageIds.C2S_DceGetUsrInfo];

    /// <summary>The message whose sender the player tapped last: the report window reports it. It outlives a logout.</summary>
    public static ChatData? report_msg;

    [KeptAtLogout("the chat window's tab, which opens where this device left it")]
    public ClientChannelType curChannelType = ClientChannelType.None;

    [KeptAtLogout("the chat window's tab, which opens where this device left it")]
    public ClientChannelType LastChannelType = ClientChannelType.None;

    /// <summary>
    /// The number shown to the player and typed on the keypad, while the id below is the key in
    /// ChatDic. It is 0 after Clear or LeaveChannel and -1 after ResetChannels.
    /// </summary>
    public int worldChannelIdx;
    public long worldChannelId;
    public int systemqChannelIdx;
    public long systemqChannelId;
    public int guildChannelIdx;
    public long guildChannelId;
    public float sendTimeInterval = 10;

    /// <summary>The newest pushed message for the main screen's chat line.</summary>
    public ChatData? lastChatData;

    static ChatDataMgr() => ProcessState.OnReset(() => report_msg = null);

    public ChatDataMgr()
    {
        // HasRegister is asked first so that a handler already on the event is not added a second
        // time.
        if (!EventManager.Instance.HasRegister<EventNetReconnectedSucced>(OnNetReconnectJoinChat))
            EventManager.Instance.AddListener<EventNetReconnectedSucced>(OnNetReconnectJoinChat);
        foreach (int request in RefusedAsTips)
        {
            if (!EventManager.Instance.HasRegister<EventRequestRefused>(OnRefused, request))
                EventManager.Instance.AddListener<EventRequestRefused>(OnRefused, request);
        }
    }

    public Dictionary<long, ChannelData> ChatDic { get; } = [];

    public Dictionary<long, ChatSenderData> SenderDic { get; } = [];

    [field: KeptAtLogout("the wait between two lines of this device, which a change of player does not shorten")]
    public Dictionary<ClientChannelType, DateTime> SendTimeDic { get; } = [];

    public static void ShowUI(string wnd, bool isShow, EUIOptions showType, Action<SceneObject>? cb, EShowEffect effect) =>
        UIManager.Instance.ShowUI(wnd, isShow, showType, cb, effect);

    public long GetChannelIdByType(ClientChannelType type) => type switch
    {
        ClientChannelType.System or ClientChannelType.World => worldChannelId,
        ClientChannelType.Guild => guildChannelId,
        _ => -1,
    };

    public long GetChannelIdByType(PBChannelType type) => type switch
    {
        PBChannelType.Union => guildChannelId,
        PBChannelType.World => worldChannelId,
        _ => -1,
    };

    public int GetChannelIdxByType(ClientChannelType type) => type switch
    {
        ClientChannelType.System or ClientChannelType.World => worldChannelIdx,
        ClientChannelType.Guild => guildChannelIdx,
        _ => -1,
    };

    public ChannelData? GetChannelDataByType(ClientChannelType type) => ChannelOf(GetChannelIdByType(type), type);

    public ChannelData? GetChannelDataByType(PBChannelType type) => ChannelOf(GetChannelIdByType(type), type);

    public List<ChatData>? GetChatDataListByType(ClientChannelType type)
    {
        // The tab is checked before the lookup, so Friend and None end as null without asking
        // ChatDic for the id -1.
        var channel = type is ClientChannelType.System or ClientChannelType.World or ClientChannelType.Guild
            ? ChatDic.GetValueOrDefault(GetChannelIdByType(type))
            : null;
        if (channel == null)
        {
            Log.Game.Info("GetChatDataListByType is error,type is " + type);
            return null;
        }
        return type == ClientChannelType.System ? channel.noticeList : channel.chatList;
    }

    /// <summary>
    /// A reply for the channel already held matches no case: the new record is dropped and the old
    /// one keeps its messages. With world id 70 held, a join of 71 removes 70, points the world and
    /// system ids at 71 and stores a fresh record; a second reply for 71 changes nothing, not even
    /// the player count.
    /// </summary>
    public void ChangeChannel(int channelIdx, long channelId, int channelType, int curUserCnt)
    {
        var record = new ChannelData { channelIdx = channelIdx, pb_channel_id = channelId, type = (PBChannelType)channelType, number = curUserCnt };
        switch ((PBChannelType)channelType)
        {
            case PBChannelType.Union when channelId != guildChannelId:
                // The old id is still needed here. If the new id were assigned first, the old
                // record would stay behind in ChatDic. Removing an id that has no record does
                // nothing.
                ChatDic.Remove(guildChannelId);
                (guildChannelId, guildChannelIdx) = (channelId, channelIdx);
                ChatDic[channelId] = record;
                break;
            case PBChannelType.World when channelId != worldChannelId:
                ChatDic.Remove(worldChannelId);
                (worldChannelId, worldChannelIdx, systemqChannelId, systemqChannelIdx) = (channelId, channelIdx, channelId, channelIdx);
                ChatDic[channelId] = record;
                break;
            case PBChannelType.None:
                Log.Game.Error("channelType is error " + channelType);
                break;
        }
    }

    /// <summary>
    /// The world id is compared first because a join gives the system id the same value, so leaving
    /// that channel is announced as the World tab. An id that matches none still raises the event,
    /// with the tab None.
    /// </summary>
    public void LeaveChannel(long channelId)
    {
        ChatDic.Remove(channelId);
        var tab = ClientChannelType.None;
        if (channelId == worldChannelId)
            (worldChannelId, worldChannelIdx, tab) = (0, 0, ClientChannelType.World);
        else if (channelId == systemqChannelId)
            (systemqChannelId, systemqChannelIdx, tab) = (0, 0, ClientChannelType.System);
        else if (channelId == guildChannelId)
            (guildChannelId, guildChannelIdx, tab) = (0, 0, ClientChannelType.Guild);
        // Raised last, when the record and its id are gone, so a listener that asks for the
        // channel does not get the old one.
        OnChannelChangeEvt.Get().Reset(tab, 0).Trigger();
    }

    public void UpdateChannelUerCnt(long channelId, int curUserCnt)
    {
        if (ChatDic.TryGetValue(channelId, out var channel))
            channel.number = curUserCnt;
        else
            Log.Game.Info("UpdateChannelUerCnt error channelId : " + channelId);
    }

    /// <summary>At logout. The tab, the send times and the reconnect listeners stay.</summary>
    public void Clear()
    {
        (worldChannelIdx, worldChannelId, systemqChannelIdx, systemqChannelId, guildChannelIdx, guildChannelId) = (0, 0, 0, 0, 0, 0);
        ChatDic.Clear();
        SenderDic.Clear();
        ClearLookups();
        lastChatData = null;
        unanswered.Clear();
        joinedOn = null;
    }

    private ChannelData? ChannelOf(long channelId, object type)
    {
        var channel = ChatDic.GetValueOrDefault(channelId);
        if (channel == null)
            Log.Game.Info("GetChannelDataByType is error,type is " + type);
        return channel;
    }

    /// <summary>
    /// A refused line also counts as answered, so OnLineAnswered runs for it but not for the other
    /// two requests. The tip's key is built from the error code: 12 gives net_msg_12.
    /// </summary>
    private static void OnRefused(EventRequestRefused refused)
    {
        refused.Handled = true;
        if (refused.RequestId == MessageIds.C2S_DceNewChat)
            GameDataMgr.Instance.ChatDatas.OnLineAnswered();
        UIHelper.ShowTip(Language.GetStr("net_msg_" + refused.ErrorCode.ToString(System.Globalization.CultureInfo.InvariantCulture)));
    }

    private void OnNetReconnectJoinChat(EventNetReconnectedSucced e)
    {
        EpisodeStepScenePauseOrMove.Get().Reset(true, 0).Trigger();
        // Only arms the listener, as the channels can be entered once the chat connection has
        // signed in too. The check keeps two game reconnects before one chat sign-in from arming
        // it twice.
        if (!EventManager.Instance.HasRegister<ChatNetReconnectedSuccedEvt>(OnChatNetReconnectJoinChat))
            EventManager.Instance.AddListener<ChatNetReconnectedSuccedEvt>(OnChatNetReconnectJoinChat);
    }

    private void OnChatNetReconnectJoinChat(ChatNetReconnectedSuccedEvt e)
    {
        // The reset comes before the guild channel is entered; afterwards it could wipe the
        // channel just joined.
        ResetChannels();
        GuildManager.Instance.EnterGuildChannel();
        // Taken off again, so a later chat sign-in runs this only after another game reconnect.
        EventManager.Instance.RemoveListener<ChatNetReconnectedSuccedEvt>(OnChatNetReconnectJoinChat);
    }

    /// <summary>
    /// Every sign-in of the chat connection starts the channels afresh, so that the join replies' histories fill new records and no line
    /// is kept twice, whether the game connection dropped too or the chat connection alone.
    /// </summary>
    public void ResetChannels()
    {
        (worldChannelIdx, worldChannelId, systemqChannelId, systemqChannelIdx, guildChannelIdx, guildChannelId) = (-1, 0, 0, 0, -1, 0);
        // SenderDic and lastChatData stay here, unlike in Clear.
        ChatDic.Clear();
    }
}
