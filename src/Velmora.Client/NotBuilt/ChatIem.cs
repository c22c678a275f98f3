namespace Velmora.Client.Social;

/// <summary>The last chat line, shown on the main screen.</summary>
public sealed partial class ChatIem : SceneBehaviour
{
    public void Init(object? lastChatData)
    {
    }

    public void OnGetFriendChat(object? friendChat)
    {
    }
}
