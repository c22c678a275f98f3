namespace Velmora.Client.Framework;

/// <summary>
/// An entry of the engine's log, kept for the in-game log panels: a view of its place among the kept entries. Its text is kept as
/// bytes and made a string when someone asks for it; the last strings made are kept for the pages shown again.
/// </summary>
public readonly struct CacheLogInfo
{
    private readonly CacheLogEntries entries;
    private readonly int index;

    internal CacheLogInfo(CacheLogEntries entries, int index) => (this.entries, this.index) = (entries, index);

    public string conent => entries.Text(index);

    public string trace => entries.Trace(index);

    public LogKind logLevel => entries.Kind(index);
}
