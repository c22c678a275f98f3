namespace Velmora.Client.Social;

/// <summary>
/// One joined channel of the chat server, with its messages and notices, oldest first by the time the server stamped them: a line
/// takes its place after every line said at or before it, which is at the end whenever lines come in the order they were said. They
/// need not: a join's history may hold lines stamped later than one pushed after it, when the services' clock was set back.
/// </summary>
public sealed class ChannelData
{
    public const int msg_max_count = 5000;

    public int channelIdx;
    public long pb_channel_id;
    public int number;
    public PBChannelType type;
    public List<ChatData> chatList = [];
    public List<ChatData> noticeList = [];

    /// <summary>The time labels that the list shows already. Never trimmed, so a label is shown once for good.</summary>
    public HashSet<string> strList = [];

    public void AddChat(ExChatMessage msg)
    {
        var data = new ChatData(msg);
        switch (msg.pb_type)
        {
            case 5:
                AddCapped(noticeList, data);
                break;
            case 1 when !BlackListDataMgr.Instance.BlackList.CheckBalckList(msg.pb_sender_id):
                ShowLabelOnce(AddCapped(chatList, data), data);
                break;
        }
    }

    public void Clear()
    {
        chatList.Clear();
        noticeList.Clear();
        strList.Clear();
    }

    /// <summary>Puts the line in its place by time and drops the oldest beyond the cap. Returns where the line stands.</summary>
    private static int AddCapped(List<ChatData> list, ChatData data)
    {
        int at = list.Count;
        while (at > 0 && list[at - 1].sendTime > data.sendTime)
            at--;
        list.Insert(at, data);
        if (list.Count <= msg_max_count)
            return at;
        list.RemoveAt(0);
        return at - 1;
    }

    /// <summary>
    /// The first line of a label shows it, the others not. Lines of one label stand together, as they are in order of time: a line
    /// put before the one that showed its label takes the label over.
    /// </summary>
    private void ShowLabelOnce(int at, ChatData data)
    {
        // Older than every line kept, a line at the cap is dropped as it comes.
        if (at < 0)
            return;
        data.showTime = !strList.Add(data.Label);
        if (!data.showTime || at + 1 >= chatList.Count)
            return;
        var next = chatList[at + 1];
        bool firstOfLabel = at == 0 || chatList[at - 1].Label != data.Label;
        if (firstOfLabel && next.Label == data.Label && !next.showTime)
            (data.showTime, next.showTime) = (false, true);
    }
}
