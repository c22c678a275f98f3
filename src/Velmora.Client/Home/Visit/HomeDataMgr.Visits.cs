/*
 * Runs the web requests behind home visits as a chain, where the handler of one reply sends the
 * next request. VisitPlayerHome asks for summaries, then the visited home's detail, then its visit
 * log, and the last reply switches the scene. Without _is_outer_system, guild summaries lead to
 * the message counts instead, and these open the visit window. The steps pass the target on
 * through _visit_paler_id, and mIsFriendVisit and mVisitMode choose lists and relations, so these
 * must be set before a request goes out. Post holds the wait lock around a request, and ParseReply
 * and Read stop the chain on a bad reply.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Velmora.Client.Home;

/// <summary>
/// Visits to guild members' and friends' homes: the web chain of summaries, detail and visit log that leads into a visited home,
/// the message counts of a home, and the set message a visitor leaves there. A reply that does not read ends its chain with the
/// error tip.
/// </summary>
public sealed partial class HomeDataMgr
{
    public const string LeaveMessageWindow = "Home/Visit/LeaveMessage";

    private const int WebLock = 1;
    private const int GuildRelation = 1;
    private const int FriendRelation = 2;
    private const int OwnRelation = 3;
    /// <summary>
    /// Used where a reply cannot be read, beside the codes the reply itself carries; it leads to
    /// the text key "home_visit_error_-1".
    /// </summary>
    private const int ReadFailedCode = -1;

    public List<GuildMemberHomeInfo> GuildMemberHomeInfos { get; } = [];

    public List<FriendMemberHomeInfo> FriendMemberHomeInfos { get; } = [];

    public GuildMemberHomeInfo CurPlayerInfo { get; private set; } = new();

    public VisitorHomeDetailInfo OtherHomeInfo { get; private set; } = new();

    public List<VisitorLogInfo> VisitorsLogs { get; } = [];

    public Dictionary<int, int> CurPlayerLeaveMsgs { get; } = [];

    public Dictionary<int, int> OtherPlayerLeaveMsgs { get; } = [];

    public bool _cur_player_log { get; private set; }

    private List<TD_LeaveMessage> _msgs = [];

    /// <summary>
    /// Chosen anew at each read, so the same code counts the own home's messages outside a visit
    /// and the visited home's during one.
    /// </summary>
    public Dictionary<int, int> _msg_count => mVisitMode ? OtherPlayerLeaveMsgs : CurPlayerLeaveMsgs;

    private static string OwnId => GameDataMgr.Instance.LordData.PlayerUID.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Sets the target and both flags before asking, because the reply handlers read them to choose
    /// the list and the next step. A friend's visit asks for that one home, a guild visit for the
    /// summaries of the whole member list.
    /// </summary>
    public void VisitPlayerHome(string player, bool is_friend)
    {
        (_is_outer_system, _visit_paler_id, mIsFriendVisit) = (true, player, is_friend);
        if (is_friend)
            GetFriendHomeInfo(player);
        else
            GetGuildMemberHomeInfo();
    }

    public void GetGuildMemberHomeInfo()
    {
        var ids = new JsonArray([.. GameDataMgr.Instance.GuildDatas.CurGuildMemberList.Select(member => (JsonNode)Id(member.uid))]);
        Post(HttpUrlDefine.GetMemHomeInfo, new JsonObject { ["target_player_ids"] = ids }, GuildRelation, OnGuildMemberHomeInfo);
    }

    /// <summary>
    /// Which of the guild's members have a home open to visitors, by player id: the summaries name only those. The members' list
    /// dims the visit of the others, which led to "This home is not open to visitors yet." only once pressed.
    /// </summary>
    public void AskOpenMemberHomes(Action<HashSet<string>> answer) =>
        AskOpenHomes(GameDataMgr.Instance.GuildDatas.CurGuildMemberList.Select(member => Id(member.uid)), GuildRelation, answer);

    /// <summary>The same for the player's friends, whose list dims the visit of a home not open to visitors.</summary>
    public void AskOpenFriendHomes(IEnumerable<long> friends, Action<HashSet<string>> answer) =>
        AskOpenHomes(friends.Select(Id), FriendRelation, answer);

    /// <summary>
    /// The answer is called only when the reply reads: after a failed request or an error code the
    /// caller hears nothing from here. It changes none of the visit's state, so a list can ask
    /// while no visit is under way.
    /// </summary>
    private void AskOpenHomes(IEnumerable<string> players, int relation, Action<HashSet<string>> answer)
    {
        var ids = new JsonArray([.. players.Select(id => (JsonNode)id)]);
        Post(HttpUrlDefine.GetMemHomeInfo, new JsonObject { ["target_player_ids"] = ids }, relation, (text, _) => Read(text, "brief_infos",
            briefs => answer([.. briefs.EnumerateArray().Select(entry => VisitJson.Text(entry, "player_id"))])));
    }

    public void GetFriendHomeInfo(string player) =>
        Post(HttpUrlDefine.GetMemHomeInfo, new JsonObject { ["target_player_ids"] = new JsonArray(player) }, FriendRelation, OnGuildMemberHomeInfo);

    /// <summary>
    /// The flag is read when the reply arrives, not when the request was sent, so it must still
    /// match the kind of list that was asked for.
    /// </summary>
    public void OnGuildMemberHomeInfo(string text, byte[] bytes) => Read(text, "brief_infos", briefs =>
    {
        if (mIsFriendVisit)
            InitFriendVisitorHomeInfo(briefs);
        else
            InitVisitorHomeInfo(briefs);
    });

    public void InitVisitorHomeInfo(JsonElement briefs)
    {
        GuildMemberHomeInfos.Clear();
        var members = GameDataMgr.Instance.GuildDatas.CurGuildMemberList;
        foreach (var entry in briefs.EnumerateArray())
        {
            string id = VisitJson.Text(entry, "player_id");

            // A summary of someone who has left the guild since has no member to describe him: it is passed over.
            if (members.Find(member => Id(member.uid) == id) is not { } member)
                continue;
            var info = new GuildMemberHomeInfo();
            info.InitByJson(entry, member);
            // The player's own summary is kept out of the list, so that stepping from home to home
            // passes over it. When the reply has none, CurPlayerInfo keeps its former value.
            if (id == OwnId)
                CurPlayerInfo = info;
            else
                GuildMemberHomeInfos.Add(info);
        }

        // A visit begun by VisitPlayerHome goes on to the chosen home; otherwise the message
        // counts come next, and their reply opens the visit window.
        if (_is_outer_system)
            GetPlayerHomeDetailInfos(_visit_paler_id);
        else
            GetLeaveMsgInfos();
    }

    public void InitFriendVisitorHomeInfo(JsonElement briefs)
    {
        FriendMemberHomeInfos.Clear();
        var friends = FriendsDataMgr.Instance.CurFriendsList;
        foreach (var entry in briefs.EnumerateArray())
        {
            string id = VisitJson.Text(entry, "player_id");
            if (friends.Find(friend => Id(friend.player_id) == id) is not { } friend)
                continue;
            var info = new FriendMemberHomeInfo();
            info.InitByJson(entry, friend);
            FriendMemberHomeInfos.Add(info);
        }

        // Unlike the guild's list, this one has no other branch: without _is_outer_system the
        // chain ends here with the list filled.
        if (_is_outer_system)
            GetPlayerHomeDetailInfos(_visit_paler_id);
    }

    public void GetPlayerHomeDetailInfos(string player)
    {
        // Kept for the steps after this one: the log request, the leaving of a message and the
        // lookups by player all read it.
        _visit_paler_id = player;
        Post(HttpUrlDefine.GetHomeDetailInfo, new JsonObject { ["target_player_id"] = player }, mIsFriendVisit ? FriendRelation : GuildRelation,
            OnPlayerHomeDetailInfos);
    }

    public void OnPlayerHomeDetailInfos(string text, byte[] bytes)
    {
        if (ParseReply(text) is not { } reply)
            return;
        // An object without fields marks a home closed to visitors, so it gets its own tip before
        // anything is parsed. A missing home_info does not match here and falls to Read, which
        // shows the error tip.
        if (reply.TryGetProperty("home_info", out var info) && info.ValueKind == JsonValueKind.Object && !info.EnumerateObject().Any())
        {
            UIHelper.ShowTip(Language.GetStr("home_open_tips"));
            return;
        }

        Read(reply, "home_info", InitPlayerHomeDetailInfos);
    }

    public void InitPlayerHomeDetailInfos(JsonElement info)
    {
        // Filled before it replaces OtherHomeInfo, so a record that throws while being read leaves
        // the former home whole.
        var detail = new VisitorHomeDetailInfo();
        detail.InitByJson(info);
        OtherHomeInfo = detail;
        GetPlayerHomeVisitLogs(_visit_paler_id);
    }

    public void GetPlayerHomeVisitLogs(string player)
    {
        // Set before the request, since the log's handler uses it to tell the player's own home
        // from another's.
        _cur_player_log = player == OwnId;
        Post(HttpUrlDefine.GetHomeVisitLogs, new JsonObject { ["target_player_id"] = player }, VisitRelation, OnPlayerHomeVisitLogs);
    }

    public void OnPlayerHomeVisitLogs(string text, byte[] bytes) => Read(text, "home_logs", InitPlayerHomeVisitLogs);

    public void InitPlayerHomeVisitLogs(JsonElement logs)
    {
        VisitorsLogs.Clear();
        foreach (var entry in logs.EnumerateArray())
        {
            var log = new VisitorLogInfo();
            log.InitByJson(entry);
            int earlier = VisitorsLogs.FindIndex(held => held.VisitorPlayerId == log.VisitorPlayerId && held.VisitorTime >= log.VisitorTime);
            if (earlier >= 0)
                VisitorsLogs.RemoveAt(earlier);
            VisitorsLogs.Add(log);
        }

        // Oldest visit first. The sort is not stable, so entries of the same time may come in
        // either order.
        VisitorsLogs.Sort((a, b) => a.VisitorTime.CompareTo(b.VisitorTime));
        // The log's reply ends the chain in one of three ways: a visit from outside enters the
        // home scene, the player's own log only rebuilds the courtyard's keepers, and another's
        // log moves to that home's hall and closes the visit window. The room and the first-entry
        // flag are set before the switch, which works from them.
        if (_is_outer_system)
        {
            (mVisitMode, CurRoomID, isFirstEnter) = (true, (int)EItemId.HomeCenterLvl, true);
            // The scene name depends on OtherHomeInfo, which the detail step has filled by now.
            GameManager.Instance.SwitchToHome(GetVisitRoomSceneName((int)EItemId.HomeCenterLvl));
        }
        else if (_cur_player_log)
        {
            if (HomeManager.HasInstance)
                HomeManager.Instance.CreateRoles_Courtyard();
        }
        else
        {
            (CurRoomID, isFirstEnter) = ((int)EItemId.HomeCenterLvl, true);
            if (HomeManager.HasInstance)
                HomeManager.Instance.VisitRoom(true);
            ModuleManager.Get<HomeUIControl>().CloseVisitMainUI();
        }
    }

    /// <summary>The scene of a visited room: the hall by its style piece's scene (its own hall's when it has none), bedrooms fixed.</summary>
    public string GetVisitRoomSceneName(int room) => room switch
    {
        (int)EItemId.HomeCenterLvl when OtherHomeInfo.CenterRoom.pb_decorator_list is [var first, ..] =>
            DatasManager.Instance.GetData<TD_Furniture>(first.pb_furniture_item_id)?.scene_name is { Length: > 0 } scene ? scene : HallScene,
        (int)EItemId.HomeCenterLvl => HallScene,
        (int)EItemId.HomeMainBedLvl or (int)EItemId.HomeSecondBedLvl => HomeRooms.BedroomScene,
        _ => "",
    };

    private const string HallScene = "3801_Tingyuan_001";

    public void GetLeaveMsgInfos() =>
        Post(HttpUrlDefine.GetHomeLeaveMsg, new JsonObject { ["target_player_id"] = mVisitMode ? _visit_paler_id : OwnId }, VisitRelation,
            OnLeaveMsgInfos);

    public void OnLeaveMsgInfos(string text, byte[] bytes) => Read(text, "home_comments", InitLeaveMsgInfos);

    public void InitLeaveMsgInfos(JsonElement comments)
    {
        // The dictionary is picked once, by the mode at the time of the reply. It is cleared
        // first, so a message missing from the reply counts as 0 rather than keeping its old
        // number; if an id comes twice, the last count stands.
        var counts = _msg_count;
        counts.Clear();
        foreach (var entry in comments.EnumerateArray())
            counts[(int)VisitJson.Number(entry, "comment_id")] = (int)VisitJson.Number(entry, "comment_count");
        // During a visit the counts feed the window for leaving a message; at home they are the
        // last step before the visit window opens.
        if (mVisitMode)
            UIManager.Instance.ShowUI(LeaveMessageWindow, true, EUIOptions.Layer_Pop, null, EShowEffect.Alpha);
        else
            ModuleManager.Get<HomeUIControl>().OpenVisitMainUI();
    }

    /// <summary>
    /// The failure side of Post: it only frees the wait lock, so the chain stops where it was and
    /// no reply handler runs.
    /// </summary>
    public void UnLockServerWait(bool isnet, string error) => UIHelper.UnlockServer(WebLock, force: true);

    public void ShowMsgList(ScrollList list)
    {
        var counts = _msg_count;
        // Most left messages come first; those without a count rank as 0, and equal counts keep
        // the table's order because OrderByDescending is stable. The rows must be in place before
        // ReBuild, as the renderer looks them up by index.
        _msgs = [.. (DatasManager.Instance.GetDatas<TD_LeaveMessage>() ?? []).OrderByDescending(row => counts.GetValueOrDefault(row.id))];
        list.ChildCount = _msgs.Count;
        list.onItemRender = _OnRenderMsgItem;
        list.ReBuild();
    }

    public void _OnRenderMsgItem(int index, Transform item)
    {
        if (index < _msgs.Count)
            item.GetComponent<VisitMsgItem>()?.Init(_msgs[index], _msg_count.GetValueOrDefault(_msgs[index].id), index);
    }

    /// <summary>
    /// Leaves a set message in the visited home. The request carries the player's guild, or none (0): a friend's home takes messages
    /// from a player who is in no guild too, and the services judge the relation themselves.
    /// </summary>
    public void DoLeaveMsg(int id)
    {
        // NumberStyles.None takes digits alone, so an empty id, a sign or a space ends here
        // without a request.
        if (!long.TryParse(_visit_paler_id, NumberStyles.None, CultureInfo.InvariantCulture, out long target))
            return;
        long guild = GameDataMgr.Instance.GuildDatas.CurGuildInfo?.id ?? 0;
        SendLocked(MessageIds.C2S_DceGuildHomeLeaveMsg, new DceGuildHomeLeaveMsg { pb_guild_id = guild, pb_target_player_id = target, pb_comment_id = id });
    }

    public GuildMemberHomeInfo? GetVisitorPlayerInfo() => GuildMemberHomeInfos.Find(info => info.VisitorPlayerId == _visit_paler_id);

    public FriendMemberHomeInfo? GetFriendVisitorPlayerInfo() => FriendMemberHomeInfos.Find(info => info.VisitorPlayerId == _visit_paler_id);

    public string GetVisitorHomeName()
    {
        MemberHomeInfo? info = mIsFriendVisit ? GetFriendVisitorPlayerInfo() : GetVisitorPlayerInfo();
        // A home without a name of its own is called after its owner. When the player is not in
        // the list either, info is null and the text is formatted with an empty name.
        return string.IsNullOrEmpty(info?.HomeName) ? Language.Format("home_tingyuan_tips4", info?.VisitorName ?? "") : info.HomeName;
    }

    public int GetTotalLeaveMsgCount() => _msg_count.Values.Sum();

    /// <summary>
    /// Steps through the guild list in the order of the summaries and wraps at its end: of three
    /// homes, index 2 gives (2 + 1) % 3 = 0. A single home leads back to itself. An id outside this
    /// list gives an empty string, which callers must expect.
    /// </summary>
    public string GetNextMemberPlayerId()
    {
        int i = GuildMemberHomeInfos.FindIndex(info => info.VisitorPlayerId == _visit_paler_id);
        if (i < 0)
        {
            Log.Home.Error("player id = {0} not find ", _visit_paler_id);
            return "";
        }

        return GuildMemberHomeInfos[(i + 1) % GuildMemberHomeInfos.Count].VisitorPlayerId;
    }

    /// <summary>
    /// The mode is tested first, so mIsFriendVisit has no effect outside a visit.
    /// </summary>
    private int VisitRelation => mVisitMode ? mIsFriendVisit ? FriendRelation : GuildRelation : OwnRelation;

    private static string Id(long id) => id.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Adds the login fields and the relation to a request's own fields and sends it. The caller's
    /// object is emptied on the way, so it cannot be posted twice.
    /// </summary>
    private void Post(string path, JsonObject own, int relation, Action<string, byte[]> onReply)
    {
        var login = SDKMgr.Instance.LoginData;
        var body = new JsonObject { ["player_id"] = OwnId, ["server_token"] = login.LoginServerToken, ["account_id"] = login.OpenID };
        // A JSON node can have only one parent, so each value is taken out of own before it joins
        // body; assigning it while still attached would throw. ToList makes the copy that lets own
        // be changed during the loop.
        foreach (var (key, value) in own.ToList())
        {
            own.Remove(key);
            body[key] = value;
        }

        body["releationship_type"] = relation;
        UIHelper.ShowServerWait(WebLock, true, WaitSeconds, 1);
        HttpUrlDefine.RequestHttpPost(path, body.ToJsonString(), (text, bytes) =>
        {
            // The lock is freed before the handler runs, because the handler may send the next
            // request and take the same lock again; freed afterwards, it would end that request's
            // wait.
            UIHelper.UnlockServer(WebLock, force: true);
            onReply(text, bytes);
        }, UnLockServerWait);
    }

    /// <summary>
    /// Gives the reply only when its code is 0. Otherwise the tip has already been shown when null
    /// comes back, so callers just return.
    /// </summary>
    private static JsonElement? ParseReply(string text)
    {
        try
        {
            var reply = JsonElement.Parse(text);
            int code = (int)VisitJson.Number(reply, "code");
            if (code == 0)
                return reply;
            ShowVisitError(code);
        }
        catch (JsonException)
        {
            ShowVisitError(ReadFailedCode);
        }

        return null;
    }

    private static void Read(string text, string key, Action<JsonElement> use)
    {
        if (ParseReply(text) is { } reply)
            Read(reply, key, use);
    }

    private static void Read(JsonElement reply, string key, Action<JsonElement> use)
    {
        // The handler runs inside the try, so a JsonException from reading its entries ends in the
        // same tip as a missing key. What the handler changed before the throw stays, such as a
        // list already cleared.
        try
        {
            if (!reply.TryGetProperty(key, out var part))
                throw new JsonException($"The reply has no '{key}'.");
            use(part);
        }
        catch (JsonException error)
        {
            Log.Home.Error("home visit reply: {0}", error.Message);
            ShowVisitError(ReadFailedCode);
        }
    }

    private static void ShowVisitError(int code) => UIHelper.ShowTip(Language.GetStr("home_visit_error_" + code.ToString(CultureInfo.InvariantCulture)));
}
