namespace Velmora.Client.Social;

/// <summary>The player's black list, kept on the device under his uid. The server never sees it.</summary>
public sealed class BlackListDataMgr : Singleton<BlackListDataMgr>, IPlayerModel
{
    public const string KeyPrefix = "BlackList";

    private string? key;

    private BlackList blackList = new();

    public BlackList BlackList => blackList;

    /// <summary>Loads the player's list once his uid is known. A value that cannot be read gives an empty list and stays stored.</summary>
    public void Init()
    {
        key = KeyPrefix + GameDataMgr.Instance.LordData.PlayerUID.ToString(System.Globalization.CultureInfo.InvariantCulture);
        string stored = Preferences.GetString(key);
        blackList = RecordJson.Read<BlackList>(stored) ?? new BlackList();
        BlackList.ListToDic();
        BlackList.DicToList();
    }

    public void AddBalckList(PlayerInfoData data)
    {
        if (BlackList.CheckBalckList(data.pb_uid))
            return;
        BlackList.AddBalckList(data);
        Changed();
    }

    public void Remove(long uid)
    {
        BlackList.Remove(uid);
        Changed();
    }

    public void Save()
    {
        if (key == null)
            return;
        BlackList.DicToList();
        Preferences.SetString(key, RecordJson.Write(BlackList));
        Preferences.Save();
    }

    /// <summary>At logout: until the next player's list is loaded, nobody is listed and nothing is stored.</summary>
    public void Clear()
    {
        key = null;
        blackList = new BlackList();
    }

    private void Changed()
    {
        OnBlackListChangeEvt.Get().Trigger();
        GameDataMgr.Instance.FriendChatDataMgr.UpdateData();
        Save();
    }
}

/// <summary>Someone was added to the black list or taken off it.</summary>
[EventDeclare]
public sealed class OnBlackListChangeEvt : EventBase<OnBlackListChangeEvt>;
