using System.Globalization;
using System.Text.Json.Nodes;

namespace Velmora.Client.Social;

/// <summary>
/// The private conversations, one a friend who is not blocked, most recent first; the one the private chat shows; sending with its
/// cool-down; and the friends' lines that the service pushes.
/// </summary>
public sealed class FriendChatDataMgr : IPlayerModel
{
    public const int max_msg_count = 200;

    private readonly Dictionary<long, FriendChatData> friendChatDataDic = [];
    private readonly List<FriendChatData> friendChatDataList = [];

    /// <summary>The earliest moment, in real seconds since start, at which the next line may go. It outlives a logout.</summary>
    public static float last_send_time;

    static FriendChatDataMgr() => ProcessState.OnReset(() => last_send_time = 0);

    public FriendChatData CurFriendChatData { get; private set; } = new();

    public IReadOnlyDictionary<long, FriendChatData> FriendChatDataDic => friendChatDataDic;

    public IReadOnlyList<FriendChatData> FriendChatDataList => friendChatDataList;

    private static FriendsDataMgr Friends => FriendsDataMgr.Instance;

    private static BlackList Blocked => BlackListDataMgr.Instance.BlackList;

    public void Init()
    {
        friendChatDataDic.Clear();
        friendChatDataList.Clear();
        foreach (var friend in Friends.CurFriendsList.Where(friend => !Blocked.CheckBalckList(friend.player_id)))
        {
            var conversation = new FriendChatData(friend);
            friendChatDataDic[friend.player_id] = conversation;
            friendChatDataList.Add(conversation);
        }
        friendChatDataList.Sort(SortFriend);
        if (friendChatDataList.Count > 0)
            CurFriendChatData = friendChatDataList[0];
    }

    /// <summary>Drops the conversations of players who are no friends or are blocked, makes those of new friends, and sorts them.</summary>
    public void UpdateData()
    {
        foreach (long uid in friendChatDataDic.Keys.Where(uid => !Friends.IsInMyFriendsList(uid) || Blocked.CheckBalckList(uid)).ToList())
            friendChatDataDic.Remove(uid);
        foreach (var friend in Friends.CurFriendsList)
        {
            if (!friendChatDataDic.ContainsKey(friend.player_id) && !Blocked.CheckBalckList(friend.player_id))
                friendChatDataDic[friend.player_id] = new FriendChatData(friend);
        }

        friendChatDataList.Clear();
        friendChatDataList.AddRange(friendChatDataDic.Values);
        friendChatDataList.Sort(SortFriend);
        if (!friendChatDataDic.ContainsKey(CurFriendChatData.player_id))
            CurFriendChatData = friendChatDataList.Count == 0 ? new FriendChatData() : friendChatDataList[0];
    }

    /// <summary>A friend's line as the service pushed it. One whose sender is no uid is dropped.</summary>
    public void AddChatData(string json)
    {
        long sender;
        string content;
        long time;
        try
        {
            var line = StrictJson.Object(JsonNode.Parse(json), "The line");
            sender = long.Parse(StrictJson.Text(line, "player_id"), NumberStyles.None, CultureInfo.InvariantCulture);
            content = StrictJson.Text(line, "chat_content");
            time = StrictJson.Long(line, "chat_time");
        }
        catch (Exception error) when (error is System.Text.Json.JsonException or InvalidOperationException or FormatException or OverflowException)
        {
            Log.Game.Warning("A friend's line cannot be read: " + error.Message);
            return;
        }

        if (Friends.IsInMyFriendsList(sender))
            UpdateFriendChatData(sender, content, time);
        else
            FriendsMgr.QueryFriendInfos(() => UpdateFriendChatData(sender, content, time));
    }

    public void UpdateFriendChatData(long id, string chat_content, long chat_time)
    {
        if (!friendChatDataDic.ContainsKey(id))
            UpdateData();
        friendChatDataDic.GetValueOrDefault(id)?.AddChat(id, chat_content, chat_time, false);
    }

    /// <summary>Whole seconds until the cool-down lets the next line go; 0 when it may go now.</summary>
    public static int SecondsToNextSend => Math.Max(0, (int)MathF.Ceiling(last_send_time - Clock.RealTime));

    /// <summary>Sends a line that the caller has checked. Only a line the service took is added; a refusal says why.</summary>
    /// <param name="onFailed">Runs when the service refuses the line or never answers.</param>
    /// <returns>Whether the line went out.</returns>
    public bool SendFriendMeg(long taregetId, string content, Action? onSent = null, Action? onFailed = null)
    {
        float now = Clock.RealTime;
        if (last_send_time > now)
        {
            UIHelper.ShowTip(Language.Format("chat_msg_1", Math.Max(1, SecondsToNextSend)));
            return false;
        }
        last_send_time = now + GameSet.Instance["friend_chat_cd"].v_int;
        if (taregetId == 0)
        {
            Log.Game.Error("No friend chosen to send to (targetid)");
            return false;
        }

        var body = new JsonObject
        {
            ["player_id"] = FriendsMgr.Uid(GameDataMgr.Instance.LordData.PlayerUID),
            ["server_token"] = LoginManager.Instance.ServerToken,
            ["account_id"] = LoginManager.Instance.AccountId,
            ["target_player_id"] = FriendsMgr.Uid(taregetId),
            ["chat_content"] = content,
        };
        FriendsMgr.Post(HttpUrlDefine.Chat, null, _ =>
        {
            // Stamped with the server's time, as the friend's lines are, so that both sort and read alike.
            long stamp = ServerTimeSync.ConvertServerTime2Seconds(ServerTimeSync.ServerTime);
            friendChatDataDic.GetValueOrDefault(taregetId)?.AddChat(GameDataMgr.Instance.LordData.PlayerUID, content, stamp, true);
            onSent?.Invoke();
        }, body: body, onFailed: onFailed);
        return true;
    }

    public void ChooseFriend(long friendId)
    {
        if (!friendChatDataDic.TryGetValue(friendId, out var conversation))
            return;
        CurFriendChatData = conversation;
        UpdateChatShowEvt.Get().Trigger();
    }

    public static int SortFriend(FriendChatData a, FriendChatData b) => b.LastSendTime.CompareTo(a.LastSendTime);

    public bool HasNewMsg(long pbId) =>
        pbId != 0 ? friendChatDataDic.TryGetValue(pbId, out var conversation) && conversation.is_new : friendChatDataDic.Values.Any(chat => chat.is_new);

    /// <summary>Saves every changed conversation, and writes the file once for all of them.</summary>
    public void SaveAll()
    {
        bool changed = false;
        foreach (var conversation in friendChatDataDic.Values)
            changed |= conversation.Save(write: false);
        if (changed)
            FriendChatDataHelper.Flush();
    }

    public void Clear()
    {
        friendChatDataDic.Clear();
        friendChatDataList.Clear();
        CurFriendChatData = new FriendChatData();
    }
}
