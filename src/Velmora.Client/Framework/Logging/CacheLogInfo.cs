namespace Velmora.Client.Framework;

/// <summary>
/// An entry of the engine's log, kept for the in-game log panels: a view of its record. Its text lives in the log's shared blocks
/// of characters and is made a string the first time someone asks for it, then kept.
/// </summary>
public readonly struct CacheLogInfo
{
    private readonly CacheLogRecord[] chunk;
    private readonly int slot;

    internal CacheLogInfo(CacheLogRecord[] chunk, int slot) => (this.chunk, this.slot) = (chunk, slot);

    public string conent
    {
        get
        {
            ref var record = ref chunk[slot];
            return record.Text ??= new string(record.Block, record.Start, record.Length);
        }
    }

    public string trace => chunk[slot].Trace;

    public LogKind logLevel => chunk[slot].Kind;
}

/// <summary>Where an entry's text lies, its stack trace and kind, and its text once it was asked for.</summary>
internal struct CacheLogRecord
{
    public char[] Block;
    public int Start;
    public int Length;
    public string Trace;
    public LogKind Kind;
    public string? Text;
}
