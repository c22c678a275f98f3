/*
 * Sorts the chat server's messages into the channels of ChatDic, found by channel id, and raises
 * events so that the windows redraw. A pushed line goes through AddChat, which also updates
 * lastChatData. A join sets up the channel and announces it, then loads the history and the log
 * lines that came with it, and last sends the player's own waiting lines. Leaving and user counts
 * are passed on to methods of the same class.
 */
namespace Velmora.Client.Social;

/// <summary>The chat server's replies and pushes.</summary>
public sealed partial class ChatDataMgr
{
    private const int NoticeType = 5;

    public void S2C_DseNotifyChat(DseNewNotifyChat? msg)
    {
        if (msg?.pb_msg is not { } chat)
            return;
        AddChat(chat);
        UpdateChatShowEvt.Get().Reset(chat.pb_channel_type, chat.pb_type).Trigger();
    }

    public void AddChat(ExChatMessage msg)
    {
        // A line for an unknown channel is dropped, and lastChatData stays as it was; no channel
        // is made for it here.
        if (!ChatDic.TryGetValue(msg.pb_channel_id, out var channel))
        {
            Log.Game.Info("Unknown chat channel: " + msg.pb_channel_id);
            return;
        }
        channel.AddChat(msg);
        SetLastChatData(msg);
    }

    /// <summary>
    /// Goes to the channel directly, so history does not touch lastChatData. Blocked senders, the
    /// order by time and the cap are still handled in ChannelData.AddChat.
    /// </summary>
    public void AddChatList(long channelId, List<ExChatMessage> msgList)
    {
        if (!ChatDic.TryGetValue(channelId, out var channel))
        {
            Log.Game.Info("Unknown chat channel: " + channelId);
            return;
        }
        foreach (var msg in msgList)
            channel.AddChat(msg);
    }

    public void S2C_DseJoinChannel(DseNewJoinChannel? msg)
    {
        if (msg == null)
            return;
        // Has to precede AddChatList, which drops the lines of a channel that ChatDic does not
        // hold.
        ChangeChannel(msg.pb_channel_idx, msg.pb_channel_id, msg.pb_channel_type, msg.pb_cur_usr_cnt);
        // A channel joined opens its tab, also in a chat window that opened while the chat was still connecting.
        OnChannelChangeEvt.Get().Reset((PBChannelType)msg.pb_channel_type == PBChannelType.Union ? ClientChannelType.Guild : ClientChannelType.World, msg.pb_channel_id).Trigger();
        UpdateChatShowEvt.Get().Reset(msg.pb_channel_type, -1).Trigger();
        UpdateUserNumEvt.Get().Trigger();
        EnterChatChannelEvt.Get().Reset(msg.pb_channel_type).Trigger();
        if (msg.pb_chat_msg_list.Count > 0)
            AddChatList(msg.pb_channel_id, msg.pb_chat_msg_list);
        if (msg.pb_log_msg_list.Count > 0)
            AddChatList(msg.pb_channel_id, msg.pb_log_msg_list);
        if (msg.pb_chat_msg_list.Count > 0 || msg.pb_log_msg_list.Count > 0)
        {
            Log.Game.Info("Chat messages came from the server");
            UpdateChatShowEvt.Get().Reset(msg.pb_channel_type, -1).Trigger();
        }
        OnJoinedForLines(msg);
    }

    /// <summary>
    /// Nothing to undo here, as SendDceLeaveChannel forgets the channel when it sends the request.
    /// </summary>
    public static void S2C_DseLeaveChannel(DseNewLeaveChannel? msg)
    {
        if (msg != null)
            Log.Game.Info("Left the channel");
    }

    /// <summary>
    /// Unlike the reply to the player's own request, this push is itself what makes the client
    /// forget the channel.
    /// </summary>
    public void S2C_DseNotifyLeaveChannel(DseNewNotifyLeaveChannel? msg)
    {
        if (msg == null)
            return;
        Log.Game.Info("Left the channel");
        LeaveChannel(msg.pb_channel_id);
    }

    public void S2C_DseNotifyCurCHUserCnt(DseNewNotifyCurCHUserCnt? msg)
    {
        if (msg == null)
            return;
        UpdateChannelUerCnt(msg.pb_channel_id, msg.pb_cur_usr_cnt);
        UpdateUserNumEvt.Get().Trigger();
    }

    /// <summary>Guild log notices and blocked senders never reach the main screen's line.</summary>
    private void SetLastChatData(ExChatMessage msg)
    {
        // Both conditions count: a notice in a World channel still becomes the last line, provided
        // its sender is not blocked.
        bool guildNotice = msg.pb_channel_type == (int)PBChannelType.Union && msg.pb_type == NoticeType;
        if (!guildNotice && !BlackListDataMgr.Instance.BlackList.CheckBalckList(msg.pb_sender_id))
            lastChatData = new ChatData(msg);
    }
}
