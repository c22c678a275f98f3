namespace Velmora.Client.Social;

/// <summary>The player's friends.</summary>
public static partial class FriendsMgr
{
    public static int Friend_Level_Limit => 1;

    public static bool CheckIsFriendModuleOpen(long level) => level >= Friend_Level_Limit;

    public static bool CheckIsHaveFriendsApply() => false;

    /// <summary>Asks for the friend requests; <paramref name="then"/> runs when they are in.</summary>
    public static void QueryFriendApplyList(Action? then)
    {
    }
}
