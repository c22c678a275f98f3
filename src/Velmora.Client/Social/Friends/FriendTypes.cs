namespace Velmora.Client.Social;

/// <summary>The friend service's refusals; each shows as "friends_err_" and its code.</summary>
public enum FriendErrorCode
{
    Common = 16200,
    ApplyListFull = 16201,
    ApplyExits = 16202,
    OtherFiendsListFull = 16203,
    MyFriendsListFull = 16204,
    NotFindPlayer = 16205,
    ApplyTimesOver = 16206,
    NotFindRequest = 16207,
    FriendAlreadyExit = 16208,
    NotFindFriend = 16209,
    CannotApplySelf = 16210,
}

/// <summary>What the friends window sorts by: the last logout, the level, or the arena rank.</summary>
public enum EFriendsSortType
{
    LoginTime = 0,
    Level = 1,
    Position = 2,
}

public enum EFriendsUITabs
{
    Friends = 0,
    Apply = 1,
    Add = 2,
    BlackList = 3,
}

/// <summary>The friend list or the received requests changed on the server.</summary>
[EventDeclare]
public sealed class OnFriendsListChangeEvt : EventBase<OnFriendsListChangeEvt>;

/// <summary>A new friend request arrived, and the received list has been read again.</summary>
[EventDeclare]
public sealed class OnApplyFriendsEvt : EventBase<OnApplyFriendsEvt>;
