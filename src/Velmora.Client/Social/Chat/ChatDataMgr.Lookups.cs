/*
 * Fetches other players' profiles and teams, and keeps them by player id with the time they came.
 * A profile request turns away the player's own id, then tries the kept copy, and only then asks
 * the chat server or the web; the two S2C_DseGetUsrInfo overloads take the answers, show them and
 * store them through Keep. Web replies go through Reply, which passes on only those of code 0.
 * Each web request puts up server wait 1 beforehand, and both its callbacks must release it. The
 * report counters are loaded from the server and then counted on locally.
 */
using System.Globalization;
using System.Text.Json.Nodes;

namespace Velmora.Client.Social;

/// <summary>Other players' profiles and teams, kept a while so that a second tap opens at once, and the player's own report counters.</summary>
public sealed partial class ChatDataMgr
{
    public const long FirstPlayerUid = 100000;

    /// <summary>
    /// How long a kept profile is reused, on the scale of Clock.RealTime: one stored at 50 serves
    /// while the clock is below 170.
    /// </summary>
    public float waitTime = 120;
    /// <summary>
    /// At the initial 0 no kept team passes the age test, so each request goes to the server; a
    /// value above 0 turns the reuse on.
    /// </summary>
    public float formationWaitTime;
    /// <summary>
    /// Reports used up: the server's count from the last OnGetReportCount, plus one for each report
    /// accepted since.
    /// </summary>
    public int cur_report_count;
    /// <summary>
    /// The server time in seconds before which SendGetReportCount does not ask again.
    /// </summary>
    public int cur_report_time;

    public Dictionary<long, PlayerInfoData> PlayerInfoDataDic { get; } = [];

    /// <summary>
    /// Written together with PlayerInfoDataDic in Keep, so a profile and its time belong to the
    /// same answer.
    /// </summary>
    public Dictionary<long, float> PlayerInfoTimeDic { get; } = [];

    public Dictionary<long, PlayerFormationData> PlayerFormationDataDic { get; } = [];

    /// <summary>
    /// Stamped when a request goes out and again when the team arrives. An entry here therefore
    /// does not prove that a team is kept, and a reader has to look in both dictionaries.
    /// </summary>
    public Dictionary<long, float> PlayerFormationTimeDic { get; } = [];

    private static string Own => Lord.PlayerUID.ToString(CultureInfo.InvariantCulture);

    /// <summary>A chat sender's profile, from the chat server.</summary>
    public void SendDceLeaveChannel(long channelId, long pb_uid)
    {
        if (pb_uid == Lord.PlayerUID)
        {
            UIHelper.ShowTip(Language.GetStr("chat_msg_2"));
            return;
        }
        if (Cached(pb_uid) is { } data)
        {
            PlayerInfo.Show(data, PlayerInfo.FromChat);
            return;
        }
        NetworkManager.Instance.Send(MessageIds.C2S_DceGetUsrInfo, new DceGetUsrInfo { pb_channel_id = channelId, pb_uid = pb_uid }, ConnectionName);
        Log.Game.Info("DceGetUsrInfo >>>>>>> : " + channelId);
        // This wait is registered under the id of the expected reply, not under the 1 that the web
        // requests share.
        UIHelper.ShowServerWait(MessageIds.S2C_DseGetUsrInfo, true, 15, 1);
    }

    /// <summary>A rank list entry's profile, from the web.</summary>
    public void SendDceLeaveChannel(int rankType, long pb_uid)
    {
        // Ids below the first player's end here without a tip or a request: 99999 stops, 100000
        // goes on.
        if (pb_uid < FirstPlayerUid)
            return;
        if (pb_uid == Lord.PlayerUID)
        {
            UIHelper.ShowTip(Language.GetStr("chat_msg_2"));
            return;
        }
        // The copy may stem from either route, as chat and rank profiles share one cache; only the
        // origin passed to Show differs.
        if (Cached(pb_uid) is { } data)
        {
            PlayerInfo.Show(data, PlayerInfo.FromRanks);
            return;
        }
        UIHelper.ShowServerWait(1, true, 15, 1);
        var body = new JsonObject
        {
            ["uid"] = pb_uid.ToString(CultureInfo.InvariantCulture),
            ["account_id"] = LoginManager.Instance.AccountId,
            ["player_id"] = Own,
            ["server_token"] = LoginManager.Instance.ServerToken,
            ["rank_type"] = rankType.ToString(CultureInfo.InvariantCulture),
        };
        HttpUrlDefine.RequestHttpPost(HttpUrlDefine.PlayerInfo, body.ToJsonString(), S2C_DseGetUsrInfo, UnLockServerWait);
    }

    public void S2C_DseGetUsrInfo(DseGetUsrInfo? message)
    {
        if (message == null)
            return;
        var data = new PlayerInfoData(message);
        PlayerInfo.Show(data, PlayerInfo.FromChat);
        Keep(data);
    }

    public void S2C_DseGetUsrInfo(string data_json, byte[] bytes)
    {
        Log.Game.Info("sdk json=" + data_json);
        // A refused reply, or one without readable data, opens no window and leaves the cache as
        // it was. The wait is released in either case.
        if (Reply(data_json) is { } reply && RecordJson.Read<PlayerInfoData>(reply["data"]) is { } data)
        {
            PlayerInfo.Show(data, PlayerInfo.FromRanks);
            Keep(data);
        }
        UIHelper.UnlockServer(1, true);
    }

    /// <summary>
    /// Hands the team to the action, at once from a kept copy or later from the web reply. The
    /// action is not called for the player's own id, a refused reply or a failed request.
    /// </summary>
    public void SendPlayerFormationRequest(long pb_uid, Action<PlayerFormationData> action)
    {
        if (pb_uid == Lord.PlayerUID)
        {
            UIHelper.ShowTip(Language.GetStr("chat_msg_2"));
            return;
        }
        if (PlayerFormationDataDic.TryGetValue(pb_uid, out var kept) && PlayerFormationTimeDic.TryGetValue(pb_uid, out float at)
            && Clock.RealTime < at + formationWaitTime)
        {
            action(kept);
            UIHelper.UnlockServer(1, true);
            return;
        }
        UIHelper.ShowServerWait(1, true, 15, 1);
        PlayerFormationTimeDic[pb_uid] = Clock.RealTime;
        var body = new JsonObject
        {
            ["player_id"] = Own,
            ["uid"] = pb_uid.ToString(CultureInfo.InvariantCulture),
            ["rank_type"] = 1,
            ["server_token"] = LoginManager.Instance.ServerToken,
            ["account_id"] = LoginManager.Instance.AccountId,
        };
        HttpUrlDefine.RequestHttpPost(HttpUrlDefine.PlayerFormation, body.ToJsonString(), (text, _) =>
        {
            if (Reply(text) is { } reply)
            {
                // The team comes as JSON text inside a JSON string, so it is parsed a second time.
                // If the field is missing, is no string or reads as null, an empty team takes its
                // place, and is kept and handed on like a real one.
                var formation = reply["data"]?["battle_array"] is JsonValue array && array.TryGetValue(out string? inner)
                    ? RecordJson.Read<PlayerFormationData>(inner) ?? new PlayerFormationData()
                    : new PlayerFormationData();
                PlayerFormationTimeDic[pb_uid] = Clock.RealTime;
                PlayerFormationDataDic[pb_uid] = formation;
                action(formation);
            }
            UIHelper.UnlockServer(1, true);
        }, UnLockServerWait);
    }

    public void SendGetReportCount()
    {
        // A count fetched at 1000 with a ttl of 60 holds through 1059; from 1060 on the server is
        // asked again.
        if (ServerTimeSync.ConvertServerTime2Seconds(ServerTimeSync.ServerTime) < cur_report_time)
            return;
        UIHelper.ShowServerWait(1, true, 15, 1);
        HttpUrlDefine.RequestHttpPost(HttpUrlDefine.GetReportCount, Identity().ToJsonString(), OnGetReportCount, UnLockServerWait, true);
    }

    public void SendReportPlayerChat(long target_id, int type, string content)
    {
        // Checked against the local counter before anything is sent: with a limit of 5, counts 0
        // to 4 pass and 5 is refused.
        if (cur_report_count >= GameSet.Instance["report_num_limit"].v_int)
        {
            UIHelper.ShowTip(Language.GetStr("chat_report_tip1"));
            return;
        }
        if (target_id == Lord.PlayerUID)
        {
            UIHelper.ShowTip(Language.GetStr("chat_msg_3"));
            return;
        }
        UIHelper.ShowServerWait(1, true, 15, 1);
        // Identity builds a new object on each call, so the fields added here reach no other
        // request.
        var body = Identity();
        body["target_id"] = target_id.ToString(CultureInfo.InvariantCulture);
        body["type"] = type;
        body["content"] = content;
        HttpUrlDefine.RequestHttpPost(HttpUrlDefine.ReportChat, body.ToJsonString(), OnReportChat, UnLockServerWait, true);
    }

    public void OnGetReportCount(string data_json, byte[] bytes)
    {
        Log.Game.Info("sdk json=" + data_json);
        if (Reply(data_json) is { } reply)
        {
            // A reply without a ttl expires at once, so the next call asks again; one without a
            // cnt counts as no reports.
            cur_report_time = ServerTimeSync.ConvertServerTime2Seconds(ServerTimeSync.ServerTime) + (reply["ttl"]?.GetValue<int>() ?? 0);
            cur_report_count = reply["cnt"]?.GetValue<int>() ?? 0;
            ReportCountUpdateEvt.Get().Trigger();
        }
        UIHelper.UnlockServer(1, true);
    }

    public void OnReportChat(string data_json, byte[] bytes)
    {
        Log.Game.Info("sdk json=" + data_json);
        if (Reply(data_json) != null)
        {
            // Counting here keeps the limit current without another request; the next
            // OnGetReportCount overwrites the number.
            cur_report_count++;
            SendReportOverEvt.Get().Trigger();
        }
        UIHelper.UnlockServer(1, true);
    }

    public static void ShowNetCommentError(int code) => UIHelper.ShowTip(Language.GetStr("net_msg_" + code.ToString(CultureInfo.InvariantCulture)));

    /// <summary>
    /// The failure callback of the web requests: it ignores both arguments and only ends the wait,
    /// so no tip is shown from here.
    /// </summary>
    public static void UnLockServerWait(bool b, string str) => UIHelper.UnlockServer(1, true);

    private static JsonObject Identity() => new()
    {
        ["player_id"] = Own,
        ["account_id"] = LoginManager.Instance.AccountId,
        ["server_token"] = LoginManager.Instance.ServerToken,
    };

    /// <summary>A reply of code 0; another code shows its tip, and a text that is no reply logs an error. Either gives null.</summary>
    private static JsonObject? Reply(string text)
    {
        try
        {
            if (JsonNode.Parse(text) is not JsonObject reply)
                throw new FormatException("The reply is no object.");
            // A missing code becomes -1, which is treated as a refusal and looks up the text
            // "net_msg_-1".
            int code = reply["code"]?.GetValue<int>() ?? -1;
            if (code == 0)
                return reply;
            ShowNetCommentError(code);
        }
        catch (Exception error) when (error is System.Text.Json.JsonException or InvalidOperationException or FormatException)
        {
            Log.Game.Error(error.Message);
        }
        return null;
    }

    /// <summary>
    /// Null means too old or not kept, and the caller then asks the server. An aged entry stays in
    /// place until Keep replaces it or ClearLookups empties the dictionaries.
    /// </summary>
    private PlayerInfoData? Cached(long uid) =>
        PlayerInfoTimeDic.TryGetValue(uid, out float at) && Clock.RealTime < at + waitTime ? PlayerInfoDataDic.GetValueOrDefault(uid) : null;

    /// <summary>
    /// Files the profile under the id inside the answer, not the id that was asked for.
    /// </summary>
    private void Keep(PlayerInfoData data)
    {
        PlayerInfoDataDic[data.pb_uid] = data;
        PlayerInfoTimeDic[data.pb_uid] = Clock.RealTime;
    }

    /// <summary>
    /// Also zeroes the counters: with cur_report_time at 0, the next SendGetReportCount goes to the
    /// server.
    /// </summary>
    private void ClearLookups()
    {
        PlayerInfoDataDic.Clear();
        PlayerInfoTimeDic.Clear();
        PlayerFormationDataDic.Clear();
        PlayerFormationTimeDic.Clear();
        (cur_report_count, cur_report_time) = (0, 0);
    }
}
