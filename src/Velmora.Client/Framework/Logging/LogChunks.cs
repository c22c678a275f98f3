namespace Velmora.Client.Framework;

/// <summary>
/// A list that only grows, in arrays of a fixed size: adding copies nothing, allocates only when the last array fills, and wastes
/// at most the rest of that one, however long the list grows.
/// </summary>
internal sealed class LogChunks<T>
    where T : struct
{
    private readonly List<T[]> chunks = [];
    private readonly int chunkSize;

    public LogChunks(int chunkSize) => this.chunkSize = chunkSize;

    public int Count { get; private set; }

    public long Bytes => (long)chunks.Count * chunkSize * System.Runtime.CompilerServices.Unsafe.SizeOf<T>();

    public T this[int index]
    {
        get
        {
            ArgumentOutOfRangeException.ThrowIfNegative(index);
            ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, Count);
            return chunks[index / chunkSize][index % chunkSize];
        }
    }

    public void Add(T value)
    {
        if (Count == chunks.Count * chunkSize)
            chunks.Add(new T[chunkSize]);
        chunks[Count / chunkSize][Count % chunkSize] = value;
        Count++;
    }
}
