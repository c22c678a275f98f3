using System.Globalization;
using System.Text.Json.Nodes;

namespace Velmora.Client.Social;

/// <summary>
/// The friend list and the received requests as the friend service last gave them, the requests as the player last saw them (kept on
/// the device under his uid), and the friend limits of the constants table, read as they are asked for: the server may set them for
/// the player who is signed in, and a logout that clears the lists needs no constants.
/// </summary>
public sealed class FriendsDataMgr : Singleton<FriendsDataMgr>, IPlayerModel
{
    public const string KeyPrefix = "ApplyFriendsList";

    private readonly Dictionary<long, FriendBaseInfo> m_CurFriendsListDic = [];
    private string? key;
    private bool chatsAwaitCards;

    public FriendsDataMgr() => EventManager.Instance.AddListener<LoginDataOverEvt>(OnLoginDataOver);

    public List<FriendBaseInfo> CurFriendsList { get; private set; } = [];

    public FriendsList ApplyFriendsList { get; } = new();

    public FriendsList LastApplyFriendsList { get; private set; } = new();

    public int Max_FriendsNum => Limit("max_friend_count");

    public int Max_Apply_Friend_Word => Limit("apply_msg_word_limit");

    public int Chat_Friend_CD => Limit("friend_chat_cd");

    public int Max_Chat_Friend_Word => Limit("friend_chat_word_limit");

    public int Friend_Level_Limit => Limit("friend_chat_lv_limit");

    public int Friend_Apply_Num_Limit => Limit("friend_apply_times_limit");

    /// <summary>The sort direction last chosen in the friends window; true is ascending.</summary>
    public bool Increase { get; set; }

    /// <summary>At a fresh login: asks for both lists and reads this player's last-seen requests.</summary>
    public void Init()
    {
        FriendsMgr.QueryFriendInfos(null);
        FriendsMgr.QueryFriendApplyList(null);
        key = KeyPrefix + GameDataMgr.Instance.LordData.PlayerUID.ToString(CultureInfo.InvariantCulture);
        LastApplyFriendsList = RecordJson.Read<FriendsList>(Preferences.GetString(key)) ?? new FriendsList();
        LastApplyFriendsList.ListToDic();
    }

    /// <summary>
    /// The lists were the last player's friends and requests, and the next login's query may fail or come late; the requests as he
    /// last saw them belong under his uid, which the next player's must not be saved under.
    /// </summary>
    public void Clear()
    {
        m_CurFriendsListDic.Clear();
        CurFriendsList = [];
        ApplyFriendsList.RefreshList([]);
        LastApplyFriendsList = new FriendsList();
        (key, chatsAwaitCards, Increase) = (null, false, false);
    }

    public bool IsInMyFriendsList(long player_id) => m_CurFriendsListDic.ContainsKey(player_id);

    public void UpdateCurFriendsList(JsonArray? list)
    {
        if (list == null)
            return;
        var friends = new List<FriendBaseInfo>();
        m_CurFriendsListDic.Clear();
        foreach (var element in list)
        {
            var info = new FriendBaseInfo();
            info.InitByJson(element);
            friends.Add(info);
            m_CurFriendsListDic[info.player_id] = info;
        }
        CurFriendsList = friends;
        // The conversations show the player's own lines with his board card's picture. The list is asked for as the game is
        // entered, and may come before the login's cards do, as when the game's line drops under their requests: then the
        // conversations are made once the login's data is in.
        chatsAwaitCards = LoginDataWatch.IsWatching && GameDataMgr.Instance.CardsData.GetCardsList(false).Count == 0;
        if (!chatsAwaitCards)
            GameDataMgr.Instance.FriendChatDataMgr.UpdateData();
    }

    private void OnLoginDataOver(LoginDataOverEvt evt)
    {
        if (!chatsAwaitCards)
            return;
        chatsAwaitCards = false;
        GameDataMgr.Instance.FriendChatDataMgr.UpdateData();
    }

    public void UpdateApplyFriendsList(JsonArray? list)
    {
        if (list == null)
            return;
        var requests = new List<FriendBaseInfo>();
        foreach (var element in list)
        {
            var info = new FriendBaseInfo();
            info.InitByJson(element);
            requests.Add(info);
        }
        ApplyFriendsList.RefreshList(requests);
    }

    /// <summary>
    /// By the key in the direction asked, as the sort button says; among equal keys online friends first, then by uid, smaller
    /// first. Grouping the online ones ahead of all others would break the order the button names.
    /// </summary>
    public void SortFriendsList(EFriendsSortType type, bool increase)
    {
        int Compare(FriendBaseInfo a, FriendBaseInfo b)
        {
            long keyA = KeyOf(a, type);
            long keyB = KeyOf(b, type);
            int order = keyA.CompareTo(keyB);
            if (order != 0)
                return increase ? order : -order;
            return a.is_online != b.is_online ? (a.is_online ? -1 : 1) : this.Compare(a, b);
        }

        var sorted = CurFriendsList.ToList();
        sorted.Sort(Compare);
        CurFriendsList = sorted;
    }

    public int Compare(FriendBaseInfo it1, FriendBaseInfo it2) => it1.player_id.CompareTo(it2.player_id);

    public void DeleteFriendByID(long player_id)
    {
        m_CurFriendsListDic.Remove(player_id);
        CurFriendsList = [.. m_CurFriendsListDic.Values];
    }

    public void DeleteApplyFriendByID(long player_id) => ApplyFriendsList.Remove(player_id);

    public void RefreshLocalApplyFriendsList()
    {
        LastApplyFriendsList.RefreshList(ApplyFriendsList.data_list);
        Save();
    }

    public void Save()
    {
        if (key == null)
            return;
        Preferences.SetString(key, RecordJson.Write(LastApplyFriendsList));
        Preferences.Save();
    }

    public bool CheckIsHaveNewApply() => ApplyFriendsList.data_list.Any(info => !LastApplyFriendsList.CheckFriendsListExit(info.player_id));

    public bool CheckIsHaveFriendsApply() => ApplyFriendsList.data_list.Count > 0;

    private static long KeyOf(FriendBaseInfo info, EFriendsSortType type) => type switch
    {
        EFriendsSortType.LoginTime => info.last_logout,
        EFriendsSortType.Level => info.player_level,
        EFriendsSortType.Position => info.arena_rank_level,
        _ => 0,
    };

    private static int Limit(string name) => GameSet.Instance[name].v_int;
}
