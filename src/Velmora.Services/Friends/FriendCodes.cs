namespace Velmora.Services.Friends;

/// <summary>The friend service's refusals, which the client shows as "friends_err_" and the code.</summary>
internal static class FriendCodes
{
    public const int ApplyExists = 16202;
    public const int OtherListFull = 16203;
    public const int MyListFull = 16204;
    public const int NotFound = 16205;
    public const int ApplyTimesOver = 16206;
    public const int NoSuchRequest = 16207;
    public const int AlreadyFriends = 16208;
    public const int NoSuchFriend = 16209;
    public const int CannotApplySelf = 16210;

    public const int ChatNotice = 16200;
    public const int AppliedNotice = 16202;
}
