namespace Velmora.Client.Social;

/// <summary>Two views of one set of players: the list in order, which is what is stored, and a map by uid, which is not.</summary>
public sealed class FriendsList
{
    public List<FriendBaseInfo> data_list = [];

    private readonly Dictionary<long, FriendBaseInfo> data_dic = [];

    [System.Text.Json.Serialization.JsonIgnore]
    public IReadOnlyDictionary<long, FriendBaseInfo> Dic => data_dic;

    public void RefreshList(IEnumerable<FriendBaseInfo> list)
    {
        data_list = [.. list];
        ListToDic();
    }

    public void ListToDic()
    {
        data_dic.Clear();
        foreach (var info in data_list)
            data_dic[info.player_id] = info;
    }

    public void DicToList() => data_list = [.. data_dic.Values];

    public void Remove(long uid)
    {
        if (data_dic.Remove(uid))
            DicToList();
    }

    public bool CheckFriendsListExit(long pb_uid) => data_dic.ContainsKey(pb_uid);
}
