namespace Velmora.Client.Social;

/// <summary>The player's friends.</summary>
public sealed partial class FriendsDataMgr : Singleton<FriendsDataMgr>
{
    public void Init()
    {
    }
}
