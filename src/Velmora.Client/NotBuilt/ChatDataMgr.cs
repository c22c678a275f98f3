namespace Velmora.Client.Social;

/// <summary>The chat channels.</summary>
public partial class ChatDataMgr
{
    /// <summary>The last chat message, for the main screen's chat line; none before the first.</summary>
    public static object? lastChatData => null;

    public void SendDceJoinChannel(long channelId, int channelType, string? password)
    {
    }

    public void Clear()
    {
    }
}
