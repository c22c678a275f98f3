/*
 * Numbers by which the friend service tells the client what happened. Refusal codes end a request,
 * while the two notices travel as the command of a push.
 */
namespace Velmora.Services.Friends;

/// <summary>The friend service's refusals, which the client shows as "friends_err_" and the code.</summary>
internal static class FriendCodes
{
    public static readonly RefusalCode ApplyExists = new(16202);
    public static readonly RefusalCode OtherListFull = new(16203);
    public static readonly RefusalCode MyListFull = new(16204);
    public static readonly RefusalCode NotFound = new(16205);
    public static readonly RefusalCode ApplyTimesOver = new(16206);
    public static readonly RefusalCode NoSuchRequest = new(16207);
    public static readonly RefusalCode AlreadyFriends = new(16208);
    public static readonly RefusalCode NoSuchFriend = new(16209);
    public static readonly RefusalCode CannotApplySelf = new(16210);

    public const int ChatNotice = 16200;
    /// <summary>
    /// Shares 16202 with ApplyExists without a clash, since one is a push command and the other a
    /// refusal.
    /// </summary>
    public const int AppliedNotice = 16202;
}
