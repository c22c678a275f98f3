namespace Velmora.Client.Social;

/// <summary>The window in which a friend request is written.</summary>
public sealed partial class FriendApply
{
    public static void ShowFriendApply(long uid, long level) => UIHelper.ShowNotAvailable();
}
