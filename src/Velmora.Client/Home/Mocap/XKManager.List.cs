using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Velmora.Client.Home;

/// <summary>
/// The player's finished motion actions as the web lists them, the order in progress, and which listed actions lack files here. A
/// logout forgets all of it, so that the next account never sees this one's clips.
/// </summary>
public sealed partial class XKManager
{
    private readonly Dictionary<int, MMDActionBin> xkActions = [];
    private List<MMDActionBin>? unDownloadBin = [];
    private int uploadRemainCnt;

    /// <summary>Seconds of real time since start-up when the order's clip is expected; set by the dance show.</summary>
    public static float ScheduledTime { get; set; }

    /// <summary>Share of the current download, 0 to 1; set by the dance show.</summary>
    public static float Progress { get; set; }

    public XKActionModel? OrderAction { get; set; }

    public List<MMDActionBin>? UnDownloadBin => unDownloadBin;

    public int UploadRemainCnt
    {
        get => Math.Max(0, uploadRemainCnt);
        set => uploadRemainCnt = value;
    }

    public string GAMEKEY { get; set; } = "";

    public bool IsActionProcessing() => OrderAction != null;

    public bool IsAllActionSyncOver() => OrderAction == null && unDownloadBin == null;

    public Dictionary<int, MMDActionBin> GetXKActionBins() => xkActions;

    public List<MMDActionBin>? GetUndownloadBins() => unDownloadBin;

    public MMDActionBin? GetMMDActionBinByID(int id) => xkActions.GetValueOrDefault(id);

    public void AddMMDActionBin(int id, MMDActionBin bin) => xkActions[id] = bin;

    public int getActionCount() => xkActions.Count;

    public void ClearData()
    {
        unDownloadBin?.Clear();
        xkActions.Clear();
    }

    /// <summary>Asks the web for the list, the uploads left and the open order, then looks for missing files.</summary>
    public void syncLocalAction(Action? callback = null)
    {
        Log.Game.Info("sync mmd actions");
        // Without a game server there is no web to ask, as when the list request fails: the list stays as it is.
        if (HttpUrlDefine.GetSelectServerWebUrl() is null)
            return;
        int session = Session;
        GetMMDInfo((text, bytes) =>
        {
            // A reply for an account that has signed out since is dropped.
            if (session != Session)
                return;
            HandleMMDInfo(text, bytes);
            callback?.Invoke();
        }, UnLockServerWait, null);
    }

    public static void GetMMDInfo(Action<string, byte[]> succeed, Action<bool, string>? failed, Action? defaultCallback) =>
        HttpUrlDefine.RequestHttpPost(HttpUrlDefine.GetXKAllActionInfo, CommonBody().ToJsonString(), succeed, failed);

    public void HandleMMDInfo(string text, byte[]? bytes = null)
    {
        if (OrderAction != null)
        {
            Log.Game.Info("an order is being made; the list stays");
            CheckMissingFiles();
            return;
        }

        Log.Game.Info("mmd info = " + text);
        ClearData();
        JsonObject reply;
        try
        {
            reply = JsonNode.Parse(text)?.AsObject() ?? throw new JsonException("no object");
            int code = XKActionModel.Number(reply["code"]);
            if (code != 0)
            {
                UIHelper.ShowTip(Language.GetStr("net_msg_" + code.ToString(CultureInfo.InvariantCulture)));
                CheckMissingFiles();
                return;
            }

            UploadRemainCnt = XKActionModel.Number(reply["upload_cnt"]);
            SaveMMDListInfo(reply["mmd_list"] as JsonArray);
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException or FormatException)
        {
            Log.Game.Warning("mmd info dropped: " + error.Message);
            ClearData();
            return;
        }

        OrderAction = reply["order"] is JsonObject order ? ResumedOrder(order) : null;
        if (OrderAction is { } resumed)
        {
            if (resumed.Progress_Step == 2)
            {
                ResumeMadeOrder(resumed);
            }
            else
            {
                resumed.ExecutionTime = 1;
                AddXKPollTimer(resumed);
            }
        }
        CheckMissingFiles();
    }

    public void SaveMMDListInfo(JsonArray? list)
    {
        if (list is null)
        {
            Log.Game.Info("MMD List = null");
            return;
        }

        foreach (var entry in list)
        {
            var bin = new MMDActionBin();
            bin.Init(XKActionModel.Number(entry?["idx"]), entry?["url"]?.ToString() ?? "", XKActionModel.Number(entry?["sz"]),
                XKActionModel.Decimal(entry?["duration"]) / 1000);
            xkActions[bin.ID] = bin;
        }
    }

    public void UnLockServerWait(bool flag, string message)
    {
    }

    /// <summary>The web's open order: one being made is followed again; a failed one ("0") is reported and left.</summary>
    private static XKActionModel? ResumedOrder(JsonObject order)
    {
        string actionId = order["action_id"]?.ToString() ?? "";
        if (actionId != "0")
        {
            return new XKActionModel
            {
                ActionID = actionId, ID = XKActionModel.Number(order["action_idx"]), File_ID = order["file_id"]?.ToString() ?? "",
                Progress_Step = XKActionModel.Number(order["progress"]), ExecutionTime = 1,
            };
        }

        var failed = new XKActionModel { Process_Result = -1, Progress_Step = 1, File_ID = order["file_id"]?.ToString() ?? "" };
        if (failed.File_ID.Length > 0)
            NotifyXKProgressToServer(failed);
        return null;
    }

    /// <summary>Reports an order's step and result to the web; a failed report is dropped.</summary>
    public static void NotifyXKProgressToServer(XKActionModel action)
    {
        var body = CommonBody();
        body["action_id"] = action.ActionID;
        body["file_id"] = action.File_ID;
        body["progress_step"] = action.Progress_Step;
        body["progress_code"] = action.Process_Result;
        int session = Instance.Session;
        HttpUrlDefine.RequestHttpPost(HttpUrlDefine.NotifyXKActionToServer, body.ToJsonString(), (text, _) =>
        {
            try
            {
                if (session == Instance.Session && JsonNode.Parse(text) is JsonObject reply && (int?)reply["code"] == 0 && reply["upload_cnt"] is { } left)
                    Instance.UploadRemainCnt = XKActionModel.Number(left);
            }
            catch (Exception error) when (error is JsonException or FormatException or InvalidOperationException)
            {
                Log.Game.Warning("progress reply dropped: " + error.Message);
            }
        }, null);
    }

    /// <summary>An action lacks its files when its archive or the first absent of its three clips is not here.</summary>
    private void CheckMissingFiles()
    {
        string folder = getXKActionDirectoryPath();
        var missing = xkActions.Values.Where(bin => !File.Exists(bin.Path)
            || GetModelZipStr().Split(',').Any(model => !File.Exists($"{folder}/{bin.ID}_{model}.bin"))).ToList();
        Log.Game.Info("missing mmd files: " + missing.Count.ToString(CultureInfo.InvariantCulture));
        if (missing.Count > 0)
        {
            unDownloadBin = missing;
            XKBinSyncEvt.Get().Reset(missing).Trigger();
        }
        else
        {
            unDownloadBin = null;
        }

        if (IsAllActionSyncOver())
            OnMMDActionSyncOver.Get().Trigger();
    }

    public void Clear()
    {
        Session++;
        ClearData();
        OrderAction = null;
        uploadRemainCnt = 0;
        GAMEKEY = "";
        unDownloadBin = [];
    }

    private static JsonObject CommonBody()
    {
        var login = SDKMgr.Instance.LoginData;
        return new JsonObject
        {
            ["player_id"] = GameDataMgr.Instance.LordData.PlayerUID,
            ["account_id"] = login.OpenID,
            ["server_token"] = login.LoginServerToken,
        };
    }
}
