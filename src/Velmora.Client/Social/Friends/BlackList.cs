namespace Velmora.Client.Social;

/// <summary>
/// The blocked players. The map decides who is listed; the list, rebuilt from it after each change, is what is stored and shown, in
/// the map's order: an entry added after a removal takes the freed place.
/// </summary>
public sealed class BlackList
{
    public List<PlayerInfoData> data_list = [];

    private readonly Dictionary<long, PlayerInfoData> data_dic = [];

    [System.Text.Json.Serialization.JsonIgnore]
    public int Count => data_dic.Count;

    public bool CheckBalckList(long pb_uid) => data_dic.ContainsKey(pb_uid);

    public void AddBalckList(PlayerInfoData data)
    {
        data_dic[data.pb_uid] = data;
        DicToList();
    }

    public void Remove(long uid)
    {
        if (data_dic.Remove(uid))
            DicToList();
    }

    public void ListToDic()
    {
        data_dic.Clear();
        foreach (var data in data_list)
            data_dic[data.pb_uid] = data;
    }

    public void DicToList() => data_list = [.. data_dic.Values];
}
