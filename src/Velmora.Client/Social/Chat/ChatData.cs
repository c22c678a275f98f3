namespace Velmora.Client.Social;

/// <summary>One chat or private chat message as the client keeps it.</summary>
public sealed class ChatData
{
    public const int DefaultSkin = 100700;

    public long senderId;
    public bool isMySelf;
    public string senderName = "";
    public int senderLvl;
    public int senderSkinID;
    public int senderFrameID;
    public long sendTime;
    public PBChannelType channelType;
    public ChatType chatType;
    public string content = "";
    public bool showTime;
    public string? mStrTime;

    public ChatData()
    {
    }

    /// <summary>A message of a chat channel.</summary>
    public ChatData(ExChatMessage? msg)
    {
        if (msg == null)
            return;
        Fill(msg.pb_sender_id, msg.pb_sender_name, msg.pb_level, msg.pb_portrait_id, msg.pb_head_frame, msg.pb_send_time, msg.pb_text ?? "");
        channelType = (PBChannelType)msg.pb_channel_type;
        chatType = msg.pb_type switch
        {
            5 => ChatType.Notice,
            1 => MessageTypeOf(msg.pb_text),
            _ => ChatType.None,
        };
        if (chatType == ChatType.Emoji)
            content = ChatEmoji.PictureOf(ChatEmoji.NumberOf(msg.pb_text));
    }

    /// <summary>A private message: always a message or an emoji.</summary>
    public ChatData(long senderId, string senderName, int senderLvl, int avatar, int frame, long chatTime, string text)
    {
        Fill(senderId, senderName, senderLvl, avatar, frame, chatTime, text);
        chatType = MessageTypeOf(text);
        if (chatType == ChatType.Emoji)
            content = ChatEmoji.PictureOf(ChatEmoji.NumberOf(text));
    }

    public string SenderName => Sender?.senderName ?? senderName;

    public int SenderLvl => Sender is { } sender ? senderLvl = sender.senderLvl : senderLvl;

    public int SenderSkinID => Sender is { } sender ? senderSkinID = sender.skinID : senderSkinID;

    public int SenderFrameID => Sender is { } sender ? senderFrameID = sender.frameID : senderFrameID;

    /// <summary>The time label, or nothing where an earlier message of the channel shows the same one.</summary>
    public string StrTime => showTime ? "" : Label;

    /// <summary>
    /// The label, made once: the time alone on the server's today, else the date and the time. The day is the whole date, so that a
    /// line kept from the same day of an earlier year shows its date.
    /// </summary>
    public string Label => mStrTime ??= LabelOf(sendTime);

    public static string LabelOf(long seconds)
    {
        var time = ServerTimeSync.ConvertServerSeconds((int)seconds);
        return time.Date == ServerTimeSync.ServerTime.Date ? TimeUtils.ClockText(time) : TimeUtils.MomentText(time);
    }

    private ChatSenderData? Sender => GameDataMgr.Instance.ChatDatas.SenderDic.GetValueOrDefault(senderId);

    private static ChatType MessageTypeOf(string? text) => ChatEmoji.NumberOf(text) > 0 ? ChatType.Emoji : ChatType.Message;

    private void Fill(long sender, string name, int level, int skin, int frame, long time, string text)
    {
        senderId = sender;
        senderLvl = level;
        senderName = name ?? "";
        sendTime = time;
        content = text;
        showTime = false;
        isMySelf = sender == GameDataMgr.Instance.LordData.PlayerUID;
        senderSkinID = skin < 1 ? DefaultSkin : skin;
        senderFrameID = frame;
        GameDataMgr.Instance.ChatDatas.SenderDic[sender] =
            new ChatSenderData { senderName = senderName, senderLvl = level, skinID = senderSkinID, frameID = frame };
    }
}
