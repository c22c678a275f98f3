namespace Velmora.Client.Meta;

/// <summary>A guild flag changed.</summary>
[EventDeclare]
public sealed partial class GuildRedBadgeRefresh : EventBase<GuildRedBadgeRefresh>
{
}

/// <summary>The mail list changed.</summary>
[EventDeclare]
public sealed partial class UpdateMainMailTipEvt : EventBase<UpdateMainMailTipEvt>
{
}

/// <summary>A friend's chat line arrived.</summary>
[EventDeclare]
public sealed partial class OnGetFriendChatEvt : EventBase<OnGetFriendChatEvt>
{
}

/// <summary>A friend request arrived.</summary>
[EventDeclare]
public sealed partial class OnApplyFriendsEvt : EventBase<OnApplyFriendsEvt>
{
}

/// <summary>The friend list changed.</summary>
[EventDeclare]
public sealed partial class OnFriendsListChangeEvt : EventBase<OnFriendsListChangeEvt>
{
}
