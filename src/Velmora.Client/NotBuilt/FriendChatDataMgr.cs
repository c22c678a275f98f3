namespace Velmora.Client.Social;

/// <summary>The player's chats with friends.</summary>
public sealed partial class FriendChatDataMgr
{
    /// <summary>A friend's message, as the chat service announced it.</summary>
    public void AddChatData(string json)
    {
    }

    /// <summary>Brings the conversations in line with the friends and the black list.</summary>
    public void UpdateData()
    {
    }

    public bool HasNewMsg(long pbId) => false;

    public void Clear()
    {
    }
}
