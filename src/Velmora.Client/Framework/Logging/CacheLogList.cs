using System.Collections;

namespace Velmora.Client.Framework;

/// <summary>
/// A list of kept log entries in order of arrival. It grows a chunk of a fixed size at a time, so that adding to it copies nothing
/// and allocates only when a chunk fills, however long the log grows.
/// </summary>
public sealed class CacheLogList : IReadOnlyList<CacheLogInfo>
{
    internal const int ChunkSize = 1024;

    private readonly List<CacheLogInfo[]> chunks = [];

    public int Count { get; private set; }

    public CacheLogInfo this[int index]
    {
        get
        {
            ArgumentOutOfRangeException.ThrowIfNegative(index);
            ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, Count);
            return chunks[index / ChunkSize][index % ChunkSize];
        }
    }

    public IEnumerator<CacheLogInfo> GetEnumerator()
    {
        for (int index = 0; index < Count; index++)
            yield return this[index];
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    internal void Add(CacheLogInfo entry)
    {
        if (Count == chunks.Count * ChunkSize)
            chunks.Add(new CacheLogInfo[ChunkSize]);
        chunks[Count / ChunkSize][Count % ChunkSize] = entry;
        Count++;
    }

    internal void Clear()
    {
        chunks.Clear();
        Count = 0;
    }
}

/// <summary>
/// The records of the kept entries and their texts: the characters of many lines share one large block, and a new block, or a new
/// chunk of records, is made only when the last one fills.
/// </summary>
internal sealed class CacheLogStore
{
    private const int FirstBlock = 16 * 1024;
    private const int LargestBlock = 256 * 1024;

    private readonly List<CacheLogRecord[]> chunks = [];
    private int count;
    private char[] block = [];
    private int used;

    public CacheLogInfo Add(ReadOnlySpan<char> text, string stackTrace, LogKind kind)
    {
        if (count % CacheLogList.ChunkSize == 0)
            chunks.Add(new CacheLogRecord[CacheLogList.ChunkSize]);
        var chunk = chunks[^1];
        int slot = count++ % CacheLogList.ChunkSize;
        if (text.Length > block.Length - used)
        {
            // A line longer than a block has one of its own.
            block = new char[Math.Max(text.Length, Math.Clamp(block.Length * 2, FirstBlock, LargestBlock))];
            used = 0;
        }
        text.CopyTo(block.AsSpan(used));
        chunk[slot] = new CacheLogRecord
        {
            Block = block, Start = used, Length = text.Length, Trace = stackTrace, Kind = kind, Text = text.IsEmpty ? "" : null,
        };
        used += text.Length;
        return new CacheLogInfo(chunk, slot);
    }

    /// <summary>Forgets every record and text; entries handed out before keep what they had.</summary>
    public void Clear()
    {
        chunks.Clear();
        count = 0;
        (block, used) = ([], 0);
    }
}
