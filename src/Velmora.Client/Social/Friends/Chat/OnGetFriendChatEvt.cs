namespace Velmora.Client.Social;

/// <summary>A private line was added: the friend's line, or none when the player sent it.</summary>
[EventDeclare]
public sealed class OnGetFriendChatEvt : EventBase<OnGetFriendChatEvt>
{
    public ChatData? chat;

    public OnGetFriendChatEvt Reset(bool self, ChatData? data)
    {
        chat = self ? null : data;
        return this;
    }
}
