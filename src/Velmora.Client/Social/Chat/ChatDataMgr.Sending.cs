using System.Globalization;

namespace Velmora.Client.Social;

/// <summary>Joining, leaving and speaking, with the checks that come before a send.</summary>
public sealed partial class ChatDataMgr
{
    private static readonly DateTime NeverSent = new(2010, 10, 1);

    private static Lord Lord => GameDataMgr.Instance.LordData;

    /// <summary>
    /// The player's lines that the chat server has not answered yet, oldest first: each with the kind of channel it was said in and
    /// the connection it went out on, none while it waits for the chat to be back.
    /// </summary>
    private readonly List<OwnLine> unanswered = [];

    /// <summary>The chat connection that the channels were last joined on; none before the first join since the sign-in.</summary>
    private IConnect? joinedOn;

    public void SendDceJoinChannel(int channelIdx, int channelType, byte[]? passward)
    {
        var request = new DceNewJoinChannel { pb_channel_idx = channelIdx, pb_channel_type = channelType, pb_password = passward };
        NetworkManager.Instance.Send(MessageIds.C2S_DceNewJoinChannel, request, ConnectionName);
        Log.Game.Info("DceJoinWorldChannel >>>>>>> : " + channelIdx);
    }

    /// <summary>Leaves a channel, and forgets it at once: the reply only confirms.</summary>
    public void SendDceLeaveChannel(long channelId)
    {
        NetworkManager.Instance.Send(MessageIds.C2S_DceNewLeaveChannel, new DceNewLeaveChannel { pb_channel_id = channelId }, ConnectionName);
        Log.Game.Info("DceNewLeaveChannel >>>>>>> : " + channelId);
        LeaveChannel(channelId);
    }

    /// <summary>
    /// Sends a line into the channel of that kind. A line waits until the chat server answers it. While the chat connection is away,
    /// or back but not yet in the channel again, it is held and goes out with the channel's next join reply: on a connection that is
    /// down it would be lost, and one sent before the sign-in is refused. So does a line that went out on a connection which went down
    /// before its answer came, unless the channel's history shows that it got through. One line waits at a time, as the send interval
    /// lets one go at a time.
    /// </summary>
    /// <returns>Whether the line went out or waits; false leaves it with the player.</returns>
    public bool SendDceChat(string content, PBChannelType channel)
    {
        var line = new OwnLine(content, channel);
        if (GetChannelIdByType(channel) == -1 || IsJoinedOnThisConnection)
        {
            unanswered.Add(line);
            Say(line);
            return true;
        }
        // Before the first join the chat is still connecting; after it, it is coming back.
        bool first = joinedOn == null;
        if (unanswered.Exists(waiting => waiting.Channel == channel))
        {
            UIHelper.ShowTip(Language.GetStr(first ? "chat_connect_busy" : "chat_reconnect_busy"));
            return false;
        }
        unanswered.Add(line);
        UIHelper.ShowTip(Language.GetStr(first ? "chat_connect_wait" : "chat_reconnect_wait"));
        return true;
    }

    /// <summary>The channel kind that a tab of the chat window speaks in; none for the tabs that are not channels.</summary>
    public static PBChannelType ChannelOfTab(ClientChannelType tab) => tab switch
    {
        ClientChannelType.System or ClientChannelType.World => PBChannelType.World,
        ClientChannelType.Guild => PBChannelType.Union,
        _ => PBChannelType.None,
    };

    // The channels were joined on the chat connection that is up now; a new one is not signed in until its own join replies.
    private bool IsJoinedOnThisConnection =>
        NetworkManager.Instance.GetConnect(ConnectionName) is SocketClient { IsConnect: true } connect && connect == joinedOn;

    /// <summary>
    /// A channel of that kind was joined on the current chat connection: its lines that waited, or that went out on a connection
    /// which went down before their answer, go out now, but for those that the join's history shows the server took.
    /// </summary>
    private void OnJoinedForLines(DseNewJoinChannel joined)
    {
        joinedOn = NetworkManager.Instance.GetConnect(ConnectionName);
        var channel = (PBChannelType)joined.pb_channel_type;
        foreach (var line in unanswered.ToList())
        {
            if (line.SentOn == joinedOn || (line.Channel != channel && line.Channel != PBChannelType.None))
                continue;
            if (line.Channel == PBChannelType.None || (line.SentOn != null && joined.pb_chat_msg_list.Exists(line.IsIn)))
                unanswered.Remove(line);
            else
                Say(line);
        }
    }

    /// <summary>The chat server answered the oldest line sent on this connection, with a reply or a refusal.</summary>
    private void OnLineAnswered()
    {
        var connect = NetworkManager.Instance.GetConnect(ConnectionName);
        int answered = unanswered.FindIndex(line => line.SentOn == connect);
        if (answered >= 0)
            unanswered.RemoveAt(answered);
    }

    /// <summary>It is not kept here: the server's push brings it back like anyone else's.</summary>
    private void Say(OwnLine line)
    {
        (line.SentOn, line.SentAt) = (NetworkManager.Instance.GetConnect(ConnectionName), ServerTimeSync.ConvertServerTime2Seconds(ServerTimeSync.ServerTime));
        NetworkManager.Instance.Send(MessageIds.C2S_DceNewChat, new DceNewChat
        {
            pb_channel_id = GetChannelIdByType(line.Channel),
            pb_text = line.Text,
            pb_receiver_id = -1,
            pb_sender_name = Lord.Nick,
            pb_portrait_id = OwnSkin(),
            pb_level = (int)Lord.Level,
            pb_head_frame = Lord.HeadFrameID,
        }, ConnectionName);
        Log.Game.Info("DceChat >>>>>>> : ");
    }

    /// <summary>The skin of the player's board card, his picture wherever others see him.</summary>
    public static int OwnSkin() =>
        GameDataMgr.Instance.CardsData.GetCardInfo(Lord.BoardRoleId) is { } card ? card.DressId : ChatData.DefaultSkin;

    /// <summary>Whether the current tab's last answered send is far enough back; otherwise says how long to wait.</summary>
    public bool CheckChatSentTime()
    {
        int left = SecondsToNextSend();
        if (left > 0)
        {
            UIHelper.ShowTip(Language.Format("chat_msg_1", left));
            return false;
        }
        return true;
    }

    /// <summary>Whole seconds that the send interval of the current tab still holds the next line back; 0 when it may go.</summary>
    public int SecondsToNextSend()
    {
        if (!SendTimeDic.TryGetValue(curChannelType, out var last))
            SendTimeDic[curChannelType] = last = NeverSent;
        int elapsed = (int)(ServerTimeSync.ServerTime - last).TotalSeconds;
        return sendTimeInterval > elapsed ? (int)sendTimeInterval - elapsed : 0;
    }

    /// <summary>Refuses an empty or overlong text; an accepted one comes back with its filter words starred.</summary>
    public static bool CheckChatContentIsOk(ref string content)
    {
        if (string.IsNullOrEmpty(content))
        {
            UIHelper.ShowTip(Language.GetStr("msg_null"));
            return false;
        }
        if (content.Length > MaxChatContentLength)
        {
            UIHelper.ShowTip(Language.GetStr("msg_length_over"));
            return false;
        }
        content = FilterWordLib.Instance.ReplaceWith('*', content);
        return true;
    }

    /// <summary>
    /// Keeps the longest start of a typed text whose weight stays within "chat_length_limit"; a CJK character weighs
    /// "guild_name_transform", any other one.
    /// </summary>
    public static string CutToLimit(string value)
    {
        int limit = GameSet.Instance["chat_length_limit"].v_int;
        int wide = GameSet.Instance["guild_name_transform"].v_int;
        int sum = 0;
        int kept = 0;
        while (kept < value.Length && (sum += GameUtil.isChinese(value[kept]) ? wide : 1) <= limit)
            kept++;
        return value[..kept];
    }

    public void S2C_DseChat(DseNewChat reply)
    {
        OnLineAnswered();
        SendTimeDic[curChannelType] = ServerTimeSync.ServerTime;
        if (reply.pb_null != 0)
        {
            string until = TimeUtils.MomentText(ServerTimeSync.ConvertServerSeconds(reply.pb_time));
            UIHelper.ShowOk(Language.Format("black_list_tip", until), null, null, "", "common", false, EUIOptions.Layer_Pop);
        }
        Log.Game.Info("S2C_DseChat get");
    }
}
