namespace Velmora.Client.Social;

/// <summary>The player's friends.</summary>
public sealed partial class FriendsDataMgr : Singleton<FriendsDataMgr>
{
    /// <summary>The player level from which the friends open.</summary>
    public int Friend_Level_Limit => 1;

    public bool IsInMyFriendsList(long player_id) => false;

    public void Init()
    {
    }

    /// <summary>A friend request waits.</summary>
    public bool CheckIsHaveFriendsApply() => false;
}
