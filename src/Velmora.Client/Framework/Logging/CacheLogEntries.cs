using System.Buffers;
using System.Text;
using System.Text.Unicode;

namespace Velmora.Client.Framework;

/// <summary>
/// The log's kept entries, as compact as their rule of keeping every one allows. A long session logs the same few thousand lines
/// over and over, so each different text is kept once: as UTF-8, one after the other in shared blocks of bytes that each fill to
/// the last byte before the next is made (a text may run on into the next block), found again through a table of their hashes.
/// Of each entry only its text's number and its kind are kept, in large shared arrays; the few stack traces, of errors and
/// exceptions, beside them by entry.
/// </summary>
internal sealed class CacheLogEntries
{
    // Under the size at which the collector keeps an array among the large objects, which full collections do not pack.
    private const int BlockSize = 64 * 1024;
    private const int EntriesPerChunk = 4096;

    // A line up to this long is looked for among the texts kept; a longer one is kept as it comes, since such lines seldom repeat.
    private const int LongestLookedFor = 1024;
    private const int FirstTableSize = 1024;

    // A page of the whole log and one of its errors, shown in turn, each find their strings again.
    private const int KeptStrings = 1024;

    private readonly List<byte[]> blocks = [];
    private readonly LogChunks<int> textStarts = new(EntriesPerChunk);
    private readonly LogChunks<int> entryTexts = new(EntriesPerChunk);
    private readonly LogChunks<byte> kinds = new(EntriesPerChunk);
    private readonly LogChunks<int> errors = new(EntriesPerChunk);
    private readonly Dictionary<int, string> traces = [];
    private int written;

    // Open addressing: each slot holds a text's hash in its high half and its number plus one in its low half, 0 when empty.
    private long[] table = [];
    private int tabled;

    private string?[]? keptStrings;
    private int[]? keptFor;

    public int Count => entryTexts.Count;

    public int ErrorCount => errors.Count;

    /// <summary>How many different texts the entries have.</summary>
    public int Texts => textStarts.Count;

    /// <summary>The room the entries take: their blocks of text, their arrays and the table, the stack traces aside.</summary>
    public long Bytes => (long)blocks.Count * BlockSize + textStarts.Bytes + entryTexts.Bytes + kinds.Bytes + errors.Bytes
        + (long)table.Length * sizeof(long);

    public void Add(ReadOnlySpan<char> text, string stackTrace, LogKind kind)
    {
        int index = Count;
        entryTexts.Add(TextOf(text));
        kinds.Add((byte)kind);
        if (stackTrace.Length > 0)
            traces[index] = stackTrace;
        if (kind is LogKind.Error or LogKind.Exception)
            errors.Add(index);
    }

    public int Checked(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, Count);
        return index;
    }

    public int ErrorAt(int index) => errors[index];

    public LogKind Kind(int index) => (LogKind)kinds[index];

    public string Trace(int index) => traces.GetValueOrDefault(index, "");

    public string Text(int index)
    {
        int text = entryTexts[index];
        (int start, int length) = Place(text);
        if (length == 0)
            return "";

        keptStrings ??= new string?[KeptStrings];
        keptFor ??= new int[KeptStrings];
        int slot = text % KeptStrings;
        if (keptFor[slot] == text + 1 && keptStrings[slot] is { } kept)
            return kept;
        string made = Decode(start, length);
        (keptStrings[slot], keptFor[slot]) = (made, text + 1);
        return made;
    }

    private (int Start, int Length) Place(int text)
    {
        int start = textStarts[text];
        return (start, (text + 1 < Texts ? textStarts[text + 1] : written) - start);
    }

    /// <summary>The number of the kept text with these characters, kept now if there is none.</summary>
    private int TextOf(ReadOnlySpan<char> text)
    {
        if (text.Length > LongestLookedFor)
            return Keep(text);

        Span<byte> bytes = stackalloc byte[LongestLookedFor * 3];
        Utf8.FromUtf16(text, bytes, out _, out int length);
        bytes = bytes[..length];
        var hashing = new HashCode();
        hashing.AddBytes(bytes);
        int hash = hashing.ToHashCode();

        if (tabled * 2 >= table.Length)
            GrowTable();
        int mask = table.Length - 1;
        int at = hash & mask;
        for (; table[at] != 0; at = (at + 1) & mask)
        {
            int found = (int)table[at] - 1;
            if ((int)(table[at] >> 32) == hash && Holds(found, bytes))
                return found;
        }

        int kept = Keep(bytes);
        table[at] = ((long)hash << 32) | (uint)(kept + 1);
        tabled++;
        return kept;
    }

    private void GrowTable()
    {
        var old = table;
        table = new long[Math.Max(FirstTableSize, old.Length * 2)];
        int mask = table.Length - 1;
        foreach (long slot in old)
        {
            if (slot == 0)
                continue;
            int at = (int)(slot >> 32) & mask;
            while (table[at] != 0)
                at = (at + 1) & mask;
            table[at] = slot;
        }
    }

    private bool Holds(int text, ReadOnlySpan<byte> bytes)
    {
        (int start, int length) = Place(text);
        if (length != bytes.Length)
            return false;
        for (int compared = 0; compared < length;)
        {
            var block = BlockAt(start + compared);
            int part = Math.Min(block.Length, length - compared);
            if (!block[..part].SequenceEqual(bytes.Slice(compared, part)))
                return false;
            compared += part;
        }
        return true;
    }

    private int Keep(ReadOnlySpan<byte> bytes)
    {
        textStarts.Add(written);
        while (!bytes.IsEmpty)
        {
            var room = Room();
            int part = Math.Min(room.Length, bytes.Length);
            bytes[..part].CopyTo(room);
            written += part;
            bytes = bytes[part..];
        }
        return Texts - 1;
    }

    private int Keep(ReadOnlySpan<char> text)
    {
        textStarts.Add(written);
        Span<byte> character = stackalloc byte[4];
        while (!text.IsEmpty)
        {
            var room = Room();
            var status = Utf8.FromUtf16(text, room, out int read, out int bytes);
            written += bytes;
            text = text[read..];
            if (status == OperationStatus.DestinationTooSmall && read == 0)
            {
                // The next character's bytes do not fit in what is left of the block: they go on into the next one.
                Rune.DecodeFromUtf16(text, out var rune, out read);
                foreach (byte value in character[..rune.EncodeToUtf8(character)])
                {
                    Room()[0] = value;
                    written++;
                }
                text = text[read..];
            }
        }
        return Texts - 1;
    }

    private Span<byte> Room()
    {
        if (written == blocks.Count * BlockSize)
            blocks.Add(new byte[BlockSize]);
        return blocks[^1].AsSpan(written % BlockSize);
    }

    private Span<byte> BlockAt(int position) => blocks[position / BlockSize].AsSpan(position % BlockSize);

    private string Decode(int start, int length)
    {
        var first = BlockAt(start);
        if (length <= first.Length)
            return Encoding.UTF8.GetString(first[..length]);

        byte[] joined = ArrayPool<byte>.Shared.Rent(length);
        try
        {
            for (int copied = 0; copied < length;)
            {
                var block = BlockAt(start + copied);
                int part = Math.Min(block.Length, length - copied);
                block[..part].CopyTo(joined.AsSpan(copied));
                copied += part;
            }
            return Encoding.UTF8.GetString(joined, 0, length);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(joined);
        }
    }
}
