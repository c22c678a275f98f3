namespace Velmora.Services.Chat;

/// <summary>The channels of the chat gate: their ids, who is counted in them, and how a line reaches everyone in one.</summary>
internal static class ChatChannels
{
    public const int WorldType = 3;
    public const int GuildType = 4;

    /// <summary>The world channel that a join without a number gets, and where the residents sit.</summary>
    public const int CityChannel = 1;
    public const int LastWorldChannel = 999;

    private const long TypeStride = 1_000_000;

    public static long IdOf(int type, int index) => type * TypeStride + index;

    public static int TypeOf(long channelId) => (int)(channelId / TypeStride);

    public static int IndexOf(long channelId) => (int)(channelId % TypeStride);

    /// <summary>The players online in the channel, and in the city's channel the residents who are about.</summary>
    public static int UserCount(Transaction transaction, long channelId)
    {
        var realm = transaction.Realm;
        int players = realm.Memory<ChatRooms>().In(channelId).Count(id => realm.Sessions.Find(GateKind.Chat, id) != null);
        int residents = channelId == IdOf(WorldType, CityChannel) ? realm.Tables.All<TD_Resident>().Count(row => row.online == 1) : 0;
        return players + residents;
    }

    /// <summary>Keeps the line and sends it to everyone in its channel once the request is stored, the sender too.</summary>
    public static void Post(Transaction transaction, ChatLine line)
    {
        transaction.Shared<ChatLog>().Add(line);
        var message = new DseNewNotifyChat { pb_msg = line.ToMessage() };
        SendToChannel(transaction, line.ChannelId, new Push(MessageIds.S2C_DseNewNotifyChat, message));
    }

    public static void TellCount(Transaction transaction, long channelId, long except = 0)
    {
        var count = new DseNewNotifyCurCHUserCnt { pb_channel_id = channelId, pb_cur_usr_cnt = UserCount(transaction, channelId) };
        SendToChannel(transaction, channelId, new Push(MessageIds.S2C_DseNewNotifyCurCHUserCnt, count), except);
    }

    /// <summary>A world notice of the city's channel, such as a keeper of the highest rarity found.</summary>
    public static void Announce(Transaction transaction, long senderId, string senderName, string json) => Post(transaction, new ChatLine
    {
        ChannelId = IdOf(WorldType, CityChannel),
        ChannelType = WorldType,
        SenderId = senderId,
        SentAt = transaction.Now,
        SenderName = senderName,
        Text = json,
        Type = ChatLine.NoticeType,
    });

    private static void SendToChannel(Transaction transaction, long channelId, Push push, long except = 0)
    {
        var realm = transaction.Realm;
        var members = realm.Memory<ChatRooms>().In(channelId).Where(id => id != except).ToList();
        transaction.AfterCommit(() => members.ForEach(id => realm.Sessions.Push(GateKind.Chat, id, push)));
    }
}
