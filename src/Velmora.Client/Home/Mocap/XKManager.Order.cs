using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Velmora.Client.Home;

/// <summary>One capture order on the web's side: its parameters, its reports, and the steps from a finished verdict to the stored clip.</summary>
public sealed partial class XKManager
{
    /// <summary>Counts the logouts: a poll, download or upload begun before one drops what it brings.</summary>
    [field: KeptAtLogout("counts on over logouts, so that an answer to an earlier session is dropped")]
    public int Session { get; private set; }

    /// <summary>Asks the web for a new order's signed parameters; while one is being made nothing is sent.</summary>
    public void GetXkUploadParams(Action<string, byte[]> succeed, Action<bool, string>? failed, Action getParamFailCallBack)
    {
        if (IsActionProcessing())
        {
            getParamFailCallBack();
            return;
        }

        var body = CommonBody();
        body["model_id"] = GetModelZipStr();
        body["scene_id"] = 0;
        body["sound_id"] = 0;
        int session = Session;
        HttpUrlDefine.RequestHttpPost(HttpUrlDefine.GetXKUploadParams, body.ToJsonString(), Guarded(session, succeed), Guarded(session, failed));
    }

    /// <summary>A fresh signature for one status request of the service.</summary>
    public static void GetXkQueryParams(string action_id, Action<string, byte[]> succeed, Action<bool, string>? failed)
    {
        var body = CommonBody();
        body["action_id"] = action_id;
        HttpUrlDefine.RequestHttpPost(HttpUrlDefine.GetXKGueryParams, body.ToJsonString(), succeed, failed);
    }

    /// <summary>Trades a dance film ticket for an upload. Here alone the player id goes as text.</summary>
    public void ExchangeDongBuQuan(Action<string, byte[]> succeed, Action<bool, string>? failed)
    {
        var body = CommonBody();
        body["player_id"] = GameDataMgr.Instance.LordData.PlayerUID.ToString(CultureInfo.InvariantCulture);
        int session = Session;
        HttpUrlDefine.RequestHttpPost(HttpUrlDefine.ExchangeXKTicket, body.ToJsonString(), Guarded(session, succeed), Guarded(session, failed));
    }

    public static XKActionModel CreateModelByUploadParams(JsonObject reply)
    {
        var action = new XKActionModel { Status = -2 };
        action.setUploadParams(reply);
        return action;
    }

    public static XKActionModel setXKActionModelData(XKActionModel? _, JsonObject reply)
    {
        var action = new XKActionModel();
        action.setUploadParams(reply);
        return action;
    }

    public static XKActionModel createModelByDownloadedOver(string _) => new() { Status = 3 };

    /// <summary>The service has finished with the order, well or not.</summary>
    public static bool isXKActionProcessOver(JsonObject reply)
    {
        var data = reply["data"] as JsonObject ?? throw new FormatException("the status has no data");
        _ = (XKActionModel.Number(data["process_level"]), XKActionModel.Number(data["process_code"]), XKActionModel.Number(data["is_normal"]),
            XKActionModel.Text(data["action_url"]));
        return XKActionModel.Number(data["process_step"]) == 2;
    }

    public XKActionModel createModelByCheckedOver(JsonObject reply)
    {
        var action = OrderAction ?? new XKActionModel();
        action.setCheckedParams(reply);
        return action;
    }

    /// <summary>Polls the service for the order, on the runner that outlives every scene, until it has finished.</summary>
    public void AddXKPollTimer(XKActionModel action) => NetRoutines.Instance.StartRoutine(VideoPoller.Poll(action));

    /// <summary>Fetches the order's result into the store, unpacks its three clips, and goes on to measure and post it.</summary>
    public void DownloadActionFromXKServer(XKActionModel action)
    {
        int session = Session;
        NetRoutines.Instance.StartRoutine(VideoDownloader.DownloadFile(action.ActionUrl_XKServer, getXKActionLocalPath(action.ID), path =>
        {
            if (session == Session)
                ZipFileManager.UnZipWithPath(path, getXKActionDirectoryPath(), _ => resetActionBinDuration(action));
        }, null));
    }

    /// <summary>The clip's length, from its first clip file, in milliseconds; then the archive goes to the web.</summary>
    public void resetActionBinDuration(XKActionModel action)
    {
        string first = $"{getXKActionDirectoryPath()}/{action.ID}_{GetModelZipStr().Split(',')[0]}.bin";
        if (File.Exists(first))
            action.Duration = HomeMMDXKAnimaHelper.Instance.LoadXKAniFile(first).Length * 1000;
        UploadActionToGameServer(action);
    }

    public void UploadActionToGameServer(XKActionModel action)
    {
        Log.Game.Info("UploadActionToGameServer " + action.ID.ToString(CultureInfo.InvariantCulture));
        int session = Session;
        NetRoutines.Instance.StartRoutine(VideoUploader.UploadToServer(action, result =>
        {
            if (session == Session)
                OnActionStored(action, result);
        }));
    }

    private void OnActionStored(XKActionModel action, string result)
    {
        if (result.Length == 0)
        {
            UIHelper.ShowTip(Language.GetStr("net_error_009"));
            return;
        }

        int code;
        try
        {
            code = JsonNode.Parse(result) is JsonObject reply && reply["code"] is { } member ? (int)member : -1;
        }
        catch (Exception error) when (error is JsonException or FormatException or InvalidOperationException)
        {
            code = -1;
        }

        if (code != 0)
        {
            Log.Game.Warning("UploadActionToGameServer fail " + result);
            UIHelper.ShowTip(Language.GetStr("net_error_009"));
            return;
        }

        OrderAction = null;
        syncLocalAction();
        XKActionProcessSuccessEvt.Get().Reset(action.ID).Trigger();
    }

    /// <summary>
    /// An order the web says is made but not stored goes on from its archive in the store, when that unpacks into its three clips;
    /// a damaged one is thrown away, so that the poll fetches it anew.
    /// </summary>
    private void ResumeMadeOrder(XKActionModel action)
    {
        string archive = getXKActionLocalPath(action.ID);
        if (File.Exists(archive))
        {
            bool whole = false;
            ZipFileManager.UnZipWithPath(archive, getXKActionDirectoryPath(), _ => whole = true);
            if (whole)
            {
                resetActionBinDuration(action);
                return;
            }

            File.Delete(archive);
        }

        action.ExecutionTime = 1;
        UploadActionToGameServer(action);
    }

    /// <summary>The MD5 of the text's bytes as 32 lower-case hexadecimal digits.</summary>
    public static string MD5(string text) => Convert.ToHexStringLower(System.Security.Cryptography.MD5.HashData(Encoding.Default.GetBytes(text)));

    public static string getXKIOSVideoTmpPath()
    {
        string folder = $"{AppConst.PersistentDataPath}/{GameDataMgr.Instance.LordData.PlayerUID}/TmpData/ios";
        Directory.CreateDirectory(folder);
        return folder + "/xkUpload.mp4";
    }

    public static void ClearIOSTmpData()
    {
        string path = $"{AppConst.PersistentDataPath}/{GameDataMgr.Instance.LordData.PlayerUID}/TmpData/ios/xkUpload.mp4";
        if (File.Exists(path))
            File.Delete(path);
    }

    private Action<string, byte[]> Guarded(int session, Action<string, byte[]> callback) => (text, bytes) =>
    {
        if (session == Session)
            callback(text, bytes);
    };

    private Action<bool, string>? Guarded(int session, Action<bool, string>? callback) => callback is null ? null : (flag, text) =>
    {
        if (session == Session)
            callback(flag, text);
    };
}
