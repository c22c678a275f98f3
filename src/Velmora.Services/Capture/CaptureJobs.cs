namespace Velmora.Services.Capture;

/// <summary>The videos the capture service has taken, by its action id, until it has made them.</summary>
[StoredAs("capture_jobs")]
internal sealed class CaptureJobs
{
    public Dictionary<string, CaptureJob> Jobs { get; init; } = [];
}

internal sealed class CaptureJob
{
    public string FileId { get; set; } = "";

    public long Owner { get; set; }

    /// <summary>The video's file in the capture folder; deleted once the motion is made.</summary>
    public string Video { get; set; } = "";

    public long Bytes { get; set; }

    public double Seconds { get; set; }

    public string Sha256 { get; set; } = "";

    /// <summary>When the service's clock says the work is done.</summary>
    public int ReadyAt { get; set; }

    public bool Finished { get; set; }

    public CaptureVerdict Verdict { get; set; }

    /// <summary>The result archive's name under /capture/result/; empty without a usable result.</summary>
    public string ResultName { get; set; } = "";
}

/// <summary>What the service makes of a video.</summary>
internal enum CaptureVerdict
{
    Usable,

    /// <summary>No dancer in the picture.</summary>
    Empty,

    /// <summary>Too blurred or dark to follow.</summary>
    Blurred,

    /// <summary>More than one person.</summary>
    Crowded,
}
