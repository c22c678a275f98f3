namespace Velmora.Client.Social;

/// <summary>The player's chats with friends.</summary>
public sealed partial class FriendChatDataMgr
{
    /// <summary>A friend's message, as the chat service announced it.</summary>
    public void AddChatData(string json)
    {
    }

    public void Clear()
    {
    }
}
