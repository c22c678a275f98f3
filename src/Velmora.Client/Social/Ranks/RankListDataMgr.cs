/*
 * Holds the lists by type and fills them over HTTP: DceGetRankListNew either redraws the kept list
 * or posts a request, and S2C_GET_RANK_LIST_NEW stores the answer and triggers RankListRefreshEvt
 * for the window. The own values come by separate routes and are kept in fields beside the lists.
 * Start registers the tick that looks at the player's force, and Clear unregisters it and empties
 * the lists, so Start has to be called again afterwards. curType follows the latest request or
 * good reply, whoever asked.
 */
using System.Globalization;
using System.Text.Json.Nodes;

namespace Velmora.Client.Social;

/// <summary>
/// The six rank lists from the rank service, each fetched at most once a minute, with the player's own entry of each and the own
/// values shown beside a list: force, collection, arena fame and the guild's boss progress.
/// </summary>
public sealed partial class RankListDataMgr : IUpdate, IPlayerModel
{
    /// <summary>
    /// The key under which the wait is shown and released; a new way out of the reply handler must
    /// release it too.
    /// </summary>
    private const int WaitLock = 1;

    public static readonly RankType[] Types = [RankType.Power, RankType.Collect, RankType.Arena, RankType.Guild, RankType.Arena3v3, RankType.Level];

    public RankType curType = RankType.None;
    public float IntervalOtherTime = 60;
    public float IntervalGuildTime = 60;
    public float checkIntervalTime = 60;
    public int require_list_num = 100;

    public int ForceValue;
    public int CollectValue;
    public int ArenaValue;
    public int battle_progress;

    public RankListDataMgr()
    {
        ResetLists();
        // A due time of 0 has passed already, so the next Update looks at the force again.
        EventManager.Instance.AddListener<EventNetReconnectedSucced>(_ => intervalTime = 0);
        EventManager.Instance.AddListener<EventRequestRefused>(OnReportRefused, MessageIds.C2S_DceUpdateFightValue);
    }

    public Dictionary<RankType, List<rank_data>> rankDic { get; } = [];

    public Dictionary<RankType, member_rank> mMemberRankDic { get; } = [];

    /// <summary>
    /// Time of the last good reply, not of the request; a type without an entry is fetched.
    /// CheckMyRankValue goes by it too.
    /// </summary>
    public Dictionary<RankType, float> rankSendTime { get; } = [];

    /// <summary>
    /// Filled from the guild list at the first lookup and emptied when that list is requested anew.
    /// </summary>
    public Dictionary<string, rank_data> guild_rank_data_dic { get; } = [];

    private static Lord Lord => GameDataMgr.Instance.LordData;

    public void Start() => TickMgr.Register(this);

    public void Clear()
    {
        curType = RankType.None;
        rankSendTime.Clear();
        mMemberRankDic.Clear();
        guild_rank_data_dic.Clear();
        intervalTime = 0;
        ForceValue = 0;
        CollectValue = 0;
        threadStart = false;
        TickMgr.Unregister(this);
        ResetLists();
    }

    /// <summary>Asks for a list from the top, unless its last reply is younger than its window: then the kept list is drawn again.</summary>
    public void DceGetRankListNew(RankType type)
    {
        float window;
        if (type == RankType.Guild)
        {
            // Asked before the window is checked, so the progress is requested even when the kept
            // guild list is only redrawn.
            RequestBattleProgress();
            window = IntervalGuildTime;
        }
        else
        {
            window = type switch
            {
                RankType.Power or RankType.Collect or RankType.Arena or RankType.Level => IntervalOtherTime,
                RankType.Arena3v3 => IntervalGuildTime,
                _ => 0,
            };
        }
        curType = type;
        // With a reply at 100 and a window of 60, a call at 159 redraws and one at 160 fetches.
        if (rankSendTime.TryGetValue(type, out float sent) && Clock.RealTime < sent + window)
        {
            RankListRefreshEvt.Get().Trigger();
            return;
        }

        // The reply appends its rows, so the old ones have to go first.
        if (rankDic.TryGetValue(type, out var list))
            list.Clear();
        string memberId = Uid(Lord.PlayerUID);
        if (type == RankType.Guild)
        {
            memberId = GameDataMgr.Instance.GuildDatas.CurGuildInfo is { } guild ? Uid(guild.id) : "";
            guild_rank_data_dic.Clear();
        }
        var body = new JsonObject
        {
            ["player_id"] = Uid(Lord.PlayerUID),
            ["account_id"] = LoginManager.Instance.AccountId,
            ["server_token"] = LoginManager.Instance.ServerToken,
            ["server_id"] = LoginManager.Instance.SelectServer?.pb_game_server_id ?? 0,
            ["rank_type"] = (int)type,
            ["pos"] = 0,
            ["cnt"] = require_list_num,
            ["member_id"] = memberId,
        };
        UIHelper.ShowServerWait(WaitLock, true, 15, 1);
        HttpUrlDefine.RequestHttpPost(HttpUrlDefine.RankList, body.ToJsonString(), S2C_GET_RANK_LIST_NEW, UnLockServerWait);
    }

    public void S2C_GET_RANK_LIST_NEW(string txt, byte[] bytes)
    {
        Log.Net.Info("sdk json=" + txt);
        get_rank_list_data? reply;
        try
        {
            reply = System.Text.Json.JsonSerializer.Deserialize<get_rank_list_data>(txt, RecordJson.Options);
        }
        catch (Exception error) when (error is System.Text.Json.JsonException or InvalidOperationException or NotSupportedException)
        {
            Log.Net.Error(error.Message);
            UIHelper.UnlockServer(WaitLock, true);
            return;
        }
        if (reply == null)
        {
            Log.Net.Error("The rank list reply is empty.");
            UIHelper.UnlockServer(WaitLock, true);
            return;
        }
        if (reply.code != 0)
        {
            ShowNetCommentError(reply.code);
            UIHelper.UnlockServer(WaitLock, true);
            return;
        }

        // The type comes from the reply, as another list may have been asked for since.
        curType = (RankType)reply.rank_type;
        // Stamped only after the error checks, so a refused or unreadable reply does not hold back
        // the next attempt.
        rankSendTime[curType] = Clock.RealTime;
        var own = reply.member_rank ?? new member_rank();
        mMemberRankDic[curType] = own;
        // Covers the progress arriving before the list; when it arrives after,
        // OnRequestBattleProgressBack writes it into this same entry.
        if (curType == RankType.Guild && own.rank_value == 0)
            own.rank_value = battle_progress;
        if (rankDic.TryGetValue(curType, out var list) && reply.data != null)
            list.AddRange(reply.data);
        RankListRefreshEvt.Get().Trigger();
        UIHelper.UnlockServer(WaitLock, true);
    }

    public static void UnLockServerWait(bool b, string str) => UIHelper.UnlockServer(WaitLock, true);

    /// <summary>The list of the current type; none when that type has none.</summary>
    public List<rank_data>? GetRankList() => rankDic.GetValueOrDefault(curType);

    /// <summary>The own entry from the type's last reply; an unranked one when there was none.</summary>
    public member_rank GetCurMemberData(RankType type) => mMemberRankDic.GetValueOrDefault(type) ?? new member_rank();

    public static void ShowNetCommentError(int code) =>
        UIHelper.ShowTip(Language.GetStr(string.Format(CultureInfo.InvariantCulture, "net_msg_{0}", code)));

    /// <summary>
    /// Puts new list objects in place, so a reference taken before Clear no longer sees later
    /// replies. None gets no list, which is why GetRankList can return null.
    /// </summary>
    private void ResetLists()
    {
        foreach (var type in Types)
            rankDic[type] = [];
    }

    private static string Uid(long uid) => uid.ToString(CultureInfo.InvariantCulture);
}
