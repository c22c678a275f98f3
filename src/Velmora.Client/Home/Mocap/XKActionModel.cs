namespace Velmora.Client.Home;

/// <summary>One motion-capture order as the client follows it, from the upload parameters to the stored clip.</summary>
public sealed class XKActionModel
{
    public int ID { get; set; }

    /// <summary>The capture service's id; "0" marks a failed order.</summary>
    public string ActionID { get; set; } = "";

    public string File_ID { get; set; } = "";

    public int ExecutionTime { get; set; }

    /// <summary>The service's length until the clip is measured, then milliseconds.</summary>
    public float Duration { get; set; }

    public int Progress_Step { get; set; }

    /// <summary>0 success, -1 failure; reported as the progress code.</summary>
    public int Process_Result { get; set; }

    public string VideoPath { get; set; } = "";
}
