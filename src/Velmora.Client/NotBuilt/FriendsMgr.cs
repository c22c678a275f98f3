namespace Velmora.Client.Social;

/// <summary>The requests of the friend service.</summary>
public static partial class FriendsMgr
{
    public static bool CheckIsFriendModuleOpen(long level) => level >= FriendsDataMgr.Instance.Friend_Level_Limit;

    public static void QueryFriendInfos(Action? then)
    {
    }

    public static void DeleteFriend(long player_id) => UIHelper.ShowNotAvailable();

    /// <summary>Asks for the friend requests; <paramref name="then"/> runs when they are in.</summary>
    public static void QueryFriendApplyList(Action? then)
    {
    }
}
