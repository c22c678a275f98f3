namespace Velmora.Client.Home;

/// <summary>One motion-capture clip's files; the motion capture is still to come.</summary>
public sealed partial class MMDActionBin
{
    public int ID { get; init; }

    public float Duration { get; init; }

    public string getBinFileName(XKZipFileName variant) => "";
}
