namespace Velmora.Client.Social;

/// <summary>One joined channel of the chat server, with its messages and notices, oldest first.</summary>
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
                AddCapped(chatList, data);
                data.showTime = !strList.Add(data.Label);
                break;
        }
    }

    public void Clear()
    {
        chatList.Clear();
        noticeList.Clear();
        strList.Clear();
    }

    private static void AddCapped(List<ChatData> list, ChatData data)
    {
        list.Add(data);
        if (list.Count > msg_max_count)
            list.RemoveAt(0);
    }
}
