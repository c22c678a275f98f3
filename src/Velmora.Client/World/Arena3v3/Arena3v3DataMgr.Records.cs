using System.Collections;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Velmora.Client.World;

// The hall's records on the web: the list of the player's matches, which opens the record window, and each match's fights,
// fetched once when a replay is asked for.
public sealed partial class Arena3v3DataMgr
{
    /// <summary>The wait of a web request, which has no reply id of its own.</summary>
    public const int RecordWait = 1;
    public const string RecordWindow = "3V3/duizhanjilu";
    private const int RecordType = 1;
    private const float PollSeconds = 0.1f;

    public List<ArenaBattleRecordData> record_list = [];
    public Dictionary<string, ExArenaFightRecList> battleDataDic = [];
    public battle_record_list battle_record_list = new();

    public void RequestGetBattleRecords()
    {
        var login = SDKMgr.Instance.LoginData;
        var body = new JsonObject
        {
            ["account_id"] = login.OpenID,
            ["player_id"] = GameDataMgr.Instance.LordData.PlayerUID.ToString(System.Globalization.CultureInfo.InvariantCulture),
            ["server_token"] = login.LoginServerToken,
            ["oss_type"] = RecordType,
            ["ver"] = battle_record_list.ver,
        };
        UIHelper.ShowServerWait(RecordWait, true, ServerWait.DefaultTimeOut, 1);
        HttpUrlDefine.RequestHttpPost(HttpUrlDefine.Arena3v3BattleRecords, body.ToJsonString(), OnArena3v3BattleRecordBack,
            (_, _) => UIHelper.UnlockServer(RecordWait, true));
    }

    /// <summary>
    /// The window opens whatever the code. A reply that is no list of this form keeps the records as they were; an entry whose
    /// summary does not decode is left out.
    /// </summary>
    public void OnArena3v3BattleRecordBack(string txt, byte[] bytes)
    {
        if (battle_record_list.Parse(txt) is { } reply)
        {
            battle_record_list = reply;
            if (reply.code == 0)
            {
                record_list.Clear();
                foreach (var entry in reply.oss_list)
                {
                    if (entry.data is not { } info)
                    {
                        EngineLog.Warning($"A record of the hall does not read: {entry.url}");
                        continue;
                    }
                    var record = new ArenaBattleRecordData();
                    record.InitData(info);
                    (record.url, record.create_time) = (entry.url, entry.create_time);
                    record_list.Add(record);
                }
            }
        }
        else
            UIHelper.ShowTip(Language.GetStr("arena3v3_record_unreadable"));

        UIManager.Instance.ShowUI(RecordWindow, true, EUIOptions.Layer_Pop, null, EShowEffect.Alpha);
        UIHelper.UnlockServer(RecordWait, true);
    }

    public void PlayBattleData(string url, Action<ExArenaFightRecList> callback)
    {
        if (battleDataDic.TryGetValue(url, out var cached))
        {
            callback(cached);
            return;
        }
        UIHelper.ShowServerWait(RecordWait, true, ServerWait.DefaultTimeOut, 1);
        App.Instance.StartRoutine(LoadBattleData(url, callback));
    }

    /// <summary>A file that is no Base64 of its list is logged and tipped, and the wait released; nothing is kept of it.</summary>
    public IEnumerator LoadBattleData(string url, Action<ExArenaFightRecList>? callback)
    {
        using var request = WebRequest.Get(url);
        while (!request.IsDone)
            yield return Wait.RealSeconds(PollSeconds);
        if (request.Error != null || request.IsHttpError)
        {
            EngineLog.Error($"The fights of a hall record could not be fetched: {request.Error ?? request.StatusCode.ToString(System.Globalization.CultureInfo.InvariantCulture)}");
            yield break;
        }

        ExArenaFightRecList? fights = null;
        try
        {
            fights = ProtobufProxy.Deserialize<ExArenaFightRecList>(Convert.FromBase64String(request.Text));
        }
        catch (Exception error) when (error is FormatException or ProtoException)
        {
            EngineLog.Warning($"The fights of a hall record do not read: {error.Message}");
        }

        UIHelper.UnlockServer(RecordWait, true);
        if (fights == null)
        {
            UIHelper.ShowTip(Language.GetStr("arena3v3_record_unreadable"));
            yield break;
        }
        battleDataDic[url] = fights;
        callback?.Invoke(fights);
    }

    private void ClearRecords()
    {
        battleDataDic.Clear();
        record_list.Clear();
        battle_record_list = new battle_record_list();
    }
}
