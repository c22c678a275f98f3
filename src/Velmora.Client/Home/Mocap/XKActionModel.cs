using System.Globalization;
using System.Text.Json.Nodes;

namespace Velmora.Client.Home;

/// <summary>One motion-capture order as the client follows it, from the upload parameters to the stored clip.</summary>
public sealed class XKActionModel
{
    public int ID { get; set; }

    /// <summary>The capture service's id; "0" marks a failed order.</summary>
    public string ActionID { get; set; } = "";

    public string model_id { get; set; } = "";

    public string version { get; set; } = "";

    /// <summary>"code" of the last status reply.</summary>
    public int code { get; set; }

    public string File_ID { get; set; } = "";

    /// <summary>Seconds to wait before the next status request.</summary>
    public int ExecutionTime { get; set; }

    public string wait_number { get; set; } = "";

    public string sign { get; set; } = "";

    /// <summary>The service's length until the clip is measured, then milliseconds.</summary>
    public float Duration { get; set; }

    /// <summary>-2 for a record made from upload parameters, 3 for a downloaded one.</summary>
    public int Status { get; set; }

    public string timeStamp { get; set; } = "";

    public int Progress_Step { get; set; }

    public int process_level { get; set; }

    public int progress_code { get; set; }

    /// <summary>The service's verdict on the video; 1 is a usable one.</summary>
    public int is_normal { get; set; }

    public string ActionUrl_XKServer { get; set; } = "";

    public string sound_id { get; set; } = "";

    public string scene_id { get; set; } = "";

    public string VideoPath { get; set; } = "";

    /// <summary>0 success, -1 failure; reported as the progress code.</summary>
    public int Process_Result { get; set; }

    public int getActionLocalStatus() => Status;

    /// <summary>From the web's upload parameters.</summary>
    public void setUploadParams(JsonObject reply)
    {
        sign = Text(reply["sign"]);
        timeStamp = Text(reply["timestamp"]);
        sound_id = Text(reply["sound_id"]);
        model_id = Text(reply["model_id"]);
        File_ID = Text(reply["file_id"]);
        scene_id = Text(reply["scene_id"]);
        ID = Number(reply["action_idx"]);
    }

    /// <summary>From the capture service's acceptance of the video.</summary>
    public void setUploadedParams(JsonObject reply)
    {
        var data = reply["data"] as JsonObject ?? throw new FormatException("the reply has no data");
        ActionID = Text(data["action_id"]);
        File_ID = Text(data["file_id"]);
        ExecutionTime = Number(data["execution_time"]);
        Duration = Decimal(data["duration"]);
        Progress_Step = 1;
        Process_Result = 0;
    }

    /// <summary>From a finished status reply of the capture service.</summary>
    public void setCheckedParams(JsonObject reply)
    {
        code = (int)reply["code"]!;
        var data = reply["data"] as JsonObject ?? throw new FormatException("the reply has no data");
        ActionID = Text(data["action_id"]);
        File_ID = Text(data["file_id"]);
        Duration = Decimal(data["video_duration"]);
        is_normal = Number(data["is_normal"]);
        ActionUrl_XKServer = Text(data["action_url"]);
        Progress_Step = Number(data["process_step"]);
        process_level = Number(data["process_level"]);
        progress_code = Number(data["process_code"]);
        ExecutionTime = Number(data["execution_time"]);
        Process_Result = isXKProcessSuccess() ? 0 : -1;
    }

    public bool isXKProcessSuccess() => process_level <= 2 && !string.IsNullOrEmpty(ActionUrl_XKServer) && progress_code == 0 && is_normal == 1;

    /// <summary>1 for a usable clip; else why not: -1 too unclear, -2 a fault of the service, -3 a crowd, 0 nobody to follow.</summary>
    public int GetErrCode()
    {
        if (isXKProcessSuccess())
            return 1;
        if (process_level > 2)
            return -1;
        if (progress_code != 0)
            return -2;
        return is_normal < 0 ? -3 : 0;
    }

    internal static string Text(JsonNode? node) => node?.ToString() ?? throw new FormatException("a member is missing");

    internal static int Number(JsonNode? node) =>
        int.TryParse(node?.ToString(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int number) ? number : throw new FormatException("not a number");

    internal static float Decimal(JsonNode? node) =>
        float.TryParse(node?.ToString(), NumberStyles.Float, CultureInfo.InvariantCulture, out float number) ? number : throw new FormatException("not a number");
}
