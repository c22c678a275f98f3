namespace Velmora.Services.Mocap;

/// <summary>A player's motion capture: the uploads he has left, his stored actions and the one order that may be open.</summary>
[StoredAs("mocap")]
internal sealed class MocapBook
{
    public int UploadsLeft { get; set; }

    public int NextIndex { get; set; } = 1;

    public List<MocapAction> Actions { get; init; } = [];

    public MocapOrder? Order { get; set; }
}

/// <summary>A finished action. Its archive lies in its own row, under a name nobody can guess.</summary>
internal sealed class MocapAction
{
    public int Index { get; set; }

    public long Size { get; set; }

    public int DurationMs { get; set; }

    public string Name { get; set; } = "";
}

internal enum MocapOrderState
{
    /// <summary>Parameters handed out; the capture service has not taken the video.</summary>
    Issued,

    /// <summary>The capture service took the video, and with it one upload.</summary>
    Accepted,
}

internal sealed class MocapOrder
{
    public string FileId { get; set; } = "";

    public int ActionIndex { get; set; }

    /// <summary>The capture service's id; empty until it accepted the video.</summary>
    public string ActionId { get; set; } = "";

    public MocapOrderState State { get; set; }

    /// <summary>Set by the capture service once it has made the motion: whether it is fit to store.</summary>
    public bool? Usable { get; set; }

    /// <summary>The SHA-256 of the archive the capture service made, which alone may be stored.</summary>
    public string ResultHash { get; set; } = "";

    /// <summary>The length of the result's first clip, as the capture service made it.</summary>
    public int ResultDurationMs { get; set; }
}

/// <summary>Whose order each issued file id is, so that the capture service's acceptance finds it.</summary>
[StoredAs("mocap_file_ids")]
internal sealed class MocapFileIds
{
    public Dictionary<string, long> Owners { get; init; } = [];
}
